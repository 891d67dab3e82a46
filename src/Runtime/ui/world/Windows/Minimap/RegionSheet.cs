/*
 * Fills the region map when the sheet opens and keeps its markers at a constant size on screen
 * afterwards. Initialize picks the picture of the current world, then reads portals, gates, quest
 * and hero position from the scene's map source and shows them through AddClone and Place. Both
 * rely on GetMinimapAnchoredPosition, so the picture has to be chosen before the first marker is
 * placed. Shown markers collect in _listMinimapPointerElement, which KeepMarkerSize rescales when
 * the holder's zoom changes. Taps on portals and stations leave the sheet as published messages.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The region map of the current world: its picture with markers for the hero team, the story quest, the locked
/// dungeon gates, the teleport stations, the base portals and the bosses. World positions map linearly onto the
/// picture; the markers keep their on-screen size while the picture is zoomed.
/// </summary>
public sealed class RegionSheet : Sheet
{
    public const string KEY = "prefab_sheet_region";
    public const string LOCKED_TELEPORT_TOAST_KEY = "need_build_teleport";

    /// <summary>The picture of one world, as laid out in the scene.</summary>
    public sealed class MinimapWorldElement
    {
        public int worldMapIndex { get; set; }
        public GameObject? elementContainer { get; set; }
        /// <summary>
        /// Its anchored position is the picture point where worldMapViewMinOrigin lands; null
        /// counts as (0, 0).
        /// </summary>
        public RectTransform? pointerElementReferencedOriginRect { get; set; }
        /// <summary>
        /// World corner that maps onto the origin. Together with the max corner it sets the world
        /// span that is stretched over the picture's width and height.
        /// </summary>
        public Vector2 worldMapViewMinOrigin { get; set; }
        public Vector2 worldMapViewMaxOrigin { get; set; }
        public float minimapViewWidth { get; set; }
        public float minimapViewHeight { get; set; }
        /// <summary>
        /// Already in picture units, unlike the other positions, and paired by index with
        /// _listBossPointer.
        /// </summary>
        public List<Vector2>? posBoss { get; set; }
    }

    public List<MinimapWorldElement> _minimapWorldElements { get; set; } = new();
    public MinimapPointerElement? _teamPointerElement { get; set; }
    public MinimapPointerElement? _questPointerElement { get; set; }
    public MinimapPointerElement? _activeTeleportationPointerElement { get; set; }
    public MinimapPointerElement? _inactiveTeleportationPointerElement { get; set; }
    public MinimapPointerElement? _teleportPortalPointerElement { get; set; }
    public MinimapPointerElement? _dungeonPointerElement { get; set; }
    public MinimapPointerElement? _dungeonGoldPointerElement { get; set; }
    /// <summary>
    /// Markers laid out beforehand and reused, not cloned from a template; those without a matching
    /// boss position stay hidden.
    /// </summary>
    public List<MinimapPointerElement> _listBossPointer { get; set; } = new();
    public RectTransform? _contentHolderPointerElement { get; set; }

    public IRegionMapSource? _worldMapManager;
    /// <summary>
    /// The markers shown by Initialize. A marker missing from this list would grow and shrink with
    /// the zoom.
    /// </summary>
    public List<MinimapPointerElement> _listMinimapPointerElement = new();
    /// <summary>
    /// The holder scale that the marker sizes currently match; KeepMarkerSize measures the next
    /// zoom step against it.
    /// </summary>
    public Vector2 _cacheLocalScaleValueContentHolderPointer;
    public MinimapWorldElement? _selectedMinimapWorldElement;

    public override Task InitializeAsync(object? data)
    {
        Initialize(data as object[]);
        return Task.CompletedTask;
    }

    public void Initialize(object[]? args)
    {
        _worldMapManager = SceneRegionMapSource.Current;
        _listMinimapPointerElement = new List<MinimapPointerElement>();
        // Taken before markers are placed, so the first zoom step is measured from the scale the
        // map opened with.
        _cacheLocalScaleValueContentHolderPointer = _contentHolderPointerElement?.Transform.LocalScale ?? Vector2.One;
        var local = DataManager.Local;
        var currentWorld = local.CurrentWorldMapIndex;
        // Null when no picture has this index. Mapped markers then all land on (0, 0) and the
        // bosses stay hidden.
        _selectedMinimapWorldElement = _minimapWorldElements.FirstOrDefault(e => e.worldMapIndex == currentWorld);
        foreach (var element in _minimapWorldElements) element.elementContainer?.SetActive(element.worldMapIndex == currentWorld);
        if (_selectedMinimapWorldElement == null)
            Engine.Diagnostics.Log.Warning($"[WORLD] world {currentWorld} has no minimap picture: the map is empty");
        var map = _worldMapManager;

        // Base portals.
        _teleportPortalPointerElement?.GameObject.SetActive(false);
        // The template itself stays hidden and Place activates each copy, so one template can
        // serve both portals with different tap actions.
        if (map.HasInBasePortal) AddClone(_teleportPortalPointerElement, map.InBasePortalPosition, OnClickInBaseTeleportPortalPointerElement, true);
        if (map.HasOutBasePortal) AddClone(_teleportPortalPointerElement, map.OutBasePortalPosition, OnClickOutBaseTeleportPortalPointerElement, true);

        // Dungeon gates still to be opened.
        _dungeonPointerElement?.GameObject.SetActive(false);
        _dungeonGoldPointerElement?.GameObject.SetActive(false);
        foreach (var gate in map.DungeonGates)
        {
            // Only gates still locked get a marker, so an opened gate is missing the next time the
            // map is filled.
            if (gate.IsUnlocked) continue;
            AddClone(gate.IsDungeonGold ? _dungeonGoldPointerElement : _dungeonPointerElement, gate.Position, null, false);
        }

        // The story quest: the first not yet claimed, or the last when all are.
        var quests = local.WorldStoryQuests;
        // With quests claimed, claimed, open, this picks the third; with all three claimed it also
        // picks the third, as the last one. An empty list gives null, which hides the marker
        // below.
        var quest = quests.FirstOrDefault(q => !q.hasClaimed) ?? (quests.Count > 0 ? quests[^1] : null);
        var row = quest == null ? null : DataManager.Config.GetWorldStoryQuestItem(currentWorld, quest.id);
        // There is one quest marker, so it is moved instead of cloned. It is hidden when the quest
        // has no config row for this world.
        if (row != null && _questPointerElement != null) Place(_questPointerElement, map.QuestPosition(row), null, false);
        else _questPointerElement?.GameObject.SetActive(false);

        // Teleport stations.
        _activeTeleportationPointerElement?.GameObject.SetActive(false);
        _inactiveTeleportationPointerElement?.GameObject.SetActive(false);
        foreach (var gate in map.TeleportGates)
        {
            var station = gate;
            // The handler captures the station of this pass, so each marker reports its own gate
            // when tapped. A locked station only shows a toast.
            if (gate.IsUnlocked) AddClone(_activeTeleportationPointerElement, gate.Position, () => OnClickTeleportationPointerElement(station), true);
            else AddClone(_inactiveTeleportationPointerElement, gate.Position, ShowLockedTeleportToast, false);
        }

        // The hero team.
        if (_teamPointerElement != null) Place(_teamPointerElement, map.HeroGroupCenter, null, false);

        // Bosses, already in picture units.
        foreach (var boss in _listBossPointer) boss.GameObject.SetActive(false);
        var bosses = _selectedMinimapWorldElement?.posBoss;
        // Boss markers were switched off just above, so leaving here shows a map without bosses.
        if (bosses == null) return;
        // Stops at the shorter list: three markers and two positions show two bosses.
        for (var i = 0; i < _listBossPointer.Count && i < bosses.Count; i++)
        {
            var marker = _listBossPointer[i];
            // Place is bypassed because it would run these picture units through the world mapping
            // a second time.
            marker.Init(null, false);
            marker.SetAnchorPosition(bosses[i].X, bosses[i].Y);
            marker.GameObject.SetActive(true);
            _listMinimapPointerElement.Add(marker);
        }
    }

    /// <summary>
    /// Copies the template next to itself, or into the content holder when the template has no
    /// parent rect. Without a template or a parent the marker is silently left out.
    /// </summary>
    private void AddClone(MinimapPointerElement? template, Vector2 worldPosition, Action? action, bool close)
    {
        if (template == null) return;
        var parent = template.RectTransform.ParentRect ?? _contentHolderPointerElement;
        if (parent == null) return;
        Place(template.Clone(parent), worldPosition, action, close);
    }

    private void Place(MinimapPointerElement marker, Vector2 worldPosition, Action? action, bool close)
    {
        var at = GetMinimapAnchoredPosition(worldPosition);
        marker.Init(action, close);
        marker.SetAnchorPosition(at.X, at.Y);
        marker.GameObject.SetActive(true);
        // Cloned and reused markers both pass through here, which is how they come to keep their
        // size under zoom.
        _listMinimapPointerElement.Add(marker);
    }

    /// <summary>origin + (p − min) ÷ (max − min) × (width, height), each axis on its own; no picture maps to its origin.</summary>
    public Vector2 GetMinimapAnchoredPosition(Vector2 worldPosition)
    {
        var element = _selectedMinimapWorldElement;
        if (element == null) return Vector2.Zero;
        var origin = element.pointerElementReferencedOriginRect?.AnchoredPosition ?? Vector2.Zero;
        var span = element.worldMapViewMaxOrigin - element.worldMapViewMinOrigin;
        var size = new Vector2(element.minimapViewWidth, element.minimapViewHeight);
        // With min (-50, 0), max (150, 100), size (400, 200) and origin (0, 0), the world point
        // (50, 25) gives t = (0.5, 0.25) and lands on (200, 50). Nothing is clamped, so a point
        // outside the world view lands outside the picture. An axis with no span stays at the
        // origin instead of dividing by zero.
        var t = new Vector2(span.X == 0 ? 0 : (worldPosition.X - element.worldMapViewMinOrigin.X) / span.X,
            span.Y == 0 ? 0 : (worldPosition.Y - element.worldMapViewMinOrigin.Y) / span.Y);
        return origin + t * size;
    }

    public void OnClickInBaseTeleportPortalPointerElement() =>
        Messenger.Publish(new PortalTriggeredMessage(PortalTriggerType.TriggerInBasePortalGateInMinimap));

    public void OnClickOutBaseTeleportPortalPointerElement() =>
        Messenger.Publish(new PortalTriggeredMessage(PortalTriggerType.TriggerOutBasePortalGateInMinimap));

    public void OnClickTeleportationPointerElement(TeleportGateData teleportGateData)
    {
        var teleportGateId = teleportGateData.TeleportId;
        var transitioned = DataManager.Transitioned;
        // Read before the selection is overwritten, because the tracking call at the end needs
        // both the old and the new gate.
        var previous = transitioned.SelectedTeleportGateId ?? string.Empty;
        // Stored before the message goes out, so a receiver that looks up the selected gate finds
        // the new one.
        transitioned.SelectedTeleportGateId = teleportGateId;
        // A station without a config row still sends the message, with an empty chunk id.
        var chunkId = DataManager.Config.GetWorldTeleportPortalItemInfo(DataManager.Local.CurrentWorldMapIndex, teleportGateId)?.chunkId ?? string.Empty;
        Messenger.Publish(new TeleportationSelectedMessage(chunkId, teleportGateId));
        WorldWindows.TrackTeleport(previous, teleportGateId);
    }

    private void ShowLockedTeleportToast() => ShowToast(LocalizationUtils.GetToastLocalized(LOCKED_TELEPORT_TOAST_KEY));

    /// <summary>Markers keep their size on screen while the holder is zoomed.</summary>
    protected override void Update() => KeepMarkerSize();

    public void KeepMarkerSize()
    {
        var holder = _contentHolderPointerElement;
        if (holder == null) return;
        var scale = holder.Transform.LocalScale;
        // The distance is squared, so this ignores changes below about 0.00001. The cached scale
        // is left alone then, so tiny steps add up until they count.
        if (Vector2.DistanceSquared(scale, _cacheLocalScaleValueContentHolderPointer) < 1e-10f) return;
        // Zooming from 1 to 2 gives 0.5, so a marker at scale 1 goes to 0.5 and looks unchanged;
        // going on to 4 halves it again to 0.25. Only X is compared, so the holder is expected to
        // scale evenly on both axes.
        var factor = scale.X == 0 ? 1f : _cacheLocalScaleValueContentHolderPointer.X / scale.X;
        var markers = _listMinimapPointerElement;
        for (var i = 0; i < markers.Count; i++) markers[i].Transform.LocalScale *= factor;
        // The factor is relative to the last applied scale; without this update the markers would
        // be rescaled again on each frame.
        _cacheLocalScaleValueContentHolderPointer = scale;
    }
}
