namespace Runtime.Definition;

/// <summary>Pool names of the visuals of status-effect types.</summary>
public static class StatusEffectKey
{
    /// <summary>The visual's pool name; empty for types without one.</summary>
    public static string GetStatusEffectPrefabName(StatusEffectType type) => type switch
    {
        StatusEffectType.Stun => "stun_status_vfx",
        StatusEffectType.BleedAttack => "bleed_status_vfx",
        StatusEffectType.Heal or StatusEffectType.HealAttack or StatusEffectType.HealByMaxHp => "heal_status_vfx",
        StatusEffectType.Regen => "perseverance_status_vfx",
        StatusEffectType.Dread => "dread_status_vfx",
        StatusEffectType.Haste => "haste_status_vfx",
        StatusEffectType.Quick => "quick_status_vfx",
        StatusEffectType.Hardened => "hardened_status_vfx",
        StatusEffectType.Root => "root_status_vfx",
        StatusEffectType.Freeze => "freeze_status_vfx",
        StatusEffectType.PoisonAttack => "poison_status_vfx",
        StatusEffectType.CritChanceBuff or StatusEffectType.CritDamageBuff => "crit_chance_buff_status_vfx",
        StatusEffectType.EvasionBuff => "evasion_buff_status_vfx",
        StatusEffectType.AttackBuff => "attack_buff_status_vfx",
        StatusEffectType.BurnAttack or StatusEffectType.BurnAndChillAttack => "burn_status_vfx",
        StatusEffectType.Chill => "chill_status_vfx",
        StatusEffectType.FixedDamageReductionBuff or StatusEffectType.DamageReductionBuff or
            StatusEffectType.DamageReductionNonDuration or StatusEffectType.FixedDamageReductionNonDuration => "damage_reduction_status_vfx",
        StatusEffectType.NegativeStatusEffectRemove or StatusEffectType.PositiveStatusEffectRemove => "negative_remove_status_vfx",
        StatusEffectType.Slow => "slow_status_vfx",
        StatusEffectType.HealingAttackDuration => "heal_loop_status_vfx",
        StatusEffectType.Taunt => "taunt_status_vfx",
        StatusEffectType.Berserker => "berserker_status_vfx",
        StatusEffectType.Invincibility => "invincibility_status_vfx",
        StatusEffectType.DecreaseTakeHp => "decrease_take_hp_status_vfx",
        StatusEffectType.GetMoreDamage => "get_more_damage_status_vfx",
        StatusEffectType.Shield => "shield_vfx_loop",
        StatusEffectType.AttackDebuff => "attack_debuff_status_vfx",
        StatusEffectType.ImmunityNegative => "immunity_negative_status_vfx",
        StatusEffectType.VoidPower => "void_power_status_vfx",
        StatusEffectType.SoulHarvest => "soul_harvest_status_vfx",
        StatusEffectType.ShieldExplosion => "shield_new_vfx_loop",
        StatusEffectType.Silence => "silence_status_vfx",
        StatusEffectType.Ignite => "ignite_status_vfx",
        StatusEffectType.ShieldPet => "shield_pet_vfx_loop",
        _ => string.Empty,
    };
}
