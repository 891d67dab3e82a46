/*
 * Checks the battle statistics window from one bar up to the rows built from hero models.
 * StatsWorld supplies a dialog world with a small hero table, and its Open returns the window only
 * after the rows have finished loading. The tests then read the bars, the row order and the panels
 * straight from the window. In the window data, a null opponent list means that there is no
 * opponent side, while an empty list means a side without rows.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Runtime.Tests.Dialogs;
using Runtime.Tests.Gameplay;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pvp;

/// <summary>The battle statistics window: one scale per statistic over both sides, the bar rule, the order and the tabs.</summary>
public sealed class PvpStatisticsWindowTests
{
    private sealed class StatsWorld : IDisposable
    {
        public StatsWorld()
        {
            D = new DialogWorld(withRecord: true);
            // Registers the window's blueprint, which has to happen before Open asks for its key.
            PvpStatisticsBlueprint.Install(D.World.Context);
            // Three known heroes with different rarities and groups. An id outside this table
            // counts as unknown in the picture test.
            DataManager.Config.SetTable(new HeroFragmentConfig
            {
                items =
                [
                    new HeroFragmentConfigItem { fragmentId = "1001", rarityType = RarityType.Epic, groupType = HeroGroupType.Agility },
                    new HeroFragmentConfigItem { fragmentId = "1002", rarityType = RarityType.Rare, groupType = HeroGroupType.Strength },
                    new HeroFragmentConfigItem { fragmentId = "1003", rarityType = RarityType.Legend, groupType = HeroGroupType.Intellect },
                ],
            });
        }

        public DialogWorld D { get; }

        public PVPStatisticsModal Open(PVPStatisticsModalData data)
        {
            D.Open(PVPStatisticsModal.KEY, data);
            D.Settle();
            var modal = D.Top<PVPStatisticsModal>();
            // Rows load asynchronously, so both sides are awaited. All is true for an empty
            // sequence, so a window without rows does not block here.
            D.World.Until(() => modal._listStatisticsMyTeam.Concat(modal._listStatisticsOpponentTeam).All(r => r.Loading.IsCompleted));
            return modal;
        }

        public void Dispose() => D.Dispose();
    }

    /// <summary>
    /// The arguments are dealt, healed, received. Sorting uses another order, dealt, then received,
    /// then healed, so take care when reading the numbers in the tests.
    /// </summary>
    private static PVPStatisticsElementData Row(string id, float dealt, float healed, float received) => new(id, dealt, healed, received);

    private static (float Fill, string Text) Bar(PVPStatisticsBar? bar) => (bar!._barFill!.FillAmount, bar._valueText!.Text);

    /// <summary>
    /// A scale of 0 is read as 0.1, so 0 gives an empty bar and not a division by zero. Values are
    /// capped at the scale in the text as well: 3000 of 2000 shows "2000", and 0.4 on a zero scale
    /// becomes 0.1, which fills the bar but prints "0". 1234.6 / 2000 gives 0.6173 and prints
    /// "1235". The large value is printed without group separators.
    /// </summary>
    [Theory]
    [InlineData(1234.6f, 2000f, 0.6173f, "1235")]
    [InlineData(0f, 0f, 0f, "0")]
    [InlineData(3000f, 2000f, 1f, "2000")]
    [InlineData(0.4f, 0f, 1f, "0")]
    [InlineData(2000f, 2000f, 1f, "2000")]
    [InlineData(12345678f, 20000000f, 0.61728f, "12345678")]
    public void A_bar_fills_against_its_scale_with_zero_read_as_a_tenth_and_shows_whole_points(float value, float scale, float fill, string text)
    {
        using var w = new StatsWorld();
        // The bar is built without the window, so the image and the label that Init writes to are
        // assigned by hand first.
        var bar = Ui.Create("bar", w.D.World.Parts.Canvas.RectTransform).GameObject.AddComponent<PVPStatisticsBar>();
        bar._barFill = Ui.Image(bar.GameObject.GetComponent<RectTransform>()!, null, Color.White);
        bar._valueText = Ui.Label(bar.GameObject.GetComponent<RectTransform>()!, "x", 20, Color.White);
        bar.Init(value, scale);
        // Compared to three decimals, since the fill is a float quotient.
        Assert.Equal(fill, bar._barFill.FillAmount, 3);
        Assert.Equal(text, bar._valueText.Text);
    }

    [Fact]
    public void Both_sides_share_one_scale_per_statistic_and_each_side_is_sorted_on_screen()
    {
        using var w = new StatsWorld();
        var modal = w.Open(new PVPStatisticsModalData(
            [Row("1001", 500, 0, 40), Row("1002", 500, 30, 90), Row("1003", 800, 10, 10)],
            [Row("1001", 1000, 0, 200), Row("1002", 250, 0, 200)]));

        // Dealt 1000 comes from the opponent, healed 30 and received 200 each from one side.
        var mine = modal._listStatisticsMyTeam;
        // 1003 leads with 800 dealt. The other two tie at 500, and 1002 comes first because it
        // received 90 against 40.
        Assert.Equal(["1003", "1002", "1001"], mine.Select(r => r.HeroId));
        // 800 is this side's best but fills only 0.8, as the scale of 1000 comes from the
        // opponent.
        Assert.Equal((0.8f, "800"), Bar(mine[0]._damageDealtStatisticsBar));
        Assert.Equal((1f, "30"), Bar(mine[1]._damageHealedStatisticsBar));
        // 90 received against the shared 200 gives 0.45. The next line is 500 / 1000 = 0.5 dealt
        // for hero 1001.
        Assert.Equal(0.45f, mine[1]._damageReceivedStatisticsBar!._barFill!.FillAmount, 4);
        Assert.Equal(0.5f, mine[2]._damageDealtStatisticsBar!._barFill!.FillAmount, 4);
        var theirs = modal._listStatisticsOpponentTeam;
        Assert.Equal(["1001", "1002"], theirs.Select(r => r.HeroId));
        Assert.Equal((1f, "1000"), Bar(theirs[0]._damageDealtStatisticsBar));
        // Nobody healed on that side: the shared scale (30) still holds, bars empty.
        Assert.Equal((0f, "0"), Bar(theirs[1]._damageHealedStatisticsBar));

        // The screen order is the sorted order.
        Assert.Equal(["1003", "1002", "1001"], modal._myTeamElementContentHolder!.Transform.Children
            .Select(c => c.GameObject.GetComponent<PVPStatisticElement>()!.HeroId));
        // Reads the children of the holder, since sorting only the list would leave the objects on
        // screen in their old order.
        Assert.Equal(["1001", "1002"], modal._opponentTeamElementContentHolder!.Transform.Children
            .Select(c => c.GameObject.GetComponent<PVPStatisticElement>()!.HeroId));
    }

    /// <summary>
    /// The values come in threes per row: dealt, healed, received. In the first case all rows dealt
    /// 100, row 0 received only 50 and drops to the end, and row 2 beats row 1 with 5 healed
    /// against 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100f, 0f, 50f, 100f, 0f, 60f, 100f, 5f, 60f }, new[] { 2, 1, 0 })] // equal dealt: received, then healed
    [InlineData(new[] { 100f, 5f, 50f, 100f, 5f, 50f, 100f, 5f, 50f }, new[] { 0, 1, 2 })] // all equal: creation order
    [InlineData(new[] { 10f, 900f, 900f, 20f, 0f, 0f, 15f, 0f, 0f }, new[] { 1, 2, 0 })] // dealt first whatever the rest
    public void Rows_sort_by_dealt_then_received_then_healed_and_keep_their_order_when_equal(float[] values, int[] order)
    {
        using var w = new StatsWorld();
        var ids = new[] { "1001", "1002", "1003" };
        // Row i starts at index i * 3, so row 1 uses values 3, 4 and 5.
        var rows = Enumerable.Range(0, 3).Select(i => Row(ids[i], values[i * 3], values[i * 3 + 1], values[i * 3 + 2])).ToList();
        var modal = w.Open(new PVPStatisticsModalData(rows, null));
        Assert.Equal(order.Select(i => ids[i]), modal._listStatisticsMyTeam.Select(r => r.HeroId));
    }

    [Fact]
    public void Without_an_opponent_list_the_tabs_hide_and_the_players_rows_stand_alone_on_their_own_scale()
    {
        using var w = new StatsWorld();
        var modal = w.Open(new PVPStatisticsModalData([Row("1001", 40, 0, 0), Row("1002", 80, 0, 0)], null));
        // Null, not an empty list, is what turns the opponent side off.
        Assert.False(modal._haveStatisticOpponent);
        Assert.All(modal._tabToggles, t => Assert.False(t.GameObject.ActiveSelf));
        Assert.True(modal._tabMyPlayerTeam!.ActiveSelf);
        Assert.False(modal._tabOpponentPlayerTeam!.ActiveSelf);
        Assert.Empty(modal._listStatisticsOpponentTeam);
        // Rows are sorted, so index 0 is hero 1002, whose 80 is the highest value and therefore
        // the scale.
        Assert.Equal((1f, "80"), Bar(modal._listStatisticsMyTeam[0]._damageDealtStatisticsBar));
        // Nobody healed, so the scale is 0 and the bar must come out empty.
        Assert.Equal((0f, "0"), Bar(modal._listStatisticsMyTeam[0]._damageHealedStatisticsBar));

        modal._backButton!.Tap();
        w.D.Settle();
        Assert.DoesNotContain(PVPStatisticsModal.KEY, w.D.OpenKeys);
    }

    [Fact]
    public void An_empty_opponent_list_keeps_the_tabs_and_the_tabs_switch_the_panels_while_a_toggle_going_off_does_nothing()
    {
        using var w = new StatsWorld();
        // An empty list still counts as an opponent, unlike null.
        var modal = w.Open(new PVPStatisticsModalData([Row("1001", 40, 0, 0)], []));
        Assert.True(modal._haveStatisticOpponent);
        Assert.All(modal._tabToggles, t => Assert.True(t.GameObject.ActiveSelf));
        Assert.True(modal._tabMyPlayerTeam!.ActiveSelf);
        Assert.False(modal._tabOpponentPlayerTeam!.ActiveSelf);

        modal._tabToggles[1].SetOn(true);
        Assert.True(modal._tabOpponentPlayerTeam.ActiveSelf);
        Assert.False(modal._tabMyPlayerTeam.ActiveSelf);
        Assert.Empty(modal._opponentTeamElementContentHolder!.Transform.Children);
        // Switching to tab 1 also turns toggle 0 off, which arrives as a call with false. Such a
        // call must not bring panel 0 back.
        modal.LoadTabByIndex(0, false);
        Assert.True(modal._tabOpponentPlayerTeam.ActiveSelf);
        modal._tabToggles[0].SetOn(true);
        Assert.True(modal._tabMyPlayerTeam.ActiveSelf);
        Assert.False(modal._tabOpponentPlayerTeam.ActiveSelf);
    }

    [Fact]
    public void An_empty_own_list_shows_no_rows_and_the_opponents_bars_keep_their_own_scale()
    {
        using var w = new StatsWorld();
        // Both sides are without rows here, so the scales have to be found with no values at all.
        var alone = w.Open(new PVPStatisticsModalData([], null));
        Assert.Empty(alone._listStatisticsMyTeam);
        // Closes the first window before the second opens, so that only one is there when Open
        // takes the top window.
        alone.OnClickBack();
        w.D.Settle();

        var modal = w.Open(new PVPStatisticsModalData([], [Row("1001", 300, 0, 0), Row("1002", 150, 0, 0)]));
        Assert.Empty(modal._listStatisticsMyTeam);
        // The scale comes from the opponents alone: 150 / 300 = 0.5.
        Assert.Equal((0.5f, "150"), Bar(modal._listStatisticsOpponentTeam[1]._damageDealtStatisticsBar));
    }

    [Fact]
    public void Only_heroes_of_the_table_become_picture_keys()
    {
        using var w = new StatsWorld();
        // The opponent's id is not in the hero table and holds path characters, so it would show
        // up in a picture key if ids were used unchecked.
        var modal = w.Open(new PVPStatisticsModalData([Row("1001", 1, 0, 0)], [Row("9x/../evil", 2, 0, 0)]));
        var loads = w.D.World.Pictures.Loads.Keys.ToArray();
        Assert.Contains("SpriteHeroAtlas[1001]", loads);
        // The rarity and the group in these two keys come from the table row of hero 1001.
        Assert.Contains("SpriteHeroAtlas[Epic]", loads);
        Assert.Contains("SpriteHeroAtlas[Agility]", loads);
        Assert.DoesNotContain(loads, k => k.Contains("evil", StringComparison.Ordinal));
        // The unknown hero still has its row and its numbers.
        Assert.Equal((1f, "2"), Bar(modal._listStatisticsOpponentTeam[0]._damageDealtStatisticsBar));
    }

    [Fact]
    public void Rows_from_models_keep_the_first_model_of_each_hero_and_skip_models_without_statistics()
    {
        // Creates a PVP hero model with the given id that has already dealt the given damage.
        static PVPHeroModel Pvp(string id, float dealt)
        {
            var model = new PVPHeroModel(1, id, Vector2.Zero, BattleFixture.HeroData(BattleFixture.HeroStatsRecord(), id), null,
                MovementStrategyType.Follow, default, false);
            model.AddDamageDealtStatistics(dealt);
            return model;
        }

        var first = Pvp("1001", 70);
        var respawned = Pvp("1001", 0);
        // Gives the later model the first one's 70 and then 30 more, so the two models of hero
        // 1001 hold different totals.
        respawned.ReFillStatisticsValue(first.DamageDealtStatistics, 0, 0);
        respawned.AddDamageDealtStatistics(30);
        // The list also has a null entry and a hero model that is not a PVP model; both must be
        // skipped without disturbing the order of the rest.
        var rows = PVPStatisticsRows.From([first, null, BattleFixture.Hero(id: "1002"), Pvp("1003", 5), respawned]);
        Assert.Equal(["1001", "1003"], rows.Select(r => r.heroId));
        // 70 shows that the first model's number is used, neither replaced by the later model's
        // nor added to it.
        Assert.Equal(70f, rows[0].damageDealtStatistics);
        // A null list gives no rows instead of throwing.
        Assert.Empty(PVPStatisticsRows.From(null));
    }
}
