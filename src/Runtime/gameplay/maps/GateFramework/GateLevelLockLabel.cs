using Engine;
using Engine.Rendering;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Map;

/// <summary>The world-space level-lock label of a building gate: the world to reach first, else the level.</summary>
public sealed class GateLevelLockLabel : Component, ILevelLockPanel
{
    public TextRenderer? _textRequired;

    /// <summary>The plate behind the text, as tall as the text's lines ("Requires world / Dark Land" takes two).</summary>
    public SpriteRenderer? _plate;

    public const float PlateMinHeight = 0.8f;
    public const float PlatePadding = 0.4f;

    // The text the plate was last sized for: a language switch rewrites the text without going through ShowText.
    private string? _sizedFor;

    public bool IsVisitedWorldIndex { get; private set; }

    public void Init(int worldIndexRequired, int level)
    {
        var text = Runtime.UI.Gate.LevelLockPanel.RequiredText(worldIndexRequired, level, out var visited);
        IsVisitedWorldIndex = visited;
        if (_textRequired != null) _textRequired.Text = text;
    }

    public void ShowText(string text)
    {
        if (_textRequired != null) _textRequired.Text = text;
    }

    protected override void LateUpdate() => FitPlate();

    /// <summary>Grows or shrinks the plate to the text's lines, keeping its width.</summary>
    public void FitPlate()
    {
        if (_plate == null || _textRequired == null || ReferenceEquals(_sizedFor, _textRequired.Text)) return;
        _sizedFor = _textRequired.Text;
        _plate.Size = _plate.DrawnSize with { Y = MathF.Max(PlateMinHeight, _textRequired.MeasureSize().Y + PlatePadding) };
    }

    public void SetVisibility(bool isVisible)
    {
        if (GameObject.ActiveSelf != isVisible) GameObject.SetActive(isVisible);
    }
}
