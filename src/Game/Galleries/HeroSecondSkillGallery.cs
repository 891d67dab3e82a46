/*
 * Stages twelve hero skills for viewing, on pages set apart in world space. Build resets and fills
 * the shared battle services, registers the prefabs, sets up camera and titles, and leaves a boot
 * component holding a callback. That callback, PlaceAsync, awaits each skill's level-1 row, makes
 * its model and strategy, places five characters around an origin and hands them to a station
 * component tied to the pager. The entities and wall objects are shared state: Build puts them in
 * static slots, and PlaceAsync later fills those same instances.
 */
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
/// Clone command, treants and spirit bear, kicks and claws, waves and tornadoes, guard, dash and void power
/// (--scene skills-d2): two pages of six stations, each a hero casting its skill from the shipped level-1 row on a
/// target, a chilled and a bleeding enemy and a wounded ally; the dash station has a wall across the dash. The camera
/// shows each page for eight seconds (frames 0–479, 480–959, then again); the stations of the page on show cast in
/// turn, 0.25 s apart.
/// </summary>
public sealed class HeroSecondSkillGallery : IGalleryScene
{
    public const float PageSeconds = 8f;
    /// <summary>
    /// Characters stand from about -4.9 to 4.3 around a page's centre, so at 40 units the next page
    /// begins some 31 units further on and stays out of view.
    /// </summary>
    public const float PageWidth = 40f;
    /// <summary>
    /// Tied to the grid in PlaceAsync: a seventh slot would open a fourth row at y = 5.7 - 3 * 5.6
    /// = -11.1, past the camera's 9.6.
    /// </summary>
    public const int PerPage = 6;
    private static readonly Color Background = Color.FromHex("#2E3328");

    /// <summary>Skill and the hero that ships it.</summary>
    public static readonly (SkillType Skill, string Hero)[] Stations =
    [
        (SkillType.WukongCommand, "1040"), (SkillType.SummonTreant, "1059"), (SkillType.WildSpirit, "1037"),
        (SkillType.SwipeKick, "1026"), (SkillType.WildClaw, "1037"), (SkillType.WeaknessStrike, "1026"),
        (SkillType.WavingRage, "1033"), (SkillType.WhirlStrike, "1002"), (SkillType.UltimateGuarding, "1072"),
        (SkillType.WindStep, "1006"), (SkillType.WeakenedShot, "1030"), (SkillType.VoidPower, "1030"),
    ];

    public string Name => "skills-d2";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        var art = ArtGenerator.ForDataFolder(context.Paths.PersistentDataPath);
        // Comes before the Walkable assignment below, so the walls set there are not exposed to
        // this reset.
        BattleServices.Reset();
        CharacterTemplates.Register(context.Prefabs, art);
        BattlePropTemplates.Register(context.Prefabs, art);
        StatusEffectVisualTemplates.Register(context.Prefabs, art);
        ProjectileTemplates.Register(context.Prefabs, art);
        AreaAffectTemplates.Register(context.Prefabs, art);
        HeroSecondFamilyEffectTemplates.Register(context.Prefabs, art);
        HeroSkillCEffectTemplates.Register(context.Prefabs, art);
        GameplayVisualAssets.Register(context, art);
        var entities = new StrikeSkillGalleryEntities();
        // Still empty here; PlaceAsync adds the heroes to this same instance, so it must not be
        // replaced in between.
        SkillEntitiesManager.Current = entities;
        var walls = new HeroSecondSkillGalleryWall();
        BattleServices.Walkable = walls;

        var camera = scene.CreateObject("Main Camera");
        var cam = camera.AddComponent<Camera2D>();
        cam.OrthographicSize = 9.6f;
        cam.BackgroundColor = Background;
        // Read only for the effect of touching the instance; the value itself is dropped.
        _ = GameplayVisualController.Instance;
        scene.CreateObject("skills_d2_clock").AddComponent<GalleryFrameClock>();
        // Integer division rounded up: 12 stations give 17 / 6 = 2 pages, and a thirteenth would
        // give 18 / 6 = 3. PlaceAsync repeats the sum for the pager, so both must change together.
        var pages = (Stations.Length + PerPage - 1) / PerPage;
        for (var page = 0; page < pages; page++)
        {
            var title = BattleGalleryScene.Text(scene, $"Clones, bear, kicks, claws, waves, guard and dash — page {page + 1} of {pages}", new Vector2(page * PageWidth, 9.1f), 0.26f);
            title.Bold = true;
        }
        // Placing has to await config rows, which Build cannot do, so the work is handed over as a
        // callback.
        scene.CreateObject("skills_d2_boot").AddComponent<SkillGalleryBoot>().Place = () => PlaceAsync(scene, art, entities, walls, camera.Transform);
    }

    private static async Task PlaceAsync(Scene scene, ArtGenerator art, StrikeSkillGalleryEntities entities, HeroSecondSkillGalleryWall walls, Transform camera)
    {
        var config = DataManager.Config;
        var pager = scene.CreateObject("skills_d2_pager").AddComponent<StrikeSkillGalleryPager>();
        pager.Init(camera, entities, (Stations.Length + PerPage - 1) / PerPage, PageSeconds, PageWidth);
        for (var i = 0; i < Stations.Length; i++)
        {
            var (skill, heroId) = Stations[i];
            var row = await config.GetSkillConfigItem(skill, 1);
            // A skill without a row, model or strategy leaves its place empty. The others do not
            // move up, because page and slot come from the index.
            if (row is null || SkillModelFactory.GetSkillModel(skill, new SkillData(row)) is not { } model
                || SkillStrategyFactory.GetSkillStrategy(skill) is not { } strategy)
                continue;
            var page = i / PerPage;
            // WindStep at index 9 gets page 1, slot 3, which is column 1, row 1: x = 40 - 3.3 +
            // 5.3 = 42, y = 5.7 - 5.6 = 0.1.
            var slot = i % PerPage;
            // Two columns of three rows.
            var origin = new Vector2(page * PageWidth - 3.3f + (slot % 2) * 5.3f, 5.7f - (slot / 2) * 5.6f);
            var caster = BattleGalleryScene.Place(scene, AttackGalleryModels.Hero(heroId, 1.5f, 2000f, [model]), origin);
            var target = BattleGalleryScene.Place(scene, AttackGalleryModels.Enemy("2010", 0f, 3000f), origin + new Vector2(1.4f, 0f));
            var chilled = BattleGalleryScene.Place(scene, AttackGalleryModels.Enemy("2003", 0f, 3000f), origin + new Vector2(2.3f, 1f));
            var bleeding = BattleGalleryScene.Place(scene, AttackGalleryModels.Enemy("2005", 0f, 3000f), origin + new Vector2(2.3f, -0.9f));
            var ally = BattleGalleryScene.Place(scene, AttackGalleryModels.Hero("1002", 0f, 2000f), origin + new Vector2(-1.1f, 0.9f));
            foreach (var character in new[] { caster, target, chilled, bleeding, ally })
                character.KeepsSides = true;
            // Only the caster and the ally are registered, under their page; the enemies exist
            // just in the scene and in the station.
            entities.AddHero(page, caster);
            entities.AddHero(page, ally);
            // Wukong's clones take any of eight points around the hero: a foe in reach of each.
            if (skill == SkillType.WukongCommand)
            {
                // These stand left, below and above, 1.6 to 1.7 units from the caster, since the
                // three regular enemies cover only the right.
                foreach (var at in new[] { new Vector2(-1.6f, -0.6f), new Vector2(0f, -1.6f), new Vector2(0.2f, 1.7f) })
                    BattleGalleryScene.Place(scene, AttackGalleryModels.Enemy("2001", 0f, 30000f), origin + at).KeepsSides = true;
            }
            // The wall's centre is 2.0 to the right of the caster, beyond the target at 1.4.
            if (skill == SkillType.WindStep)
                Wall(scene, art, walls, origin + new Vector2(2.0f, 0.2f), new Vector2(0.3f, 1.4f));
            // Needs the placed caster, whose model and transform the strategy receives, and so
            // follows Place.
            strategy.Init(model, caster.OwnerModel, caster.Transform);
            var label = BattleGalleryScene.Text(scene, "", origin + new Vector2(0.6f, -2.35f), 0.21f);
            var station = scene.CreateObject("station " + skill).AddComponent<StrikeSkillGalleryStation>();
            station.Init(pager, page, slot, heroId, caster, target, chilled, bleeding, ally, strategy, model, label);
        }
    }

    /// <summary>A wall of rocks across the dash: drawn, and not walkable.</summary>
    private static void Wall(Scene scene, ArtGenerator art, HeroSecondSkillGalleryWall walls, Vector2 center, Vector2 size)
    {
        // This entry is what blocks movement, through the object set as Walkable; the rocks below
        // are sprites only.
        walls.Add(center, size);
        const int rocks = 3;
        for (var i = 0; i < rocks; i++)
        {
            var rock = scene.CreateObject("dash wall");
            // Rocks climb from the lower edge in thirds of the height: for 1.4 the offsets are
            // -0.7, -0.23 and 0.23.
            rock.Transform.Position = center + new Vector2(0f, -size.Y / 2f + size.Y * i / rocks);
            var renderer = rock.AddComponent<SpriteRenderer>();
            renderer.Sprite = art.Sprite("map/rock/" + (i + 1));
            renderer.Size = new Vector2(0.7f, 0.55f);
            renderer.SortingLayer = CharacterTemplates.CharacterSortingLayer;
        }
    }
}
