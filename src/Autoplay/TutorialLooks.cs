using System.Numerics;
using Engine;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Autoplay;

/// <summary>
/// What a new player does on the tutorial map, which has no quest arrow: walk into the story's next trigger, and
/// once the map is passed, walk on to the boss whose fight closes the story (the "World map" button is the skip).
/// </summary>
public static class TutorialLooks
{
    public static void AddTo(AutoplayDriver driver) => driver.Looks.Add(Look);

    public static AutoplayIntent? Look(EngineContext context)
    {
        if (PlayerService.Current is null) return null;
        var local = DataManager.Local;
        if (!EntitiesManager.HasInstance || EntitiesManager.Instance.MainHeroTransform is not { } leader) return null;
        // A captive coming out of its cage is watched: a person waits to see the hero join before walking on.
        if (Rescuing(context)) return AutoplayIntent.Still("watch the captive come out");
        if (local.HasPassedTutorialMap)
            return BossMarker(context) is { } boss ? AutoplayIntent.Toward(leader.Position, boss, "walk to the tutorial's boss") : null;
        return NextTrigger(context, leader.Position) is { } trigger ? AutoplayIntent.Toward(leader.Position, trigger, "walk into the story's next trigger") : null;
    }

    private static bool Rescuing(EngineContext context)
    {
        foreach (var root in ScreenTargets.Roots(context))
            foreach (var cage in root.GetComponentsInChildren<TutorialSaveHeroGate>())
                // Unlocked and still standing: the captive's bubbles play, then the hero comes out and the cage goes.
                if (cage.HasUnlocked && cage.GameObject.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>
    /// The nearest trigger still live: a story trigger or the one-shot line into the main hall. One that fired is off
    /// for good; one in a part of the map out of view (after a lost fight took the group back to the start) is still
    /// ahead, and a person walks up the path to it.
    /// </summary>
    private static Vector2? NextTrigger(EngineContext context, Vector2 from)
    {
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        foreach (var root in ScreenTargets.Roots(context))
        {
            foreach (var trigger in root.GetComponentsInChildren<TutorialTriggerObject>(includeInactive: true))
                Consider(trigger.GameObject, from, ref best, ref bestDistance);
            foreach (var line in root.GetComponentsInChildren<TutorialTriggerEventGate>(includeInactive: true))
                Consider(line.GameObject, from, ref best, ref bestDistance);
        }

        return best;
    }

    private static Vector2? BossMarker(EngineContext context)
    {
        foreach (var root in ScreenTargets.Roots(context))
            foreach (var marker in root.GetComponentsInChildren<TutorialBossPosition>())
                return marker.Transform.Position;
        return null;
    }

    private static void Consider(GameObject obj, Vector2 from, ref Vector2? best, ref float bestDistance)
    {
        if (!obj.ActiveSelf) return;
        var at = obj.Transform.Position;
        var distance = Vector2.Distance(from, at);
        if (distance >= bestDistance) return;
        bestDistance = distance;
        best = at;
    }
}
