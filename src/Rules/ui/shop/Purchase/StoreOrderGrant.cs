using System.Text.Json;
using System.Text.Json.Serialization;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Utilities;

namespace Runtime.Externals.IAP;

/// <summary>
/// Everything one bought pack does to the record, resolved before the purchase (chosen heroes filled in), so that an
/// order can be granted from itself alone at a later start when the window that sold it is long gone.
/// </summary>
public sealed record StoreOrderGrant
{
    /// <summary>The pack's text id (its row's androidId).</summary>
    [JsonPropertyName("package")] public string PackageId { get; init; } = string.Empty;

    [JsonPropertyName("kind")] public StorePackKind Kind { get; init; }

    [JsonPropertyName("pack")] public int UniquePackId { get; init; }

    [JsonPropertyName("rewards")] public ResourceData[] Rewards { get; init; } = [];

    [JsonPropertyName("source")] public ResourceEarnSourceType EarnSource { get; init; } = ResourceEarnSourceType.Shop;

    [JsonPropertyName("source_id")] public string EarnSourceId { get; init; } = string.Empty;

    [JsonPropertyName("delay")] public bool IsDelayAdd { get; init; } = true;

    /// <summary>Which buy counts the purchase raises, and by how much.</summary>
    [JsonPropertyName("count_book")] public StoreCountBook CountBook { get; init; }

    [JsonPropertyName("count")] public int CountToAdd { get; init; }

    [JsonPropertyName("switch_on")] public StoreSwitch SwitchOn { get; init; }

    /// <summary>Battle-pass experience the pack adds (its level jump times the running season's experience per level).</summary>
    [JsonPropertyName("bp_exp")] public long BattlePassExp { get; init; }

    /// <summary>The grow pack whose step index goes up by one; 0 for none.</summary>
    [JsonPropertyName("grow_pack")] public int GrowPackDataId { get; init; }

    /// <summary>The timed NPC offer the purchase ends; 0 for none.</summary>
    [JsonPropertyName("npc_pack")] public int EndNpcOfferId { get; init; }

    /// <summary>The raid pack whose days start with the order (today's reward claimable); 0 for none.</summary>
    [JsonPropertyName("raid_pack")] public int DungeonRaidPackId { get; init; }

    /// <summary>The player's own buy (true) or a pack from elsewhere, as the resources' earning reports it.</summary>
    [JsonPropertyName("is_buy")] public bool IsBuy { get; init; } = true;

    /// <summary>Whether the grant shows the flying reward toast itself (the selling window may show its own).</summary>
    [JsonPropertyName("toast")] public bool ShowRewardToast { get; init; }

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = false, TypeInfoResolver = Runtime.Utilities.GameFilesJsonContext.Default };

    public string ToJson() => JsonSerializer.Serialize(this, Json.TypeInfo<StoreOrderGrant>());

    /// <summary>The grant of an order's text; null (never a throw) for a text that is not one.</summary>
    public static StoreOrderGrant? FromJson(string json)
    {
        try { return JsonSerializer.Deserialize(json, Json.TypeInfo<StoreOrderGrant>()); }
        catch (JsonException) { return null; }
        catch (NotSupportedException) { return null; }
    }
}
