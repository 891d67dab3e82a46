/*
 * Holds the names that join three sides: the library registers animations under them, the
 * character templates point their records at them, and the transforming effects swap between them.
 * The arrays are read by index, so the order of their entries matters as much as the spelling.
 */
using System.Collections.Immutable;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The animation names every generated character carries, and those the transforming effects swap to.</summary>
public static class CharacterAnimationNames
{
    public const string Idle = "Idle";
    public const string Move = "Move";
    public const string Attack = "Attack";
    public const string Chop = "Chop";
    public const string Mining = "Mining";
    public const string Die = "Die";
    public const string GetHurt = "GetHurt";
    public const string Special = "Special";
    public const string SkillPrecast = "Precast_Skill";
    /// <summary>
    /// GokuStatusEffect names this same text as the plain side of its skill swap, so change both
    /// together.
    /// </summary>
    public const string SkillCast = "Skill_1";
    public const string SkillBackswing = "Backswing_Skill";

    /// <summary>The frame of <see cref="SkillCast"/> where the skill takes effect.</summary>
    public const int SkillCastEventFrame = 1;

    /// <summary>
    /// In the order idle, move, attack, chop, mining, which the library follows when it fills these
    /// names.
    /// </summary>
    public static readonly ImmutableArray<string> Ghost = ["Idle_Ghost", "Move_Ghost", "Attack_Ghost", "Chop_Ghost", "Mining_Ghost"];

    /// <summary>
    /// The first five follow the order of Ghost; index 5 is the buffed cast phase, added by the
    /// library on its own.
    /// </summary>
    public static readonly ImmutableArray<string> Buff = ["Idle_Buff", "Move_Buff", "Attack_Buff", "Chop_Buff", "Mining_Buff", "Skill_1_Buff"];

    /// <summary>
    /// Parallel to GargoyleBuff: the same index is the same clip, with 3, 4 and 5 being the skill's
    /// precast, cast and backswing.
    /// </summary>
    public static readonly ImmutableArray<string> GargoyleNormal =
        ["IdleNormal", "MoveNormal", "AttackNormal", "Precast_Skill_2_Normal", "Cast_Skill_2_Normal", "Backswing_Skill_2_Normal"];

    public static readonly ImmutableArray<string> GargoyleBuff =
        ["IdleBuff", "MoveBuff", "AttackBuff", "Precast_Skill_2_Buff", "Cast_Skill_2_Buff", "Backswing_Skill_2_Buff"];
}
