using System.Numerics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A blessing on everyone alive around the most wounded hero of the caster's side, with a prayer effect there.</summary>
public sealed class PraySkillAction() : CircleBlessingSkillAction(VFX_NAME)
{
    public const string VFX_NAME = "1022_vfx_skill1";

    protected override Vector2? BlessingCenter()
    {
        var allies = AllyList();
        if (allies.Count == 0)
            return null;
        // Stable: heroes on equal shares keep the list's order, so at full health the first one is the centre.
        AllyPicks.SortByHealthShare(allies);
        return allies[0].Transform.Position;
    }
}
