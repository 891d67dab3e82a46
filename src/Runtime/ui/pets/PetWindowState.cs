using Engine;

namespace Runtime.UI;

/// <summary>
/// What the pet windows share across their panels and openings, kept per world: the detail chooser's index and cell
/// count and the build window's pet on show.
/// </summary>
public sealed class PetWindowState
{
    public static PetWindowState Of(EngineContext context) => context.Slot<PetWindowState>();

    public int CurrentSelectIndex { get; set; }
    public int NumberItem { get; set; }
    public string BuildPetOnShowing { get; set; } = string.Empty;
}
