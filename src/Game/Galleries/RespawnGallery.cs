using System.Collections.Immutable;
using System.Numerics;
using Engine.Art;
using Runtime.Art.Characters;
using Engine.Async;
using Engine.Graphics;
using Engine.Rendering;
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Proximity;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Art.Atlases;
using Runtime.Art;

namespace Game.Galleries;

/// <summary>
/// World respawns (--scene respawn-gallery): a world entities manager with a group on open ground. Two heroes have
/// fallen and their tombs' rings run down to their return; a felled tree stands as its relic; the enemies killed at
/// the start come back switched off where they first stood and are shown as the group walks up to them.
/// </summary>
public sealed class RespawnGallery : IGalleryScene
{
    private static readonly ImmutableArray<string> Group = ["1001", "1005", "1003", "1002", "1004"];
    private static readonly Vector2 Start = new(0f, -8f);
    private static readonly ImmutableArray<(string Id, Vector2 Position)> Enemies =
    [
        ("2001", new Vector2(-5f, 3.2f)), ("2002", new Vector2(-1.7f, 3.6f)), ("2003", new Vector2(1.7f, 3.2f)), ("3001", new Vector2(5f, 3.6f)),
        ("2001", new Vector2(-5f, 12.2f)), ("2002", new Vector2(-1.7f, 12.4f)), ("2003", new Vector2(1.7f, 12.2f)), ("2004", new Vector2(5f, 12.4f)),
    ];

    public string Name => "respawn-gallery";

    public void Build(Scene scene)
    {
        ArtGenerator art = GameArt.ForDataFolder(scene.Context.Paths.PersistentDataPath);
        CharacterTemplates.Register(scene.Context.Prefabs, art);
        BattlePropTemplates.Register(scene.Context.Prefabs, art);
        var ids = new HashSet<string>(Group, StringComparer.Ordinal);
        foreach ((string id, _) in Enemies)
        {
            ids.Add(id);
        }

        foreach (string id in ids)
        {
            CharacterLook look = Look(id);
            scene.Context.Prefabs.Register(id, s =>
            {
                GameObject obj = CharacterTemplates.Build(s, art, look);
                obj.AddComponent<EntityGalleryCharacter>();
                return obj;
            });
        }

        // A throw-away player: the world manager reads the current world and its level at each kill.
        var service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = Path.Combine(scene.Context.Paths.PersistentDataPath, "respawn-gallery-record"),
            IsOnline = _ => Task.FromResult(false),
        });
        service.CreateSections();
        foreach (var section in service.Player.Sections)
        {
            section.InitNewPlayer();
        }

        DataManager.Local = new LocalDataManager(() => service);
        BattleServices.Reset();
        Camera2D camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 13.5f;
        camera.BackgroundColor = Color.FromHex("#34452F");
        camera.Transform.Position = new Vector2(0f, 1f);
        EntitiesGallery.Text(scene, "World respawns", new Vector2(0f, 13.9f), 0.8f, EntitiesGallery.LabelColor).Bold = true;

        scene.CreateObject("gallery clock").AddComponent<GalleryFrameClock>();
        WorldEntitiesManager manager = scene.CreateObject("entities").AddComponent<WorldEntitiesManager>();
        manager.ModelData = new EntitiesGalleryModelData();
        // Started on the loop's context, so every continuation comes back to the main thread.
        scene.Context.StartInLoop(async () =>
        {
            await PopulateAsync(scene, manager);
            return true;
        }).Forget("[GALLERY] respawns");
    }

    private static CharacterLook Look(string id)
    {
        foreach (CharacterLook look in ArtRoster.Default.Heroes)
        {
            if (look.Id == id)
            {
                return look;
            }
        }

        return id.StartsWith('3') ? CharacterLook.Boss(id) : CharacterLook.Enemy(id);
    }

    private static async Task PopulateAsync(Scene scene, WorldEntitiesManager manager)
    {
        CancellationToken token = CancellationToken.None;

        // The gallery owns no player record to mark a leader: camping lets the first hero lead an empty group.
        bool wasCamping = DataManager.Transitioned.IsOnCamping;
        DataManager.Transitioned.IsOnCamping = true;
        var heroes = new List<HeroModel>();
        for (int i = 0; i < Group.Length; i++)
        {
            Vector2 at = Start + new Vector2((i % 3 - 1) * 1.8f, i < 3 ? 0f : -1.6f);
            heroes.Add(await manager.CreateHeroAsync(Group[i], 1, MovementStrategyType.Follow, at, token));
        }

        DataManager.Transitioned.IsOnCamping = wasCamping;
        TextRenderer groupCaption = EntitiesGallery.Text(scene, "the living group", Start + new Vector2(0f, 1.1f), 0.36f, EntitiesGallery.LabelColor);
        groupCaption.Transform.SetParent(manager.MainHeroTransform!, worldPositionStays: true);

        // Two followers fall: each leaves a tomb whose ring shows the time until it comes back beside the group.
        Fall(manager, heroes[3], new Vector2(-5.6f, -10.4f), 9f);
        Fall(manager, heroes[4], new Vector2(-2.4f, -10.4f), 30f);
        EntitiesGallery.Caption(scene, "tombs: rings run to the return", new Vector2(-3.6f, -11.6f));

        // A felled tree that does not grow back stands as its relic.
        var tree = new ObjectModel(90_001, "4001", false, ObjectType.Tree,
            new ObjectModelData("4001", "4001", 0, 60f, 30f, new ResourceData(ResourceType.Wood, 0, 5)));
        tree.OriginalPosition = new Vector2(4.6f, -10.4f);
        manager.HandleObjectDestroyed(new ObjectDestroyedMessage(tree, 30f, false), token);
        EntitiesGallery.Caption(scene, "relic of a felled tree", new Vector2(4.6f, -11.6f));

        var killed = new List<EnemyModel>();
        foreach ((string id, Vector2 position) in Enemies)
        {
            EnemyModel enemy = id.StartsWith('3')
                ? await manager.CreateBossAsync(id, 1, false, position, 1, 400f, 100f, 0f, true, false, CharacterStatScaler.NoScaled, token, true)
                : await manager.CreateEnemyAsync(id, 1, false, position, 1, 400f, 100f, false, 0f, true, CharacterStatScaler.NoScaled, token, true);
            enemy.OriginalPosition = position;
            killed.Add(enemy);
        }

        foreach (EnemyModel enemy in killed)
        {
            GameObject body = manager.Transform.Children[IndexOf(manager, enemy)].GameObject;
            enemy.DebuffHpUnknowDamageSource(enemy.MaxHp);
            manager.HandleEnemyDied(new EnemyDiedMessage(enemy, 0.5f), token);
            // A body its own death has already given back is not given back twice.
            if (body.ActiveSelf) manager.RemoveEntity(body);
        }

        EntitiesGallery.Caption(scene, "killed, back where they first stood", new Vector2(0f, 5.2f));
        EntitiesGallery.Caption(scene, "back but off until the group comes near", new Vector2(0f, 10.4f));
        ProximityManager.Instance.HandleHeroesSpawned();
        scene.CreateObject("group walk").AddComponent<RespawnGalleryWalk>().Init(manager);
    }

    private static void Fall(WorldEntitiesManager manager, HeroModel hero, Vector2 where, float respawnDelay)
    {
        Transform node = manager.HeroModelTransforms.Find(h => ReferenceEquals(h.Model, hero)).Transform;
        hero.Position = where;
        hero.DeductHp(1f, DamageSource.None);
        manager.HandleHeroDied(new HeroDiedMessage(hero, node, respawnDelay), CancellationToken.None, out _);
        if (node.GameObject.ActiveSelf) manager.RemoveEntity(node.GameObject);
    }

    private static int IndexOf(WorldEntitiesManager manager, EnemyModel enemy)
    {
        IReadOnlyList<Transform> children = manager.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponent<IEntity>() is { } entity && entity.EntityUId == enemy.EntityUId && children[i].GameObject.ActiveSelf)
            {
                return i;
            }
        }

        throw new InvalidOperationException("the killed enemy has no object under the manager");
    }
}
