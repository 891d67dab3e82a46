using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Gameplay.Manager;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Autoplay;

/// <summary>
/// A story target far across the map: a player opens the Adventure map (the HUD's minimap) and looks at it. When one
/// of the built teleports stands much nearer the quest's mark than the team's own mark, the player taps that teleport
/// and goes on from there; otherwise the map is closed again and the player walks. Read only from the map's marks.
/// </summary>
public sealed class TeleportLooks
{
    /// <summary>A quest target farther than this from the leader is worth a look at the map (world units; a chunk is 60 wide).</summary>
    public const float FarRange = 60f;

    /// <summary>A teleport is taken when its mark lies within this share of the team mark's distance to the quest mark.</summary>
    public const float NearerShare = 0.85f;

    /// <summary>Frames before the map is looked at again for the same quest (after a teleport or a look that found none).</summary>
    public const int LookAgainFrames = 6000;

    private int _frame;
    private int? _quest;
    private int _lookedAt = int.MinValue / 2;
    private bool _open;

    public static TeleportLooks AddTo(AutoplayDriver driver)
    {
        var looks = new TeleportLooks();
        driver.Watchers.Add(_ => looks._frame += AutoplayDriver.LookEveryFrames);
        driver.ScreenLooks.Add(looks.OnMap);
        // Asked before the walks of the other looks: a far target is reached through a teleport first.
        driver.Looks.Insert(0, looks.OpenMap);
        return looks;
    }

    private AutoplayIntent? OpenMap(EngineContext context)
    {
        if (PlayerService.Current is null || !context.Scenes.ActiveScene.Name.StartsWith("WorldMap_", StringComparison.Ordinal)) return null;
        if (WorldLooks.CurrentStoryQuest() is not { Record.hasCompleted: false } quest) return null;
        if (AutoplayDriver.QuestTarget(context) is not { } target || !EntitiesManager.HasInstance || EntitiesManager.Instance.MainHeroTransform is not { } leader) return null;
        if (Vector2.Distance(leader.Position, target) <= FarRange) return null;
        if (_quest == quest.Record.id && _frame < _lookedAt + LookAgainFrames) return null;
        if (ScreenTargets.NamedButton(context, "adventure") is not { } adventure) return null;
        (_quest, _lookedAt, _open) = (quest.Record.id, _frame, true);
        return AutoplayIntent.TapAt(adventure.Point, string.Create(CultureInfo.InvariantCulture,
            $"open the adventure map, the story quest {quest.Record.id} is {Vector2.Distance(leader.Position, target):0} units away"));
    }

    /// <summary>The region map on show (opened here): the teleport mark nearest the quest mark, when it beats the team's, or the close button.</summary>
    private AutoplayIntent? OnMap(EngineContext context)
    {
        if (!_open) return null;
        if (Sheet(context) is not { } sheet)
        {
            // Not up yet (or already closed by a teleport): wait a little, then stop waiting for it.
            if (_frame >= _lookedAt + 600) _open = false;
            return _open ? AutoplayIntent.Still("wait for the adventure map") : null;
        }

        var quest = Mark(context, sheet, "Quest Pointer");
        var team = Mark(context, sheet, "Team Pointer");
        (Vector2 Point, float Distance)? best = null;
        if (quest is { } q)
        {
            foreach (var marker in sheet.GameObject.GetComponentsInChildren<MinimapPointerElement>())
            {
                if (marker.GameObject.Name != "Teleport Pointer" || !marker.GameObject.ActiveInHierarchy) continue;
                if (ScreenTargets.ScreenPoint(context, marker.RectTransform) is not { } point
                    || !ScreenTargets.IsUncovered(context, point, marker.GameObject)) continue;
                var distance = Vector2.Distance(point, q);
                if (best is { } had && had.Distance <= distance) continue;
                best = (point, distance);
            }
        }

        if (quest is { } questAt && team is { } teamAt && best is { } station && station.Distance < NearerShare * Vector2.Distance(teamAt, questAt))
        {
            _open = false;
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"[AUTOPLAY] a teleport on the map stands {station.Distance:0} from the quest's mark, the team {Vector2.Distance(teamAt, questAt):0}: take it"));
            return AutoplayIntent.TapAt(station.Point, "tap the teleport nearest the story quest");
        }

        if (ScreenTargets.NamedButton(context, "close") is not { } close) return AutoplayIntent.Still("wait for the adventure map");
        _open = false;
        return AutoplayIntent.TapAt(close.Point, "close the adventure map, no teleport is nearer the story quest");
    }

    private static RegionSheet? Sheet(EngineContext context)
    {
        foreach (var root in ScreenTargets.Roots(context))
            foreach (var sheet in root.GetComponentsInChildren<RegionSheet>())
                if (sheet.GameObject.ActiveInHierarchy) return sheet;
        return null;
    }

    private static Vector2? Mark(EngineContext context, RegionSheet sheet, string name)
    {
        foreach (var marker in sheet.GameObject.GetComponentsInChildren<MinimapPointerElement>())
            if (marker.GameObject.Name == name && marker.GameObject.ActiveInHierarchy && ScreenTargets.ScreenPoint(context, marker.RectTransform) is { } point)
                return point;
        return null;
    }
}
