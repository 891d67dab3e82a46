using System.Collections.Immutable;
using System.Numerics;
using Engine.Art;
using Runtime.Art.Characters;
using Engine.Async;
using Engine.Graphics;
using Engine.Particles;
using Engine.Rendering;
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Manager.Proximity;
using Runtime.Art.Atlases;
using Runtime.Art;

namespace Game.Galleries;

/// <summary>
/// Entity management (--scene entities-gallery): everything here is created through the entities manager's
/// pipeline. A group with its leader, a shadow clone and two pets; enemies near the leader (on) and beyond the
/// enable distance (switched off by the proximity manager, marked where they wait); a tomb whose ring runs down with
/// its respawn timer; a pet cage left by a pet whose group fell; relics, a chest under the quest arrow, a portal gate,
/// and a line with the registry counts.
/// </summary>
public sealed class EntitiesGallery : IGalleryScene
{
    public static readonly Color LabelColor = Color.FromHex("#F4EBD0");
    public static readonly Color MarkColor = Color.FromHex("#FFD23A");
    private static readonly Vector2 Leader = new(0f, -8.5f);
    private static readonly ImmutableArray<string> GroupHeroes = ["1001", "1005", "1003"];
    private static readonly ImmutableArray<string> Pets = ["5001", "5003"];
    private static readonly ImmutableArray<(string Id, Vector2 Position)> Enemies =
    [
        ("2001", new Vector2(-4f, 3.5f)), ("3001", new Vector2(2.5f, 4f)), ("2002", new Vector2(-2.5f, -0.5f)), ("2003", new Vector2(4f, 0f)),
        ("2001", new Vector2(-4.8f, 12.2f)), ("2002", new Vector2(-1.6f, 12.2f)), ("2003", new Vector2(1.6f, 12.2f)), ("2004", new Vector2(4.8f, 12.2f)),
    ];

    public string Name => "entities-gallery";

    public void Build(Scene scene)
    {
        ArtGenerator art = GameArt.ForDataFolder(scene.Context.Paths.PersistentDataPath);
        CharacterTemplates.Register(scene.Context.Prefabs, art);
        BattlePropTemplates.Register(scene.Context.Prefabs, art);
        RegisterFighters(scene.Context.Prefabs, art);
        BattleServices.Reset();

        Camera2D camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 13.5f;
        camera.BackgroundColor = Color.FromHex("#2B3A2E");
        camera.Transform.Position = new Vector2(0f, 1f);
        Text(scene, "Entity management", new Vector2(0f, 13.9f), 0.8f, LabelColor).Bold = true;

        EntitiesGalleryManager manager = scene.CreateObject("entities").AddComponent<EntitiesGalleryManager>();
        manager.ModelData = new EntitiesGalleryModelData();
        Ring(scene, Leader, ProximityManager.DefaultEnableDistance);
        PopulateAsync(scene, manager).Forget("[GALLERY] entities");
        scene.CreateObject("registry counts").AddComponent<EntitiesGalleryReadout>().Init(manager, Text(scene, "", new Vector2(0f, -11.6f), 0.42f, MarkColor));
    }

    private static async Task PopulateAsync(Scene scene, EntitiesGalleryManager manager)
    {
        CancellationToken token = CancellationToken.None;

        // A pet whose group fell earlier: with no hero left it leaves the battle and a cage stands in its place.
        await manager.CreatePetAsync("5008", 1, MovementStrategyType.Follow, new Vector2(-4.8f, -4.2f), token);
        manager.LeaveWithoutHeroes();
        Caption(scene, "pet cage", new Vector2(-4.8f, -5f));

        for (int i = 0; i < GroupHeroes.Length; i++)
        {
            Vector2 at = Leader + (i == 0 ? Vector2.Zero : new Vector2(1.7f, i == 1 ? 1.2f : -1.2f));
            await manager.CreateHeroAsync(GroupHeroes[i], 1, MovementStrategyType.Follow, at, token);
        }

        Caption(scene, "leader", Leader + new Vector2(0f, -0.6f));
        HeroModel leader = manager.MainHeroModel!;
        await manager.CreateShadowCloneEntity(leader, Layer.HERO_LAYER, Layer.ENEMY_LAYER_MASK, 0.5f, 0.5f, 0f, 0f, Leader + new Vector2(-1.7f, 1.2f), token);
        Caption(scene, "shadow clone", Leader + new Vector2(-1.7f, 0.6f));
        for (int i = 0; i < Pets.Length; i++)
        {
            await manager.CreatePetAsync(Pets[i], 1, MovementStrategyType.Follow, Leader + new Vector2(i == 0 ? -1.7f : -3.2f, -1.3f), token);
        }

        Caption(scene, "pets", Leader + new Vector2(-2.5f, -1.9f));
        foreach ((string id, Vector2 position) in Enemies)
        {
            EnemyModel enemy = id.StartsWith('3')
                ? await manager.CreateBossAsync(id, 1, false, position, 1, 900f, 225f, 0f, false, false, CharacterStatScaler.NoScaled, token, true)
                : await manager.CreateEnemyAsync(id, 1, false, position, 1, 900f, 225f, false, 0f, false, CharacterStatScaler.NoScaled, token, true);
            float distance = Vector2.Distance(position, Leader);
            EntitiesGalleryMarker.Place(scene, enemy, distance);
        }

        Caption(scene, "near the leader: switched on", new Vector2(0f, 6f));
        Caption(scene, "beyond 20 units: switched off", new Vector2(0f, 10f));

        // A tomb on the hero's respawn timer, as the world map places it.
        GameObject tomb = await manager.CreateHeroTombAsync("1008", new Vector2(-1.5f, -4.5f), RespawnTimer(null), token);
        RespawnTimer(tomb.GetComponent<HeroTomb>());
        Caption(scene, "tomb: respawn ring", new Vector2(-1.5f, -5.3f));
        await manager.CreateObjectRelicAsync(Constant.GetObjectRelicId("4001"), new Vector2(4f, -9.3f), token);
        await manager.CreateObjectRelicAsync(Constant.GetObjectRelicId("4002"), new Vector2(5.5f, -9.3f), token);
        Caption(scene, "relics", new Vector2(4.8f, -10f));
        await manager.CreateChestAsync("boss_chest", new Vector2(2.5f, -4.6f), token);
        await manager.CreateArrowAsync(BattlePropTemplates.ArrowDownKey, new Vector2(2.5f, -3.2f), token);
        Caption(scene, "chest, quest arrow", new Vector2(2.5f, -5.3f));
        await manager.CreatePortalGateAsync(true, new Vector2(5f, -6.6f), token);
        Caption(scene, "portal gate", new Vector2(5f, -7.3f));
        ProximityManager.Instance.HandleHeroesSpawned();
        // The first evaluation now rather than half a second in, so the first frames already show the far ones off.
        ProximityManager.Instance.EvaluateAround(manager.MainHeroTransform!.Position);
    }

    /// <summary>A respawn timer that, when it runs out, starts the tomb's ring again, so the gallery always shows it running.</summary>
    private static TickTimer RespawnTimer(HeroTomb? tomb)
    {
        TickTimer timer = TickManager.AddOwnedTimer(9001, 2.5f, () =>
        {
            if (tomb is { IsDestroyed: false })
            {
                tomb.Init(RespawnTimer(tomb));
            }
        });
        tomb?.Init(timer);
        return timer;
    }

    /// <summary>The characters of this scene carry the gallery's entity, so the pipeline can build them.</summary>
    private static void RegisterFighters(PrefabRegistry prefabs, ArtGenerator art)
    {
        ArtRoster roster = ArtRoster.Default;
        var ids = new HashSet<string>(GroupHeroes, StringComparer.Ordinal) { "5008" };
        ids.UnionWith(Pets);
        foreach ((string id, _) in Enemies)
        {
            ids.Add(id);
        }

        foreach (string id in ids)
        {
            CharacterLook look = Look(roster, id);
            prefabs.Register(id, scene => WithEntity(CharacterTemplates.Build(scene, art, look)));
        }

        string clone = GroupHeroes[0] + EntitiesManager.CloneKeySuffix;
        CharacterLook leaderLook = Look(roster, GroupHeroes[0]);
        prefabs.Register(clone, scene => WithEntity(BattlePropTemplates.BuildClone(scene, art, leaderLook, clone)));
    }

    private static GameObject WithEntity(GameObject obj)
    {
        obj.AddComponent<EntityGalleryCharacter>();
        return obj;
    }

    private static CharacterLook Look(ArtRoster roster, string id)
    {
        foreach (CharacterLook look in roster.Heroes)
        {
            if (look.Id == id)
            {
                return look;
            }
        }

        foreach (CharacterLook look in roster.Pets)
        {
            if (look.Id == id)
            {
                return look;
            }
        }

        return id.StartsWith('3') ? CharacterLook.Boss(id) : CharacterLook.Enemy(id);
    }

    /// <summary>The enable distance drawn round the leader.</summary>
    private static void Ring(Scene scene, Vector2 center, float radius)
    {
        LineRenderer line = scene.CreateObject("enable distance").AddComponent<LineRenderer>();
        line.Loop = true;
        line.StartWidth = 0.08f;
        line.EndWidth = 0.08f;
        line.StartColor = new Color(1f, 0.82f, 0.23f, 0.45f);
        line.EndColor = line.StartColor;
        line.SortingLayer = 1;
        var points = new Vector2[96];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = i * MathF.Tau / points.Length;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        line.SetPositions(points);
        Caption(scene, "enable distance (20)", new Vector2(-4.6f, 8.9f));
    }

    public static void Caption(Scene scene, string text, Vector2 position) => Text(scene, text, position, 0.36f, LabelColor);

    public static TextRenderer Text(Scene scene, string text, Vector2 position, float size, Color color) =>
        EntityGallery.Text(scene, text, position, size, color);
}
