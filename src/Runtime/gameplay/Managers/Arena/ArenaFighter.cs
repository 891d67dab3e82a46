using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.Manager;

/// <summary>Who stands where in a battle arena, with the few stats that shape the fight.</summary>
public sealed record ArenaFighter(
    ArenaSide Side,
    string Id,
    Vector2 Position,
    AttackType AttackType = AttackType.MeleeAttack,
    float Hp = 600f,
    float Attack = 30f,
    float AttackRange = 1.2f,
    float MoveSpeed = 2.5f,
    float AttackSpeed = 1f,
    string? VisualId = null,
    bool ChopsFirst = false,
    float DetectRange = 30f,
    float LeashRange = 50f);

/// <summary>The kinds an arena places.</summary>
public enum ArenaSide
{
    Hero = 0,
    Pet = 1,
    Enemy = 2,
    Boss = 3,
    Tree = 4,
    Crystal = 5,
}
