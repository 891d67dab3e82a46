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

    public void SetVisibility(bool isVisible)
    {
        if (GameObject.ActiveSelf != isVisible) GameObject.SetActive(isVisible);
    }
}
