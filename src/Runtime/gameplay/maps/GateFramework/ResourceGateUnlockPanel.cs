using Engine.Graphics;
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Gameplay.Map;

/// <summary>A gate panel with one line per cost.</summary>
public class ResourceGateUnlockPanel : GateUnlockPanel
{
    public RequireResourcePanel[] _requireResourcePanels = [];

    /// <summary>Builds the lines for a cost; a cost longer than the lines the panel has gets lines added, so nothing is spent unseen.</summary>
    public Func<RequireResourcePanel>? CreateLine { get; set; }

    /// <summary>Lays the panel out for the number of cost lines shown (a free gate shows its button alone).</summary>
    public Action<int>? LayOut { get; set; }

    public void Init(ResourceData[]? requiredResourcesData, Action onClickUnlockButtonAction, Action? onClickAdsButtonAction)
    {
        Init(onClickUnlockButtonAction, null, onClickAdsButtonAction);
        foreach (var line in _requireResourcePanels) line.GameObject.SetActive(false);
        LayOut?.Invoke(requiredResourcesData?.Length ?? 0);
        if (requiredResourcesData == null) return;
        EnsureLines(requiredResourcesData.Length);
        for (var i = 0; i < requiredResourcesData.Length && i < _requireResourcePanels.Length; i++)
        {
            var line = _requireResourcePanels[i];
            line.resourceType = requiredResourcesData[i].ResourceType;
            line.SetValue(requiredResourcesData[i].ResourceNumber);
            line.GameObject.SetActive(true);
            line.LoadIcon();
        }
    }

    /// <summary>Whether every cost line of a cost of this length can be shown.</summary>
    public bool CanShowAll(int costCount) => costCount <= _requireResourcePanels.Length;

    public void SetTextColor(ResourceType resourceType, Color color)
    {
        foreach (var line in _requireResourcePanels)
            if (line.resourceType == resourceType) line.SetColor(color);
    }

    public void UpdateProgress(RequireResource[] currentRequireResources, long target)
    {
        for (var i = 0; i < currentRequireResources.Length && i < _requireResourcePanels.Length; i++)
            _requireResourcePanels[i].CountTo(currentRequireResources[i].numberRequired, target);
    }

    private void EnsureLines(int count)
    {
        if (count <= _requireResourcePanels.Length || CreateLine == null) return;
        var lines = new RequireResourcePanel[count];
        Array.Copy(_requireResourcePanels, lines, _requireResourcePanels.Length);
        for (var i = _requireResourcePanels.Length; i < count; i++) lines[i] = CreateLine();
        _requireResourcePanels = lines;
    }
}
