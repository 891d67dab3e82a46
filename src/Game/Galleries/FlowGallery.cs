using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Art;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using SceneManager = Runtime.SceneLoading.SceneManager;

namespace Game.Galleries;

/// <summary>
/// A dungeon's flow at work (--scene flow-gallery): a scripted dungeon of two floors goes from its data-loaded
/// message through kills, dropped experience and equipment collected into the record, and the floor change under
/// the flash, to its completion. The flow's log (game moments and messages with their times), the record's
/// counters and the result are written on screen.
/// </summary>
public sealed class FlowGallery : IGalleryScene
{
    public static readonly Color LogColor = Color.FromHex("#F4EBD0");
    public static readonly Color MutedColor = Color.FromHex("#B9C4A8");

    public string Name => "flow-gallery";

    public void Build(Scene scene)
    {
        ArtGenerator art = GameArt.ForDataFolder(scene.Context.Paths.PersistentDataPath);
        BattleServices.Reset();
        CharacterTemplates.Register(scene.Context.Prefabs, art);
        BattlePropTemplates.Register(scene.Context.Prefabs, art);

        // A throw-away player whose record takes the collected drops.
        var service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = Path.Combine(scene.Context.Paths.PersistentDataPath, "flow-gallery-record"),
            IsOnline = _ => Task.FromResult(false),
        });
        service.CreateSections();
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        service.Player.basicInfo.playerLevel = 1;
        DataManager.Local = new LocalDataManager(() => service);
        // The scene loader's overlays: the floor change runs under its flash.
        _ = SceneManager.Instance;

        Camera2D camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Color.FromHex("#2E3B2C");
        for (var x = -4; x <= 4; x += 2)
        {
            for (var y = 2; y <= 6; y += 2)
            {
                SpriteRenderer tile = scene.CreateObject("floor tile").AddComponent<SpriteRenderer>();
                tile.Sprite = art.Sprite("map/ground/grass");
                tile.Size = new Vector2(2f, 2f);
                tile.Transform.Position = new Vector2(x, y);
            }
        }

        BattleGalleryScene.Text(scene, "A dungeon's flow", new Vector2(0f, 7.4f), 0.36f).Bold = true;
        TextRenderer floor = BattleGalleryScene.Text(scene, "", new Vector2(0f, 6.8f), 0.24f);
        TextRenderer log = Left(BattleGalleryScene.Text(scene, "", new Vector2(-4.2f, 0.6f), 0.2f));
        TextRenderer counters = BattleGalleryScene.Text(scene, "", new Vector2(0f, -6.6f), 0.24f);
        TextRenderer result = BattleGalleryScene.Text(scene, "", new Vector2(0f, -7.3f), 0.28f);
        result.Bold = true;
        counters.Color = MutedColor;

        var entities = scene.CreateObject("entities").AddComponent<DungeonEntitiesManager>();
        entities.ModelData = new EntitiesGalleryModelData { EnemyExp = new ResourceData(ResourceType.PlayerExp, 0, 40) };
        var resources = scene.CreateObject("resources").AddComponent<DungeonGameResourceManager>();
        var map = scene.CreateObject("dungeon").AddComponent<FlowGalleryDungeon>();
        var director = scene.CreateObject("director").AddComponent<FlowGalleryDirector>();
        director.Init(entities, map, log, floor, counters, result);
        resources.Visuals = new FlowGalleryDrops(director);
        resources.Random = new FlowGalleryDraws();
        scene.CreateObject("flow").AddComponent<DungeonGameplayFlowProcessor>();
    }

    private static TextRenderer Left(TextRenderer text)
    {
        text.Alignment = TextAlignment.Left;
        text.VerticalAlignment = TextVerticalAlignment.Top;
        return text;
    }
}
