/*
 * Holds one level's wave damage, timing and slow numbers, and builds the slow effect from them.
 */
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Config;

/// <summary>Level row of the Bombardment skill.</summary>
public sealed class BombardmentSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float secondsPerWave;
    public float radiusAoe;
    public float slowDecreasedByPercent;
    public float slowDuration;

    public override StatusEffectModel[]? DamageStatusEffectModels
    {
        get
        {
            // Unlike rows that test the duration first, this returns one slow effect whatever the
            // numbers, so callers get a one-element array even for a duration of 0.
            return [SkillEffects.Slow(slowDecreasedByPercent, slowDuration)];
        }
    }
}
