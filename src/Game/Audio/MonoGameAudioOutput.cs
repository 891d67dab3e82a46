using Engine.Audio;
using Engine.Diagnostics;
using Engine;
using Microsoft.Xna.Framework.Audio;

namespace Game.Audio;

/// <summary>
/// Feeds the engine's mixer to the sound device MonoGame opened: at the end of every frame it tops the device
/// queue up with 16-bit stereo blocks, through a stream of its own that reuses its buffers. Without a sound device
/// it says so once and the game runs silent (the engine then runs the mix into nothing by itself).
/// </summary>
public sealed class MonoGameAudioOutput : IDisposable
{
    private const int BlockFrames = 1024;
    private const int QueuedBlocks = 3;

    private readonly AudioMixer _mixer;
    private readonly float[] _mix = new float[BlockFrames * 2];
    private readonly byte[] _pcm = new byte[BlockFrames * 4];
    private OpenAlStream? _stream;
    private IDisposable? _attached;
    private IDisposable? _hook;

    private MonoGameAudioOutput(EngineContext context)
    {
        var engine = Engine.Audio.AudioEngine.Of(context);
        _mixer = engine.Mixer;
        try
        {
            // MonoGame opens the device and its context with its first sound instance (and says when there is none);
            // the stream plays on that context.
            using (new DynamicSoundEffectInstance(_mixer.SampleRate, AudioChannels.Stereo)) { }
            _stream = new OpenAlStream(_mixer.SampleRate, QueuedBlocks);
            _attached = engine.AttachOutput();
            _hook = context.AddFrameHook(FramePhase.EndOfFrame, Pump);
            Pump();
            Log.Info($"[AUDIO] sound output at {_mixer.SampleRate} Hz");
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or EntryPointNotFoundException or TypeInitializationException or InvalidOperationException
                                       or System.Reflection.TargetInvocationException)
        {
            // A machine without sound (a server, a virtual display) is a way to run, not a fault.
            Log.Info($"[AUDIO] no sound device, running silent ({e.GetType().Name}: {e.Message})");
            Dispose();
        }
    }

    public bool IsPlaying => _stream != null;

    /// <summary>Starts the output of a world once; later calls give the same one.</summary>
    public static MonoGameAudioOutput EnsureStarted(EngineContext context) => context.Slot(static c => new MonoGameAudioOutput(c));

    private void Pump()
    {
        var stream = _stream;
        if (stream == null) return;
        try
        {
            while (stream.HasFreeBuffer())
            {
                _mixer.Render(_mix);
                for (var i = 0; i < _mix.Length; i++)
                {
                    var s = (short)Math.Clamp((int)(_mix[i] * 32767f), short.MinValue, short.MaxValue);
                    _pcm[i * 2] = (byte)s;
                    _pcm[i * 2 + 1] = (byte)(s >> 8);
                }
                stream.Queue(_pcm);
            }
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"[AUDIO] sound output stopped, running silent: {e.Message}");
            Dispose();
        }
    }

    public void Dispose()
    {
        _hook?.Dispose();
        _hook = null;
        _attached?.Dispose();
        _attached = null;
        var stream = _stream;
        _stream = null;
        stream?.Dispose();
    }
}
