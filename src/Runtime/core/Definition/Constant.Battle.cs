namespace Runtime.Definition;

public static partial class Constant
{
    /// <summary>The character that loses exactly 1 per hit and per flat loss.</summary>
    public static bool IsAlwaysTakeOneDamageValueCharacter(string entityId) => entityId == "3015";

    /// <summary>Bosses cannot be knocked up.</summary>
    public static bool CanBossReceiveStatusEffect(StatusEffectType statusEffectType) => statusEffectType != StatusEffectType.KnockUp;

    /// <summary>The golden mimic shrugs off every effect that would hold it in place or slow it.</summary>
    public static bool CanBossGoldenReceiveStatusEffect(StatusEffectType statusEffectType) => statusEffectType is not
        (StatusEffectType.Stun or StatusEffectType.Freeze or StatusEffectType.KnockUp or StatusEffectType.Chill or StatusEffectType.Slow);

    public static bool CanCharacterReceiveFreezeStatusEffect(string characterId) => characterId is not
        ("3008" or "3011" or "3012" or "3013" or "3016" or "3017" or "3018" or "3033" or "3019");

    /// <summary>Ids "3013" to "3033", compared as texts.</summary>
    public static bool IsIgnoreFreeze(string id) => IsTextInRange(id, "3013", "3033");

    /// <summary>Ids "3012" to "3028", compared as texts.</summary>
    public static bool IsCharacterIgnoreSilence(string id) => IsTextInRange(id, "3012", "3028");

    private static bool IsTextInRange(string id, string first, string last) =>
        string.CompareOrdinal(id, first) >= 0 && string.CompareOrdinal(id, last) <= 0;
}
