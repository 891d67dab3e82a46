using System.Collections.Frozen;
using System.Numerics;

namespace Runtime.Definition;

public static partial class Constant
{
    /// <summary>Level cap of hero bosses and of levelling; awakening rows start at 71.</summary>
    public const int MAX_HERO_LEVEL = 70;
    public const int NUMBER_OF_LEVEL_AWAKENED_HERO = 10;
    public const int MAX_PET_LEVEL = 100;
    public const int MAX_SLOT_PET = 3;
    /// <summary>Fragment requirement where no upgrade row exists (the top level).</summary>
    public const int MAX_LEVEL_HERO_FRAGMENT_COUNT = 9999;
    public const int BLOCK_LEVEL_DISTANCE_UPGRADE_HERO = 10;
    public const int LIMIT_LEVEL_UP_SKILL_TREE_BY_ADS = 3;
    public const int LEVEL_CAN_NOT_WATCH_ADS_SKILL_TREE = 25;
    public const float HERO_SELECT_RADIUS_MAX = 250f;
    public const float HERO_SELECT_OFFSET = 0f;
    public const int COUNT_STACK_CHILL_TO_FREEZE = 3;

    public static readonly Vector2 ELITE_SCALE = new(1.5f, 1.5f);
    public static readonly Vector2 HERO_BOSS_SCALE = new(1.4f, 1.4f);

    /// <summary>The highest hero level, awakening included.</summary>
    public static int GetMaxHeroLevel() => 80;

    /// <summary>
    /// Combat power: total HealthPoint + 4 × total AttackDamage, in single precision, rounded half to even.
    /// (The stats-taking forms <c>GetHeroPowerValueAsync</c> sit with the stat types.)
    /// </summary>
    public static int CalculateHeroPower(float totalHealthPoint, float totalAttackDamage) =>
        (int)MathF.Round(totalHealthPoint + 4f * totalAttackDamage, MidpointRounding.ToEven);

    /// <summary>Pet combat power: 4 × total AttackDamage, rounded half to even.</summary>
    public static int CalculatePetPower(float totalAttackDamage) =>
        (int)MathF.Round(4f * totalAttackDamage, MidpointRounding.ToEven);

    /// <summary>A character's look is a boss's when its visual id starts with "3".</summary>
    public static bool IsVisualBoss(string? visualId) => visualId is { Length: > 0 } && visualId[0] == '3';

    /// <summary>The golden mimic takes exactly 1 damage per hit.</summary>
    public static bool IsAlwaysTakeOneDamageValueCharacter(string? entityId) => entityId == "3015";

    public static bool CanBossReceiveStatusEffect(StatusEffectType type) => type != StatusEffectType.KnockUp;

    public static bool CanBossGoldenReceiveStatusEffect(StatusEffectType type) => type is not
        (StatusEffectType.Stun or StatusEffectType.Freeze or StatusEffectType.KnockUp or StatusEffectType.Chill or StatusEffectType.Slow);

    private static readonly FrozenSet<string> NeverFrozenCharacterIds = FrozenSet.Create(StringComparer.Ordinal, "3008", "3011", "3012", "3013", "3016", "3017", "3018", "3019", "3033");

    public static bool CanCharacterReceiveFreezeStatusEffect(string? characaterId) =>
        characaterId == null || !NeverFrozenCharacterIds.Contains(characaterId);

    /// <summary>Ids from "3013" to "3033", compared as texts.</summary>
    public static bool IsIgnoreFreeze(string? id) =>
        id != null && string.CompareOrdinal(id, "3013") >= 0 && string.CompareOrdinal(id, "3033") <= 0;

    /// <summary>Ids from "3012" to "3028", compared as texts.</summary>
    public static bool IsCharacterIgnoreSilence(string? id) =>
        id != null && string.CompareOrdinal(id, "3012") >= 0 && string.CompareOrdinal(id, "3028") <= 0;

    public static bool IsEntityUseDeathClawsSkillVisualBrown(string? entityId) => entityId is "3010" or "3022";

    public static bool IsEntityUseDeathClawsSkillVisualIce(string? entityId) => entityId == "3011";

    /// <summary>Pool name of the death explosion effect; empty for types without one.</summary>
    public static string GetEntityExplosionEffectName(EntityType entityType) => entityType switch
    {
        EntityType.Enemy => "enemy_explode_effect",
        EntityType.Boss => "boss_explode_effect",
        EntityType.ObjectTree or EntityType.ObjectCrystal => "object_explode_effect",
        _ => string.Empty,
    };

    /// <summary>"R" followed by the object id.</summary>
    public static string GetObjectRelicId(string objectId) => "R" + objectId;

    /// <summary>Squared reach of a world-map gate.</summary>
    public static float GetHeroInteractWithGateSqrDistance() => 36.0f;

    /// <summary>Weighted ring rarity: Common 0.4, Rare 0.3, Epic 0.2, Legend 0.1.</summary>
    public static RarityType GetRarityRing(Random random)
    {
        var index = Extensions.GameExtensions.ChooseRandomItem([0.4f, 0.3f, 0.2f, 0.1f], random);
        return index < 0 ? RarityType.Common : (RarityType)index;
    }
}
