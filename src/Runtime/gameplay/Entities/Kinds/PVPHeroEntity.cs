using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A hero of either team in a PVP arena: it fights the nearest hero of the other team (or a nearer clone in reach),
/// shows its team by colour and outline, and keeps its healing and damage received.
/// </summary>
public class PVPHeroEntity : HeroEntity
{
    private List<HeroModelTransform>? _detectedTargets;
    private List<HeroModelTransform>? detectedHeroCloneTargets;
    private readonly HeroHealthStatistics _statistics = new();

    public IReadOnlyList<HeroModelTransform>? DetectedTargets => _detectedTargets;

    /// <summary>Opponents wear the outline, the player's team the plain colour fill.</summary>
    protected override string? SkinMaterialName => ownerModel.IsHeroBoss ? SkinMaterials.SpriteOutline : SkinMaterials.SpriteColor;

    public void SetUpSkinSpriteOutlineMaterial() => ReloadSkinMaterial();

    protected override void SetUpAppearanceColorSkin()
    {
        if (ownerModel.IsHeroBoss)
        {
            appearanceNormalSkinColor = Constant.APPEARANCE_HERO_BOSS_NORMAL_SKIN_COLOR;
            appearanceGetHitSkinColor = Constant.APPEARANCE_HERO_BOSS_GET_HIT_SKIN_COLOR;
        }
        else
        {
            appearanceNormalSkinColor = Constant.APPEARANCE_ENTITY_NORMAL_SKIN_COLOR;
            appearanceGetHitSkinColor = Constant.APPEARANCE_ENTITY_GET_HIT_SKIN_COLOR;
        }
    }

    /// <summary>Only the other team (its heroes and its clones) reaches this hero.</summary>
    public override bool CanGetAffected(EntityModel interactingModel, DamageSource damageSource) =>
        !IsDead && interactingModel.IsHeroBoss != ownerModel.IsHeroBoss;

    protected override void ExecuteInitialize()
    {
        base.ExecuteInitialize();
        if (IsInert)
        {
            return;
        }

        if (EntitiesManager.HasInstance)
        {
            _detectedTargets = EntitiesManager.Instance.GetTargetHeroModelTransforms(ownerModel.IsHeroBoss);
            detectedHeroCloneTargets = EntitiesManager.Instance.HeroCloneModelTransforms;
        }

        if (ownerModel is PVPHeroModel model)
        {
            _statistics.Attach(model);
        }
    }

    protected override void ExecuteDispose()
    {
        base.ExecuteDispose();
        _statistics.Detach();
    }

    /// <summary>Sets the lists the targets are chosen from (the entity manager's, or a test's).</summary>
    public void SetTargetLists(List<HeroModelTransform>? heroes, List<HeroModelTransform>? clones)
    {
        _detectedTargets = heroes;
        detectedHeroCloneTargets = clones;
    }

    protected override void PartialInitializeIdle()
    {
        base.PartialInitializeIdle();
        InitializeOwnIdle();
    }

    protected override void PartialDisposeIdle()
    {
        base.PartialDisposeIdle();
        DisposeOwnIdle();
    }

    protected override void RefreshOwnTarget()
    {
        if (ownerModel.CanUpdateTargetedTarget)
        {
            ownerModel.UpdateTargetedTarget(GetClosestTarget());
        }
    }

    public IInteractable? GetClosestTarget() =>
        TeamTargets.Closest(ownerModel, _detectedTargets, detectedHeroCloneTargets, AttackRange + ownerModel.BodyBoundRadius);

    protected override void UpdateIdle() => UpdateIdleOnOwnTarget();

    protected override void UpdateMove() => UpdateMoveOnOwnTarget(idleWithoutTarget: false);
}
