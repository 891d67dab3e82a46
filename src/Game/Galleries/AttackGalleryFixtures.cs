/*
 * Registers factories under string keys, each building an object with a sprite and either an
 * AttackGalleryProjectile or an AttackGalleryDamageBox. The objects come out idle: whoever takes
 * one has to call its Init, and for a projectile Build before that. A key has to match the name
 * its taker asks for, letter for letter.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Rendering;

namespace Game.Galleries;

/// <summary>Stand-in projectiles and damage boxes under the pool keys the gallery's attackers take.</summary>
public static class AttackGalleryFixtures
{
    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        Projectile(prefabs, art, "1003_projectile", "fx/projectile/arrow");
        Projectile(prefabs, art, "2007_projectile", "fx/projectile/cannonball");
        Projectile(prefabs, art, "2005_projectile", "fx/projectile/flask");
        Projectile(prefabs, art, "2003_projectile", "fx/projectile/bullet");
        Box(prefabs, art, "2004_explode_impact", "fx/area/fire", 0.8f);
        // Gives four keys, one for each corner, such as 3002_flail_up_left_attack.
        foreach (var corner in new[] { "up_right", "up_left", "down_left", "down_right" })
            Box(prefabs, art, "3002_flail_" + corner + "_attack", "fx/projectile/rock", 1.6f);
    }

    private static void Projectile(PrefabRegistry prefabs, ArtGenerator art, string key, string sprite) =>
        prefabs.Register(key, scene =>
        {
            var obj = scene.CreateObject(key);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = art.Sprite(sprite);
            renderer.SortingLayer = 6;
            obj.AddComponent<AttackGalleryProjectile>();
            return obj;
        });

    private static void Box(PrefabRegistry prefabs, ArtGenerator art, string key, string sprite, float scale) =>
        prefabs.Register(key, scene =>
        {
            var obj = scene.CreateObject(key);
            // The scale doesn't change the reach: AttackGalleryDamageBox strikes with its own
            // fixed radius at any scale.
            obj.Transform.LocalScale = new Vector2(scale, scale);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = art.Sprite(sprite);
            renderer.SortingLayer = 6;
            obj.AddComponent<AttackGalleryDamageBox>();
            return obj;
        });
}
