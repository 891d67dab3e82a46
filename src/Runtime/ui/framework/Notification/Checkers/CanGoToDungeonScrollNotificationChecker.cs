/*
 * Answers true at the first scroll type in the shared Constant list of which the player holds at
 * least one, while the keys that prompt a new check are written out separately here.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>The player holds a dungeon scroll of any kind.</summary>
public readonly record struct CanGoToDungeonScrollNotificationChecker : INotificationChecker
{
    /// <summary>
    /// Five dungeons in three rarities give fifteen keys, all with id 0. Keep them in step with the
    /// list Check walks: a type added there but not here would be tested, yet a change in its count
    /// would not make the icon ask again.
    /// </summary>
    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.LavaLakeScrollRare, 0),
        new(ResourceType.LavaLakeScrollEpic, 0),
        new(ResourceType.LavaLakeScrollLegend, 0),
        new(ResourceType.GlacierCaveScrollRare, 0),
        new(ResourceType.GlacierCaveScrollEpic, 0),
        new(ResourceType.GlacierCaveScrollLegend, 0),
        new(ResourceType.LostCityScrollRare, 0),
        new(ResourceType.LostCityScrollEpic, 0),
        new(ResourceType.LostCityScrollLegend, 0),
        new(ResourceType.IllusionDesertScrollRare, 0),
        new(ResourceType.IllusionDesertScrollEpic, 0),
        new(ResourceType.IllusionDesertScrollLegend, 0),
        new(ResourceType.DarkCastleScrollRare, 0),
        new(ResourceType.DarkCastleScrollEpic, 0),
        new(ResourceType.DarkCastleScrollLegend, 0),
    ];

    public DataUpdatedType[]? DateUpdatedTypes => null;

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var local = DataManager.Local;
        var types = Constant.LIST_DUNGEON_SCROLL_RESOURCE_TYPE;
        for (var i = 0; i < types.Count; i++)
            if (local.EnoughResource(types[i], 0, 1)) return true;
        return false;
    }
}
