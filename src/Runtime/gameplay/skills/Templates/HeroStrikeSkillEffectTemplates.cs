using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Physics;
using Engine.Rendering;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Pool templates of the strike, buff, aura, ice and beam skills: generated pictures that give themselves back after
/// their lifetime, the sword, sky shot and their colliders, the aura zone, and the child points the skills look for.
/// </summary>
public static class HeroStrikeSkillEffectTemplates
{
    /// <summary>Effect key, picture, seconds out, size in world units.</summary>
    public static IReadOnlyList<(string Key, string Art, float Seconds, float Size)> Visuals { get; } =
    [
        (FlyingSwordSkillAction.VFX_NAME, "fx/area/physical", 0.6f, 1f),
        (FrontlineCourageSkillAction.VFX_CAST_NAME, "fx/aura/fire", 0.8f, 2f),
        (FrontlineCourageSkillAction.VFX_BUFF_NAME, "fx/aura/holy", 0.8f, 1.2f),
        ("1025_vfx_skill2", "fx/aura/electric", 0.8f, 2f),
        ("1024_precast_vfx_aura_A", "fx/aura/holy", 0.5f, 1.6f),
        ("1024_precast_vfx_aura_B", "fx/area/holy", 0.5f, 2.2f),
        (HailSkillAction.ARROW_PROJECTILE_NAME, "fx/rain/arrow", 0.3f, 1f),
        (InvincibilitySkillAction.VFX_NAME, "fx/aura/holy", 1f, 3f),
        (IceNovaSkillAction.VFX_ID, "fx/area/ice", 0.6f, 3f),
        (IceNovaSkillAction.IMPACT_ID, "fx/aura/ice", 0.4f, 1.5f),
        (IceBombSkillAction.CANNON_PROJECTILE_KEY, "fx/rain/ice", 0.6f, 1.2f),
        (IceBombSkillAction.CANNON_IMPACT_KEY, "fx/area/ice", 0.5f, 2.4f),
        (KameSkillAction.VFX_NAME, "fx/aura/water", 1.2f, 0.8f),
    ];

    /// <summary>Length and width of the beam and fire pictures; the skills' own boxes come from their tables.</summary>
    public const float BeamLength = 6f;
    public const float BeamWidth = 1.2f;
    public const float FireLength = 4f;
    public const float FireWidth = 2f;

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        foreach (var (key, picture, seconds, size) in Visuals)
            prefabs.Register(key, scene => Visual(scene, art, key, picture, seconds, new Vector2(size, size)));
        prefabs.Register(HeadShotSkillAction.FOCUS_NAME, scene => Picture(scene, art, HeadShotSkillAction.FOCUS_NAME, "fx/focus/mark", new Vector2(0.9f, 0.9f)));
        prefabs.Register(KameSkillAction.VFX_PROJECTILE_NAME, scene => Beam(scene, art));
        prefabs.Register(IceAndFireSkillAction.VFX_FIRE_NAME, scene => Sheet(scene, art, IceAndFireSkillAction.VFX_FIRE_NAME, "fire"));
        prefabs.Register(IceAndFireSkillAction.VFX_ICE_NAME, scene => Sheet(scene, art, IceAndFireSkillAction.VFX_ICE_NAME, "ice"));
        prefabs.Register(FlyingSwordSkillAction.VFX_PROJECTILE_NAME, scene => ProjectileTemplates.Build<Projectile>(scene, art, FlyingSwordSkillAction.VFX_PROJECTILE_NAME, "spear", 10f));
        prefabs.Register(IceBombSkillAction.PROJECTILE_KEY, scene => ProjectileTemplates.Build<Projectile>(scene, art, IceBombSkillAction.PROJECTILE_KEY, "iceshard", 12f));
        prefabs.Register(GoddessAuraSkillAction.AURA_AREA_PREFAB_NAME,
            scene => AreaAffectTemplates.Build<GoddessAuraAreaAffect>(scene, art, GoddessAuraSkillAction.AURA_AREA_PREFAB_NAME, "holy", 2.5f));
    }

    /// <summary>A picture that gives itself back after <paramref name="seconds"/>.</summary>
    public static GameObject Visual(Scene scene, ArtGenerator art, string key, string picture, float seconds, Vector2 size)
    {
        var obj = Picture(scene, art, key, picture, size);
        obj.AddComponent<ReturnPoolAfterDuration>().duration = seconds;
        return obj;
    }

    private static GameObject Picture(Scene scene, ArtGenerator art, string key, string picture, Vector2 size)
    {
        var obj = scene.CreateObject(key);
        obj.SetActive(false);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite(picture);
        renderer.Size = size;
        renderer.SortingLayer = AttackEffectTemplates.EffectSortingLayer;
        return obj;
    }

    /// <summary>The beam runs along local +y from its root; the damage box is centred half way along it.</summary>
    private static GameObject Beam(Scene scene, ArtGenerator art)
    {
        var beam = scene.CreateObject(KameSkillAction.VFX_PROJECTILE_NAME);
        beam.SetActive(false);
        var drawing = Picture(scene, art, "drawing", "fx/beam/water", new Vector2(BeamWidth, BeamLength));
        drawing.Transform.SetParent(beam.Transform, worldPositionStays: false);
        drawing.SetActive(true);
        scene.CreateObject(KameSkillAction.CENTER_DEAL_DAMAGE_POINT, beam.Transform).Transform.LocalPosition = new Vector2(0f, BeamLength / 2f);
        beam.AddComponent<ReturnPoolAfterDuration>().duration = 1.8f;
        return beam;
    }

    /// <summary>A fire or ice sheet along local +y, centred on its root; its rectangle and cone centre are the skill's damage parts.</summary>
    private static GameObject Sheet(Scene scene, ArtGenerator art, string key, string element)
    {
        var fire = scene.CreateObject(key);
        fire.SetActive(false);
        var drawing = Picture(scene, art, "drawing", "fx/beam/" + element, new Vector2(FireWidth, FireLength));
        drawing.Transform.SetParent(fire.Transform, worldPositionStays: false);
        drawing.Transform.LocalPosition = new Vector2(0f, -FireLength / 2f);
        drawing.SetActive(true);
        var rectangle = scene.CreateObject(IceAndFireSkillAction.RECTANGLE_TRIGGER_NAME, fire.Transform);
        var box = rectangle.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(FireWidth, FireLength);
        box.IsTrigger = true;
        // A query shape only: it must not take part in the projectiles' contacts.
        box.Enabled = false;
        // The cone opens from just in front of the caster (the sheet's root stands 3 units ahead).
        scene.CreateObject(IceAndFireSkillAction.CENTER_VFX_SKILL_NAME, fire.Transform).Transform.LocalPosition = new Vector2(0f, -2.5f);
        fire.AddComponent<ReturnPoolAfterDuration>().duration = 0.9f;
        return fire;
    }
}
