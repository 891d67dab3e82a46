using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Art;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Visual;
using Runtime.Manager.Data;

namespace Game.Galleries;

/// <summary>
/// What the skill galleries of stations share: the camera with its frame clock, a title per page, and one station per
/// skill (a caster with its shipped level-1 skill, a target, a chilled and a bleeding enemy, a wounded ally, a label).
/// </summary>
public static class SkillStationGallery
{
    /// <summary>The characters of one station, for a gallery that adds its own props beside them.</summary>
    public sealed record Placed(EntityGalleryCharacter Caster, EntityGalleryCharacter Target, EntityGalleryCharacter Chilled,
        EntityGalleryCharacter Bleeding, EntityGalleryCharacter Ally);

    /// <summary>
    /// The gallery's art, battle services reset, the character templates, then <paramref name="register"/>'s, the
    /// gameplay visuals, and the station entities as the skills' entities manager.
    /// </summary>
    public static (ArtGenerator Art, SkillStationEntities Entities) Open(Scene scene, Action<PrefabRegistry, ArtGenerator> register)
    {
        var context = scene.Context;
        var art = GameArt.ForDataFolder(context.Paths.PersistentDataPath);
        BattleServices.Reset();
        CharacterTemplates.Register(context.Prefabs, art);
        register(context.Prefabs, art);
        GameplayVisualAssets.Register(context, art);
        var entities = new SkillStationEntities();
        SkillEntitiesManager.Current = entities;
        return (art, entities);
    }

    /// <summary>Pages that <paramref name="stations"/> stations fill, <paramref name="perPage"/> to a page.</summary>
    public static int Pages(int stations, int perPage) => (stations + perPage - 1) / perPage;

    /// <summary>The pager that turns the pages of <paramref name="stations"/> stations, <paramref name="perPage"/> to a page.</summary>
    public static SkillStationPager Pager(Scene scene, string name, Transform camera, SkillStationEntities entities, int stations, int perPage,
        float pageSeconds, float pageWidth)
    {
        var pager = scene.CreateObject(name).AddComponent<SkillStationPager>();
        pager.Init(camera, entities, Pages(stations, perPage), pageSeconds, pageWidth);
        return pager;
    }

    /// <summary>The camera, and the clock that keeps pages and casts on the frame count (a screenshot after n frames shows the same moment however fast it renders).</summary>
    public static Transform Camera(Scene scene, float orthographicSize, Color background, string clockName)
    {
        var camera = scene.CreateObject("Main Camera");
        var cam = camera.AddComponent<Camera2D>();
        cam.OrthographicSize = orthographicSize;
        cam.BackgroundColor = background;
        _ = GameplayVisualController.Instance;
        scene.CreateObject(clockName).AddComponent<GalleryFrameClock>();
        return camera.Transform;
    }

    public static void Titles(Scene scene, string title, int pages, float pageWidth, float y, float size)
    {
        for (var page = 0; page < pages; page++)
            BattleGalleryScene.Text(scene, $"{title} — page {page + 1} of {pages}", new Vector2(page * pageWidth, y), size).Bold = true;
    }

    /// <summary>
    /// The station of one skill at <paramref name="origin"/>, casting in its turn while its page is on show; none when
    /// the skill has no level-1 row or no strategy.
    /// </summary>
    public static async Task<Placed?> PlaceAsync(Scene scene, SkillStationEntities entities, SkillStationPager pager, int page, int slot,
        SkillType skill, string heroId, Vector2 origin, Vector2 labelOffset, float labelSize, bool keepSides = false, bool bossTarget = false,
        StatusEffectModel[]? secondAffliction = null)
    {
        var row = await DataManager.Config.GetSkillConfigItem(skill, 1);
        if (row is null || SkillModelFactory.GetSkillModel(skill, new SkillData(row)) is not { } model
            || SkillStrategyFactory.GetSkillStrategy(skill) is not { } strategy)
            return null;
        var placed = new Placed(
            BattleGalleryScene.Place(scene, AttackGalleryModels.Hero(heroId, 1.5f, 2000f, [model]), origin),
            BattleGalleryScene.Place(scene, bossTarget ? AttackGalleryModels.Boss("3008", 0f, 60000f) : AttackGalleryModels.Enemy("2010", 0f, 3000f), origin + new Vector2(1.4f, 0f)),
            BattleGalleryScene.Place(scene, AttackGalleryModels.Enemy("2003", 0f, 3000f), origin + new Vector2(2.3f, 1f)),
            BattleGalleryScene.Place(scene, AttackGalleryModels.Enemy("2005", 0f, 3000f), origin + new Vector2(2.3f, -0.9f)),
            BattleGalleryScene.Place(scene, AttackGalleryModels.Hero("1002", 0f, 2000f), origin + new Vector2(-1.1f, 0.9f)));
        foreach (var character in new[] { placed.Caster, placed.Target, placed.Chilled, placed.Bleeding, placed.Ally })
            character.KeepsSides = keepSides;
        entities.AddHero(page, placed.Caster);
        entities.AddHero(page, placed.Ally);
        strategy.Init(model, placed.Caster.OwnerModel, placed.Caster.Transform);
        var label = BattleGalleryScene.Text(scene, "", origin + labelOffset, labelSize);
        var station = scene.CreateObject("station " + skill).AddComponent<SkillStation>();
        station.Init(pager, page, slot, heroId, placed.Caster, placed.Target, placed.Chilled, placed.Bleeding, placed.Ally, strategy, model, label);
        if (secondAffliction is not null)
            station.SecondAffliction = secondAffliction;
        return placed;
    }
}
