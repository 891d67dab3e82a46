/*
 * Adds a plus flag, a level jump and two text keys to what IAPConfigItemBase carries.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A battle-pass pack.</summary>
public sealed class BattlePassPackData : IAPConfigItemBase
{
    public bool isPlus;
    public int levelJump;
    public string nameKey = "";
    public string descriptionKey = "";
}
