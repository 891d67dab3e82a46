using Engine;

namespace Runtime.Manager.Data;

/// <summary>
/// Where the player's record reports what it earns, spends and reaches (analytics and push topics). The running
/// backend takes it in its world; while none runs nothing is reported and nothing else changes.
/// </summary>
public interface ITrackingSink
{
    void TrackLevelUpEvent(int playerLevel);

    void TrackEarnResourceEvent(string itemCategory, string itemName, string itemId, string source, string sourceId, long value, long remainingValue);

    void TrackSpendResourceEvent(string itemCategory, string itemName, string itemId, string source, string sourceId, long value, long remainingValue);

    void TrackBuyResourceEvent(string itemCategory, string itemName, string itemId, string source, string sourceId, long value, long remainingValue);

    void AnalyticsEquipmentEvent<TEquipment, TSet, TRarity>(TEquipment equipmentType, TSet setEquipmentType, TRarity rarityType)
        where TEquipment : struct, Enum where TSet : struct, Enum where TRarity : struct, Enum;

    /// <summary>Moves the push topic of the language from the old one to the new one.</summary>
    void RegisterTopicLanguage(string oldLanguage, string newLanguage);
}

/// <summary>The running world's tracking sink.</summary>
public static class TrackingSink
{
    private sealed class SinkSlot
    {
        public ITrackingSink? Sink;
    }

    /// <summary>The sink of the running world; none until one is registered, and none outside any world.</summary>
    public static ITrackingSink? Current
    {
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<SinkSlot>().Sink : null;
        set => EngineContext.Current.Slot<SinkSlot>().Sink = value;
    }
}
