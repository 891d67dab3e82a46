/*
 * Drives the camera zoom from the main hero's place relative to a polygon. Setup builds the
 * polygon, Update tests it each frame, and a crossing in either direction starts a zoom to the
 * size for the new side. The end of a camp starts one too, from the remembered side. The zooms
 * share one token source, replaced at each start and cancelled on destruction.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>Inside its polygon the camera zooms out; at most one zoom runs, each new one cancels the last.</summary>
public sealed class SpecialZoomZone : Component
{
    private PolygonCollider2D? _noTrespassAreaBound;
    private bool _isHeroIn;
    private ConvexPolygonArea _noTrespassArea;
    private CancellationTokenSource _cancellationTokenSource = new();
    private MessageRegistry<GameStateChangedMessage> gameStateChangedMessageRegistry;

    public Vector2[]? NoTrespassArea => _noTrespassArea.Points;

    public bool IsHeroIn => _isHeroIn;

    public void Setup(PolygonCollider2D? noTrespassAreaBound)
    {
        _noTrespassAreaBound = noTrespassAreaBound;
        _noTrespassArea = PolygonAreaSetup.Build(_noTrespassAreaBound, Transform);
    }

    protected override void OnEnable()
    {
        _isHeroIn = false;
        gameStateChangedMessageRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);
    }

    protected override void OnDisable() => gameStateChangedMessageRegistry.Dispose();

    protected override void OnDestroy()
    {
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
    }

    protected override void Update() => CheckHero();

    public void CheckHero()
    {
        if (HeroPolygonCrossing.Crossed(_noTrespassArea, ref _isHeroIn))
        {
            StartZoom();
        }
    }

    private void OnGameStateChanged(GameStateChangedMessage message)
    {
        // Crossings are not tested while the heroes camp, so the zoom is started again from
        // _isHeroIn once the camp ends, even if the side is unchanged.
        if (message.GameStateEventType == GameStateEventType.CampFinalEnd)
        {
            StartZoom();
        }
    }

    private void StartZoom()
    {
        // Cancelled before it is disposed, so the running zoom is told to stop; the new source is
        // made even without a camera manager, which keeps CurrentZoomToken readable.
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
        _cancellationTokenSource = new CancellationTokenSource();
        if (!CameraManager.HasInstance)
        {
            return;
        }

        var size = _isHeroIn ? OrthographicType.ZoomOut : OrthographicType.Normal;
        CameraManager.Instance.ZoomToAsync(size, _cancellationTokenSource.Token).Forget("zoom zone");
    }

    /// <summary>The token of the zoom under way (a new zoom cancels it).</summary>
    public CancellationToken CurrentZoomToken => _cancellationTokenSource.Token;
}
