/*
 * Builds an engine context without file assets, loads one empty scene and lets tests step its
 * frames by hand. The constructor installs the context's synchronization context on the calling
 * thread, so awaited audio work continues only as frames run. Time passes through Frames, Seconds
 * or Run, and Dispose must be called to give the thread its earlier context back.
 */
using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Runtime.Audio;

namespace Runtime.Tests.Audio;

/// <summary>A headless world whose scene has its audio controller started, with log lines recorded.</summary>
internal sealed class AudioWorld : IDisposable
{
    /// <summary>
    /// Captured by the initializer, before the constructor body replaces the current context.
    /// </summary>
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;
    private readonly Action<Log.Level, string> _sink;

    /// <param name="composedMusic">Compose the scene's tracks first, as a returning player's cache would hold them, so a
    /// track starts at its first play instead of when its composition off the loop is done.</param>
    public AudioWorld(string sceneName = "audio-test", bool start = true, bool composedMusic = true)
    {
        if (composedMusic)
        {
            foreach (var mood in SceneMusic.MainMoods(sceneName).Concat(SceneMusic.DynamicMoods(sceneName)))
                SoundEffectAssets.Sounds.Music(mood);
        }
        Context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 11 });
        SynchronizationContext.SetSynchronizationContext(Context.SyncContext);
        // The list is locked here and in LinesContaining, since a line may be logged from another
        // thread.
        _sink = (_, line) => { lock (Lines) Lines.Add(line); };
        Log.AddSink(Context, _sink);
        Context.Scenes.Register(sceneName, scene => { });
        Context.Scenes.Load(sceneName);
        Context.RunFrame();
        // With start false one frame has run, but Controller stays null and Effects can't be used.
        if (!start) return;
        Controller = AudioController.Instance;
        Frames(3);
    }

    public EngineContext Context { get; }

    public AudioController Controller { get; private set; } = null!;

    public List<string> Lines { get; } = new();

    public SoundEffectController Effects => Controller.SoundEffects!;

    public void Frames(int count = 1) => Context.RunFrames(count);

    /// <summary>
    /// Runs at 60 frames a second plus one spare frame, so 0.5 seconds is 31 frames. A given time
    /// scale stays set after the call.
    /// </summary>
    public void Seconds(float seconds, float? timeScale = null)
    {
        if (timeScale is { } scale) Context.Time.TimeScale = scale;
        Frames((int)MathF.Ceiling(seconds * 60f) + 1);
    }

    /// <summary>
    /// Steps at most 600 frames until the task ends; a failed task rethrows its own exception here.
    /// </summary>
    public T Run<T>(Func<Task<T>> start)
    {
        var task = start();
        if (!Context.RunUntil(() => task.IsCompleted, 600)) throw new TimeoutException("the audio task never ended");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>A registered sound effect of one generated clip of the given length.</summary>
    public SoundEffect Effect(string name, float seconds = 0.5f, int entries = 1, RepeatType repeat = RepeatType.Once)
    {
        var obj = Context.Scenes.ActiveScene.CreateObject(name, Effects.Transform);
        var effect = obj.AddComponent<SoundEffect>();
        effect.repeatType = repeat;
        for (var i = 0; i < entries; i++)
            effect.soundEffectContainer.soundEntries.Add(new SoundEntry($"{name}_{i}", Clip($"{name}_{i}", seconds)));
        Effects.Register(effect);
        return effect;
    }

    /// <summary>
    /// Silence at 1000 samples a second, so 0.5 seconds is 500 samples; a zero length still gets
    /// one sample.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => new(name, 1000, 1, new float[Math.Max(1, (int)(seconds * 1000))]);

    public int LinesContaining(string text)
    {
        lock (Lines) return Lines.Count(l => l.Contains(text, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // Needs the same delegate that was added, hence the field.
        Log.RemoveSink(_sink);
        Context.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previous);
    }
}
