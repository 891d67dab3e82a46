using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>One cost slot: the resource's icon and amount; the slot shows once its icon load has finished.</summary>
public sealed class WorldLevelRequiredResource
{
    public GameObject? elementContainer { get; set; }
    public Image? resourceImage { get; set; }
    public Label? resourceNumberText { get; set; }

    public async Task InitAsync(ResourceType resourceType, long amount, CancellationToken cancellationToken)
    {
        if (resourceNumberText != null) resourceNumberText.Text = amount.ToString(CultureInfo.InvariantCulture);
        var loaded = await LoadUIAsync(resourceType, cancellationToken);
        if (loaded && elementContainer is { IsDestroyed: false }) elementContainer.SetActive(true);
    }

    /// <summary>True when the load completed; a failed or cancelled load leaves the slot unshown.</summary>
    public async Task<bool> LoadUIAsync(ResourceType resourceType, CancellationToken cancellationToken)
    {
        if (resourceImage == null) return !cancellationToken.IsCancellationRequested;
        return await WorldIcons.LoadIntoAsync(resourceImage, WorldIcons.ResourceIconKey(resourceType), cancellationToken);
    }

    public void Setvisibility(bool isVisible) => elementContainer?.SetActive(isVisible);

    /// <summary>Fills the slots with the costs in order (each slot shows once its icon is there); the slots beyond the costs are hidden.</summary>
    public static void ShowAll(IReadOnlyList<WorldLevelRequiredResource> slots, IReadOnlyList<Runtime.Common.Resource.ResourceData> costs, CancellationToken ct)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (i < costs.Count) slots[i].InitAsync(costs[i].ResourceType, costs[i].ResourceNumber, ct).Forget("[WORLD] cost slot");
            else slots[i].elementContainer?.SetActive(false);
        }
    }
}
