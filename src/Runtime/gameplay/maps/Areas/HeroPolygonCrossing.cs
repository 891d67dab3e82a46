using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Map;

/// <summary>The polygon watchers' per-frame look: whether the main hero has crossed the polygon's edge since the last one.</summary>
internal static class HeroPolygonCrossing
{
    /// <summary>
    /// True when the main hero's side of the polygon differs from <paramref name="isHeroIn"/>, which then takes the new
    /// side; false without a main hero, and while the heroes camp unless the watcher reacts then too.
    /// </summary>
    public static bool Crossed(in ConvexPolygonArea area, ref bool isHeroIn, bool alsoWhileCamping = false)
    {
        if ((!alsoWhileCamping && DataManager.Transitioned.IsOnCamping) || !EntitiesManager.HasInstance)
        {
            return false;
        }

        var hero = EntitiesManager.Instance.MainHeroModel;
        if (hero is null)
        {
            return false;
        }

        var inside = area.IsPositionInArea(hero.Position);
        if (inside == isHeroIn)
        {
            return false;
        }

        isHeroIn = inside;
        return true;
    }
}
