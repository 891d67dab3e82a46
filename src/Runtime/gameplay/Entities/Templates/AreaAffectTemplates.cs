/*
 * Builds the templates for ground zones. Register ties six names to build functions that run only
 * when the registry asks for an object, and Build assembles the picture, the trigger and the
 * zone's own component. What Build returns is switched off with its trigger disabled, so whoever
 * places the zone has to turn both on.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Physics;
using Engine.Rendering;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Ground zones: a circle trigger under a generated area picture, one template per zone kind.</summary>
public static class AreaAffectTemplates
{
    /// <summary>
    /// The order is part of the contract: Register pairs these entries with zone types by index, so
    /// moving one here would give its name and picture to another type.
    /// </summary>
    public static IReadOnlyList<(string Name, string Art)> Kinds { get; } =
    [
        ("area_damage_reduction", "holy"), ("area_blade_storm", "physical"), ("area_goddess_aura", "holy"),
        ("area_poison", "poison"), ("area_slow_zone", "ice"), ("area_soul_harvest", "dark"),
    ];

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        // The type argument cannot come from the table, so a new kind needs an entry in Kinds and
        // a line here.
        prefabs.Register(Kinds[0].Name, scene => Build<AreaAffect>(scene, art, Kinds[0].Name, Kinds[0].Art, 1.5f));
        prefabs.Register(Kinds[1].Name, scene => Build<BladeStormAreaAffect>(scene, art, Kinds[1].Name, Kinds[1].Art, 1.5f));
        prefabs.Register(Kinds[2].Name, scene => Build<GoddessAuraAreaAffect>(scene, art, Kinds[2].Name, Kinds[2].Art, 1.5f));
        prefabs.Register(Kinds[3].Name, scene => Build<PoisonAreaAffect>(scene, art, Kinds[3].Name, Kinds[3].Art, 1.5f));
        prefabs.Register(Kinds[4].Name, scene => Build<SlowZoneAffect>(scene, art, Kinds[4].Name, Kinds[4].Art, 1.5f));
        prefabs.Register(Kinds[5].Name, scene => Build<SoulHarvestAffect>(scene, art, Kinds[5].Name, Kinds[5].Art, 1.5f));
    }

    /// <summary>A zone of kind <typeparamref name="T"/> with a circle trigger of <paramref name="radius"/>, switched off until placed.</summary>
    public static GameObject Build<T>(Scene scene, ArtGenerator art, string name, string artKind, float radius)
        where T : AreaAffect, new()
    {
        GameObject root = scene.CreateObject(name);
        // Switched off before any component is added, so the zone does not run half built.
        root.SetActive(false);
        SpriteRenderer ground = root.AddComponent<SpriteRenderer>();
        ground.Sprite = art.Sprite("fx/area/" + artKind);
        // The picture spans the diameter, so it covers the trigger: radius 1.5 gives a 3 by 3
        // sprite.
        ground.Size = new Vector2(radius * 2f, radius * 2f);
        // One layer under the characters, 5 - 1 = 4, so they are drawn standing on the zone.
        ground.SortingLayer = CharacterTemplates.CharacterSortingLayer - 1;
        CircleCollider2D trigger = root.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        // Disabled apart from the object itself, so switching the object on does not yet make the
        // trigger detect anything.
        trigger.Enabled = false;
        // Hands the zone its own trigger, the one disabled above.
        root.AddComponent<T>().colliderSelf = trigger;
        return root;
    }
}
