using System.Numerics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A heavy bonk on a box beside the caster, on the side where its target stands; the effect follows its facing.</summary>
public sealed class BonkSkillAction : SideBoxStrikeSkillAction
{
    public const string VFX_KEY = "1040_vfx_skill1";

    public override async Task GenerateVFX(CancellationToken cancellationToken)
    {
        var faceRight = creatorModel.FaceRight;
        var offset = faceRight ? 1f : -1f;
        var vfx = await SpawnEffectAsync(VFX_KEY, creatorModel.CenterPosition + new Vector2(offset, 0f), 0f, null, cancellationToken);
        vfx.Transform.LocalScale = faceRight ? new Vector2(-1f, 1f) : Vector2.One;
        KeepVfx(vfx);
    }
}
