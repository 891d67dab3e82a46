using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Visual;
using Runtime.Manager.Data;

namespace Game.Galleries;

/// <summary>
/// Strike, buff, aura, ice and beam skills (--scene skills-b): three pages of seven stations, each a hero casting its
/// skill from the shipped level-1 row on a target, a chilled and a bleeding enemy and a wounded ally. The camera
/// shows each page for six seconds (frames 0–359, 360–719, 720–1079, then again); the stations of the page on show
/// cast in turn, 0.25 s apart.
/// </summary>
public sealed class StrikeSkillGallery : IGalleryScene
{
    public const float PageSeconds = 6f;
    public const float PageWidth = 40f;
    private static readonly Color Background = Color.FromHex("#2B3428");

    /// <summary>Skill and the hero that ships it.</summary>
    public static readonly (SkillType Skill, string Hero)[] Stations =
    [
        (SkillType.HeavyStrike, "1001"), (SkillType.FlurryOfKnives, "1006"), (SkillType.GroundSlam, "1008"), (SkillType.HammerSlam, "1017"),
        (SkillType.HeadShot, "1016"), (SkillType.GlaiveFlurry, "1042"), (SkillType.FlyingSword, "1044"),
        (SkillType.IceNova, "1031"), (SkillType.Hail, "1031"), (SkillType.IceBomb, "1042"), (SkillType.IceAndFire, "1043"),
        (SkillType.Kame, "1025"), (SkillType.GoddessAura, "1024"), (SkillType.FormChanging, "1025"),
        (SkillType.HealingHand, "1003"), (SkillType.HealingMagic, "1007"), (SkillType.HealingOrb, "1007"), (SkillType.Invincibility, "1029"),
        (SkillType.FocusDefense, "1029"), (SkillType.FrontlineCourage, "1061"), (SkillType.Frenzy, "1017"),
    ];

    public const int PerPage = 7;

    public string Name => "skills-b";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        var art = ArtGenerator.ForDataFolder(context.Paths.PersistentDataPath);
        BattleServices.Reset();
        CharacterTemplates.Register(context.Prefabs, art);
        StatusEffectVisualTemplates.Register(context.Prefabs, art);
        ProjectileTemplates.Register(context.Prefabs, art);
        AreaAffectTemplates.Register(context.Prefabs, art);
        HeroStrikeSkillEffectTemplates.Register(context.Prefabs, art);
        HeroSkillCEffectTemplates.Register(context.Prefabs, art);
        GameplayVisualAssets.Register(context, art);
        var entities = new StrikeSkillGalleryEntities();
        SkillEntitiesManager.Current = entities;

        var camera = scene.CreateObject("Main Camera");
        var cam = camera.AddComponent<Camera2D>();
        cam.OrthographicSize = 9.2f;
        cam.BackgroundColor = Background;
        _ = GameplayVisualController.Instance;
        // Pages and casts follow the frame count, so a screenshot after n frames shows the same moment however fast it renders.
        scene.CreateObject("skills_b_clock").AddComponent<GalleryFrameClock>();
        var pages = (Stations.Length + PerPage - 1) / PerPage;
        for (var page = 0; page < pages; page++)
        {
            var title = BattleGalleryScene.Text(scene, $"Strike, buff, aura, ice and beam skills — page {page + 1} of {pages}", new Vector2(page * PageWidth, 8.7f), 0.26f);
            title.Bold = true;
        }
        scene.CreateObject("skills_b_boot").AddComponent<SkillGalleryBoot>().Place = () => PlaceAsync(scene, entities, camera.Transform);
    }

    private static async Task PlaceAsync(Scene scene, StrikeSkillGalleryEntities entities, Transform camera)
    {
        var config = DataManager.Config;
        var pager = scene.CreateObject("skills_b_pager").AddComponent<StrikeSkillGalleryPager>();
        pager.Init(camera, entities, (Stations.Length + PerPage - 1) / PerPage, PageSeconds, PageWidth);
        for (var i = 0; i < Stations.Length; i++)
        {
            var (skill, heroId) = Stations[i];
            var row = await config.GetSkillConfigItem(skill, 1);
            if (row is null || SkillModelFactory.GetSkillModel(skill, new SkillData(row)) is not { } model
                || SkillStrategyFactory.GetSkillStrategy(skill) is not { } strategy)
                continue;
            var page = i / PerPage;
            var slot = i % PerPage;
            PlaceStation(scene, entities, pager, page, slot, Origin(page, slot, PageWidth), heroId, model, strategy);
        }
    }

    /// <summary>Where a station's caster stands: two columns of four rows fit the upright screen.</summary>
    public static Vector2 Origin(int page, int slot, float pageWidth) =>
        new(page * pageWidth - 3.4f + (slot % 2) * 5.2f, 6.1f - (slot / 2) * 4.1f);

    /// <summary>
    /// A station: the caster with its skill, a target, a chilled and a bleeding enemy and a wounded ally around
    /// <paramref name="origin"/>, the label under them, casting in its turn while its page is on show.
    /// </summary>
    public static void PlaceStation(Scene scene, StrikeSkillGalleryEntities entities, StrikeSkillGalleryPager pager, int page, int slot, Vector2 origin,
        string heroId, SkillModel model, ISkillStrategy strategy)
    {
        var caster = BattleGalleryScene.Place(scene, AttackGalleryModels.Hero(heroId, 1.5f, 2000f, [model]), origin);
        var target = BattleGalleryScene.Place(scene, AttackGalleryModels.Enemy("2010", 0f, 3000f), origin + new Vector2(1.4f, 0f));
        var chilled = BattleGalleryScene.Place(scene, AttackGalleryModels.Enemy("2003", 0f, 3000f), origin + new Vector2(2.3f, 1f));
        var bleeding = BattleGalleryScene.Place(scene, AttackGalleryModels.Enemy("2005", 0f, 3000f), origin + new Vector2(2.3f, -0.9f));
        var ally = BattleGalleryScene.Place(scene, AttackGalleryModels.Hero("1002", 0f, 2000f), origin + new Vector2(-1.1f, 0.9f));
        entities.AddHero(page, caster);
        entities.AddHero(page, ally);
        strategy.Init(model, caster.OwnerModel, caster.Transform);
        var label = BattleGalleryScene.Text(scene, "", origin + new Vector2(0.6f, -1.35f), 0.17f);
        var station = scene.CreateObject("station " + model.SkillType).AddComponent<StrikeSkillGalleryStation>();
        station.Init(pager, page, slot, heroId, caster, target, chilled, bleeding, ally, strategy, model, label);
    }
}
