using Engine;

namespace Runtime.UI;

/// <summary>One pet place of the team pick: where the pet stands, who stands there (empty when free) and its slot number (1 to 3).</summary>
public sealed class PointPetStand
{
    public Transform? point;
    public string currentPetId = string.Empty;
    public int currentPetIndex;

    public bool IsFree => string.IsNullOrEmpty(currentPetId);
}
