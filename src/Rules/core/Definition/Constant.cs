using Runtime.Common.Resource;

namespace Runtime.Definition;

/// <summary>
/// Tuning numbers and rule helpers used everywhere. Split over several files by topic;
/// the key strings live in <see cref="CollectionName"/>, <see cref="SceneNames"/>, <see cref="AtlasKey"/>,
/// <see cref="PlayerPrefsKey"/> and <see cref="WindowKey"/>.
/// </summary>
public static partial class Constant
{
    /// <summary>The game's time origin: Monday 5 January 1970 00:00 UTC.</summary>
    public static readonly DateTime JAN1St1970 = new(1970, 1, 5, 0, 0, 0, DateTimeKind.Utc);

    public const long SECONDS_PER_DAY = 86_400;
    public const long SECONDS_PER_WEEK = 604_800;

    /// <summary>Key of the player's resource table: type × 100 + id.</summary>
    public static int GetResourceKey(ResourceType type, int id) => (int)type * 100 + id;

    public static int GetResourceKey(ResourceData resource) => GetResourceKey(resource.ResourceType, resource.ResourceId);
}
