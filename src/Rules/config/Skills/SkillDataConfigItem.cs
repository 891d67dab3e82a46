using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>
/// Configuration row of one skill at one level; every skill's own row type derives from it.
/// Passive stat skills use this type as it is.
/// </summary>
public class SkillDataConfigItem
{
    public int dataId;
    public string name = "";
    public string description = "";
    public List<SkillTargetType> targetTypes = new();
    public float cooldown;
    public int attackCountTrigger;
    public int initialAttackCountTrigger;
    public bool triggerWhenCompletedAttack;
    public float castRange = -1f;
    public bool isManualTrigger;
    public BuffTargetStatItem buffTargetStatItem = new();

    /// <summary>All target kinds of the skill joined into one mask (0 for none).</summary>
    public SkillTargetType TargetType
    {
        get
        {
            var mask = 0;
            foreach (var target in targetTypes)
                mask |= (int)target;
            return (SkillTargetType)mask;
        }
    }

    /// <summary>Why this row cannot be played (a value that would make the skill loop for ever); none for a sound row.</summary>
    public virtual string? RowFault => null;

    /// <summary>Effects the skill puts on its allies, a new array of new models at every read; none unless the skill has some.</summary>
    public virtual StatusEffectModel[]? BuffStatusEffectModels => null;

    /// <summary>Effects the skill's hits carry, a new array of new models at every read; none unless the skill has some.</summary>
    public virtual StatusEffectModel[]? DamageStatusEffectModels => null;
}
