using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.Visual;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero fighting on the enemy side as a boss: drawn as the hero with a red wash and an outline, and open to every status effect.</summary>
public class HeroBossEntity : BossEntity
{
    protected override string? SkinMaterialName => SkinMaterials.SpriteOutline;

    protected override void SetUpAppearanceColorSkin()
    {
        appearanceNormalSkinColor = Constant.APPEARANCE_HERO_BOSS_NORMAL_SKIN_COLOR;
        appearanceGetHitSkinColor = Constant.APPEARANCE_HERO_BOSS_GET_HIT_SKIN_COLOR;
    }

    public void SetUpSkinSpriteMaterial() => ReloadSkinMaterial();

    protected override bool AcceptsStatusEffect(StatusEffectType type) => true;

    protected override void CheckAndTriggerSoulHarvestArea()
    {
        if (ownerModel.CreatorModelSoulHarvest is { } creator)
        {
            creator.RaiseReactionChangedEvent(CharacterReactionType.JustTriggerSoulHarvestPremium, ownerModel.CenterPosition);
        }
    }
}
