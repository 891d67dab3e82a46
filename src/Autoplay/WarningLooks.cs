using System.Numerics;
using Engine;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Autoplay;

/// <summary>
/// A boss's warning circle fills on the ground before its strike lands: a player sees a hero of the group standing in
/// it and walks the group out until it has struck, then goes back to the fight. The group moves with the leader.
/// </summary>
public static class WarningLooks
{
    /// <summary>A hero this far beyond the circle's edge is still taken as in it: the group trails the leader (world units).</summary>
    private const float Margin = 1f;

    /// <summary>How far past the circle the leader heads, so the heroes trailing it leave the circle too (world units).</summary>
    private const float Beyond = 4f;

    public static AutoplayIntent? StepOut(EngineContext context, Vector2 leader)
    {
        if (!EntitiesManager.HasInstance) return null;
        var heroes = EntitiesManager.Instance.HeroModelTransforms;
        foreach (var root in ScreenTargets.Roots(context))
        {
            foreach (var circle in root.GetComponentsInChildren<CircleIndicator>())
            {
                if (!circle.IsCounting || !circle.GameObject.ActiveInHierarchy) continue;
                var centre = circle.Transform.Position;
                var reach = circle.Radius + Margin;
                var caught = false;
                foreach (var hero in heroes)
                    caught |= !hero.Model.IsDead && Vector2.Distance(hero.Model.Position, centre) < reach;
                if (!caught) continue;
                var away = leader - centre;
                // Standing on the centre: any way out is as short; step sideways.
                if (away.LengthSquared() < 1e-4f) away = Vector2.UnitX;
                var to = centre + Vector2.Normalize(away) * (reach + Beyond);
                return AutoplayIntent.Toward(leader, to, "step out of the warning circle");
            }
        }

        return null;
    }
}
