/*
 * Checks where quests point, how the pointer travels there and back, how character frames are
 * cached and how a timed particle effect ends. TestMap and Bosses stand in for the map and the
 * entities with fixed answers, so an expected point is a fixed answer plus the offset the
 * controller adds. Vector2.Zero means that there is no place: GetQuestPosition returns it, and
 * GoToQuest then shows a hint and returns false. Asking for a position must change nothing;
 * GoToQuest alone may bring back a boss, open the view region and block input.
 */
using System.Numerics;
using Engine.Assets;
using Runtime.Animation;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Map;
using Runtime.Gameplay.Visual;
using Runtime.UI;
using Xunit;
using TestSupport;

namespace Runtime.Tests.Visuals;

public sealed class QuestPointerAndCacheTests
{
    /// <summary>A map whose getters answer fixed points for chunk "4".</summary>
    private sealed class TestMap : MapManager
    {
        public override Vector2 ClosestChestPoint => new(7, 7);

        /// <summary>
        /// Chunk "4" serves the ordinary quests, "2" and "202" are the base chunks of worlds 1 and
        /// 2. Any other chunk gives zero, which callers read as no such building.
        /// </summary>
        public override Vector2 GetBuildingPosition(string chunkId, string buildingId) => chunkId switch
        {
            "4" => new Vector2(10, 5),
            "2" => new Vector2(20, 1),
            "202" => new Vector2(40, 3),
            _ => Vector2.Zero,
        };

        /// <summary>
        /// The fog id is ignored, so a fog quest's result depends on its chunk alone.
        /// </summary>
        public override Vector2 GetFogGatePosition(string chunkId, string fogId) => chunkId == "4" ? new Vector2(-3, 2) : Vector2.Zero;

        /// <summary>
        /// Chunk and zone are ignored: entity "2001" has a place wherever the quest says it is.
        /// </summary>
        public override Vector2 GetPositionForQuestToTarget(string entityId, string chunkId, string zoneId) => entityId == "2001" ? new Vector2(4, -1) : Vector2.Zero;

        public override Vector2 GetPositionForQuestToGather(ResourceType resourceType) => resourceType == ResourceType.Wood ? new Vector2(-6, 8) : Vector2.Zero;
    }

    /// <summary>
    /// Both boss methods answer (30, 30), but only the respawn is recorded, so Respawned tells a
    /// real revival from a mere question about the place.
    /// </summary>
    private sealed class Bosses : IQuestEntities
    {
        public List<string> Respawned { get; } = new();

        public Task CreateArrowAsync(string arrowKey, Vector2 position, CancellationToken cancellationToken) => Task.CompletedTask;

        public void RemoveArrow()
        {
        }

        public Vector2 RespawnBossInstantly(string bossId, CancellationToken cancellationToken)
        {
            Respawned.Add(bossId);
            return new Vector2(30, 30);
        }

        public Vector2 GetPositionBossDeath(string bossId, CancellationToken cancellationToken) => new(30, 30);
    }

    /// <summary>
    /// The id, the required amount and the target view are the same in each quest; the tests vary
    /// only what decides the position.
    /// </summary>
    private static QuestConfigItem Quest(GameActionType type, string target, string chunk = "4") =>
        new() { id = 1, questType = type, targetId = target, required = 5, chunkViewId = chunk, targetViewId = "gate" };

    /// <summary>
    /// A building's or portal's (10, 5) is raised by 2 to (10, 7) and a fog gate's (-3, 2) by 1 to
    /// (-3, 3). The egg, chest, enemy and tree points are used as they are.
    /// </summary>
    [Theory]
    [InlineData(GameActionType.ConstructBuilding, "TalvorenStatue", 10f, 7f)]
    [InlineData(GameActionType.OpenEgg, "EggPet", 10f, 5f)]
    // A dungeon counts only through the camp's portal, so its quest points at the portal building.
    [InlineData(GameActionType.ChallengeDungeon, "-1", 10f, 7f)]
    [InlineData(GameActionType.UnlockMapFog, "4_1", -3f, 3f)]
    [InlineData(GameActionType.OpenTreasureChest, "", 7f, 7f)]
    [InlineData(GameActionType.KillEnemy, "2001", 4f, -1f)]
    [InlineData(GameActionType.Hunt, "", 0f, 0f)]
    // A wood quest points at a tree; food has no one place.
    [InlineData(GameActionType.GatherResource, "Wood", -6f, 8f)]
    [InlineData(GameActionType.GatherResource, "Food", 0f, 0f)]
    [InlineData(GameActionType.GatherResource, "NoSuchResource", 0f, 0f)]
    public void Quest_targets_by_type_with_their_offsets(GameActionType type, string target, float x, float y)
    {
        using var world = new VisualWorld();
        world.Context.Scenes.ActiveScene.CreateObject("Map").AddComponent<TestMap>();
        Assert.Equal(new Vector2(x, y), world.Visuals.GetQuestPosition(Quest(type, target), viewOnly: true));
        // In an unknown chunk the map answers zero, and the offset must not be added to it: (0, 2)
        // would pass for a real place and send the camera there.
        if (type is GameActionType.ConstructBuilding or GameActionType.ChallengeDungeon or GameActionType.UnlockMapFog)
            Assert.Equal(Vector2.Zero, world.Visuals.GetQuestPosition(Quest(type, target, chunk: "9"), viewOnly: true));
    }

    // "-1" names the base chunk of the world the player record is on.
    [Theory]
    [InlineData(1, 20f, 3f)]
    [InlineData(2, 40f, 5f)]
    public void A_quest_on_the_base_chunk_points_at_the_base_of_the_players_world(int worldIndex, float x, float y)
    {
        // The record and the hooks belong to the world: it stands first.
        using var world = new VisualWorld();
        using var record = new Runtime.Tests.PlayerFacade.FacadeFixture();
        Runtime.Manager.Data.DataManager.Local = record.Local;
        record.Player.map.currentWorldMapIndex = worldIndex;
        world.Context.Scenes.ActiveScene.CreateObject("Map").AddComponent<TestMap>();
        // World 1 resolves "-1" to chunk "2", so (20, 1) becomes (20, 3) with the building offset;
        // world 2 resolves it to "202", so (40, 3) becomes (40, 5).
        Assert.Equal(new Vector2(x, y), world.Visuals.GetQuestPosition(Quest(GameActionType.ConstructBuilding, "Pub", chunk: "-1"), viewOnly: true));
    }

    [Fact]
    public void A_dead_boss_is_brought_back_only_by_the_pointer_and_never_in_view_only_asks()
    {
        using var world = new VisualWorld();
        var bosses = new Bosses();
        world.Visuals.QuestEntities = bosses;
        var quest = Quest(GameActionType.KillEnemy, "3005");
        // A view-only ask finds no place for the dead boss and must leave it dead.
        Assert.Equal(Vector2.Zero, world.Visuals.GetQuestPosition(quest, viewOnly: true));
        // This ask gives the place of death even with viewOnly false, and the empty list below
        // proves that it did not revive the boss to get it.
        Assert.Equal(new Vector2(30, 30), world.Visuals.GetQuestOnlyPosition(quest, viewOnly: false));
        Assert.Empty(bosses.Respawned);
        Assert.True(world.Visuals.GoToQuest(quest));
        Assert.Equal(["3005"], bosses.Respawned);
        Assert.True(world.Visuals.IsViewRegionOpen);
        // The blocker swallows input while the region is open, so a click action must be set or
        // the player would have no way back.
        Assert.NotNull(ScreenInteractionBlocker.Instance.CurrentClickAction);

        // A tap brings the camera back and closes everything the pointer opened.
        ScreenInteractionBlocker.Instance.Tap();
        world.Context.RunUntil(() => !world.Visuals.IsViewRegionOpen, 600);
        Assert.False(ScreenInteractionBlocker.Instance.IsBlocking);
        // The pointer's stop of the game flow has to be given back, else the game would stay
        // halted after the camera's return.
        Assert.Equal(0, WindowServices.Of(world.Context).GameFlow.StopCount);
    }

    [Theory]
    [InlineData(GameActionType.GatherResource, "Wood", "Chop trees nearby for wood.")]
    [InlineData(GameActionType.GatherResource, "Food", "Hunt monsters for food.")]
    [InlineData(GameActionType.Hunt, "", "Hunt monsters for food.")]
    [InlineData(GameActionType.OpenTreasureChest, "", "Treasure chests hide")]
    [InlineData(GameActionType.KillEnemy, "not-a-number", "quest hint")]
    [InlineData(GameActionType.GatherResource, "NoSuchResource", "quest hint")]
    public void Without_a_place_on_the_map_the_pointer_shows_a_hint_and_moves_nothing(GameActionType type, string target, string hint)
    {
        using var world = new VisualWorld();
        var camera = world.Camera.Transform.Position;
        // This world has no map, so no target can be found, whatever the quest's type.
        Assert.False(world.Visuals.GoToQuest(Quest(type, target)));
        Assert.False(world.Visuals.IsViewRegionOpen);
        Assert.Equal(camera, world.Camera.Transform.Position);
        Assert.True(world.LinesContaining(hint) >= 1, string.Join("\n", world.Lines));
        // A target that is no number or no resource name is bad data and is reported exactly once;
        // the other rows are valid quests and need no such line.
        if (target is "not-a-number" or "NoSuchResource") Assert.Equal(1, world.LinesContaining("does not parse"));
    }

    [Fact]
    public void Frame_caches_load_each_id_once_keep_heroes_and_pets_apart_and_load_again_after_a_failure()
    {
        using var world = new VisualWorld();
        var provider = new CountingFrames();
        world.Context.Assets.Register(provider);
        // This load is left unfinished on purpose, so that the next call asks for the same id
        // while the first is still under way.
        var pending = world.Visuals.LoadHeroIdleSpriteAnimationsAsync("7", default);
        var second = world.Run(() => world.Visuals.LoadHeroIdleSpriteAnimationsAsync("7", default));
        var first = world.Run(() => pending);
        Assert.Same(first, second);
        Assert.Equal("Idle_7", first.Name);
        var pet = world.Run(() => world.Visuals.LoadPetIdleSpriteAnimationsAsync("7", default));
        Assert.NotSame(first, pet);
        // One load is the two hero calls sharing a task and the other is the pet's, whose cache is
        // separate although the key is the same. A third would mean that the overlapping calls did
        // not share.
        Assert.Equal(2, provider.Loads["Idle_7"]);

        provider.FailNext = true;
        Assert.ThrowsAny<Exception>(() => world.Run(() => world.Visuals.LoadHeroMoveSpriteAnimationsAsync("8", default)));
        // A failed load must leave no entry behind, or each later ask for "8" would get the old
        // failure back.
        Assert.False(world.Visuals.CachedHeroMoveSpriteAnimations.ContainsKey("8"));
        Assert.Equal("Move_8", world.Run(() => world.Visuals.LoadHeroMoveSpriteAnimationsAsync("8", default)).Name);

        // The provider accepts any key starting with "Move_", so the refusal has to come from the
        // check of the id, before a key is built from it.
        Assert.ThrowsAny<ArgumentException>(() => world.Run(() => world.Visuals.LoadPetMoveSpriteAnimationsAsync("../secret", default)));
        Assert.Equal(1, world.LinesContaining("is no character id"));
    }

    [Fact]
    public void A_timed_particle_effect_plays_for_its_game_time_and_holds_while_the_game_stands_still()
    {
        using var world = new VisualWorld();
        var obj = world.Context.Scenes.ActiveScene.CreateObject("fx");
        // The object stays off while it is wired, because the effect starts on being enabled and
        // needs its emitter and time by then.
        obj.SetActive(false);
        var emitter = obj.AddComponent<Engine.Particles.ParticleEmitter>();
        // With the emitter's own start turned off, its playing below can only come from
        // ParticleVfxOnTime.
        emitter.PlayOnEnable = false;
        var vfx = obj.AddComponent<ParticleVfxOnTime>();
        vfx.particleSystem = emitter;
        vfx.time = 0.5f;
        obj.SetActive(true);
        Assert.True(emitter.IsPlaying);
        world.Context.Time.TimeScale = 0f;
        // Two seconds are four times the effect's 0.5 s, so any count of real time would have
        // ended it here.
        world.Seconds(2f);
        Assert.True(emitter.IsPlaying);
        world.Context.Time.TimeScale = 1f;
        world.Seconds(0.6f);
        Assert.False(emitter.IsPlaying);
    }

    /// <summary>
    /// Serves empty animations named after their key and counts the loads by key, failed ones
    /// included.
    /// </summary>
    private sealed class CountingFrames : IAssetProvider
    {
        public Dictionary<string, int> Loads { get; } = new();
        /// <summary>
        /// Fails one load only: LoadAsync clears it before throwing, so a retry succeeds.
        /// </summary>
        public bool FailNext { get; set; }

        public bool CanProvide(string key, Type type) => type == typeof(SpriteAnimation) && (key.StartsWith("Idle_", StringComparison.Ordinal) || key.StartsWith("Move_", StringComparison.Ordinal));

        public async Task<object> LoadAsync(string key, Type type, CancellationToken ct)
        {
            // Keeps a load from finishing inside the call that starts it; otherwise two asks could
            // never overlap.
            await Task.Yield();
            Loads[key] = Loads.GetValueOrDefault(key) + 1;
            if (FailNext)
            {
                FailNext = false;
                throw new AssetNotFoundException(key, type);
            }
            return new SpriteAnimation(key);
        }
    }
}
