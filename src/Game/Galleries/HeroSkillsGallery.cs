using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Art;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>
/// Hero skills, first family (--scene hero-skills-drains-zones-curses): target dummies that never attack (one carrying bleed, slow, burn and
/// void power) and a few allied heroes; a caster with the skill owner's look casts each of the family's 34 skills in
/// turn, its name on screen, and what each cast hit or buffed is written to the log and kept in
/// <see cref="HeroSkillsGalleryRecord"/>.
/// </summary>
public sealed class HeroSkillsGallery : IGalleryScene
{
    private static readonly Color Background = Color.FromHex("#2A3328");

    /// <summary>Each skill of the family with the shipped character whose look casts it.</summary>
    public static IReadOnlyList<(SkillType Skill, string Owner)> Casts { get; } =
    [
        (SkillType.Encourage, "1001"), (SkillType.AxeStrike, "1004"), (SkillType.Enrage, "1004"), (SkillType.CallOfTheMoon, "1005"),
        (SkillType.BraveHeart, "1008"), (SkillType.BatSwarm, "1009"), (SkillType.BloodyNightmare, "1009"), (SkillType.DarkBarrage, "1011"),
        (SkillType.DarkBall, "1011"), (SkillType.Cyclone, "1013"), (SkillType.BattleEndure, "1013"), (SkillType.FireBlast, "1014"),
        (SkillType.FireBurst, "1016"), (SkillType.Cleave, "1027"), (SkillType.FanThrow, "1032"), (SkillType.BurningStrike, "1035"),
        (SkillType.BambooForest, "1035"), (SkillType.Bonk, "1040"), (SkillType.ExplodeArrow, "1041"), (SkillType.DragonBreath, "1041"),
        (SkillType.BladeAssault, "1044"), (SkillType.DimensionThrust, "1045"), (SkillType.Bombardment, "1045"), (SkillType.EnhantedHeavyStrike, "1048"),
        (SkillType.EnhantedEncourage, "1048"), (SkillType.BladeStorm, "1050"), (SkillType.CardThrow, "1058"), (SkillType.DoubleSlam, "1061"),
        (SkillType.DemonFear, "1062"), (SkillType.BloodInk, "1062"), (SkillType.EvilCurse, "1064"), (SkillType.DeathOvercome, "1068"),
        (SkillType.Electrocute, "1073"), (SkillType.ArticActive, "5013"),
    ];

    public string Name => "hero-skills-drains-zones-curses";

    public void Build(Scene scene)
    {
        var art = GameArt.ForDataFolder(scene.Context.Paths.PersistentDataPath);
        CharacterTemplates.Register(scene.Context.Prefabs, art);
        StatusEffectVisualTemplates.Register(scene.Context.Prefabs, art);
        AreaAffectTemplates.Register(scene.Context.Prefabs, art);
        ProjectileTemplates.Register(scene.Context.Prefabs, art);
        AttackEffectTemplates.Register(scene.Context.Prefabs, art);
        HeroSkillTemplates.Register(scene.Context.Prefabs, art);
        BattleServices.Reset();
        HeroSkillsGalleryRecord.Clear();

        var camera = scene.CreateObject("Main Camera");
        var cam = camera.AddComponent<Camera2D>();
        cam.OrthographicSize = 6.4f;
        cam.Transform.Position = new Vector2(0.6f, 0.3f);
        cam.BackgroundColor = Background;
        BattleGalleryScene.Text(scene, "Hero skills, first family", new Vector2(0.6f, 5.6f), 0.34f).Bold = true;
        var title = BattleGalleryScene.Text(scene, "", new Vector2(0.6f, 4.8f), 0.3f);
        var readout = BattleGalleryScene.Text(scene, "", new Vector2(0.6f, -4.4f), 0.22f);
        scene.CreateObject("hero_skills_director").AddComponent<HeroSkillsGalleryDirector>().Init(scene, title, readout);
    }
}
