/*
 * Carries three multipliers and a level bonus as one value. A default instance has multipliers of
 * 0, so NoScaled, not default, is the one that leaves stats as they are.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Multipliers applied to a spawned enemy or boss.</summary>
public record struct CharacterStatScaler
{
    public float hpScaler;
    public float attackScaler;
    public float expScaler;
    public int zoneLevelBonus;

    /// <summary>The scaler that changes nothing.</summary>
    public static CharacterStatScaler NoScaled => new(1f, 1f, 1f, 0);

    public CharacterStatScaler(float hpScaler, float attackScaler, float expScaler, int zoneLevelBonus)
    {
        this.hpScaler = hpScaler;
        this.attackScaler = attackScaler;
        this.expScaler = expScaler;
        this.zoneLevelBonus = zoneLevelBonus;
    }

    /// <summary>
    /// Adds field by field, so multipliers sum rather than multiply: NoScaled + NoScaled gives 2,
    /// 2, 2 and 0, and adding default leaves the other operand unchanged.
    /// </summary>
    public static CharacterStatScaler operator +(CharacterStatScaler a, CharacterStatScaler b) =>
        new(a.hpScaler + b.hpScaler, a.attackScaler + b.attackScaler, a.expScaler + b.expScaler, a.zoneLevelBonus + b.zoneLevelBonus);
}
