using Engine;
using Runtime.Definition;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>An open button for a building (building gates use a plain gate panel instead).</summary>
public sealed class BuildingOpenPanel : Component
{
    public SpriteRendererButton? _openBuildingButton;

    public void Init(BuildingType buildingType, Action? onClickOpenButtonAction)
    {
        if (_openBuildingButton == null) return;
        _openBuildingButton.RemoveAllListeners();
        _openBuildingButton.AddListener(() => onClickOpenButtonAction?.Invoke());
    }

    public void SetVisibility(bool isVisible)
    {
        if (GameObject.ActiveSelf != isVisible) GameObject.SetActive(isVisible);
    }
}
