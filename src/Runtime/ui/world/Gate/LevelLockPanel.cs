using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI.Gate;

/// <summary>The label of a building gate the player may not unlock yet: first the world to reach, then the level.</summary>
public sealed class LevelLockPanel : Component, Runtime.Gameplay.Map.ILevelLockPanel
{
    public const string REQUIRED_LEVEL_KEY = "required_level_format";
    public const string REQUIRED_WORLD_KEY = "required_world_format";

    public Label? _tmpTextRequired { get; set; }

    private bool _isVisitedWorldIndex;

    /// <summary>Computed by <see cref="Init"/> only; a world reached later shows once the gate initialises again.</summary>
    public bool IsVisitedWorldIndex => _isVisitedWorldIndex;

    public void Init(int worldIndexRequired, int level)
    {
        var text = RequiredText(worldIndexRequired, level, out _isVisitedWorldIndex);
        if (_tmpTextRequired != null) _tmpTextRequired.Text = text;
    }

    /// <summary>The label's text: the level when the required world was visited, else that world's name.</summary>
    public static string RequiredText(int worldIndexRequired, int level, out bool isVisitedWorldIndex)
    {
        isVisitedWorldIndex = DataManager.Local.IsWorldMapVisited(worldIndexRequired);
        return isVisitedWorldIndex
            ? LocalizationUtils.GetGeneralLocalized(REQUIRED_LEVEL_KEY, level)
            : LocalizationUtils.GetGeneralLocalized(REQUIRED_WORLD_KEY,
                LocalizationUtils.GetEntityLocalized(worldIndexRequired.ConvertToWorldMapType().ToString().ToSnakeCase()));
    }

    public void ShowText(string text)
    {
        if (_tmpTextRequired != null) _tmpTextRequired.Text = text;
    }

    public void SetVisibility(bool canShowUnlockPanel)
    {
        if (GameObject.ActiveSelf != canShowUnlockPanel) GameObject.SetActive(canShowUnlockPanel);
    }
}
