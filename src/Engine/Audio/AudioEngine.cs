using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// The audio of one world: its mixer and the scene's listener. Each frame it copies listener and source
/// positions into the mixer; while no sound device pulls the mix it also advances the mixer by the frame's
/// real time, so sounds run into nothing and end on time.
/// </summary>
public sealed class AudioEngine
{
    private readonly EngineContext _context;
    private readonly List<AudioSourceComponent> _components = new();
    private int _outputs;

    private AudioEngine(EngineContext context)
    {
        _context = context;
        context.AddFrameHook(FramePhase.AfterLateUpdate, Tick);
    }

    public static AudioEngine Of(EngineContext context) => context.Slot(static c => new AudioEngine(c));

    public AudioMixer Mixer { get; } = new();

    public MixerGroup Music => Mixer.Group("Music");
    public MixerGroup Effects => Mixer.Group("Effects");

    /// <summary>The listener of the active scene, or none.</summary>
    public AudioListener? Listener { get; private set; }

    /// <summary>True while a sound device pulls the mix.</summary>
    public bool HasOutput => Volatile.Read(ref _outputs) > 0;

    /// <summary>A device adapter calls this when it starts pulling <see cref="AudioMixer.Render"/>; dispose when it stops.</summary>
    public IDisposable AttachOutput()
    {
        Interlocked.Increment(ref _outputs);
        return new OutputHandle(this);
    }

    internal void Register(AudioListener listener)
    {
        if (Listener != null && Listener != listener && !Listener.IsDestroyed && Listener.GameObject.Scene == listener.GameObject.Scene)
        {
            Log.Warning($"[AUDIO] a second listener ({listener.GameObject.Name}) in scene {listener.GameObject.Scene.Name}; the first ({Listener.GameObject.Name}) stays");
            return;
        }
        Listener = listener;
    }

    internal void Unregister(AudioListener listener)
    {
        if (Listener == listener) Listener = null;
    }

    internal void Register(AudioSourceComponent component)
    {
        if (!_components.Contains(component)) _components.Add(component);
        Mixer.Add(component.Source);
    }

    internal void Unregister(AudioSourceComponent component)
    {
        _components.Remove(component);
        Mixer.Remove(component.Source);
    }

    private void Tick()
    {
        if (Listener is { IsDestroyed: false } listener) Mixer.ListenerPosition = listener.Transform.Position;
        foreach (var component in _components) component.Source.Position = component.Transform.Position;
        if (!HasOutput) Mixer.Advance(_context.Time.UnscaledDeltaTime);
    }

    private sealed class OutputHandle(AudioEngine engine) : IDisposable
    {
        private int _disposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _disposed, 1) == 0) Interlocked.Decrement(ref engine._outputs);
        }
    }
}
