using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public abstract partial class CharacterModel
{
    /// <summary>Losses this large skip the ultimate guard (they are meant to be unstoppable).</summary>
    private const float UnblockableLoss = 1_000_000f;

    /// <summary>
    /// The damage formula: this model attacks <paramref name="targetModel"/>. Life steal and counter
    /// damage are worked out here and happen when the target takes the hit (see <see cref="DamageInfo"/>).
    /// </summary>
    public virtual DamageInfo GetDamageInfo(
        DamageSource damageSource,
        float damageFactorValue,
        StatusEffectModel[]? damageModifierModels,
        EntityModel? targetModel,
        bool isAutoCrit = false,
        bool causeNoDamage = false,
        float bonusCurrentHpFactorValue = 0f) =>
        ComputeDamageInfo(null, damageSource, damageFactorValue, damageModifierModels, targetModel, isAutoCrit, causeNoDamage, bonusCurrentHpFactorValue);

    /// <summary>
    /// <see cref="GetDamageInfo"/> written into one of this attacker's reused hit records, for a hit that its target takes
    /// at once and nobody keeps (a normal attack's swing or shot): a fight's hits then allocate nothing. A record is
    /// reused after <see cref="PooledHitCount"/> more such hits.
    /// </summary>
    public DamageInfo GetPooledDamageInfo(DamageSource damageSource, float damageFactorValue, StatusEffectModel[]? damageModifierModels,
        EntityModel? targetModel, bool isAutoCrit = false) =>
        ComputeDamageInfo(RentDamageInfo(), damageSource, damageFactorValue, damageModifierModels, targetModel, isAutoCrit, false, 0f);

    /// <summary>How many pooled hit records an attacker cycles through.</summary>
    public const int PooledHitCount = 8;

    private DamageInfo[]? _pooledHits;
    private int _nextPooledHit;

    /// <summary>
    /// Gives up this model's hit records so a newer model can hit with them (a pooled body built again): the records
    /// outlive the character, and a fight whose fallen are replaced fills no new ones. A later hit of this model (a shot
    /// still in flight from the fallen) is written into the world's ring for such hits, never into the records it gave.
    /// </summary>
    public DamageInfo[]? ReleaseHitRecords()
    {
        DamageInfo[]? records = _pooledHits;
        _pooledHits = null;
        _nextPooledHit = 0;
        _hitRecordsReleased = records is not null;
        return records;
    }

    // Set once this model's records went on to a newer one: its late hits then write into the world's shared ring.
    private bool _hitRecordsReleased;

    /// <summary>
    /// The records the late hits of characters that gave theirs away are written into (a shot still in flight from the
    /// fallen), one ring per world: such a hit is taken at once like any other, and the fallen make none of their own.
    /// </summary>
    private sealed class LateHitRecords
    {
        public readonly DamageInfo[] Records = NewHitRecords();
        public int Next;
    }

    private static readonly Engine.SlotKey<LateHitRecords> LateHitRecordsKey = Engine.SlotKey<LateHitRecords>.Of();

    /// <summary>Hits with <paramref name="records"/> (see <see cref="ReleaseHitRecords"/>); a model with records of its own keeps them.</summary>
    public void UseHitRecords(DamageInfo[] records)
    {
        if (_pooledHits is null && records.Length == PooledHitCount)
        {
            _pooledHits = records;
            _nextPooledHit = 0;
            _hitRecordsReleased = false;
        }
    }

    /// <summary>
    /// A ring of <see cref="PooledHitCount"/> hit records with every slot made, for a body's first model: the body hands
    /// the ring on, so its fighters' hits never make a record mid-fight.
    /// </summary>
    public static DamageInfo[] NewHitRecords()
    {
        var records = new DamageInfo[PooledHitCount];
        for (int i = 0; i < records.Length; i++)
        {
            records[i] = new DamageInfo(DamageSource.None, 0f, null, null, null);
        }

        return records;
    }

    /// <summary>The next of this attacker's reused hit records (see <see cref="GetPooledDamageInfo"/>), to be filled at once.</summary>
    public DamageInfo RentDamageInfo()
    {
        if (_pooledHits is null && _hitRecordsReleased && Engine.EngineContext.HasCurrent)
        {
            LateHitRecords late = Engine.EngineContext.CurrentSlot(LateHitRecordsKey);
            DamageInfo record = late.Records[late.Next];
            late.Next = (late.Next + 1) % PooledHitCount;
            return record;
        }

        _pooledHits ??= new DamageInfo[PooledHitCount];
        ref DamageInfo slot = ref _pooledHits[_nextPooledHit];
        _nextPooledHit = (_nextPooledHit + 1) % PooledHitCount;
        return slot ??= new DamageInfo(DamageSource.None, 0f, null, null, null);
    }

    private DamageInfo ComputeDamageInfo(
        DamageInfo? into,
        DamageSource damageSource,
        float damageFactorValue,
        StatusEffectModel[]? damageModifierModels,
        EntityModel? targetModel,
        bool isAutoCrit,
        bool causeNoDamage,
        float bonusCurrentHpFactorValue)
    {
        if (causeNoDamage)
        {
            return NewHit(into, damageSource, 0f, damageModifierModels, targetModel);
        }

        var targetCharacter = targetModel as CharacterModel;
        float baseDamage = GetTotalStatValue(StatType.AttackDamage) * damageFactorValue;
        if (bonusCurrentHpFactorValue > 0f && targetCharacter is not null)
        {
            baseDamage += targetCharacter.CurrentHp * bonusCurrentHpFactorValue;
        }

        float damageReduction = targetCharacter?.GetTotalStatValue(StatType.DamageReduction) ?? 0f;
        float fixedDamageReduction = targetCharacter?.GetTotalStatValue(StatType.FixedDamageReduction) ?? 0f;

        float bonusDamage = 0f;
        if (isAutoCrit || ChanceRoll.Succeeds(GetTotalStatValue(StatType.CritChance), RandomSource))
        {
            bonusDamage = baseDamage * GetTotalStatValue(StatType.CritDamage);
            damageSource = damageSource switch
            {
                DamageSource.FromAttack => DamageSource.FromCritAttack,
                DamageSource.FromSkill => DamageSource.FromCritSkill,
                _ => damageSource,
            };
        }

        float damage = (1f - damageReduction) * (baseDamage + bonusDamage) - fixedDamageReduction;
        if (!(damage > 0f))
        {
            // Every hit that deals damage deals at least 1.
            damage = 1f;
        }

        float lifeSteal = GetTotalStatValue(StatType.LifeSteal) * damage;
        CharacterModel? counterTarget = null;
        float counterRate = 0f;
        if (targetCharacter is not null && targetCharacter.CanCounterDamage)
        {
            counterTarget = targetCharacter;
            counterRate = Math.Max(0f, targetCharacter.GetTotalStatValue(StatType.CounterDamage));
        }

        float damageBeforeGetMore = damage;
        if (targetModel is not null && targetModel.CanGetMoreDamage)
        {
            float getMore = Math.Max(0f, targetModel.GetTotalStatValue(StatType.GetMoreDamage));
            damage += damage * getMore;
        }

        var info = NewHit(into, damageSource, damage, damageModifierModels, targetModel);
        if (lifeSteal > 0f || counterTarget is not null)
        {
            info.SetAttackerReactions(this, lifeSteal, counterTarget, counterRate, damageBeforeGetMore);
        }

        return info;
    }

    private DamageInfo NewHit(DamageInfo? into, DamageSource damageSource, float damage, StatusEffectModel[]? effects, EntityModel? targetModel) =>
        into?.Reset(damageSource, damage, effects, this, targetModel) ?? new DamageInfo(damageSource, damage, effects, this, targetModel);

    /// <summary>
    /// A hit arriving at this character: the evasion roll, then <see cref="DebuffHp"/>.
    /// An evaded hit shows a miss and changes nothing, on either side.
    /// </summary>
    public HitResult ReceiveHit(DamageInfo damageInfo)
    {
        if (ChanceRoll.Succeeds(GetTotalStatValue(StatType.Evasion), RandomSource))
        {
            MissedDamage();
            return HitResult.Evaded;
        }

        bool wasDead = IsDead;
        float hpLost = DebuffHp(damageInfo);
        return new HitResult(false, hpLost, !wasDead && IsDead);
    }

    /// <summary>Applies a hit through the shield into HP; returns the HP actually lost.</summary>
    public virtual float DebuffHp(DamageInfo damageInfo)
    {
        damageInfo.ApplyAttackerReactions();
        if (IsOnGhostMode || IsDead)
        {
            return 0f;
        }

        DamageSource source = damageInfo.DamageSource;
        float damage = Math.Max(0f, damageInfo.Damage);
        if (Constant.IsAlwaysTakeOneDamageValueCharacter(EntityId))
        {
            damage = 1f;
        }

        bool invincible = !CanChangeHealthPoint;
        if (CurrentDefense > 0f && !invincible)
        {
            if (damage < CurrentDefense)
            {
                CurrentDefense -= damage;
                _shieldChangedHandlers.Raise(-damage, source);
                return 0f;
            }

            float shield = CurrentDefense;
            CurrentDefense = 0f;
            _shieldChangedHandlers.Raise(-shield, source);
            damage -= shield;
        }

        float loss = invincible ? 0f : Math.Min(damage, CurrentHp);
        loss = ExecuteHealthChangedEvent(loss, source);
        if (IsDead)
        {
            _preDeathHandlers.Raise(source);
        }

        return loss;
    }

    /// <summary>A flat loss with no damage source (clones and summons expiring, mode rules).</summary>
    public void DebuffHpUnknowDamageSource(float value)
    {
        if (IsDead)
        {
            return;
        }

        float damage = Constant.IsAlwaysTakeOneDamageValueCharacter(EntityId) ? 1f : value;
        float loss = CanChangeHealthPoint ? Math.Min(damage, CurrentHp) : 0f;
        CurrentHp -= loss;
        _healthChangedHandlers.Raise(-loss, DamageSource.None);
        if (IsDead)
        {
            _deathHandlers.Raise(DamageSource.None);
        }
    }

    /// <summary>
    /// Loses a fraction of the base maximum HP. A character that is already dead is left alone,
    /// so its death is never raised twice.
    /// </summary>
    public void DeductHp(float deductedMaxHpPercent, DamageSource damageSource)
    {
        if (IsDead)
        {
            return;
        }

        float loss = Math.Min(maxHp * deductedMaxHpPercent, CurrentHp);
        CurrentHp -= loss;
        _healthChangedHandlers.Raise(-loss, damageSource);
        if (IsDead)
        {
            _deathHandlers.Raise(damageSource);
        }
    }

    /// <summary>
    /// Heals, clamped to <see cref="MaxHp"/>. Ghosts gain nothing, and neither do the dead: a late
    /// life steal or heal tick must not bring a fallen character back without its entity.
    /// </summary>
    public void BuffHp(float value)
    {
        if (!IsDead)
        {
            Heal(value);
        }
    }

    /// <summary>Heals by a share of the base maximum HP; as an explicit restore it also lifts the dead.</summary>
    public void RestoreHp(float restoreMaxHpPercent) => Heal(maxHp * restoreMaxHpPercent);

    private void Heal(float value)
    {
        if (IsOnGhostMode)
        {
            return;
        }

        float amount = CurrentHp + value >= MaxHp ? MaxHp - CurrentHp : value;
        if (!CanChangeHealthPoint)
        {
            amount = 0f;
        }

        if (IsOnDecreaseTakeHpStatus)
        {
            amount *= DecreaseTakeHpPercent;
        }

        CurrentHp += amount;
        _healthChangedHandlers.Raise(amount, DamageSource.None);
    }

    public void BuffShield(float value, DamageSource damageSource)
    {
        float amount = CurrentDefense + value >= MaxDefense ? MaxDefense - CurrentDefense : value;
        CurrentDefense += amount;
        _shieldChangedHandlers.Raise(amount, damageSource);
    }

    public void BuffMaxHp(float value, StatModifyType statModifyType)
    {
        ModifyMaxHp(value, statModifyType, raise: true);
        CurrentHp = MaxHp;
    }

    public void DebuffMaxHp(float value, StatModifyType statModifyType)
    {
        ModifyMaxHp(value, statModifyType, raise: false);
        CurrentHp = Math.Min(CurrentHp, MaxHp);
    }

    public virtual void BuffMaxDefense(float value, StatModifyType statModifyType)
    {
        ModifyMaxDefense(value, statModifyType, raise: true);
        CurrentDefense = MaxDefense;
    }

    public virtual void DebuffDefense(float value, StatModifyType statModifyType)
    {
        ModifyMaxDefense(value, statModifyType, raise: false);
        CurrentDefense = Math.Min(CurrentDefense, MaxDefense);
    }

    public void ExecuteShieldExplosion(float value) => ShieldExplosionStatusEffectModel?.ExecuteShieldExplosion(value);

    public float ExecuteBlockUltimateGuarding(float value)
    {
        if (value < UnblockableLoss && BlockUltimateGuardingStatusEffectModel is { } guard)
        {
            return guard.ExecuteBlockUltimateGuarding(value);
        }

        return value;
    }

    private float ExecuteHealthChangedEvent(float loss, DamageSource damageSource)
    {
        if (IsGettingStatusEffect(CharacterStatus.ShieldExplosion))
        {
            ExecuteShieldExplosion(loss);
        }

        if (IsGettingStatusEffect(CharacterStatus.BlockUltimateGuarding))
        {
            loss = ExecuteBlockUltimateGuarding(loss);
        }

        CurrentHp -= loss;
        _healthChangedHandlers.Raise(-loss, damageSource);
        return loss;
    }

    private void ModifyMaxHp(float value, StatModifyType statModifyType, bool raise)
    {
        switch (statModifyType)
        {
            case StatModifyType.BaseBonus when raise:
                _baseBonusHp.Add(value);
                break;
            case StatModifyType.BaseBonus:
                _baseBonusHp.Subtract(value);
                break;
            case StatModifyType.BaseMultiply when raise:
                _baseMultiplyHp.Add(value);
                break;
            case StatModifyType.BaseMultiply:
                _baseMultiplyHp.Subtract(value);
                break;
        }
    }

    private void ModifyMaxDefense(float value, StatModifyType statModifyType, bool raise)
    {
        switch (statModifyType)
        {
            case StatModifyType.BaseBonus when raise:
                _baseBonusDefense.Add(value);
                break;
            case StatModifyType.BaseBonus:
                _baseBonusDefense.Subtract(value);
                break;
            case StatModifyType.BaseMultiply when raise:
                _baseMultiplyDefense.Add(value);
                break;
            case StatModifyType.BaseMultiply:
                _baseMultiplyDefense.Subtract(value);
                break;
        }
    }
}
