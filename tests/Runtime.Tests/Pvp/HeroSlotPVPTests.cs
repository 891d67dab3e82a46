/*
 * Tests the PVP hero slot at two levels. The power test runs in a gameplay data world and compares
 * the computed slot power with powers worked out from hand-built buff data. The other tests build
 * a slot from the lobby blueprints and look at its figure's scale or at the reports its tap
 * callback collects. Slots load asynchronously, so a test waits for Loading before it relies on
 * the level and power a slot keeps.
 */
using System.Numerics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.PlayerManager;
using Runtime.SceneLoading;
using Runtime.Tests.Gameplay.Managers;
using Runtime.UI;
using Xunit;
using static Runtime.Tests.Gameplay.Managers.GameplayDataWorld;

namespace Runtime.Tests.Pvp;

/// <summary>The PVP hero slot: its power, which way it faces, and what a tap on it reports.</summary>
public sealed class HeroSlotPVPTests
{
    [Fact]
    public async Task The_slot_power_counts_the_records_team_and_equipment_but_neither_the_slot_nor_the_building()
    {
        using var world = new GameplayDataWorld();
        HeroFixture.Install(world);
        var manager = world.Enter(SceneName.PVP_MAP_SCENE_NAME);
        await LoadConfig(manager);
        var hero = new PlayerTeamHeroData(HeroFixture.Strong, 12, 1);
        // The record carries equipment and a building level of 6, so a power that wrongly took the
        // building in would come out higher than expected.
        var record = new PVPPlayer
        {
            HeroesTeam = [hero, new PlayerTeamHeroData(HeroFixture.Agile, 5, 0)],
            EquipmentStatBuffs = [new EquipmentStat(StatType.AttackDamage, 40, StatModifyType.BaseBonus, HeroGroupType.None)],
            PVPBuildingLevel = 6,
        };

        var power = await ScenePVPSlotPower.ComputeAsync(manager, record, hero, CancellationToken.None);

        var team = await manager.GetTeamBuffTargetStatItemsAsync(record.HeroesTeam, CancellationToken.None);
        // Builds the buff data with the slot bonus of 500 attack switched on or off and with
        // building and equipment buffs of choice. The team buffs are the same each time, so two
        // results differ only by the part that was varied.
        PVPHeroBuffData Buffs(bool slot, BuffStatItem[] building, EquipmentStat[] equipment) =>
            new(-1, -1, slot, Stat(StatType.AttackDamage, 500), team, building, equipment, 1);
        async Task<long> PowerOf(PVPHeroBuffData buffs) =>
            Constant.GetHeroPowerValueAsync(await manager.GetPVPHeroStatsAsync(HeroFixture.Strong, 12, buffs));
        Assert.Equal(await PowerOf(Buffs(false, [], [.. record.EquipmentStatBuffs])), power);
        // These three comparisons change one input each: no equipment gives less, the slot bonus
        // more, a building buff of 300 more. They show that each input moves the power, so the
        // equality above really tells them apart.
        Assert.True(power > await PowerOf(Buffs(false, [], [])));
        Assert.True(power < await PowerOf(Buffs(true, [], [.. record.EquipmentStatBuffs])));
        Assert.True(power < await PowerOf(Buffs(false, [Stat(StatType.AttackDamage, 300)], [.. record.EquipmentStatBuffs])));
    }

    /// <summary>
    /// Mirrored means a negative X scale. An area exactly in the middle counts with the left side,
    /// so 0 is mirrored like -262.
    /// </summary>
    [Theory]
    [InlineData(-262f, true)]
    [InlineData(0f, true)]
    [InlineData(262f, false)]
    public void A_slot_whose_team_stands_left_of_the_middle_faces_right(float areaX, bool mirrored)
    {
        using var w = new PvpLobbyWorld();
        var area = Ui.Create("Area", w.Hud.World.Parts.TopMost);
        area.Place(new Vector2(0.5f, 0.5f), new Vector2(500, 700), new Vector2(areaX, 0));
        var slot = PvpLobbyBlueprints.Slot(area, 0, Vector2.Zero);
        Assert.Equal(mirrored ? -1f : 1f, MathF.Sign(slot._rectTransformCharacterAnim!.Transform.LocalScale.X));
        // The scale the slot remembers is the one after mirroring, so going back to it keeps the
        // direction the figure faces.
        Assert.Equal(slot._rectTransformCharacterAnim.Transform.LocalScale, slot._originalScaleCharacterAnim);
    }

    [Fact]
    public void A_tap_reports_the_kept_level_and_power_of_a_filled_slot_only()
    {
        using var w = new PvpLobbyWorld();
        // A fixed power of 777 makes the reported number known beforehand and keeps the stat
        // calculation out of this test.
        PVPLobbyServices.Of(w.Hud.World.Context).SlotPower = new FixedSlotPower(777);
        var area = Ui.Create("Area", w.Hud.World.Parts.TopMost);
        area.Place(new Vector2(0.5f, 0.5f), new Vector2(500, 700), new Vector2(262, 0));
        var slot = PvpLobbyBlueprints.Slot(area, 0, Vector2.Zero);
        var reports = new List<(int Level, long Power)>();
        var record = PvpLobbyWorld.Opponent("a", "Ann", 1250, "1004", "1005");
        void Init(string hero) =>
            slot.Init(0, StatType.None, hero, record, false, false, null, null, (_, _, level, power) => reports.Add((level, power)), () => null);

        // Never filled: a hero the record's team lacks shows, but reports the nothing it has.
        Init("1006");
        // Level and power arrive with the loading, so a tap before its end could report values
        // that are not there yet.
        w.Hud.World.Until(() => slot.Loading.IsCompleted);
        slot.OnPointerClick(null!);
        Init("1004");
        w.Hud.World.Until(() => slot.Loading.IsCompleted);
        slot.OnPointerClick(null!);
        // Emptied: the figure goes and a tap reports nothing; the same slot as a draggable one reports nothing either.
        Init("");
        w.Hud.World.Until(() => slot.Loading.IsCompleted);
        slot.OnPointerClick(null!);
        Assert.False(slot._characterAnimHolder!.GameObject.ActiveSelf);
        slot.Init(0, StatType.None, "1004", record, true, true, null, null, (_, _, level, power) => reports.Add((level, power)), () => null);
        slot.OnPointerClick(null!);

        // Four taps leave two reports: 0 and 0 for hero 1006, who is not in the team, then level
        // 20 and power 777 for hero 1004. The emptied slot and the draggable one add nothing.
        Assert.Equal([(0, 0L), (20, 777L)], reports);
    }
}
