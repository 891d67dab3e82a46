using Engine;
using Runtime.Navigation;

namespace Runtime.Gameplay.Map;

/// <summary>
/// One area of a map (a chunk, a floor, an arena) owned by a map manager of type T: its id, its navigation
/// obstacles and spawn zones, and the switch of its scene object.
/// </summary>
public abstract class MapArea<T> : Component where T : MapManager
{
    private string _id = string.Empty;
    protected List<CustomNavigationObstacle> navigationObstacles = new();
    protected MapZone[] mapZones = [];
    protected bool isCurrentlyShown;
    protected T? ownerMapManager;

    /// <summary>The area's id as set on its scene object; every zone of the area is stamped with it.</summary>
    public string Id
    {
        get => _id;
        set => _id = value ?? string.Empty;
    }

    public virtual MapZone[] MapZones => mapZones;

    public List<CustomNavigationObstacle> NavigationObstacles => navigationObstacles;

    public bool IsCurrentlyShown => isCurrentlyShown;

    public T? OwnerMapManager => ownerMapManager;

    /// <summary>What a loaded map document gives the area in place of the authoring gather.</summary>
    public void SetAreaContent(List<CustomNavigationObstacle> obstacles, MapZone[] zones)
    {
        navigationObstacles = obstacles;
        mapZones = zones;
    }

    public virtual void Init(T owner)
    {
        ownerMapManager = owner;
        foreach (var zone in mapZones)
        {
            zone.SetMapAreaId(_id);
        }
    }

    public virtual void Show()
    {
        if (isCurrentlyShown)
        {
            return;
        }

        isCurrentlyShown = true;
        SetUpShow();
    }

    public virtual void Hide()
    {
        if (!isCurrentlyShown)
        {
            return;
        }

        isCurrentlyShown = false;
        SetUpHide();
    }

    public virtual void SetUpShow()
    {
        InitAreaData();
        SetVisibility(true);
    }

    public virtual void SetUpHide() => SetVisibility(false);

    public virtual void SetVisibility(bool isVisible) => GameObject.SetActive(isVisible);

    public virtual void InitAreaData()
    {
    }

    /// <summary>
    /// The authoring step: gathers the obstacles and zones under the area (switched-off objects included,
    /// in hierarchy order) and stamps the zones. Play reads what it stored and never calls it.
    /// </summary>
    public virtual void CacheStuff()
    {
        navigationObstacles = GameObject.GetComponentsInChildren<CustomNavigationObstacle>(includeInactive: true);
        mapZones = GameObject.GetComponentsInChildren<MapZone>(includeInactive: true).ToArray();
        foreach (var zone in mapZones)
        {
            zone.SetMapAreaId(_id);
        }
    }
}
