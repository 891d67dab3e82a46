using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Physics;
using Engine.Rendering;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The ground and shapes the hero skills work through: the zones under their heroes, the burning ground, the water
/// beam and the fire and ice sheets with the child points and boxes their skills look for.
/// </summary>
public static class HeroSkillZoneTemplates
{
    /// <summary>Length and width of the beam and fire pictures; the skills' own boxes come from their tables.</summary>
    public const float BeamLength = 6f;
    public const float BeamWidth = 1.2f;
    public const float FireLength = 4f;
    public const float FireWidth = 2f;

    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        // The zones: a trigger circle under their ground picture.
        prefabs.Register(BattleEndureSkillAction.DAMAGE_REDUCTION_AREA_PREFAB_NAME,
            scene => AreaAffectTemplates.Build<AreaAffect>(scene, art, BattleEndureSkillAction.DAMAGE_REDUCTION_AREA_PREFAB_NAME, "holy", 2.5f));
        prefabs.Register(BladeStormSkillAction.AURA_AREA_PREFAB_NAME,
            scene => AreaAffectTemplates.Build<BladeStormAreaAffect>(scene, art, BladeStormSkillAction.AURA_AREA_PREFAB_NAME, "physical", 2f));
        prefabs.Register(GoddessAuraSkillAction.AURA_AREA_PREFAB_NAME,
            scene => AreaAffectTemplates.Build<GoddessAuraAreaAffect>(scene, art, GoddessAuraSkillAction.AURA_AREA_PREFAB_NAME, "holy", 2.5f));
        prefabs.Register(SoulHarvestSkillAction.AREA_NAME, scene => HarvestArea(scene, art));
        prefabs.Register(ScorchedEarthSkillAction.EFFECT_FIRE,
            scene => DamageBoxTemplates.BuildAnimated<ScorchedEarthDamageBox>(scene, art, ScorchedEarthSkillAction.EFFECT_FIRE, "fire", 1.6f, onFrame: 1, offFrame: 5, warning: null));
        prefabs.Register(KameSkillAction.VFX_PROJECTILE_NAME, scene => Beam(scene, art));
        prefabs.Register(IceAndFireSkillAction.VFX_FIRE_NAME, scene => Sheet(scene, art, IceAndFireSkillAction.VFX_FIRE_NAME, "fire"));
        prefabs.Register(IceAndFireSkillAction.VFX_ICE_NAME, scene => Sheet(scene, art, IceAndFireSkillAction.VFX_ICE_NAME, "ice"));
    }

    /// <summary>The harvest area: a faint dark ring under its hero with the circle the skill sizes.</summary>
    private static GameObject HarvestArea(Scene scene, ArtGenerator art)
    {
        var obj = AreaAffectTemplates.Build<SoulHarvestAffect>(scene, art, SoulHarvestSkillAction.AREA_NAME, "dark", 1.5f);
        var ground = obj.GetComponent<SpriteRenderer>()!;
        ground.Color = ground.Color with { A = 0.25f };
        return obj;
    }

    /// <summary>The beam runs along local +y from its root; the damage box is centred half way along it.</summary>
    private static GameObject Beam(Scene scene, ArtGenerator art)
    {
        var beam = scene.CreateObject(KameSkillAction.VFX_PROJECTILE_NAME);
        beam.SetActive(false);
        var drawing = HeroSkillPictureTemplates.SizedPicture(scene, art, "drawing", "fx/beam/water", new Vector2(BeamWidth, BeamLength));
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
        var drawing = HeroSkillPictureTemplates.SizedPicture(scene, art, "drawing", "fx/beam/" + element, new Vector2(FireWidth, FireLength));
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
