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
        IsVisitedWorldIndex = DataManager.Local.IsWorldMapVisited(worldIndexRequired);
        var text = IsVisitedWorldIndex
            ? LocalizationUtils.GetGeneralLocalized("required_level_format", level)
            : LocalizationUtils.GetGeneralLocalized("required_world_format",
                LocalizationUtils.GetEntityLocalized(worldIndexRequired.ConvertToWorldMapType().ToString().ToSnakeCase()));
        if (_textRequired != null) _textRequired.Text = text;
    }

    public void SetVisibility(bool isVisible)
    {
        if (GameObject.ActiveSelf != isVisible) GameObject.SetActive(isVisible);
    }
}
