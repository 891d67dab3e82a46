using Engine.Audio;
using Engine.Diagnostics;
using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Game.Audio;

/// <summary>
/// Feeds the engine's mixer to MonoGame's streaming sound output: at the end of every frame it tops the
/// device queue up with 16-bit stereo blocks. Without a sound device it says so once and the game runs
/// silent (the engine then runs the mix into nothing by itself).
/// </summary>
public sealed class MonoGameAudioOutput : IDisposable
{
    private const int BlockFrames = 1024;
    private const int QueuedBlocks = 3;

    private readonly AudioMixer _mixer;
    private readonly float[] _mix = new float[BlockFrames * 2];
    private readonly byte[] _pcm = new byte[BlockFrames * 4];
    private DynamicSoundEffectInstance? _instance;
    private IDisposable? _attached;
    private IDisposable? _hook;

    private MonoGameAudioOutput(EngineContext context)
    {
        var engine = Engine.Audio.AudioEngine.Of(context);
        _mixer = engine.Mixer;
        try
        {
            _instance = new DynamicSoundEffectInstance(_mixer.SampleRate, AudioChannels.Stereo);
            _attached = engine.AttachOutput();
            _hook = context.AddFrameHook(FramePhase.EndOfFrame, Pump);
            Pump();
            _instance.Play();
            Log.Info($"[AUDIO] sound output at {_mixer.SampleRate} Hz");
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            // A machine without sound (a server, a virtual display) is a way to run, not a fault.
            Log.Info("[AUDIO] no sound device, running silent");
            Dispose();
        }
    }

    public bool IsPlaying => _instance != null;

    /// <summary>Starts the output of a world once; later calls give the same one.</summary>
    public static MonoGameAudioOutput EnsureStarted(EngineContext context) => context.Slot(static c => new MonoGameAudioOutput(c));

    private void Pump()
    {
        var instance = _instance;
        if (instance == null) return;
        try
        {
            // The window's tick does this too; headless runs have no tick, and without it played blocks are
            // never counted off, the queue stays full and the mix would stall.
            FrameworkDispatcher.Update();
            while (instance.PendingBufferCount < QueuedBlocks)
            {
                _mixer.Render(_mix);
                for (var i = 0; i < _mix.Length; i++)
                {
                    var s = (short)Math.Clamp((int)(_mix[i] * 32767f), short.MinValue, short.MaxValue);
                    _pcm[i * 2] = (byte)s;
                    _pcm[i * 2 + 1] = (byte)(s >> 8);
                }
                instance.SubmitBuffer(_pcm);
            }
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or ObjectDisposedException)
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
        var instance = _instance;
        _instance = null;
        if (instance == null) return;
        try
        {
            instance.Stop();
            instance.Dispose();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or ObjectDisposedException)
        {
            // already gone with the device
        }
    }
}
