/*
 * Drives the scene's music container, the filter manager and the event triggerer through a
 * headless world, checking state after a set number of frames. Music tests first swap the
 * generated tracks for short silent clips through the Music helper, so names, order and fade time
 * are known. Fades and waiting switches only move on when the world runs frames, so each wait must
 * outlast the fade it follows.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Audio.Filters;
using Runtime.Audio;
using Xunit;

namespace Runtime.Tests.Audio;

public sealed class MusicFilterTriggerTests
{
    /// <summary>
    /// Leaves the container with the main tracks "one" and "two" and the dynamic track "fight",
    /// nothing playing and sequential selection.
    /// </summary>
    private static MusicContainer Music(AudioWorld world, float fadeOut = 0.2f)
    {
        var container = world.Controller.Music!.musicContainer!;
        // The scene's own track is stopped and given two seconds to fade and leave before its
        // entries are cleared; otherwise it would count among the running sources of the test.
        container.Stop();
        world.Seconds(2f);
        container.musicEntries.Clear();
        container.musicEntries.AddRange([new MusicEntry("one", AudioWorld.Clip("one", 1f)), new MusicEntry("two", AudioWorld.Clip("two", 1f))]);
        container.dynamicMusicEntries.Clear();
        container.dynamicMusicEntries.Add(new MusicEntry("fight", AudioWorld.Clip("fight", 1f)));
        container.audioContainerGlobalSettingsData.fadeOutTime = fadeOut;
        container.audioContainerGlobalSettingsData.selectNextType = SelectNextType.SequentialType;
        // Init comes after the lists are filled, because playing by name looks the entries up in
        // the map it builds.
        container.Init(world.Controller.Music);
        // With -1 as the last index, the sequential rule picks index 0 next, so a plain Play
        // starts "one".
        container.lastIndex = -1;
        return container;
    }

    [Fact]
    public void The_scene_starts_its_music_and_tracks_loop_into_their_groups()
    {
        // The constructor's few frames are enough for the scene's music to be playing, with no
        // Play call from the test.
        using var world = new AudioWorld("WorldMap_1");
        var track = world.Controller.Music!.musicContainer!.Current;
        Assert.NotNull(track?.audioSource);
        Assert.True(track.audioSource.Loop);
        Assert.StartsWith("music_", track.musicEntry!.audioName);

        var container = Music(world);
        container.PlayDynamic("fight");
        Assert.Equal("MusicDynamic", container.Current!.audioSource!.Group!.Name);
        container.Play("one");
        Assert.Equal("Music", container.Current!.audioSource!.Group!.Name);
        // Five seconds is well past the one-second clip, so only a looping source is still
        // playing.
        world.Seconds(5f);
        Assert.True(container.Current.audioSource.IsPlaying);
    }

    [Fact]
    public void Switches_stop_the_running_track_which_fades_out_and_leaves_so_later_switches_never_wait_forever()
    {
        using var world = new AudioWorld();
        var container = Music(world);
        container.Play("one");
        var one = container.Current!;
        container.Play("two");
        var two = container.Current!;
        // The stopped track is only marked to fade; it still holds its source, which is why two
        // are running.
        Assert.True(one.fadeOutAudioSource);
        Assert.Equal(2, container.runningAudioSources.Count);

        // A third switch while two run waits for the stopped one to leave, then starts.
        container.Play("one");
        // Right after the call "two" is still current: the request is held until "one" has left.
        Assert.Same(two, container.Current);
        // Half a second covers the 0.2-second fade of "one" and the start of the held switch.
        world.Seconds(0.5f);
        Assert.Null(one.audioSource);
        Assert.NotSame(two, container.Current);
        Assert.Equal("one", container.Current!.musicEntry!.audioName);
        // Now "two" has had time to fade as well, leaving just the new "one".
        world.Seconds(0.5f);
        Assert.Single(container.runningAudioSources);

        world.Controller.Stop();
        world.Seconds(0.5f);
        Assert.Empty(container.runningAudioSources);
    }

    [Fact]
    public void Music_off_starts_tracks_silent_and_switching_on_restores_their_volume_and_unknown_names_change_nothing()
    {
        using var world = new AudioWorld();
        var container = Music(world);
        // Equal minimum and maximum leave a single possible volume, so 0.6 can be compared
        // exactly.
        container.audioContainerGlobalSettingsData.overrideVolume = true;
        container.audioContainerGlobalSettingsData.minVolume = container.audioContainerGlobalSettingsData.maxVolume = 0.6f;
        world.Controller.SetMusicStatus(false);
        container.Play();
        var track = container.Current!;
        Assert.Equal(0f, track.audioSource!.Volume);
        // The intended volume is kept apart from the source's silent one, which is what lets the
        // switch restore it.
        Assert.Equal(0.6f, track.LastVolume);
        world.Controller.SetMusicStatus(true);
        Assert.Equal(0.6f, track.audioSource.Volume);

        container.Play("nothing");
        // "one" is a main track, and dynamic names are looked up separately, so this fails like an
        // unknown name.
        container.PlayDynamic("one");
        Assert.Same(track, container.Current);
        Assert.Equal(1, world.LinesContaining("The audio entry does not exist for the key 'nothing"));
        Assert.Equal(1, world.LinesContaining("The dynamic audio entry does not exist for the key 'one"));

        // Under None no index is selected for music, so Play leaves the running track alone.
        container.audioContainerGlobalSettingsData.selectNextType = SelectNextType.None;
        container.Play();
        Assert.Same(track, container.Current);
    }

    [Fact]
    public void A_filter_group_replaces_the_sources_filters_in_order_value_order()
    {
        using var world = new AudioWorld();
        var scene = world.Context.Scenes.ActiveScene;
        var group = scene.CreateObject("Test Group", FilterManager.Instance.Transform).AddComponent<FilterGroup>();
        group.enableEchoFilter = true;
        group.enableLowPassFilter = true;
        // Order values need not be consecutive: 0 and 7 simply put echo before low pass.
        group.orderEchoFilter = 0;
        group.orderLowPassFilter = 7;
        FilterManager.Instance.RegisterGroups();
        var source = scene.CreateObject("src").AddComponent<AudioSourceComponent>();
        // Present beforehand so the next check shows that applying a group removes what the source
        // had.
        source.AddFilter<ReverbFilter>();
        Assert.True(FilterManager.Instance.SetFilter(source.GameObject, "Test Group"));
        Assert.Collection(source.Filters, f => Assert.IsType<EchoFilter>(f), f => Assert.IsType<LowPassFilter>(f));
        Assert.False(FilterManager.Instance.SetFilter(source.GameObject, "No Group"));
        // A failed lookup must leave the earlier two filters in place.
        Assert.Equal(2, source.Filters.Count);
        Assert.Equal(1, world.LinesContaining("filter with this name does not exist: No Group"));

        FilterManager.Instance.SetFilter(source.GameObject, SceneFilters.CAVE);
        Assert.Collection(source.Filters, f => Assert.Equal(-1000f, Assert.IsType<ReverbFilter>(f).Room), f => Assert.IsType<LowPassFilter>(f));
        FilterManager.Instance.RemoveAllFilters(source.GameObject);
        Assert.Empty(source.Filters);

        var clash = scene.CreateObject("Clash").AddComponent<FilterGroup>();
        clash.enableReverbFilter = clash.enableChorusFilter = true;
        // Both enabled filters share order 0, so Init refuses the group and logs the clash.
        clash.orderChorusFilter = clash.orderReverbFilter;
        Assert.False(clash.Init());
        Assert.Equal(1, world.LinesContaining("has two filters at order 0"));
    }

    [Fact]
    public void A_container_with_a_filter_applies_it_to_each_source_it_prepares_and_strips_it_otherwise()
    {
        using var world = new AudioWorld();
        var effect = world.Effect("sfx_test_filtered", 1f);
        var settings = effect.soundEffectContainer.audioContainerGlobalSettingsData;
        settings.overrideFilter = settings.useFilter = true;
        settings.filter = SceneFilters.MUFFLED;
        var filtered = effect.Play()!;
        Assert.IsType<LowPassFilter>(Assert.Single(filtered.audioSource!.Filters));
        // The override stays on and only the use flag changes, so the next source must come out
        // with no filter.
        settings.useFilter = false;
        var plain = effect.Play()!;
        Assert.Empty(plain.audioSource!.Filters);
    }

    [Fact]
    public void Triggers_play_at_their_moments_with_attachment_winning_over_position()
    {
        using var world = new AudioWorld();
        var effect = world.Effect("sfx_test_trigger", 2f);
        var scene = world.Context.Scenes.ActiveScene;
        var target = scene.CreateObject("target");
        var obj = scene.CreateObject("triggerer");
        var triggerer = obj.AddComponent<EventBasedAudioTriggerer>();
        // This entry asks for both an attachment and a position; the result below must follow the
        // target.
        triggerer._eventEntries.Add(new EventEntry
        {
            triggerType = EventEntry.TriggerType.Disabled, audioName = "sfx_test_trigger", attackToTransform = target,
            playOnPosition = true, playPosition = new Vector2(50, 50),
        });
        triggerer._eventEntries.Add(new EventEntry { audioName = "sfx_test_trigger" });
        triggerer._eventEntries.Add(new EventEntry { triggerType = EventEntry.TriggerType.CollisionEnter, audioName = "sfx_test_trigger" });

        // Disabling plays the first entry at once, and only that one.
        obj.SetActive(false);
        var attached = Assert.Single(effect.soundEffectContainer.runningAudioSources);
        Assert.Same(target, ((SoundResult)attached).attachedOnTransform);
        obj.Destroy();
        world.Frames();
        // Destroying adds one more play. The clip lasts two seconds, so the first is still running
        // and the count is two; no collision happens, so the third entry stays silent.
        Assert.Equal(2, effect.soundEffectContainer.runningAudioSources.Count);

        var music = Music(world);
        var musicTrigger = scene.CreateObject("music").AddComponent<EventBasedAudioTriggerer>();
        // No name is given, so the container's own selection decides, and after the helper's reset
        // that is "one".
        musicTrigger._eventEntries.Add(new EventEntry { triggerType = EventEntry.TriggerType.Started, audioType = AudioType.Music });
        world.Frames(2);
        Assert.Equal("one", music.Current!.musicEntry!.audioName);
    }
}
