// Written by tools/skillgen from src/Runtime/gameplay/skills/Framework/skills.registry: edit the registry and run the tool, not this file.
#nullable enable

using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the HeavyStrike skill: its cast.</summary>
public sealed class HeavyStrikeSkillStrategy : SkillStrategy<HeavyStrikeSkillModel>
{
    protected override void InitActions(HeavyStrikeSkillModel skillModel)
    {
        var action = new HeavyStrikeSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageFactorValue);
    }
}

/// <summary>Runs the Encourage skill: its cast.</summary>
public sealed class EncourageSkillStrategy : SkillStrategy<EncourageSkillModel>
{
    protected override void InitActions(EncourageSkillModel skillModel)
    {
        var action = new EncourageSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the AxeStrike skill: its cast.</summary>
public sealed class AxeStrikeSkillStrategy : SkillStrategy<AxeStrikeSkillModel>
{
    protected override void InitActions(AxeStrikeSkillModel skillModel)
    {
        var action = new AxeStrikeSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageFactorValue);
    }
}

/// <summary>Runs the HealingHand skill: its cast.</summary>
public sealed class HealingHandSkillStrategy : SkillStrategy<HealingHandSkillModel>
{
    protected override void InitActions(HealingHandSkillModel skillModel)
    {
        var action = new HealingHandSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the WhirlStrike skill: its cast.</summary>
public sealed class WhirlStrikeSkillStrategy : SkillStrategy<WhirlStrikeSkillModel>
{
    protected override void InitActions(WhirlStrikeSkillModel skillModel)
    {
        var action = new WhirlStrikeSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.ProjectileDistance, skillModel.DamageFactorValue, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the PikeThrust skill: its cast.</summary>
public sealed class PikeThrustSkillStrategy : SkillStrategy<PikeThrustSkillModel>
{
    protected override void InitActions(PikeThrustSkillModel skillModel)
    {
        var action = new PikeThrustSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageFactorValue, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the MultiShot skill: its cast.</summary>
public sealed class MultiShotSkillStrategy : SkillStrategy<MultiShotSkillModel>
{
    protected override void InitActions(MultiShotSkillModel skillModel)
    {
        var action = new MultiShotSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the Enrage skill: its cast.</summary>
public sealed class EnrageSkillStrategy : SkillStrategy<EnrageSkillModel>
{
    protected override void InitActions(EnrageSkillModel skillModel)
    {
        var action = new EnrageSkillAction();
        skillActions.Add(action);
        Action onRefreshCoolDown = () => RefreshCoolDown(skillModel);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.CanRefreshCoolDown, onRefreshCoolDown);
    }

    public void RefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);
}

/// <summary>Runs the CallOfTheMoon skill: its cast.</summary>
public sealed class CallOfTheMoonSkillStrategy : SkillStrategy<CallOfTheMoonSkillModel>
{
    protected override void InitActions(CallOfTheMoonSkillModel skillModel)
    {
        var action = new CallOfTheMoonSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the HealingOrb skill: its cast.</summary>
public sealed class HealingOrbSkillStrategy : SkillStrategy<HealingOrbSkillModel>
{
    protected override void InitActions(HealingOrbSkillModel skillModel)
    {
        var action = new HealingOrbSkillAction();
        skillActions.Add(action);
        Action<float> onUpdateCoolDown = cooldown => UpdateCooldown(skillModel, cooldown);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.NumberHeroHealing, skillModel.RateNumberHeroHealing, skillModel.BuffStatusEffectModels, onUpdateCoolDown);
    }

    public void UpdateCooldown(SkillModel skillModel, float skillCooldown) => SkillCooldownCallbacks.UpdateCooldown(skillModel, skillCooldown);
}

/// <summary>Runs the NatureBlessing skill: its cast.</summary>
public sealed class NatureBlessingSkillStrategy : SkillStrategy<NatureBlessingSkillModel>
{
    protected override void InitActions(NatureBlessingSkillModel skillModel)
    {
        var action = new NatureBlessingSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the FireBurst skill: its cast.</summary>
public sealed class FireBurstSkillStrategy : SkillStrategy<FireBurstSkillModel>
{
    protected override void InitActions(FireBurstSkillModel skillModel)
    {
        var action = new FireBurstSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent);
    }
}

/// <summary>Runs the HeadShot skill: its cast.</summary>
public sealed class HeadShotSkillStrategy : SkillStrategy<HeadShotSkillModel>
{
    protected override void InitActions(HeadShotSkillModel skillModel)
    {
        var action = new HeadShotSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the FireBlast skill: its cast.</summary>
public sealed class FireBlastSkillStrategy : SkillStrategy<FireBlastSkillModel>
{
    protected override void InitActions(FireBlastSkillModel skillModel)
    {
        var action = new FireBlastSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the ScorchedEarth skill: its cast.</summary>
public sealed class ScorchedEarthSkillStrategy : SkillStrategy<ScorchedEarthSkillModel>
{
    protected override void InitActions(ScorchedEarthSkillModel skillModel)
    {
        var action = new ScorchedEarthSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the LightningBolt skill: its cast.</summary>
public sealed class LightningBoltSkillStrategy : SkillStrategy<LightningBoltSkillModel>
{
    protected override void InitActions(LightningBoltSkillModel skillModel)
    {
        var action = new LightningBoltSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneLightningByAttackPercent, skillModel.MaxTarget, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the BatSwarm skill: its cast.</summary>
public sealed class BatSwarmSkillStrategy : SkillStrategy<BatSwarmSkillModel>
{
    protected override void InitActions(BatSwarmSkillModel skillModel)
    {
        var action = new BatSwarmSkillAction();
        skillActions.Add(action);
        Action onRefreshCoolDown = () => RefreshCoolDown(skillModel);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusAoe, skillModel.AngleCone, skillModel.HealingValueByAttackPercent, skillModel.CanRefreshCoolDown, onRefreshCoolDown);
    }

    public void RefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);
}

/// <summary>Runs the BattleEndure skill: its cast.</summary>
public sealed class BattleEndureSkillStrategy : SkillStrategy<BattleEndureSkillModel>
{
    protected override void InitActions(BattleEndureSkillModel skillModel)
    {
        var action = new BattleEndureSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusAoe, skillModel.IncreaseDamageReductionByPercent, skillModel.IncreaseDamageReductionDuration);
    }
}

/// <summary>Runs the BloodyNightmare skill: its cast.</summary>
public sealed class BloodyNightmareSkillStrategy : SkillStrategy<BloodyNightmareSkillModel>
{
    protected override void InitActions(BloodyNightmareSkillModel skillModel)
    {
        var action = new BloodyNightmareSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusAoe, skillModel.HealingValueByAttackPercent, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the BraveHeart skill: its cast.</summary>
public sealed class BraveHeartSkillStrategy : SkillStrategy<BraveHeartSkillModel>
{
    protected override void InitActions(BraveHeartSkillModel skillModel)
    {
        var action = new BraveHeartSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the Cleave skill: its cast.</summary>
public sealed class CleaveSkillStrategy : SkillStrategy<CleaveSkillModel>
{
    protected override void InitActions(CleaveSkillModel skillModel)
    {
        var action = new CleaveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.AngleCone, skillModel.LifeStealPercent);
    }
}

/// <summary>Runs the Cyclone skill: its cast.</summary>
public sealed class CycloneSkillStrategy : SkillStrategy<CycloneSkillModel>
{
    protected override void InitActions(CycloneSkillModel skillModel)
    {
        var action = new CycloneSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.IncreasedDamageReduction, skillModel.RadiusAoe, skillModel.TauntDuration, skillModel.ActiveDuration, skillModel.TimeStep, skillModel.DetectRangeOnDealingDamage);
    }
}

/// <summary>Runs the DarkBall skill: its cast.</summary>
public sealed class DarkBallSkillStrategy : SkillStrategy<DarkBallSkillModel>
{
    protected override void InitActions(DarkBallSkillModel skillModel)
    {
        var action = new DarkBallSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.CanCritOnBurnedEnemy, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the DarkBarrage skill: its cast.</summary>
public sealed class DarkBarrageSkillStrategy : SkillStrategy<DarkBarrageSkillModel>
{
    protected override void InitActions(DarkBarrageSkillModel skillModel)
    {
        var action = new DarkBarrageSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.StepDurationProjectile, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the FlurryOfKnives skill: its cast.</summary>
public sealed class FlurryOfKnivesSkillStrategy : SkillStrategy<FlurryOfKnivesSkillModel>
{
    protected override void InitActions(FlurryOfKnivesSkillModel skillModel)
    {
        var action = new FlurryOfKnivesSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusAoe, skillModel.CanCritOnBleedEnemy);
    }
}

/// <summary>Runs the GoddessAura skill: its cast.</summary>
public sealed class GoddessAuraSkillStrategy : SkillStrategy<GoddessAuraSkillModel>
{
    protected override void InitActions(GoddessAuraSkillModel skillModel)
    {
        var action = new GoddessAuraSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.HealingOneWaveByAttackByPercent, skillModel.RadiusAoe, skillModel.IncreaseFixedDamageReduction, skillModel.ActiveDuration);
    }
}

/// <summary>Runs the GroundSlam skill: its cast.</summary>
public sealed class GroundSlamSkillStrategy : SkillStrategy<GroundSlamSkillModel>
{
    protected override void InitActions(GroundSlamSkillModel skillModel)
    {
        var action = new GroundSlamSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the HammerSlam skill: its cast.</summary>
public sealed class HammerSlamSkillStrategy : SkillStrategy<HammerSlamSkillModel>
{
    protected override void InitActions(HammerSlamSkillModel skillModel)
    {
        var action = new HammerSlamSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the HealingMagic skill: its cast.</summary>
public sealed class HealingMagicSkillStrategy : SkillStrategy<HealingMagicSkillModel>
{
    protected override void InitActions(HealingMagicSkillModel skillModel)
    {
        var action = new HealingMagicSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the KitsuneBless skill: its cast.</summary>
public sealed class KitsuneBlessSkillStrategy : SkillStrategy<KitsuneBlessSkillModel>
{
    protected override void InitActions(KitsuneBlessSkillModel skillModel)
    {
        var action = new KitsuneBlessSkillAction();
        skillActions.Add(action);
        Action<float> onUpdateCoolDown = cooldown => UpdateCooldown(skillModel, cooldown);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels, onUpdateCoolDown);
    }

    public void UpdateCooldown(SkillModel skillModel, float skillCooldown) => SkillCooldownCallbacks.UpdateCooldown(skillModel, skillCooldown);
}

/// <summary>Runs the KitsuneReincarnation skill: its cast.</summary>
public sealed class KitsuneReincarnationSkillStrategy : SkillStrategy<KitsuneReincarnationSkillModel>
{
    protected override void InitActions(KitsuneReincarnationSkillModel skillModel)
    {
        var action = new KitsuneReincarnationSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.ReceivedMaxHpPercent);
    }
}

/// <summary>Runs the LightningHuge skill: its cast.</summary>
public sealed class LightningHugeSkillStrategy : SkillStrategy<LightningHugeSkillModel>
{
    protected override void InitActions(LightningHugeSkillModel skillModel)
    {
        var action = new LightningHugeSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusAoe, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the MysticSpell skill: its cast.</summary>
public sealed class MysticSpellSkillStrategy : SkillStrategy<MysticSpellSkillModel>
{
    protected override void InitActions(MysticSpellSkillModel skillModel)
    {
        var action = new MysticSpellSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the PandemicEnd skill: its cast.</summary>
public sealed class PandemicEndSkillStrategy : SkillStrategy<PandemicEndSkillModel>
{
    protected override void InitActions(PandemicEndSkillModel skillModel)
    {
        var action = new PandemicEndSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the PoisonousFlask skill: its cast.</summary>
public sealed class PoisonousFlaskSkillStrategy : SkillStrategy<PoisonousFlaskSkillModel>
{
    protected override void InitActions(PoisonousFlaskSkillModel skillModel)
    {
        var action = new PoisonousFlaskSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.MaxProjectile, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the PowerShot skill: its cast.</summary>
public sealed class PowerShotSkillStrategy : SkillStrategy<PowerShotSkillModel>
{
    protected override void InitActions(PowerShotSkillModel skillModel)
    {
        var action = new PowerShotSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ProjectileDistance, skillModel.FreezeDuration, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the Pray skill: its cast.</summary>
public sealed class PraySkillStrategy : SkillStrategy<PraySkillModel>
{
    protected override void InitActions(PraySkillModel skillModel)
    {
        var action = new PraySkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RadiusAoe, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the Provoke skill: its cast.</summary>
public sealed class ProvokeSkillStrategy : SkillStrategy<ProvokeSkillModel>
{
    protected override void InitActions(ProvokeSkillModel skillModel)
    {
        var action = new ProvokeSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RadiusAoe, skillModel.TauntDuration, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the PunishmentLight skill: its cast.</summary>
public sealed class PunishmentLightSkillStrategy : SkillStrategy<PunishmentLightSkillModel>
{
    protected override void InitActions(PunishmentLightSkillModel skillModel)
    {
        var action = new PunishmentLightSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RestoreHealPercent, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the Purification skill: its cast.</summary>
public sealed class PurificationSkillStrategy : SkillStrategy<PurificationSkillModel>
{
    protected override void InitActions(PurificationSkillModel skillModel)
    {
        var action = new PurificationSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RadiusAoe, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the RainOfArrow skill: its cast.</summary>
public sealed class RainOfArrowSkillStrategy : SkillStrategy<RainOfArrowSkillModel>
{
    protected override void InitActions(RainOfArrowSkillModel skillModel)
    {
        var action = new RainOfArrowSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.RadiusAoe, skillModel.TimeStepWave, skillModel.FreezeDuration, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the ShurikenThrow skill: its cast.</summary>
public sealed class ShurikenThrowSkillStrategy : SkillStrategy<ShurikenThrowSkillModel>
{
    protected override void InitActions(ShurikenThrowSkillModel skillModel)
    {
        var action = new ShurikenThrowSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.IncreaseDamageWithBleedEnemy, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the SmokeBomb skill: its cast.</summary>
public sealed class SmokeBombSkillStrategy : SkillStrategy<SmokeBombSkillModel>
{
    protected override void InitActions(SmokeBombSkillModel skillModel)
    {
        var action = new SmokeBombSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the SpearThrow skill: its cast.</summary>
public sealed class SpearThrowSkillStrategy : SkillStrategy<SpearThrowSkillModel>
{
    protected override void InitActions(SpearThrowSkillModel skillModel)
    {
        var action = new SpearThrowSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ProjectileDistance);
    }
}

/// <summary>Runs the WeaknessStrike skill: its cast.</summary>
public sealed class WeaknessStrikeSkillStrategy : SkillStrategy<WeaknessStrikeSkillModel>
{
    protected override void InitActions(WeaknessStrikeSkillModel skillModel)
    {
        var action = new WeaknessStrikeSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.CanBleedRate, skillModel.BleedDamageByAttackPercent, skillModel.BleedDamageDuration);
    }
}

/// <summary>Runs the SwipeKick skill: its cast.</summary>
public sealed class SwipeKickSkillStrategy : SkillStrategy<SwipeKickSkillModel>
{
    protected override void InitActions(SwipeKickSkillModel skillModel)
    {
        var action = new SwipeKickSkillAction();
        skillActions.Add(action);
        Action onRefreshCoolDown = () => RefreshCoolDown(skillModel);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.AngleCone, skillModel.CanRefreshCoolDown, onRefreshCoolDown);
    }

    public void RefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);
}

/// <summary>Runs the Slam skill: its cast.</summary>
public sealed class SlamSkillStrategy : SkillStrategy<SlamSkillModel>
{
    protected override void InitActions(SlamSkillModel skillModel)
    {
        var action = new SlamSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.AngleCone, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the BurningStrike skill: its cast.</summary>
public sealed class BurningStrikeSkillStrategy : SkillStrategy<BurningStrikeSkillModel>
{
    protected override void InitActions(BurningStrikeSkillModel skillModel)
    {
        var action = new BurningStrikeSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the FocusDefense skill: its cast.</summary>
public sealed class FocusDefenseSkillStrategy : SkillStrategy<FocusDefenseSkillModel>
{
    protected override void InitActions(FocusDefenseSkillModel skillModel)
    {
        var action = new FocusDefenseSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the Madness skill: its cast.</summary>
public sealed class MadnessSkillStrategy : SkillStrategy<MadnessSkillModel>
{
    protected override void InitActions(MadnessSkillModel skillModel)
    {
        var action = new MadnessSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.LeapDamageByAttackPercent, skillModel.ScratchDamageByAttackPercent, skillModel.RadiusRange, skillModel.AngleCone, skillModel.ScratchDamageStatusEffectModels);
    }
}

/// <summary>Runs the Frenzy skill: its cast.</summary>
public sealed class FrenzySkillStrategy : SkillStrategy<FrenzySkillModel>
{
    protected override void InitActions(FrenzySkillModel skillModel)
    {
        var action = new FrenzySkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the FanThrow skill: its cast.</summary>
public sealed class FanThrowSkillStrategy : SkillStrategy<FanThrowSkillModel>
{
    protected override void InitActions(FanThrowSkillModel skillModel)
    {
        var action = new FanThrowSkillAction();
        skillActions.Add(action);
        Action onRefreshCoolDown = () => RefreshCoolDown(skillModel);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.DecreaseDamePercentStep, skillModel.ProjectileDistance, skillModel.ConeAngle, skillModel.DamageStatusEffectModels, skillModel.IsCastOnCrit, onRefreshCoolDown);
    }

    public void RefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);
}

/// <summary>Runs the SpiningFan skill: its cast.</summary>
public sealed class SpiningFanSkillStrategy : SkillStrategy<SpiningFanSkillModel>
{
    protected override void InitActions(SpiningFanSkillModel skillModel)
    {
        var action = new SpiningFanSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.TimeStepTriggerDame, skillModel.ProjectileDistance, skillModel.IncreaseDamageWithPoisonTarget, skillModel.HealingSelfPercent);
    }
}

/// <summary>Runs the MultiStrike skill: its cast.</summary>
public sealed class MultiStrikeSkillStrategy : SkillStrategy<MultiStrikeSkillModel>
{
    protected override void InitActions(MultiStrikeSkillModel skillModel)
    {
        var action = new MultiStrikeSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageAttackByPercent, skillModel.HealingAoe, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the Invincibility skill: its cast.</summary>
public sealed class InvincibilitySkillStrategy : SkillStrategy<InvincibilitySkillModel>
{
    protected override void InitActions(InvincibilitySkillModel skillModel)
    {
        var action = new InvincibilitySkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RadiusAoe, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the Kame skill: its cast.</summary>
public sealed class KameSkillStrategy : SkillStrategy<KameSkillModel>
{
    protected override void InitActions(KameSkillModel skillModel)
    {
        var action = new KameSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.TimeStep, skillModel.DistanceDamage, skillModel.WidthDamage, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the FormChanging skill: its cast.</summary>
public sealed class FormChangingSkillStrategy : SkillStrategy<FormChangingSkillModel>
{
    protected override void InitActions(FormChangingSkillModel skillModel)
    {
        var action = new FormChangingSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.IncreaseAtkPercent, skillModel.IncreaseAtkSpeedPercent, skillModel.IncreaseCritChance, skillModel.IsDamageBehind, skillModel.Duration);
    }
}

/// <summary>Runs the GlaiveFlurry skill: its cast.</summary>
public sealed class GlaiveFlurrySkillStrategy : SkillStrategy<GlaiveFlurrySkillModel>
{
    protected override void InitActions(GlaiveFlurrySkillModel skillModel)
    {
        var action = new GlaiveFlurrySkillAction();
        skillActions.Add(action);
        Action onRegisterRefreshCooldown = () => RegisterRefreshCoolDown(skillModel);
        Action onUnregisterRefreshCooldown = () => UnregisterRefreshCooldown(skillModel);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.CritWillReset, skillModel.DamageAttackByPercent, onRegisterRefreshCooldown, onUnregisterRefreshCooldown, skillModel.DamageStatusEffectModels);
    }

    public void RegisterRefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);

    public void UnregisterRefreshCooldown(SkillModel skillModel) => SkillCooldownCallbacks.UnregisterRefreshCooldown(skillModel);
}

/// <summary>Runs the BambooForest skill: its cast.</summary>
public sealed class BambooForestSkillStrategy : SkillStrategy<BambooForestSkillModel>
{
    protected override void InitActions(BambooForestSkillModel skillModel)
    {
        var action = new BambooForestSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the WavingRage skill: its cast.</summary>
public sealed class WavingRageSkillStrategy : SkillStrategy<WavingRageSkillModel>
{
    protected override void InitActions(WavingRageSkillModel skillModel)
    {
        var action = new WavingRageSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.TimeStep, skillModel.DistanceDamage, skillModel.WaveMoveSpeed, skillModel.NumberOfWave, skillModel.FreezeDuration, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the Maelstrom skill: its cast.</summary>
public sealed class MaelstromSkillStrategy : SkillStrategy<MaelstromSkillModel>
{
    protected override void InitActions(MaelstromSkillModel skillModel)
    {
        var action = new MaelstromSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.FreezeDuration, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the WildClaw skill: its cast.</summary>
public sealed class WildClawSkillStrategy : SkillStrategy<WildClawSkillModel>
{
    protected override void InitActions(WildClawSkillModel skillModel)
    {
        var action = new WildClawSkillAction();
        skillActions.Add(action);
        Action onRegisterRefreshCooldown = () => RegisterRefreshCoolDown(skillModel);
        Action onUnregisterRefreshCooldown = () => UnregisterRefreshCooldown(skillModel);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.EvasionWillReset, skillModel.TriggerAttackNumber, skillModel.RadiusRange, skillModel.DamageStatusEffectModels, onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
    }

    public void RegisterRefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);

    public void UnregisterRefreshCooldown(SkillModel skillModel) => SkillCooldownCallbacks.UnregisterRefreshCooldown(skillModel);
}

/// <summary>Runs the WildSpirit skill: its cast.</summary>
public sealed class WildSpiritSkillStrategy : SkillStrategy<WildSpiritSkillModel>
{
    protected override void InitActions(WildSpiritSkillModel skillModel)
    {
        var action = new WildSpiritSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ActiveBearDuration, skillModel.BearRadiusRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the SpearMaster skill: its cast.</summary>
public sealed class SpearMasterSkillStrategy : SkillStrategy<SpearMasterSkillModel>
{
    protected override void InitActions(SpearMasterSkillModel skillModel)
    {
        var action = new SpearMasterSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.NumberSpears, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the EnhantedHeavyStrike skill: its cast.</summary>
public sealed class EnhantedHeavyStrikeSkillStrategy : SkillStrategy<EnhantedHeavyStrikeSkillModel>
{
    protected override void InitActions(EnhantedHeavyStrikeSkillModel skillModel)
    {
        var action = new EnhantedHeavyStrikeSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.Width, skillModel.Height, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the EnhantedEncourage skill: its cast.</summary>
public sealed class EnhantedEncourageSkillStrategy : SkillStrategy<EnhantedEncourageSkillModel>
{
    protected override void InitActions(EnhantedEncourageSkillModel skillModel)
    {
        var action = new EnhantedEncourageSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RadiusRange, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the Bonk skill: its cast.</summary>
public sealed class BonkSkillStrategy : SkillStrategy<BonkSkillModel>
{
    protected override void InitActions(BonkSkillModel skillModel)
    {
        var action = new BonkSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.Width, skillModel.Height, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the WukongCommand skill: its cast.</summary>
public sealed class WukongCommandSkillStrategy : SkillStrategy<WukongCommandSkillModel>
{
    protected override void InitActions(WukongCommandSkillModel skillModel)
    {
        var action = new WukongCommandSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageWukongClonePercent, skillModel.NumbersWukongClone, skillModel.Duration, skillModel.RadiusRangeSpawn, skillModel.RangeAttack);
    }
}

/// <summary>Runs the RocketBarrage skill: its cast.</summary>
public sealed class RocketBarrageSkillStrategy : SkillStrategy<RocketBarrageSkillModel>
{
    protected override void InitActions(RocketBarrageSkillModel skillModel)
    {
        var action = new RocketBarrageSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageRocketByAttackPercent, skillModel.NumberOfRocket, skillModel.RocketMoveDistance, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the StatisPrison skill: its cast.</summary>
public sealed class StatisPrisonSkillStrategy : SkillStrategy<StatisPrisonSkillModel>
{
    protected override void InitActions(StatisPrisonSkillModel skillModel)
    {
        var action = new StatisPrisonSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePerSecondPercent, skillModel.Duration, skillModel.RadiusRange);
    }
}

/// <summary>Runs the IceNova skill: its cast.</summary>
public sealed class IceNovaSkillStrategy : SkillStrategy<IceNovaSkillModel>
{
    protected override void InitActions(IceNovaSkillModel skillModel)
    {
        var action = new IceNovaSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.FreezeDuration, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the Hail skill: its cast.</summary>
public sealed class HailSkillStrategy : SkillStrategy<HailSkillModel>
{
    protected override void InitActions(HailSkillModel skillModel)
    {
        var action = new HailSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.RadiusAoe, skillModel.TimeStepWave, skillModel.FreezeDuration, skillModel.HitCount, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the BladeStorm skill: its cast.</summary>
public sealed class BladeStormSkillStrategy : SkillStrategy<BladeStormSkillModel>
{
    protected override void InitActions(BladeStormSkillModel skillModel)
    {
        var action = new BladeStormSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.RadiusAoe, skillModel.ActiveDuration, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the ShadowClone skill: its cast.</summary>
public sealed class ShadowCloneSkillStrategy : SkillStrategy<ShadowCloneSkillModel>
{
    protected override void InitActions(ShadowCloneSkillModel skillModel)
    {
        var action = new ShadowCloneSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageClonePercent, skillModel.HpClonePercent, skillModel.NumbersClone, skillModel.Duration, skillModel.RadiusRangeSpawn, skillModel.DamageExplosionPercent, skillModel.RangeAoeExplosion, skillModel.TauntDuration);
    }
}

/// <summary>Runs the NaturesWeapon skill: its cast.</summary>
public sealed class NaturesWeaponSkillStrategy : SkillStrategy<NaturesWeaponSkillModel>
{
    protected override void InitActions(NaturesWeaponSkillModel skillModel)
    {
        var action = new NaturesWeaponSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ProjectileDistance, skillModel.SpawnMoreProjectilePercent);
    }
}

/// <summary>Runs the PoisonBoomerang skill: its cast.</summary>
public sealed class PoisonBoomerangSkillStrategy : SkillStrategy<PoisonBoomerangSkillModel>
{
    protected override void InitActions(PoisonBoomerangSkillModel skillModel)
    {
        var action = new PoisonBoomerangSkillAction();
        skillActions.Add(action);
        Action onRegisterRefreshCooldown = () => RegisterRefreshCoolDown(skillModel);
        Action onUnregisterRefreshCooldown = () => UnregisterRefreshCooldown(skillModel);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ProjectileDistance, skillModel.BurnDuration, skillModel.SlowDuration, skillModel.DamageStatusEffectModels, skillModel.EvasionWillResetCooldown, onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
    }

    public void RegisterRefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);

    public void UnregisterRefreshCooldown(SkillModel skillModel) => SkillCooldownCallbacks.UnregisterRefreshCooldown(skillModel);
}

/// <summary>Runs the ExplodeArrow skill: its cast.</summary>
public sealed class ExplodeArrowSkillStrategy : SkillStrategy<ExplodeArrowSkillModel>
{
    protected override void InitActions(ExplodeArrowSkillModel skillModel)
    {
        var action = new ExplodeArrowSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.TimeWaitBeforeExplode, skillModel.BonusDamageFactorWhenBurned, skillModel.DamageByAttackPercent, skillModel.ExplodeDamageByAttackPercent, skillModel.RadiusAoe, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the DragonBreath skill: its cast.</summary>
public sealed class DragonBreathSkillStrategy : SkillStrategy<DragonBreathSkillModel>
{
    protected override void InitActions(DragonBreathSkillModel skillModel)
    {
        var action = new DragonBreathSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusAoe, skillModel.AngleCone, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the SplashCannon skill: its cast.</summary>
public sealed class SplashCannonSkillStrategy : SkillStrategy<SplashCannonSkillModel>
{
    protected override void InitActions(SplashCannonSkillModel skillModel)
    {
        var action = new SplashCannonSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange);
    }
}

/// <summary>Runs the SummonTreant skill: its cast.</summary>
public sealed class SummonTreantSkillStrategy : SkillStrategy<SummonTreantSkillModel>
{
    protected override void InitActions(SummonTreantSkillModel skillModel)
    {
        var action = new SummonTreantSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.NumberOfClone, skillModel.Duration, skillModel.CloneRate);
    }
}

/// <summary>Runs the Overgrowth skill: its cast.</summary>
public sealed class OvergrowthSkillStrategy : SkillStrategy<OvergrowthSkillModel>
{
    protected override void InitActions(OvergrowthSkillModel skillModel)
    {
        var action = new OvergrowthSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.RangeAoe, skillModel.Duration, skillModel.StepTime, skillModel.CloneRate, skillModel.CloneDuration, skillModel.NumberOfCloneBonus);
    }
}

/// <summary>Runs the IceBomb skill: its cast.</summary>
public sealed class IceBombSkillStrategy : SkillStrategy<IceBombSkillModel>
{
    protected override void InitActions(IceBombSkillModel skillModel)
    {
        var action = new IceBombSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.NumberOfWave, skillModel.DelayPerWaveInSeconds, skillModel.RangeAoe, skillModel.DelayFallToTarget, skillModel.DamageBonus, skillModel.StatusEffectModels);
    }
}

/// <summary>Runs the IceAndFire skill: its cast.</summary>
public sealed class IceAndFireSkillStrategy : SkillStrategy<IceAndFireSkillModel>
{
    protected override void InitActions(IceAndFireSkillModel skillModel)
    {
        var action = new IceAndFireSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercentPerWave, skillModel.ConeDegree, skillModel.ConeLong, skillModel.BurnDamage, skillModel.BurnDuration, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the MasterOfElementals skill: its cast.</summary>
public sealed class MasterOfElementalsSkillStrategy : SkillStrategy<MasterOfElementalsSkillModel>
{
    protected override void InitActions(MasterOfElementalsSkillModel skillModel)
    {
        var action = new MasterOfElementalsSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.CarpetOfFireDuration, skillModel.FireRockSpeed, skillModel.Distance, skillModel.Width, skillModel.DamageHitPercent, skillModel.DamageTrailPercent, skillModel.TimeStep, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the WeakenedShot skill: its cast.</summary>
public sealed class WeakenedShotSkillStrategy : SkillStrategy<WeakenedShotSkillModel>
{
    protected override void InitActions(WeakenedShotSkillModel skillModel)
    {
        var action = new WeakenedShotSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.TargetNumber, skillModel.DetectDistance, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the Bombardment skill: its cast.</summary>
public sealed class BombardmentSkillStrategy : SkillStrategy<BombardmentSkillModel>
{
    protected override void InitActions(BombardmentSkillModel skillModel)
    {
        var action = new BombardmentSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.SecondsPerWave, skillModel.RadiusAoe, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the FlyingSword skill: its cast.</summary>
public sealed class FlyingSwordSkillStrategy : SkillStrategy<FlyingSwordSkillModel>
{
    protected override void InitActions(FlyingSwordSkillModel skillModel)
    {
        var action = new FlyingSwordSkillAction();
        skillActions.Add(action);
        Action onRegisterRefreshCooldown = () => RegisterRefreshCoolDown(skillModel);
        Action onUnregisterRefreshCooldown = () => UnregisterRefreshCooldown(skillModel);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ProjectileDistance, skillModel.ProjectileSpeed, skillModel.DamageStatusEffectModels, skillModel.ResetWhenTargetFreezed, onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
    }

    public void RegisterRefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);

    public void UnregisterRefreshCooldown(SkillModel skillModel) => SkillCooldownCallbacks.UnregisterRefreshCooldown(skillModel);
}

/// <summary>Runs the BladeAssault skill: its cast.</summary>
public sealed class BladeAssaultSkillStrategy : SkillStrategy<BladeAssaultSkillModel>
{
    protected override void InitActions(BladeAssaultSkillModel skillModel)
    {
        var action = new BladeAssaultSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ProjectileDistance, skillModel.ProjectileSpeed, skillModel.AdditionalDamagePercent, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the DoubleSlam skill: its cast.</summary>
public sealed class DoubleSlamSkillStrategy : SkillStrategy<DoubleSlamSkillModel>
{
    protected override void InitActions(DoubleSlamSkillModel skillModel)
    {
        var action = new DoubleSlamSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.FirstDamageByAttackPercent, skillModel.SecondDamageByAttackPercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the SwampKingFirst skill: its cast.</summary>
public sealed class SwampKingFirstSkillStrategy : SkillStrategy<SwampKingFirstSkillModel>
{
    protected override void InitActions(SwampKingFirstSkillModel skillModel)
    {
        var action = new SwampKingFirstSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.WarningDuration);
    }
}

/// <summary>Runs the SwampKingSecond skill: its cast.</summary>
public sealed class SwampKingSecondSkillStrategy : SkillStrategy<SwampKingSecondSkillModel>
{
    protected override void InitActions(SwampKingSecondSkillModel skillModel)
    {
        var action = new SwampKingSecondSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels, skillModel.WarningDuration);
    }
}

/// <summary>Runs the MultiPaw skill: its cast.</summary>
public sealed class MultiPawSkillStrategy : SkillStrategy<MultiPawSkillModel>
{
    protected override void InitActions(MultiPawSkillModel skillModel)
    {
        var action = new MultiPawSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.AngleCone, skillModel.WarningDuration);
    }
}

/// <summary>Runs the DeathClaws skill: its cast.</summary>
public sealed class DeathClawsSkillStrategy : SkillStrategy<DeathClawsSkillModel>
{
    protected override void InitActions(DeathClawsSkillModel skillModel)
    {
        var action = new DeathClawsSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneWaveByAttackPercent, skillModel.Width, skillModel.Height, skillModel.Duration, skillModel.TimeStepWave, skillModel.WarningDuration, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the GoldenMimicFirst skill: its cast.</summary>
public sealed class GoldenMimicFirstSkillStrategy : SkillStrategy<GoldenMimicFirstSkillModel>
{
    protected override void InitActions(GoldenMimicFirstSkillModel skillModel)
    {
        var action = new GoldenMimicFirstSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the GoldenMimicSecond skill: its cast.</summary>
public sealed class GoldenMimicSecondSkillStrategy : SkillStrategy<GoldenMimicSecondSkillModel>
{
    protected override void InitActions(GoldenMimicSecondSkillModel skillModel)
    {
        var action = new GoldenMimicSecondSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.TravelDistance, skillModel.TravelDuration, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the StoneForm skill: its cast.</summary>
public sealed class StoneFormSkillStrategy : SkillStrategy<StoneFormSkillModel>
{
    protected override void InitActions(StoneFormSkillModel skillModel)
    {
        var action = new StoneFormSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.CounterDamagePercent, skillModel.DecreaseTakeDamagePercent, skillModel.Duration);
    }
}

/// <summary>Runs the DeadLegion skill: its cast.</summary>
public sealed class DeadLegionSkillStrategy : SkillStrategy<DeadLegionSkillModel>
{
    protected override void InitActions(DeadLegionSkillModel skillModel)
    {
        var action = new DeadLegionSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.CloneNumber, skillModel.ScaleStatsFactor, skillModel.RemoveSkillType);
    }
}

/// <summary>Runs the SandStorm skill: its cast.</summary>
public sealed class SandStormSkillStrategy : SkillStrategy<SandStormSkillModel>
{
    protected override void InitActions(SandStormSkillModel skillModel)
    {
        var action = new SandStormSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, thornDamageCycleInSeconds: skillModel.ThornDamageCycleInSeconds, thornNumberOfHeroes: skillModel.ThornNumberOfHeroes, castRange: skillModel.CastRange, sandstormDuration: skillModel.SandstormDuration, sandstormRangeAoe: skillModel.SandstormRangeAoe, thornRangeAoe: skillModel.ThornRangeAoe, thornDamagePercent: skillModel.ThornDamagePercent, knockUpRangeAoe: skillModel.KnockUpRangeAoe, warningDuration: skillModel.WarningDuration, damageStatusEffectModels: skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the SlowZone skill: its cast.</summary>
public sealed class SlowZoneSkillStrategy : SkillStrategy<SlowZoneSkillModel>
{
    protected override void InitActions(SlowZoneSkillModel skillModel)
    {
        var action = new SlowZoneSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.ActiveDuration, skillModel.StepDuration, skillModel.HitDamageByPercent, skillModel.MummyLevel, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the SummonDeath skill: its cast.</summary>
public sealed class SummonDeathSkillStrategy : SkillStrategy<SummonDeathSkillModel>
{
    protected override void InitActions(SummonDeathSkillModel skillModel)
    {
        var action = new SummonDeathSkillAction();
        skillActions.Add(action);
        Action onRegisterRefreshCooldown = () => RegisterRefreshCoolDown(skillModel);
        Action onUnregisterRefreshCooldown = () => UnregisterRefreshCooldown(skillModel);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.WarningDuration, skillModel.ActiveBloodThreshold, onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
    }

    public void RegisterRefreshCoolDown(SkillModel skillModel) => SkillCooldownCallbacks.RefreshCoolDown(skillModel);

    public void UnregisterRefreshCooldown(SkillModel skillModel) => SkillCooldownCallbacks.UnregisterRefreshCooldown(skillModel);
}

/// <summary>Runs the YanyanFireBall skill: its cast.</summary>
public sealed class YanyanFireBallSkillStrategy : SkillStrategy<YanyanFireBallSkillModel>
{
    protected override void InitActions(YanyanFireBallSkillModel skillModel)
    {
        var action = new YanyanFireBallSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.NumberOfBall, skillModel.DecreaseDamePercentStep, skillModel.ProjectileDistance, skillModel.ConeAngle, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the SharedLife skill: its cast.</summary>
public sealed class SharedLifeSkillStrategy : SkillStrategy<SharedLifeSkillModel>
{
    protected override void InitActions(SharedLifeSkillModel skillModel)
    {
        var action = new SharedLifeSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.HealByHpPercent, skillModel.DisableDuration);
    }
}

/// <summary>Runs the DemonFear skill: its cast.</summary>
public sealed class DemonFearSkillStrategy : SkillStrategy<DemonFearSkillModel>
{
    protected override void InitActions(DemonFearSkillModel skillModel)
    {
        var action = new DemonFearSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the BloodInk skill: its cast.</summary>
public sealed class BloodInkSkillStrategy : SkillStrategy<BloodInkSkillModel>
{
    protected override void InitActions(BloodInkSkillModel skillModel)
    {
        var action = new BloodInkSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.RadiusRange, skillModel.Duration, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the PoisonVines skill: its cast.</summary>
public sealed class PoisonVinesSkillStrategy : SkillStrategy<PoisonVinesSkillModel>
{
    protected override void InitActions(PoisonVinesSkillModel skillModel)
    {
        var action = new PoisonVinesSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the EvilCurse skill: its cast.</summary>
public sealed class EvilCurseSkillStrategy : SkillStrategy<EvilCurseSkillModel>
{
    protected override void InitActions(EvilCurseSkillModel skillModel)
    {
        var action = new EvilCurseSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.RadiusRange, skillModel.DamageBonusPerPositiveEffectRemoved, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the CardThrow skill: its cast.</summary>
public sealed class CardThrowSkillStrategy : SkillStrategy<CardThrowSkillModel>
{
    protected override void InitActions(CardThrowSkillModel skillModel)
    {
        var action = new CardThrowSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.NumberOfCards, skillModel.AngleOfCards, skillModel.MoveDistance, skillModel.DamagePercentBonus, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the MysteryBox skill: its cast.</summary>
public sealed class MysteryBoxSkillStrategy : SkillStrategy<MysteryBoxSkillModel>
{
    protected override void InitActions(MysteryBoxSkillModel skillModel)
    {
        var action = new MysteryBoxSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamagePercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the VoidPower skill: its cast.</summary>
public sealed class VoidPowerSkillStrategy : SkillStrategy<VoidPowerSkillModel>
{
    protected override void InitActions(VoidPowerSkillModel skillModel)
    {
        var action = new VoidPowerSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange);
    }
}

/// <summary>Runs the DimensionThrust skill: its cast.</summary>
public sealed class DimensionThrustSkillStrategy : SkillStrategy<DimensionThrustSkillModel>
{
    protected override void InitActions(DimensionThrustSkillModel skillModel)
    {
        var action = new DimensionThrustSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.Distance, skillModel.Width, skillModel.DamageInPercents, skillModel.DamagePerStack, skillModel.DamageWithMaxStack, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the SoulHarvest skill: its cast.</summary>
public sealed class SoulHarvestSkillStrategy : SkillStrategy<SoulHarvestSkillModel>
{
    protected override void InitActions(SoulHarvestSkillModel skillModel)
    {
        var action = new SoulHarvestSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.StackGetDefault, skillModel.StackGetPremium, skillModel.RadiusAoe, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the DeathOvercome skill: its cast.</summary>
public sealed class DeathOvercomeSkillStrategy : SkillStrategy<DeathOvercomeSkillModel>
{
    protected override void InitActions(DeathOvercomeSkillModel skillModel)
    {
        var action = new DeathOvercomeSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DeductHp, skillModel.BonusStackSoulHarvest, skillModel.IncreaseCritChance, skillModel.Duration);
    }
}

/// <summary>Runs the UltimateGuarding skill: its cast.</summary>
public sealed class UltimateGuardingSkillStrategy : SkillStrategy<UltimateGuardingSkillModel>
{
    protected override void InitActions(UltimateGuardingSkillModel skillModel)
    {
        var action = new UltimateGuardingSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RadiusAoe, skillModel.TauntDuration, skillModel.BlockUltimateGuardingDatas, skillModel.BonusValuePercent, skillModel.BlockShieldDuration);
    }
}

/// <summary>Runs the ShieldExplosion skill: its cast.</summary>
public sealed class ShieldExplosionSkillStrategy : SkillStrategy<ShieldExplosionSkillModel>
{
    protected override void InitActions(ShieldExplosionSkillModel skillModel)
    {
        var action = new ShieldExplosionSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RadiusAoe, skillModel.ShieldExplosionDuration, skillModel.DamageBlockByPercent, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the MegaPunch skill: its cast.</summary>
public sealed class MegaPunchSkillStrategy : SkillStrategy<MegaPunchSkillModel>
{
    protected override void InitActions(MegaPunchSkillModel skillModel)
    {
        var action = new MegaPunchSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RangeAoe, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the Electrocute skill: its cast.</summary>
public sealed class ElectrocuteSkillStrategy : SkillStrategy<ElectrocuteSkillModel>
{
    protected override void InitActions(ElectrocuteSkillModel skillModel)
    {
        var action = new ElectrocuteSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RangeAoe, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the SpeedyActive skill: its cast.</summary>
public sealed class SpeedyActiveSkillStrategy : SkillStrategy<SpeedyActiveSkillModel>
{
    protected override void InitActions(SpeedyActiveSkillModel skillModel)
    {
        var action = new SpeedyActiveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the BlueActive skill: its cast.</summary>
public sealed class BlueActiveSkillStrategy : SkillStrategy<BlueActiveSkillModel>
{
    protected override void InitActions(BlueActiveSkillModel skillModel)
    {
        var action = new BlueActiveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.CloneDuration, skillModel.BaseHp, skillModel.BonusHpByLevel, skillModel.NumberClone);
    }
}

/// <summary>Runs the PuddingActive skill: its cast.</summary>
public sealed class PuddingActiveSkillStrategy : SkillStrategy<PuddingActiveSkillModel>
{
    protected override void InitActions(PuddingActiveSkillModel skillModel)
    {
        var action = new PuddingActiveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the PapaActive skill: its cast.</summary>
public sealed class PapaActiveSkillStrategy : SkillStrategy<PapaActiveSkillModel>
{
    protected override void InitActions(PapaActiveSkillModel skillModel)
    {
        var action = new PapaActiveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RateStun, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the ElephantActive skill: its cast.</summary>
public sealed class ElephantActiveSkillStrategy : SkillStrategy<ElephantActiveSkillModel>
{
    protected override void InitActions(ElephantActiveSkillModel skillModel)
    {
        var action = new ElephantActiveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.ProjectileDistance);
    }
}

/// <summary>Runs the RabbitActive skill: its cast.</summary>
public sealed class RabbitActiveSkillStrategy : SkillStrategy<RabbitActiveSkillModel>
{
    protected override void InitActions(RabbitActiveSkillModel skillModel)
    {
        var action = new RabbitActiveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.BuffStatusEffectModels);
    }
}

/// <summary>Runs the SpiderActive skill: its cast.</summary>
public sealed class SpiderActiveSkillStrategy : SkillStrategy<SpiderActiveSkillModel>
{
    protected override void InitActions(SpiderActiveSkillModel skillModel)
    {
        var action = new SpiderActiveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.ActiveDuration, skillModel.StepDuration, skillModel.HitDamageByPercent, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the JaguarActive skill: its cast.</summary>
public sealed class JaguarActiveSkillStrategy : SkillStrategy<JaguarActiveSkillModel>
{
    protected override void InitActions(JaguarActiveSkillModel skillModel)
    {
        var action = new JaguarActiveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the ArticActive skill: its cast.</summary>
public sealed class ArticActiveSkillStrategy : SkillStrategy<ArticActiveSkillModel>
{
    protected override void InitActions(ArticActiveSkillModel skillModel)
    {
        var action = new ArticActiveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.DamageByHpPercent, skillModel.DamageByAttackPercent, skillModel.DamageStatusEffectModels);
    }
}

/// <summary>Runs the GrilledChickenActive skill: its cast.</summary>
public sealed class GrilledChickenActiveSkillStrategy : SkillStrategy<GrilledChickenActiveSkillModel>
{
    protected override void InitActions(GrilledChickenActiveSkillModel skillModel)
    {
        var action = new GrilledChickenActiveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.IgniteDamageByCurrentTargetHp, skillModel.IgniteDamageByAttackDamage, skillModel.IgniteDamageByCurrentTargetHpBoss, skillModel.IgniteDamageByAttackDamageBoss, skillModel.IgniteDuration);
    }
}

/// <summary>Runs the ZapperActive skill: its cast.</summary>
public sealed class ZapperActiveSkillStrategy : SkillStrategy<ZapperActiveSkillModel>
{
    protected override void InitActions(ZapperActiveSkillModel skillModel)
    {
        var action = new ZapperActiveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.DamageByHpPercent, skillModel.DamageByAttackPercent, skillModel.DamageByAttackPercentBoss, skillModel.DamageStatusEffectModels);
    }
}
