using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Runtime parameters of one skill of one character, and the bookkeeping that says when it may be used again:
/// by a cooldown in seconds, or by a count of completed normal attacks. Strategies change the bookkeeping in
/// place, so it survives a rebuild of the strategies over the same model.
/// </summary>
public abstract class SkillModel : IComparable<SkillModel>
{
    protected SkillModel(SkillData skillData)
    {
        ArgumentNullException.ThrowIfNull(skillData);
        var item = skillData.configItem;
        TargetType = item.TargetType;
        SkillLevel = item.dataId;
        CastRange = item.castRange;
        Cooldown = item.cooldown;
        CurrentCooldown = 0f;
        OriginalCooldown = item.cooldown;
        AttackCountTrigger = item.attackCountTrigger;
        InitialAttackCountTrigger = item.initialAttackCountTrigger;
        TriggerWhenCompletedAttack = item.triggerWhenCompletedAttack;
        CurrentAttackCountTrigger = item.initialAttackCountTrigger;
        IsAutoRefreshCoolDown = false;
        IsSkillTakeBreakByCooldown = item.attackCountTrigger < 1 && item.cooldown > 0f;
        IsManualTrigger = item.isManualTrigger;
    }

    public SkillTargetType TargetType { get; protected set; }
    public int SkillLevel { get; protected set; }
    public float CastRange { get; protected set; }

    /// <summary>Seconds counted down after a use; shortened by cooldown reduction.</summary>
    public float Cooldown { get; set; }

    /// <summary>Seconds left of the running cooldown.</summary>
    public float CurrentCooldown { get; set; }

    /// <summary>The unreduced cooldown every reduction starts from.</summary>
    public float OriginalCooldown { get; protected set; }

    public int AttackCountTrigger { get; protected set; }
    public int InitialAttackCountTrigger { get; set; }
    public bool TriggerWhenCompletedAttack { get; set; }
    public int CurrentAttackCountTrigger { get; set; }

    /// <summary>Set by skills that refresh their own cooldown; the take-break applies and clears it.</summary>
    public bool IsAutoRefreshCoolDown { get; set; }

    public bool IsSkillTakeBreakByCooldown { get; protected set; }
    public bool IsSkillTakeBreakByAttackCount => !IsSkillTakeBreakByCooldown;
    public bool IsManualTrigger { get; protected set; }

    public abstract SkillType SkillType { get; }
    public abstract bool CanBeCanceled { get; }

    /// <summary>Whether the skill may be used now; <paramref name="isHeroBoss"/> says the asker is a hero on the enemies' side.</summary>
    public virtual bool IsReady(bool isHeroBoss) =>
        IsSkillTakeBreakByCooldown ? CurrentCooldown <= 0f : CurrentAttackCountTrigger >= AttackCountTrigger;

    /// <summary>Higher skill types sort first, so among skills ready together the highest is used.</summary>
    public int CompareTo(SkillModel? other) => other is null ? -1 : ((int)other.SkillType).CompareTo((int)SkillType);
}
