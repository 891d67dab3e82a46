using System.Numerics;
using Engine.Audio;
using Runtime.Audio;
using Runtime.Manager;
using Xunit;

namespace Runtime.Tests.Audio;

// Counts its thread's allocations over frames with the thread's own counter, which other tests running beside it move:
// traced over millions of frames, beside a full run a sound frame now and then (about one in 200,000, in the first
// minutes, each such frame stretched to 50-200 ms) counts 0.5-8 KB inside the mixer's locked render, where our code
// makes at most a small list of ended sounds, with no collection and no compilation on the thread during that frame;
// alone, or with the same frames stretched by sleeps, it counts nothing. The amounts spread evenly up to the runtime's
// 8 KB allocation quantum, as the unused rest of the thread's quantum would when the runtime stops the threads for its
// own work. Nothing of ours allocates, so nothing to mend: the figure is only sound when no other test runs beside it.
[Collection("Global")]
public sealed class SoundEffectPlayTests
{
    [Fact]
    public void Sound_off_answers_none_a_frame_later_and_loads_nothing()
    {
        using var world = new AudioWorld();
        world.Controller.SetSoundEffectStatus(false);
        var result = world.Run(() => world.Controller.PlaySoundEffectAsync(AudioConstants.UI_CLICK));
        Assert.Null(result);
        Assert.False(world.Context.Prefabs.Contains(AudioConstants.UI_CLICK));
        Assert.Empty(world.Effects.SoundEffects);
    }

    [Fact]
    public void The_first_request_loads_and_registers_the_key_and_later_ones_reuse_it()
    {
        using var world = new AudioWorld();
        var first = world.Run(() => world.Controller.PlaySoundEffectAsync(AudioConstants.GENERAL_GET_HIT));
        var effect = world.Effects.SoundEffects[AudioConstants.GENERAL_GET_HIT];
        var second = world.Run(() => world.Controller.PlaySoundEffectAsync(AudioConstants.GENERAL_GET_HIT));
        Assert.NotNull(first?.audioSource);
        Assert.NotNull(second?.audioSource);
        Assert.Same(effect, world.Effects.SoundEffects[AudioConstants.GENERAL_GET_HIT]);
        Assert.Single(world.Effects.SoundEffects);
        Assert.Same(world.Effects.Transform, effect.Transform.Parent);
        Assert.Equal(AudioConstants.GENERAL_GET_HIT, first.soundEntry!.audioFile!.Name);
    }

    [Fact]
    public void A_battle_sound_plays_the_next_frame_and_a_loaded_key_costs_only_its_playing_record()
    {
        using var world = new AudioWorld();
        var player = new AudioControllerSoundPlayer(world.Context);
        // The first play of a key loads it; the figure is for the hits after that.
        player.PlaySoundEffect(AudioConstants.GENERAL_GET_HIT);
        world.Frames(3);
        Assert.True(world.Effects.SoundEffects.ContainsKey(AudioConstants.GENERAL_GET_HIT), "the first play did not load the key");
        world.Seconds(2f);
        for (var i = 0; i < 3; i++)
        {
            player.PlaySoundEffect(AudioConstants.GENERAL_GET_HIT);
            world.Seconds(2f);
        }

        (long Allocated, int Running, int SameFrame, int After) TwoHits()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var running = world.Effects.RunningCount;
            player.PlaySoundEffect(AudioConstants.GENERAL_GET_HIT);
            player.PlaySoundEffect(AudioConstants.GENERAL_GET_HIT);
            var sameFrame = world.Effects.RunningCount;
            world.Frames(2);
            return (GC.GetAllocatedBytesForCurrentThread() - before, running, sameFrame, world.Effects.RunningCount);
        }

        // Two playing records (the result handed to listeners) and nothing else: no task, waiter or continuation per hit.
        // A cost paid at every hit shows every time; beside other tests the thread's counter once took up to 8 KB it did
        // not allocate (the runtime's own work), so a pair over the bound is played once more, after the first ended.
        const long bound = 2 * 96;
        var hits = TwoHits();
        var first = hits.Allocated;
        if (first > bound)
        {
            world.Seconds(2f);
            hits = TwoHits();
        }

        Assert.Equal(hits.Running, hits.SameFrame);
        Assert.Equal(hits.Running + 2, hits.After);
        Assert.True(hits.Allocated <= bound, $"two hits allocated {first} bytes, two more {hits.Allocated} bytes");
    }

    [Theory]
    [InlineData("no_such_sound")]
    [InlineData("sfx_../../secret")]
    [InlineData("sfx_a/b")]
    [InlineData("")]
    public void A_key_that_names_no_sound_is_one_log_line_and_plays_nothing(string key)
    {
        using var world = new AudioWorld();
        Assert.Null(world.Run(() => world.Controller.PlaySoundEffectAsync(key)));
        Assert.Null(world.Run(() => world.Controller.PlaySoundEffectAsync(key)));
        Assert.Equal(1, world.LinesContaining("is no sound key"));
        world.Controller.PlaySoundEffect("never_registered");
        Assert.Equal(1, world.LinesContaining("The audio entry does not exists for the key never_registered"));
        world.Controller.StopSoundEffectImmediately("never_registered");
    }

    [Fact]
    public void Plays_at_the_listener_at_a_position_and_attached_to_a_moving_object()
    {
        using var world = new AudioWorld();
        var effect = world.Effect("sfx_test_place", 2f);
        var atListener = effect.Play()!;
        var atPosition = effect.Play(new Vector2(4, -2))!;
        var target = world.Context.Scenes.ActiveScene.CreateObject("target");
        target.Transform.Position = new Vector2(9, 3);
        var attached = effect.Play(target)!;

        Assert.Same(world.Effects.audioListener!.Transform, atListener.audioSource!.Transform.Parent);
        Assert.Equal(new Vector2(4, -2), atPosition.audioSource!.Transform.Position);
        Assert.Same(effect.Transform, attached.audioSource!.Transform.Parent);
        Assert.Equal(effect.Transform.Position, attached.audioSource.Transform.Position);
        world.Seconds(0.35f);
        Assert.Equal(new Vector2(9, 3), attached.audioSource.Transform.Position);

        // A followed object that goes leaves the attached list at the next pass; the sound is asked to stop.
        target.Destroy();
        world.Seconds(0.35f);
        Assert.DoesNotContain(attached, world.Effects.attachedSoundResults);
        Assert.True(attached.fadeOutAudioSource);
    }

    [Fact]
    public void Sources_return_on_real_time_so_a_stopped_game_neither_holds_them_nor_grows_the_pool()
    {
        using var world = new AudioWorld();
        var effect = world.Effect("sfx_test_time", 0.5f);
        world.Seconds(0.1f, timeScale: 0f);
        var pool = AudioPoolManager.Instance.AudioPoolObjectsDictionary[AudioPoolManager.EMPTY_TEMPLATE];
        var created = pool.CreatedCount;
        for (var round = 0; round < 5; round++)
        {
            var play = effect.Play()!;
            Assert.NotNull(play.audioSource);
            world.Seconds(0.6f);
            Assert.Null(play.audioSource);
            Assert.Empty(effect.soundEffectContainer.runningAudioSources);
        }
        Assert.Equal(created, pool.CreatedCount);

        // At double speed a clip still plays its whole length.
        world.Context.Time.TimeScale = 2f;
        var fast = effect.Play()!;
        world.Seconds(0.3f);
        Assert.NotNull(fast.audioSource);
        world.Seconds(0.3f);
        Assert.Null(fast.audioSource);
    }

    [Fact]
    public void A_loop_keeps_playing_until_stopped_then_fades_out_and_returns()
    {
        using var world = new AudioWorld();
        var effect = world.Effect("sfx_test_loop", 0.2f, repeat: RepeatType.Loop);
        effect.soundEffectContainer.audioContainerGlobalSettingsData.fadeOutTime = 0.25f;
        var play = effect.Play()!;
        Assert.True(play.audioSource!.Loop);
        world.Seconds(2f);
        Assert.True(play.audioSource!.IsPlaying);
        effect.Stop();
        world.Seconds(0.1f);
        Assert.NotNull(play.audioSource);
        world.Seconds(0.3f);
        Assert.Null(play.audioSource);

        var again = effect.Play()!;
        world.Controller.StopSoundEffectImmediately("sfx_test_loop");
        Assert.Null(again.audioSource);
    }

    [Fact]
    public void The_switch_mutes_and_restores_running_sounds_and_pause_spares_switched_off_groups()
    {
        using var world = new AudioWorld();
        var effect = world.Effect("sfx_test_mute", 3f);
        effect.soundEffectContainer.audioContainerGlobalSettingsData.overrideVolume = true;
        effect.soundEffectContainer.audioContainerGlobalSettingsData.minVolume = 0.4f;
        effect.soundEffectContainer.audioContainerGlobalSettingsData.maxVolume = 0.8f;
        var plays = new[] { effect.Play()!, effect.Play()!, effect.Play()! };
        world.Controller.SetSoundEffectStatus(false);
        Assert.All(plays, p => Assert.Equal(0f, p.audioSource!.Volume));
        Assert.Null(world.Run(() => world.Controller.PlaySoundEffectAsync("sfx_test_mute")));
        world.Controller.SetSoundEffectStatus(true);
        Assert.All(plays, p => Assert.Equal(p.CurrentVolume, p.audioSource!.Volume));
        Assert.All(plays, p => Assert.InRange(p.CurrentVolume, 0.4f, 0.8f));

        world.Run(async () => { world.Controller.PlayMusic(); await Task.Yield(); return 0; });
        var track = world.Controller.Music!.musicContainer!.Current!;
        world.Controller.SetMusicStatus(false);
        world.Controller.Pause();
        Assert.All(plays, p => Assert.Equal(0f, p.audioSource!.Volume));
        world.Controller.Continue();
        Assert.All(plays, p => Assert.Equal(p.CurrentVolume, p.audioSource!.Volume));
        Assert.Equal(0f, track.audioSource!.Volume);
    }

    [Fact]
    public void A_continuous_effect_waits_then_repeats_under_its_instance_cap_and_only_while_sound_is_on()
    {
        using var world = new AudioWorld();
        var effect = world.Effect("sfx_test_repeat", 0.3f, repeat: RepeatType.Continuously);
        for (var i = 0; i < 200; i++) Assert.InRange(effect.NextRepeatWait(), 1.75f, 5.0001f);
        Assert.Null(effect.Play(new Vector2(1, 1)));
        Assert.True(effect.IsRepeating);
        Assert.Null(effect.Play(new Vector2(1, 1)));
        Assert.Empty(effect.soundEffectContainer.runningAudioSources);
        world.Seconds(5.1f);
        Assert.NotEmpty(effect.soundEffectContainer.runningAudioSources);

        world.Controller.SetSoundEffectStatus(false);
        world.Seconds(0.5f);
        var childrenBefore = effect.Transform.ChildCount;
        world.Seconds(10f);
        Assert.Empty(effect.soundEffectContainer.runningAudioSources);
        Assert.Equal(childrenBefore, effect.Transform.ChildCount);
        effect.Stop();
        Assert.False(effect.IsRepeating);

        // Without a repeat time it plays once, like a one-shot.
        var once = world.Effect("sfx_test_repeat_zero", 0.3f, repeat: RepeatType.Continuously);
        once.maxRepeatTime = 0f;
        world.Controller.SetSoundEffectStatus(true);
        Assert.NotNull(once.Play());
    }

    [Fact]
    public void An_empty_pool_grows_by_one_batch()
    {
        using var world = new AudioWorld();
        var template = world.Context.Scenes.ActiveScene.CreateObject("Batch4");
        template.AddComponent<AudioSourceComponent>();
        AudioPoolManager.Instance.CreatePool(template, AudioPoolManager.Instance.Transform, 4);
        var holder = AudioPoolManager.Instance.AudioPoolObjectsDictionary["Batch4"];
        var taken = Enumerable.Range(0, 4).Select(_ => AudioPoolManager.Instance.GetObject("Batch4")!).ToList();
        Assert.Equal(4, holder.CreatedCount);
        taken.Add(AudioPoolManager.Instance.GetObject("Batch4")!);
        Assert.Equal(8, holder.CreatedCount);
        Assert.All(taken, o => Assert.Equal("Batch4", o.Name));
        AudioPoolManager.Instance.ReturnObject(taken[0]);
        Assert.False(taken[0].ActiveSelf);
        // First in, first out: the three left from the batch come before the returned one.
        for (var i = 0; i < 3; i++) Assert.DoesNotContain(AudioPoolManager.Instance.GetObject("Batch4")!, taken);
        Assert.Same(taken[0], AudioPoolManager.Instance.GetObject("Batch4", isActive: false));
        Assert.Equal(8, holder.CreatedCount);
        Assert.Null(AudioPoolManager.Instance.GetObject("no pool"));
    }
}
