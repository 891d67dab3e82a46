/*
 * Registers one projectile prefab per entry of a fixed id-to-art table, and offers the generic
 * builder behind them. Register hands the registry a factory for each key, and a shot's object is
 * created only when that factory runs and calls Build. ArenaLineups calls Build directly for its
 * boomerang and curved shots, under keys formed with the same postfix.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Physics;
using Engine.Rendering;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The pooled shots of the ranged characters, "{id}_projectile": the generator's projectile art on a small circle
/// trigger, with the shot kind and its flight values.
/// </summary>
public static class ProjectileTemplates
{
    public const string PostfixName = "_projectile";

    /// <summary>
    /// Leave 1018 and 1036 out: ArenaLineups registers its own shot kinds under those keys only
    /// where the registry does not contain them yet, so an entry here would win with a plain
    /// Projectile.
    /// </summary>
    public static IReadOnlyList<(string Id, string Art)> Shots { get; } =
    [
        ("1003", "leaf"), ("1005", "arrow"), ("1007", "holy"), ("1011", "darkball"), ("1012", "fan"), ("1014", "fireball"),
        ("1015", "arrow"), ("1016", "arrow"), ("1041", "arrow"), ("1045", "cannonball"),
        ("1022", "holy"), ("1023", "cannonball"), ("1032", "fan"), ("1049", "bullet"), ("1064", "poison"),
        ("1019", "lightning"), ("1020", "flask"), ("1033", "water"), ("1058", "card"), ("1059", "leaf"), ("2003", "arrow"), ("2005", "flask"), ("2007", "fireball"),
        ("1024", "holy"), ("1031", "iceshard"), ("1038", "arrow"), ("3033", "darkball"),
        ("5001", "holy"), ("5008", "leaf"),
    ];

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        foreach ((string id, string kind) in Shots)
        {
            string key = id + PostfixName;
            prefabs.Register(key, scene => Build<Projectile>(scene, art, key, kind));
        }
    }

    /// <summary>A shot of kind <typeparamref name="T"/> drawn as "fx/projectile/<paramref name="artKind"/>", switched off until launched.</summary>
    public static GameObject Build<T>(Scene scene, ArtGenerator art, string name, string artKind, float speed = 9f)
        where T : Projectile, new()
    {
        GameObject root = scene.CreateObject(name);
        root.SetActive(false);
        SpriteRenderer renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite("fx/projectile/" + artKind);
        renderer.Size = new Vector2(0.6f, 0.3f);
        renderer.SortingLayer = StatusEffectVisualTemplates.VisualSortingLayer;
        CircleCollider2D trigger = root.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        // The diameter of 0.3 equals the sprite's height but only half its 0.6 width, so the
        // circle covers part of the drawn length.
        trigger.Radius = 0.15f;
        T projectile = root.AddComponent<T>();
        projectile.moveSpeed = speed;
        return root;
    }
}
