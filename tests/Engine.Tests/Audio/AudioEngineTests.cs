/*
 * Runs a headless engine context frame by frame and looks at the mixer to see that sound advances
 * without an audio device. One test times a one-shot; the other ties a source and a listener to
 * scene objects. Sounds and positions are checked only after RunFrames, which moves the mix along.
 */
using System.Numerics;
using Engine.Audio;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class AudioEngineTests
{
    [Fact]
    public void Without_a_device_the_frames_run_the_mix_and_one_shots_end_on_time()
    {
        using var context = EngineContext.Create(new EngineOptions { Headless = true, LoadFileAssets = false });
        context.Scenes.Register("s", _ => { });
        context.Scenes.Load("s");
        var audio = AudioEngine.Of(context);
        // The clip lasts 0.25 s. At 60 frames a second, 10 frames are about 0.17 s and 20 about
        // 0.33 s, so it ends between the two checks.
        var shot = audio.Mixer.PlayOneShot(Signals.Sine(440, 0.25f), audio.Effects);
        context.RunFrames(10);
        Assert.True(audio.Mixer.Contains(shot));
        context.RunFrames(10);
        Assert.False(audio.Mixer.Contains(shot));
    }

    [Fact]
    public void Scene_sources_follow_their_objects_and_pan_against_the_scene_listener()
    {
        using var context = EngineContext.Create(new EngineOptions { Headless = true, LoadFileAssets = false });
        AudioSourceComponent? sound = null;
        context.Scenes.Register("s", scene =>
        {
            var ears = scene.CreateObject("camera");
            ears.AddComponent<AudioListener>();
            ears.Transform.Position = new Vector2(5, 0);
            // A second listener far away: the expected position (5, 0) shows that the first one
            // created is heard through.
            var second = scene.CreateObject("second camera");
            second.AddComponent<AudioListener>();
            second.Transform.Position = new Vector2(100, 0);
            var thing = scene.CreateObject("torch");
            thing.Transform.Position = new Vector2(-20, 0);
            sound = thing.AddComponent<AudioSourceComponent>();
            sound.Clip = Signals.Sine(440, 1f);
            sound.Loop = true;
            sound.Play();
        });
        context.Scenes.Load("s");
        context.RunFrames(2);
        var audio = AudioEngine.Of(context);
        Assert.Equal(new Vector2(5, 0), audio.Mixer.ListenerPosition);
        Assert.Equal(new Vector2(-20, 0), sound!.Source.Position);

        // Going inactive silences the source, and coming back resumes it without another call to
        // Play.
        sound.GameObject.SetActive(false);
        Assert.False(sound.IsPlaying);
        sound.GameObject.SetActive(true);
        Assert.True(sound.IsPlaying);

        sound.GameObject.Destroy();
        // The source is looked for only after one more frame has followed Destroy.
        context.RunFrames(1);
        Assert.False(audio.Mixer.Contains(sound.Source));
    }
}
