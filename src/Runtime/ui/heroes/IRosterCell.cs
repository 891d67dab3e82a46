using Engine;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>What the roster's sort reads of a hero or pet cell.</summary>
public interface IRosterCell
{
    Transform Transform { get; }
    int NumberFragmentHave { get; }
    int RosterLevel { get; }
    RarityType RosterRarity { get; }

    /// <summary>Refreshes the bar decorations and the hint; true when the fragments reach the next level.</summary>
    bool CheckUpLevel();
}
