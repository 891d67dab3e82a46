using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The round warning marker ("circle_indicator"): an outline and its glow sized to the radius, and an inner fill
/// that grows from nothing to the full disc while the warning runs.
/// </summary>
public class CircleIndicator : WarningIndicator
{
    public const string INDICATOR = "circle_indicator";

    /// <summary>The inner fill, scaled from 0 to 1 during the warning.</summary>
    public Transform? countdownWarningIndicator;

    /// <summary>Sizes the fill to the outline: a whole-radius tile leaves the marker at its own scale, so the fill follows the tile.</summary>
    public Transform? _fillHolder;

    public SpriteRenderer? strokeWarning;
    public SpriteRenderer? strokeWarningGlow;

    /// <summary>Element i is the outline drawn for a radius of i + 1 units at the marker's own scale.</summary>
    public Sprite[] spriteIndicatorByTiles = [];

    /// <summary>Outline drawn one unit across, scaled for radii beyond the tiles.</summary>
    public Sprite? spriteIndicatorDefault;

    public Sprite? spriteIndicatorGlowDefault;

    private Vector2 _assetScale = Vector2.One;

    /// <summary>The radius of the last start, world units: the ground the strike will cover.</summary>
    public float Radius { get; private set; }

    protected override void Awake() => _assetScale = Transform.LocalScale;

    public virtual void Init(float raidus, float duration, Action? callBackOnCompleted)
    {
        Radius = raidus;
        var tile = (int)raidus;
        if (tile > spriteIndicatorByTiles.Length || tile < 1)
        {
            // Beyond the tiles, and below one unit where there is no tile: the unit drawing scaled to the diameter.
            SetSprites(spriteIndicatorDefault, spriteIndicatorGlowDefault);
            var diameter = Math.Max(0f, 2f * raidus);
            Transform.LocalScale = new Vector2(diameter, diameter);
            SetFillSize(1f);
        }
        else
        {
            var sprite = spriteIndicatorByTiles[tile - 1];
            SetSprites(sprite, sprite);
            // A tile is drawn for the marker's own scale, which an earlier large circle may have changed.
            Transform.LocalScale = _assetScale;
            SetFillSize(2f * tile);
        }
        StartCountdown(duration, callBackOnCompleted);
    }

    protected override void OnCountdown(float progress)
    {
        if (countdownWarningIndicator is not null)
            countdownWarningIndicator.LocalScale = new Vector2(progress, progress);
    }

    private void SetFillSize(float diameter)
    {
        if (_fillHolder is not null)
            _fillHolder.LocalScale = new Vector2(diameter, diameter);
    }

    private void SetSprites(Sprite? outline, Sprite? glow)
    {
        if (strokeWarning is not null)
            strokeWarning.Sprite = outline;
        if (strokeWarningGlow is not null)
            strokeWarningGlow.Sprite = glow;
    }
}
