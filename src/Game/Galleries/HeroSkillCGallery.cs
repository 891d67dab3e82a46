using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;
using Runtime.Manager.Data;

namespace Game.Galleries;

/// <summary>
/// Leap, trail, lightning, revival, root, box, projectile and team buff skills (--scene skills-c): two pages of eight
/// stations, each a hero casting its skill from the shipped level-1 row on a target, a chilled and a bleeding enemy
/// and a wounded ally; the revival station has a fallen ally, the roots station a tree and a crystal, the leap station
/// a walkable edge short of its target. Each page is on show for six seconds (frames 0–359 and 360–719, then again);
/// the stations of the page on show cast in turn, 0.25 s apart.
/// </summary>
public sealed class HeroSkillCGallery : IGalleryScene
{
    public const float PageWidth = 40f;
    public const int PerPage = 8;
    private static readonly Color Background = Color.FromHex("#27313A");

    /// <summary>Skill and the hero that ships it, in station order.</summary>
    public static readonly (SkillType Skill, string Hero)[] Stations =
    [
        (SkillType.MultiShot, "1005"), (SkillType.KitsuneReincarnation, "1012"), (SkillType.LightningBolt, "1019"), (SkillType.LightningHuge, "1019"),
        (SkillType.KitsuneBless, "1012"), (SkillType.Maelstrom, "1033"), (SkillType.NaturesWeapon, "1038"), (SkillType.NatureBlessing, "1003"),
        (SkillType.MasterOfElementals, "1043"), (SkillType.PandemicEnd, "1020"), (SkillType.Madness, "1027"), (SkillType.Overgrowth, "1059"),
        (SkillType.MegaPunch, "1073"), (SkillType.MysteryBox, "1058"), (SkillType.MultiStrike, "1021"), (SkillType.MysticSpell, "1021"),
    ];

    public string Name => "skills-c";

    private static Vector2 Origin(int index) => StrikeSkillGallery.Origin(index / PerPage, index % PerPage, PageWidth);

    public void Build(Scene scene)
    {
        var context = scene.Context;
        var art = ArtGenerator.ForDataFolder(context.Paths.PersistentDataPath);
        BattleServices.Reset();
        CharacterTemplates.Register(context.Prefabs, art);
        StatusEffectVisualTemplates.Register(context.Prefabs, art);
        ProjectileTemplates.Register(context.Prefabs, art);
        AreaAffectTemplates.Register(context.Prefabs, art);
        AttackEffectTemplates.Register(context.Prefabs, art);
        HeroSkillEffectTemplates.Register(context.Prefabs, art);
        HeroSkillCEffectTemplates.Register(context.Prefabs, art);
        BattlePropTemplates.Register(context.Prefabs, art);
        GameplayVisualAssets.Register(context, art);
        var entities = new StrikeSkillGalleryEntities();
        SkillEntitiesManager.Current = entities;

        var camera = scene.CreateObject("Main Camera");
        var cam = camera.AddComponent<Camera2D>();
        cam.OrthographicSize = 9.2f;
        cam.BackgroundColor = Background;
        _ = GameplayVisualController.Instance;
        scene.CreateObject("skills_c_clock").AddComponent<GalleryFrameClock>();
        var pages = (Stations.Length + PerPage - 1) / PerPage;
        for (var page = 0; page < pages; page++)
        {
            var title = BattleGalleryScene.Text(scene, $"Leap, trail, lightning, revival, root, box, shot and team skills — page {page + 1} of {pages}",
                new Vector2(page * PageWidth, 8.7f), 0.24f);
            title.Bold = true;
        }
        scene.CreateObject("skills_c_boot").AddComponent<SkillGalleryBoot>().Place = () => PlaceAsync(scene, entities, camera.Transform);
    }

    private static async Task PlaceAsync(Scene scene, StrikeSkillGalleryEntities entities, Transform camera)
    {
        var config = DataManager.Config;
        var pager = scene.CreateObject("skills_c_pager").AddComponent<StrikeSkillGalleryPager>();
        pager.Init(camera, entities, (Stations.Length + PerPage - 1) / PerPage, StrikeSkillGallery.PageSeconds, PageWidth);
        var props = scene.CreateObject("skills_c_props").AddComponent<HeroSkillCGalleryProps>();
        props.Init(entities);
        for (var i = 0; i < Stations.Length; i++)
        {
            var (skill, heroId) = Stations[i];
            var row = await config.GetSkillConfigItem(skill, 1);
            if (row is null || SkillModelFactory.GetSkillModel(skill, new SkillData(row)) is not { } model
                || SkillStrategyFactory.GetSkillStrategy(skill) is not { } strategy)
                continue;
            var page = i / PerPage;
            var origin = Origin(i);
            StrikeSkillGallery.PlaceStation(scene, entities, pager, page, i % PerPage, origin, heroId, model, strategy);
            switch (skill)
            {
                case SkillType.KitsuneReincarnation:
                    props.AddFallen(origin + new Vector2(-1.1f, -0.9f), "1011");
                    break;
                case SkillType.Overgrowth:
                    props.AddMapObject(origin + new Vector2(-1.6f, -0.5f), isTree: true);
                    props.AddMapObject(origin + new Vector2(0.3f, 1.3f), isTree: false);
                    break;
                case SkillType.Madness:
                    props.AddEdge(origin + new Vector2(0.8f, 0f));
                    break;
            }
        }
    }
}
