using Engine;
using Engine.Art.Atlases;

namespace Game.Host;

/// <summary>
/// A window's atlases made and put on the GPU ahead of need, from the start-up's tap on: the atlases
/// are built one by one on a thread below the loop's priority, and a frame that ends early puts one built atlas on the
/// GPU, so the first opening of a window that shows them neither waits for them nor uploads them inside its frame.
/// Scripted (stepped) runs and headless runs make nothing ahead: what they do stays as it was.
/// </summary>
public sealed class ArtAhead
{
    /// <summary>A frame that has used less than this may put one atlas on the GPU (an atlas takes a few ms).</summary>
    public const double SpareFrameMs = 6;

    private int _next;
    private bool _started;

    public static ArtAhead Of(EngineContext context) => context.Slot<ArtAhead>();

    /// <summary>The provider whose atlases are made ahead; set where the content is registered.</summary>
    public GeneratedArtProvider? Provider { get; set; }

    /// <summary>True once every atlas of the catalogue is on the GPU (or refused).</summary>
    public bool Done { get; private set; }

    /// <summary>Starts building the atlases (once).</summary>
    public void Start(CancellationToken stop)
    {
        if (_started || Provider is null) return;
        _started = true;
        _ = Provider.BuildAheadAsync(stop);
    }

    /// <summary>
    /// Called on the loop's thread after a frame's drawing with what the frame has used so far: puts at most one built
    /// atlas on the GPU when the frame has room. True when it uploaded one.
    /// </summary>
    public bool Step(TextureCache textures, double frameMsSoFar)
    {
        if (!_started || Done || Provider is null || frameMsSoFar > SpareFrameMs) return false;
        var names = Provider.Atlases.Names;
        while (_next < names.Count)
        {
            // The atlases are built in the catalogue's order: the first not built yet is waited for.
            if (!Provider.TryGetBuilt(names[_next], out var atlas)) return false;
            _next++;
            if (textures.UploadAhead(atlas.Texture)) return true;
        }
        Done = true;
        return false;
    }
}
