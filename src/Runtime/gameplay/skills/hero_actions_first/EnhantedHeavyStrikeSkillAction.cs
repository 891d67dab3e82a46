using System.Numerics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A crushing blow: a box reaching a full width from the caster towards its target's side, half the height up and down.</summary>
public sealed class EnhantedHeavyStrikeSkillAction : SideBoxStrikeSkillAction
{
    public const string VFX_KEY = "1048_vfx_skill1";

    public override async Task GenerateVFX(CancellationToken cancellationToken)
    {
        var vfx = await SpawnEffectAsync(VFX_KEY, creatorModel.Position, 0f, null, cancellationToken);
        KeepVfx(vfx);
        vfx.Transform.LocalScale = IsRight() ? new Vector2(-1f, 1f) : Vector2.One;
    }
}
