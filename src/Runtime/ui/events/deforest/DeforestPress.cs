namespace Runtime.UI;

/// <summary>The press in progress on a deforest board, shared by its cells: whether one is held and the cell last pressed or entered.</summary>
public sealed class DeforestPress
{
    public bool OnHold { get; set; }
    public int CurrentId { get; set; }
}
