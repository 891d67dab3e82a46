using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Game.Audio;

/// <summary>
/// A streaming OpenAL source fed from a fixed ring of buffers, on the OpenAL context MonoGame opened. MonoGame's
/// streaming instance makes a new buffer object (and an array to unqueue it) for every block submitted, about forty
/// times a second; here the same few buffers go round, so a frame that tops the queue up allocates nothing.
/// </summary>
internal sealed class OpenAlStream : IDisposable
{
    private const string Library = "libopenal.so";
    private const int FormatStereo16 = 0x1103;
    private const int SourceState = 0x1010;
    private const int Playing = 0x1012;
    private const int BuffersProcessed = 0x1016;
    private const int SourceRelative = 0x202;
    private const int Buffer = 0x1009;

    private readonly int _sampleRate;
    private readonly object _controller;
    private readonly MethodInfo _recycle;
    private readonly uint _source;
    private readonly uint[] _all;
    private readonly uint[] _free;
    private readonly uint[] _one = new uint[1];
    private int _freeCount;
    private bool _disposed;

    /// <summary>A source and <paramref name="buffers"/> buffers on MonoGame's context; throws when there are none to have.</summary>
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.PublicProperties,
        "Microsoft.Xna.Framework.Audio.OpenALSoundController", "MonoGame.Framework")]
    public OpenAlStream(int sampleRate, int buffers)
    {
        _sampleRate = sampleRate;
        _all = new uint[buffers];
        _free = new uint[buffers];
        alGetError();
        var type = Type.GetType(ControllerType) ?? throw new InvalidOperationException("MonoGame has no OpenAL sound controller");
        _controller = type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static)?.GetValue(null)
            ?? throw new InvalidOperationException("MonoGame has no sound controller");
        var reserve = type.GetMethod("ReserveSource", BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException("MonoGame's sound controller lends no source");
        _recycle = type.GetMethod("RecycleSource", BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException("MonoGame's sound controller takes no source back");
        _source = (uint)(int)reserve.Invoke(_controller, null)!;
        alGenBuffers(buffers, _all);
        if (alGetError() != 0)
        {
            GiveBackSource();
            throw new InvalidOperationException("OpenAL gave no buffers for the sound stream");
        }
        // Not placed in the world: the mix is already the final stereo.
        alSourcei(_source, SourceRelative, 1);
        Array.Copy(_all, _free, buffers);
        _freeCount = buffers;
    }

    /// <summary>Takes back a buffer the source has played, when none is free; true when one is free for <see cref="Queue"/>.</summary>
    public bool HasFreeBuffer()
    {
        if (_freeCount > 0) return true;
        alGetSourcei(_source, BuffersProcessed, out var processed);
        if (processed <= 0) return false;
        alSourceUnqueueBuffers(_source, 1, _one);
        _free[_freeCount++] = _one[0];
        return true;
    }

    /// <summary>Queues a block of interleaved 16-bit stereo into a free buffer and keeps the source playing.</summary>
    public void Queue(byte[] pcm)
    {
        _one[0] = _free[--_freeCount];
        alBufferData(_one[0], FormatStereo16, pcm, pcm.Length, _sampleRate);
        alSourceQueueBuffers(_source, 1, _one);
        // Started at first, and again after an underrun (a frame longer than the whole queue) stopped it.
        alGetSourcei(_source, SourceState, out var state);
        if (state != Playing) alSourcePlay(_source);
        if (alGetError() is var error and not 0) throw new InvalidOperationException($"OpenAL error 0x{error:X} in the sound stream");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        alSourceStop(_source);
        // Detached from the source first: a buffer still queued cannot be deleted.
        alSourcei(_source, Buffer, 0);
        alDeleteBuffers(_all.Length, _all);
        GiveBackSource();
    }

    // MonoGame's context has room for the sources MonoGame made and no more: the stream borrows one of them from its
    // pool, as its own sound instances do, and hands it back to the same controller. Looked up once, at the start.
    private const string ControllerType = "Microsoft.Xna.Framework.Audio.OpenALSoundController, MonoGame.Framework";

    private void GiveBackSource() => _recycle.Invoke(_controller, [(int)_source]);

    [DllImport(Library)] private static extern int alGetError();
    [DllImport(Library)] private static extern void alGenBuffers(int n, [Out] uint[] buffers);
    [DllImport(Library)] private static extern void alDeleteBuffers(int n, uint[] buffers);
    [DllImport(Library)] private static extern void alBufferData(uint buffer, int format, byte[] data, int size, int frequency);
    [DllImport(Library)] private static extern void alSourceQueueBuffers(uint source, int n, uint[] buffers);
    [DllImport(Library)] private static extern void alSourceUnqueueBuffers(uint source, int n, [Out] uint[] buffers);
    [DllImport(Library)] private static extern void alGetSourcei(uint source, int parameter, out int value);
    [DllImport(Library)] private static extern void alSourcei(uint source, int parameter, int value);
    [DllImport(Library)] private static extern void alSourcePlay(uint source);
    [DllImport(Library)] private static extern void alSourceStop(uint source);
}
