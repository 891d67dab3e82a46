using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.Map;

/// <summary>What every battle scene gives hero control: the group's centre with its two target detectors and the marker under the group.</summary>
public static class HeroControlSceneParts
{
    /// <summary>Adds the group centre, its detectors, the marker (drawn when art is given) and hero control; returns the centre.</summary>
    public static Transform Add(Scene scene, ArtGenerator? art)
    {
        var holder = scene.CreateObject("heroes_group_center");
        var small = scene.CreateObject("small_bound_detector", holder.Transform).AddComponent<EntityTargetDetector>();
        var large = scene.CreateObject("large_bound_detector", holder.Transform).AddComponent<EntityTargetDetector>();
        var indicatorObject = scene.CreateObject("heroes_group_indicator");
        var marker = scene.CreateObject("heroes_group_marker", indicatorObject.Transform);
        if (art is not null)
        {
            var markerSprite = marker.AddComponent<SpriteRenderer>();
            markerSprite.Sprite = art.Sprite("fx/marker/group");
            markerSprite.Size = new Vector2(1.28f, 1.28f);
            markerSprite.SortingLayer = 3;
            markerSprite.Color = new Color(1f, 1f, 1f, 0.75f);
        }

        var indicator = indicatorObject.AddComponent<HeroesGroupIndicator>();
        indicator.Setup(marker.Transform, 0.25f, 0.6f, 1.28f);
        scene.CreateObject("heroes_control").AddComponent<HeroesControlManager>().Setup(holder.Transform, indicator, small, large);
        // World panels that step aside from the HUD keep off the group.
        Runtime.UI.PanelKeepOut.Of(scene.Context).Group = holder.Transform;
        return holder.Transform;
    }
}
