using Engine;
using Engine.Async;

namespace Runtime.UI;

/// <summary>How a pet window drives its panels: collect the active ones, set each up with the pet, redraw all.</summary>
public static class PetPanels
{
    /// <summary>Every active panel on the window's object and below, a parent before its children.</summary>
    public static List<PetUIStrategy> Scan(GameObject root) =>
        root.GetComponentsInChildren<PetUIStrategy>(includeInactive: false);

    /// <summary>Starts every panel's set-up without waiting; an empty pet id sets up nothing.</summary>
    public static List<Task> Setup(List<PetUIStrategy> panels, string petId, bool isPreview)
    {
        var tasks = new List<Task>(panels.Count);
        if (string.IsNullOrEmpty(petId)) return tasks;
        foreach (var panel in panels)
        {
            var task = panel.SetupData(petId, isPreview, true);
            task.Forget("[PET] panel set-up");
            tasks.Add(task);
        }
        return tasks;
    }

    public static void Update(List<PetUIStrategy> panels)
    {
        foreach (var panel in panels)
            if (panel.HasModel && !panel.IsDestroyed) panel.UpdateUI();
    }
}
