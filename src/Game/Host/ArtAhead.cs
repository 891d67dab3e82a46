using Engine;
using Engine.Art.Atlases;
using EngineTexture = Engine.Graphics.Texture;

namespace Game.Host;

/// <summary>
/// A window's atlases made and put on the GPU ahead of need, from the start-up's tap on: the atlases the current scene
/// and the windows it opens soon show (<see cref="AtlasUpkeep.Ahead"/>; all of them when no upkeep is set) are built one by one on a thread below the loop's priority, and a frame that ends early puts one on the GPU, so
/// the first opening of a window that shows them neither waits for them nor uploads them inside its frame. The
/// interface's own pages (its atlas, the font's glyph pages) go first: every window draws them. Frames step it
/// whether they are drawn or not: a still screen draws nothing for half a second at a time. Entering another scene
/// starts over with that scene's list.
/// Headless runs make nothing ahead; stepped scripted runs in a window do, as <see cref="AheadStart"/> says why.
/// </summary>
public sealed class ArtAhead
{
    /// <summary>A frame that has used less than this may put one atlas on the GPU (an atlas takes a few ms).</summary>
    public const double SpareFrameMs = 6;

    private int _next;
    private bool _started;
    private int _entered;
    private CancellationToken _stop;
    private CancellationTokenSource? _building;

    public static ArtAhead Of(EngineContext context) => context.Slot<ArtAhead>();

    /// <summary>The provider whose atlases are made ahead; set where the content is registered.</summary>
    public GeneratedArtProvider? Provider { get; set; }

    /// <summary>What says which atlases the current scene needs soon; none builds the whole catalogue.</summary>
    public AtlasUpkeep? Upkeep { get; set; }

    /// <summary>True once every atlas of the current list is on the GPU (or refused).</summary>
    public bool Done { get; private set; }

    /// <summary>Starts building the atlases (once).</summary>
    public void Start(CancellationToken stop)
    {
        if (_started || Provider is null) return;
        _started = true;
        _stop = stop;
        _entered = Upkeep?.Entered ?? 0;
        Build(Provider);
    }

    private IReadOnlyList<string> Names(GeneratedArtProvider provider) => Upkeep?.Ahead ?? provider.Atlases.Names;

    /// <summary>The current list's atlases built on their own thread; a list left for another stops between atlases.</summary>
    private void Build(GeneratedArtProvider provider)
    {
        _building?.Cancel();
        _building?.Dispose();
        _building = CancellationTokenSource.CreateLinkedTokenSource(_stop);
        // A copy: the upkeep's list changes at the next scene while this one may still be building.
        _ = provider.BuildAheadAsync(Names(provider).ToArray(), _building.Token);
    }

    /// <summary>
    /// Steps this at the end of every frame of the world (drawn or not), the frame's time so far read from
    /// <paramref name="frameMsSoFar"/>; disposing the handle stops it.
    /// </summary>
    public IDisposable Attach(EngineContext context, IGpuTextures gpu, Func<double> frameMsSoFar) =>
        context.AddFrameHook(FramePhase.EndOfFrame, () => Step(gpu, frameMsSoFar()));

    /// <summary>
    /// Called on the loop's thread with what the frame has used so far: puts at most one texture on the GPU when the
    /// frame has room, an interface page not there yet first, then the next built atlas. True when it uploaded one.
    /// </summary>
    public bool Step(IGpuTextures gpu, double frameMsSoFar)
    {
        if (!_started || Provider is null) return false;
        if (Upkeep is { } upkeep && upkeep.Entered != _entered)
        {
            // Another scene: its own list from the start (what is built already goes up at once).
            _entered = upkeep.Entered;
            _next = 0;
            Done = false;
            Build(Provider);
        }
        if (frameMsSoFar > SpareFrameMs) return false;
        if (UploadInterfacePage(gpu)) return true;
        if (Done) return false;
        var names = Names(Provider);
        while (_next < names.Count)
        {
            // The atlases are built in the catalogue's order: the first not built yet is waited for.
            if (!Provider.TryGetBuilt(names[_next], out var atlas)) return false;
            _next++;
            if (gpu.UploadAhead(atlas.Texture)) return true;
        }
        Done = true;
        HandBackStartGarbage();
        return false;
    }

    /// <summary>
    /// Once a scene's ahead work is done, one background collection: the start's and the scene's building left
    /// garbage the GC keeps committed, and a steady frame allocates nothing, so no collection would ever hand it back.
    /// A background collection runs beside the loop rather than stopping it.
    /// </summary>
    private void HandBackStartGarbage()
    {
        HandBacks++;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
    }

    /// <summary>How many times a finished list has asked the GC to hand back what the start left (once a scene).</summary>
    public int HandBacks { get; private set; }

    /// <summary>
    /// The interface atlas or a glyph page the GPU holds no copy of yet. Only a first upload is made ahead: a page that
    /// gains glyphs changes every few frames, and a drawn frame refreshes its copy for much less.
    /// </summary>
    private static bool UploadInterfacePage(IGpuTextures gpu)
    {
        var ui = Engine.UI.UiTextures.White;
        if (!gpu.Holds(ui)) return gpu.UploadAhead(ui);
        var pages = Engine.Text.FontLibrary.Default.Atlas.Pages;
        for (var i = 0; i < pages.Count; i++)
        {
            EngineTexture page = pages[i];
            if (!gpu.Holds(page)) return gpu.UploadAhead(page);
        }
        return false;
    }
}
