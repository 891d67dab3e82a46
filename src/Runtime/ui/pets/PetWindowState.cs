using System.Runtime.CompilerServices;
using Engine;

namespace Runtime.UI;

/// <summary>
/// What the pet windows share across their panels and openings, kept per world: the detail chooser's index and cell
/// count, the build window's pet on show, and the listeners of the build preview's height.
/// </summary>
public sealed class PetWindowState
{
    private static readonly ConditionalWeakTable<EngineContext, PetWindowState> All = new();

    public static PetWindowState Of(EngineContext context) => All.GetValue(context, static _ => new PetWindowState());

    public int CurrentSelectIndex { get; set; }
    public int NumberItem { get; set; }
    public string BuildPetOnShowing { get; set; } = string.Empty;
    public event Action<float>? PreviewHeightReported;

    public bool HasPreviewHeightListeners => PreviewHeightReported != null;

    public void ReportPreviewHeight(float height) => PreviewHeightReported?.Invoke(height);
}
