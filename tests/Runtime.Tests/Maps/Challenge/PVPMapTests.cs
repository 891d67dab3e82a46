/*
 * Drives PVPMapManager with two stored teams on one arena and checks who stands where, with which
 * buffs, and when the arena reports loaded. Team builds a player record, and Arena sets the arena
 * document, the slot buffs of two seasons, both records and the season of the visit, and returns
 * an unbuilt map. The player's side is spawned first and the opponent's after it, so a missing
 * opponent leaves only the first side standing. Further tests feed in an opponent record with
 * impossible values and an arena with too many points.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Message;
using Runtime.PlayerManager;
using Xunit;
using static Runtime.Tests.Maps.Challenge.ChallengeMapWorld;

namespace Runtime.Tests.Maps.Challenge;

public sealed class PVPMapTests
{
    /// <summary>
    /// Slot n stands at x = 2n, the player's side at height 2 and the opponent's at 30, so a
    /// position names both side and slot.
    /// </summary>
    private static readonly Vector2[] Player = Line(10, 2f);
    private static readonly Vector2[] Opponent = Line(10, 30f);

    /// <summary>
    /// Enters each hero twice, in its slot and in the team list with level 12, because a hero is
    /// fielded only when both agree.
    /// </summary>
    private static PVPPlayer Team(string id, long seasonId, params (int Slot, string Hero)[] slots)
    {
        var record = new PVPPlayer { PlayerId = id, SeasonId = seasonId };
        foreach (var (slot, hero) in slots)
        {
            record.HeroesEquipped[slot] = hero;
            record.HeroesTeam.Add(new PlayerTeamHeroData(hero, 12, 1));
        }

        return record;
    }

    /// <summary>The arena, two seasons of slot buffs (slot 2 differs), the player's team in slots 2 and 5, a stored opponent.</summary>
    private static (ChallengeMapWorld World, PVPMapManager Map) Arena(PVPPlayer opponent)
    {
        var world = new ChallengeMapWorld();
        var doc = Doc("0", Player);
        // Doc knows only the hero points, so the opponent's points and the centre are added by
        // hand.
        doc.opponentPoints = [.. Opponent.Select(p => new[] { p.X, p.Y })];
        doc.center = [12f, 16f];
        world.Arena("PVP_Arena_0", doc);
        world.Config.SetTable(new PVPSlotBuffConfig
        {
            items =
            [
                new PVPSlotBuffConfigItem { seasonId = 0, slotsBuffInfo = [new SlotBuffInfo { slotIndex = 2, buffStatItem = new BuffStatItem { statType = StatType.CritChance, statValue = 0.5f } }] },
                new PVPSlotBuffConfigItem { seasonId = 1, slotsBuffInfo = [new SlotBuffInfo { slotIndex = 2, buffStatItem = new BuffStatItem { statType = StatType.AttackDamage, statValue = 0.2f } }] },
            ],
        });
        world.Transitioned.GoneToPVPSeasonId = 3; // 3 mod 2 rows: the season-1 row
        world.Transitioned.GoneToPVPArenaEnvironmentType = PVPArenaEnvironmentType.Colosseum;
        var mine = Team("me", 3, (2, "1001"), (5, "1002"));
        mine.HeroesEquipped[7] = "1003"; // equipped but not in the team list: skipped
        world.Local.SetUpMyPlayerPVP(mine);
        // The opponent is found by id among the saved players, so the record is stored here and
        // then picked by CurrentOpponentPlayerId. A test can change that id later to make the
        // lookup fail.
        world.Local.SaveOpponentPlayers([opponent]);
        world.Local.PvpInfo.CurrentOpponentPlayerId = opponent.PlayerId;
        return (world, world.AddMap<PVPMapManager>());
    }

    [Fact]
    public void Each_side_stands_on_its_slot_points_with_the_visits_slot_buffs_frozen_and_the_arena_reports_loaded_after_the_last_opponent()
    {
        var (world, map) = Arena(Team("them", 0, (0, "1004"), (2, "1005")));
        using var _ = world;
        // Read before the build and again at the end: the match time must not run while the arena
        // is being built.
        Assert.Equal(60f, map.ValueCurrentTimeRemain);
        var creationsAtLoaded = -1;
        using var loaded = Messenger.Subscribe<GameStateChangedMessage>(m =>
        {
            if (m.GameStateEventType == GameStateEventType.MapAreaLoaded) creationsAtLoaded = world.Entities.Creations.Count;
        });
        world.DataLoaded(map);

        var c = world.Entities.Creations;
        // The order matters too: both of the player's heroes, then both opponents, each side by
        // rising slot. 1003 is missing because it has a slot but no entry in the team list.
        Assert.Equal([("pvp hero", "1001", Player[2]), ("pvp hero", "1002", Player[5]), ("opponent hero", "1004", Opponent[0]), ("opponent hero", "1005", Opponent[2])],
            c.Select(x => (x.Kind, x.Id, x.Position)));
        // Slot 2 of both sides takes the season of the visit, whatever season the opponent's record was stored in.
        Assert.All(c.Where(x => x.Position == Player[2] || x.Position == Opponent[2]), x => Assert.Equal(StatType.AttackDamage, x.Buffs!.Value.SlotBuffStatItem!.statType));
        // The season's row has a buff for slot 2 only, so slots 5 and 0 go without.
        Assert.All(c.Where(x => x.Position == Player[5] || x.Position == Opponent[0]), x => Assert.False(x.Buffs!.Value.HasSlotBuffStat));
        Assert.All(world.Entities.HeroModelTransforms, h => Assert.True(h.Model.IsBlockControl));
        Assert.Equal(1, world.MapAreaLoadedCount);
        // Two heroes a side, so the report came after the fourth and last creation.
        Assert.Equal(4, creationsAtLoaded);
        Assert.Equal(["0"], map.GetActiveMapAreaIds());
        Assert.Equal(60f, map.ValueCurrentTimeRemain);
    }

    [Fact]
    public void A_tampered_opponent_record_loses_unknown_heroes_and_impossible_stats_and_is_held_to_the_tables_with_one_line_each()
    {
        // The path-like id has both a slot and a team entry, so its absence below comes from the
        // hero table and not from a missing entry.
        var opponent = Team("cheat", 0, (0, "1004"), (1, "../../config/secret"), (3, "1005"));
        // Index 0 is 1004, since Team adds heroes in the order its slots are given.
        opponent.HeroesTeam[0] = new PlayerTeamHeroData("1004", 5000, 99);
        opponent.HeroesTeam.Add(new PlayerTeamHeroData("../../config/secret", 1, 0));
        opponent.FirstBranchSkillTreeHighestUnlocked = 400;
        opponent.PVPBuildingLevel = 77;
        // One valid stat and three to be refused: an undefined type, a NaN and a value far out of
        // range. These account for the three "dropped" lines counted below.
        opponent.EquipmentStatBuffs = [new EquipmentStat(StatType.AttackDamage, 0.1f, StatModifyType.BaseMultiply, 0),
            new EquipmentStat((StatType)999, 1f, 0, 0), new EquipmentStat(StatType.HealthPoint, float.NaN, 0, 0), new EquipmentStat(StatType.HealthPoint, 1e9f, 0, 0)];
        var (world, map) = Arena(opponent);
        using var _ = world;
        world.DataLoaded(map);

        var theirs = world.Entities.Of("opponent hero").ToList();
        Assert.Equal(["1004", "1005"], theirs.Select(x => x.Id));
        // The level of 5000 is lowered to the maximum and the hero is still fielded, while an
        // unknown hero is left out altogether.
        Assert.Equal(Constant.GetMaxHeroLevel(), theirs[0].Level);
        var buffs = theirs[0].Buffs!.Value;
        Assert.Equal(Constant.NUMBER_OF_LEVEL_AWAKENED_HERO, buffs.HeroLevelBonus);
        Assert.Equal(-1, buffs.FirstBranchSkillTreeHighestUnlocked); // the fixture's skill tree has no nodes
        Assert.Empty(buffs.PvpBuildingBuffItems);                   // nor the building table rows
        Assert.Equal([StatType.AttackDamage], buffs.EquipmentStatBuffs.Select(s => s.statType));
        Assert.True(world.Logged("not in the hero table"));
        Assert.True(world.Logged("level 5000"));
        Assert.True(world.Logged("PVP building level 77"));
        Assert.Equal(3, world.Lines.Count(l => l.Contains("dropped", StringComparison.Ordinal)));
        Assert.Equal(0, world.Arenas.Reads("../../config/secret"));
    }

    [Fact]
    public void A_missing_opponent_record_or_arena_document_ends_the_build_unreported_but_lets_the_scene_appear()
    {
        var (world, map) = Arena(Team("them", 0, (0, "1004")));
        // The first world is disposed before the second is built, so its hand-over data and log
        // sink are gone by then.
        using (world)
        {
            world.Local.PvpInfo.CurrentOpponentPlayerId = "nobody";
            world.DataLoaded(map);
            Assert.True(world.Logged("nobody"));
            Assert.Equal(0, world.MapAreaLoadedCount);
            // The player's two heroes are already placed when the search for the opponent fails.
            Assert.Equal(2, world.Entities.Of("pvp hero").Count());
            Assert.Empty(world.Entities.Of("opponent hero"));
        }

        var (second, secondMap) = Arena(Team("them", 0, (0, "1004")));
        using (second)
        {
            // Valid JSON, but an array where an object is expected, so reading the document fails.
            // The log has to name its key.
            second.Arenas.Set("PVP_Arena_0", "[]");
            second.DataLoaded(secondMap);
            Assert.True(second.Logged("PVP_Arena_0"));
            Assert.Equal(0, second.MapAreaLoadedCount);
            Assert.True(secondMap.HasSpawnedInitialHeroes);
        }
    }

    [Fact]
    public void An_arena_authored_with_more_than_ten_slots_a_side_is_cut_to_ten_with_the_error()
    {
        using var world = new ChallengeMapWorld();
        var scene = world.Context.Scenes.ActiveScene;
        var arena = scene.CreateObject("arena").AddComponent<PVPArena>();
        // Twelve points for the player's side exceed the limit of ten by two, while the slice of
        // three for the opponent stays below it.
        var points = Enumerable.Range(0, 12).Select(i => scene.CreateObject("p" + i).Transform).ToArray();
        arena.SetPoints(points, points[..3], null);
        arena.CacheStuff();
        Assert.Equal(10, arena.HeroArenaStandPositions.Length);
        Assert.Equal(3, arena.OpponentHeroArenaStandPositions.Length);
        // The search respects case, and an opponent message would have a small "hero", so this
        // line can only be about the player's side.
        Assert.True(world.Logged("Hero arena stand point slots can not pass 10"));
        Assert.False(world.Logged("Opponent hero arena"));
    }
}
