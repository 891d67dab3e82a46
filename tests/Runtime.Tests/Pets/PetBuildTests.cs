/*
 * Tests pet building from the roll itself to the windows that show it. Most tests call Open, which
 * prepares a pet and resources in a PetWindowWorld, opens the build window and returns its stat
 * panel; they then click or call the panel and compare stored builds, resources and texts. A roll
 * is kept as a new build beside the original until it is confirmed. Other tests run PetBuildRoller
 * directly on the shipped tables, or check the rate window and the contrast of rarity names.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pets;

public sealed class PetBuildTests
{
    /// <summary>
    /// The 0.5 is the roll's standing within its range, which the panel prints as 50.00%. Values
    /// are multipliers unless a test asks for a flat bonus.
    /// </summary>
    private static PetBuildStatItemData Line(ExtraRarityType rarity, StatType stat, float value, bool locked = false, StatModifyType modify = StatModifyType.BaseMultiply) =>
        new(rarity, new BuffStatItem { statType = stat, statValue = value, statModifyType = modify }, 0.5f, locked);

    /// <summary>
    /// Every test starts with 20 stones and 200 spirit. The arrange step runs after these defaults
    /// and before the window opens, so it can override them and the panel's first display already
    /// reflects it. The caller owns the returned world and must dispose it.
    /// </summary>
    private static (PetWindowWorld W, PetBuildModal Modal, PetBuildStatPanel Panel) Open(Action<PetWindowWorld, UserPetFragmentData>? arrange = null)
    {
        var w = new PetWindowWorld();
        var pet = w.Pet("5001", level: 10, slot: 1);
        w.Pet("5002", level: 4);
        w[ResourceType.PetBuildStone] = 20;
        w[ResourceType.PetBuildSpirit] = 200;
        arrange?.Invoke(w, pet);
        var modal = w.Open<PetBuildModal>(PetBuildModal.KEY, new PetBuildModalData("5001", null));
        w.Settle(() => modal.Showing.IsCompleted);
        return (w, modal, modal._petUIMemberStrategies.OfType<PetBuildStatPanel>().Single());
    }

    [Fact]
    public void A_first_roll_takes_row_0_and_shows_the_new_lines_beside_an_empty_current_build()
    {
        var (w, _, panel) = Open();
        // A deconstructed tuple cannot be declared with using, so a second variable takes over the
        // disposal.
        using var world = w;
        Assert.All(panel._buildStatItemElements.Take(2), e => Assert.Equal("Ready to build.", e._contentText!.Text));
        Assert.False(panel._confirmButton!.GameObject.ActiveSelf);

        panel._buildButton!.Click();

        // One roll without locks costs one stone: 20 becomes 19.
        Assert.Equal(19, w[ResourceType.PetBuildStone]);
        Assert.True(w.Local.TryGetNewPetBuild("5001", out var build));
        Assert.Equal(2, build!.BuildStatItemData.Count);
        // The roll waits as a new build; the current one stays empty until it is confirmed.
        Assert.Empty(w.Local.GetOriginalPetBuild("5001")!.BuildStatItemData);
        Assert.Contains(PetInfoMessageType.BuildCompleted, w.Messages);
        Assert.True(panel._confirmButton.GameObject.ActiveSelf);
        Assert.True(panel._swapButton!.GameObject.ActiveSelf);
        Assert.True(panel._newTextLeft!.ActiveSelf);
        Assert.All(panel._buildStatItemElements.Take(2), e => Assert.True(e._newObj!.ActiveSelf));
        // Lines beyond the level's count name the first build level that rolls that many.
        Assert.EndsWith(" 5", panel._buildStatItemElements[3]._contentText!.Text);
        Assert.EndsWith(" 7", panel._buildStatItemElements[4]._contentText!.Text);
    }

    [Fact]
    public void Locks_keep_one_line_free_set_the_price_row_and_carry_into_the_next_roll()
    {
        // The experience and the three-line build are set in one tuple assignment, so the arrange
        // step stays a single expression.
        var (w, _, panel) = Open((world, pet) => (world.Local.Player.pet.TotalExpBuild, pet.OriginalBuild) = (1000, new PetBuildData(
        [
            Line(ExtraRarityType.Epic, StatType.AttackDamage, 0.05f), Line(ExtraRarityType.Rare, StatType.HealthPoint, 0.03f),
            Line(ExtraRarityType.Common, StatType.CritChance, 0.01f),
        ])));
        using var world = w;
        var lines = panel._buildStatItemElements;
        lines[0].OnSelect();
        lines[2].OnSelect();
        Assert.Null(lines[1].LastToast);
        lines[1].OnSelect();
        Assert.Equal("Max locked", lines[1].LastToast);
        var current = w.Local.GetOriginalPetBuild("5001")!.BuildStatItemData;
        Assert.Equal([true, false, true], current.Select(l => l.IsLocked));
        // Two locks select the price row for 2. Each text holds the owned amount, then
        // "</color>/", then the required amount; that marker is 9 characters long, so skipping 9
        // leaves just the required number to parse.
        Assert.Equal(DataManager.Config.GetPetBuildCost(2).Select(c => c.ResourceNumber), panel._requiredNumberTexts.Where(t => t.GameObject.ActiveSelf)
            .Select(t => long.Parse(t.Text[(t.Text.IndexOf("</color>/", StringComparison.Ordinal) + 9)..])));

        var stones = w[ResourceType.PetBuildStone];
        panel.OnClickBuild();

        Assert.Equal(stones - DataManager.Config.GetPetBuildCost(2)[0].ResourceNumber, w[ResourceType.PetBuildStone]);
        w.Local.TryGetNewPetBuild("5001", out var rolled);
        // Reference checks: a locked line is carried over as the same object, while the free one
        // is replaced by a new object.
        Assert.Same(current[0], rolled!.BuildStatItemData[0]);
        Assert.Same(current[2], rolled.BuildStatItemData[2]);
        Assert.NotSame(current[1], rolled.BuildStatItemData[1]);
        // The locked lines of the new build wear the lock, not the new mark.
        panel.UpdateData();
        Assert.False(lines[0]._newObj!.ActiveSelf);
        Assert.True(lines[1]._newObj!.ActiveSelf);
    }

    [Fact]
    public void An_unlocked_legend_line_waiting_asks_first_and_the_confirmation_checks_the_price_again()
    {
        var (w, _, panel) = Open((_, pet) =>
        {
            pet.OriginalBuild = new PetBuildData([Line(ExtraRarityType.Common, StatType.AttackDamage, 0.01f), Line(ExtraRarityType.Common, StatType.CritChance, 0.01f)]);
            pet.NewBuild = new PetBuildData([Line(ExtraRarityType.Legend, StatType.AttackDamage, 0.07f), Line(ExtraRarityType.Common, StatType.CritChance, 0.01f)]);
        });
        using var world = w;
        // False means the player has not chosen to skip the question, so the popup has to open.
        AskNotificationSettings.Set(AskNotificationType.PetBuildLucky, false);
        panel.OnClickBuild();
        w.D.Settle();
        var popup = w.D.Top<PopupNotificationModal>();
        // Asking alone spends nothing; the price is taken when the player confirms.
        Assert.Equal(20, w[ResourceType.PetBuildStone]);

        // The stones go elsewhere while the question waits: the confirmation takes nothing.
        w[ResourceType.PetBuildStone] = 0;
        // The callback is invoked directly so the same answer can be given twice, first with no
        // stones and then with 20.
        popup.OwnerModalData!.firstOption!.callback!();
        Assert.Equal(0, w[ResourceType.PetBuildStone]);
        // The spirit is untouched although there was enough of it: when one resource falls short,
        // none is taken.
        Assert.Equal(200, w[ResourceType.PetBuildSpirit]);
        Assert.Equal("Not enough resources.", panel.LastToast);

        w[ResourceType.PetBuildStone] = 20;
        popup.OwnerModalData!.firstOption!.callback!();
        Assert.Equal(19, w[ResourceType.PetBuildStone]);

        // Do-not-ask-again: the roll runs at once.
        popup.Close(false);
        w.D.Settle();
        // The confirmed roll replaced the waiting legend line with random ones. A high-rarity line
        // is put back so that a missing popup is due to the setting and not to having nothing to
        // ask about.
        w.Local.SetNewBuild("5001", [Line(ExtraRarityType.Immortal, StatType.AttackDamage, 0.1f)]);
        AskNotificationSettings.Set(AskNotificationType.PetBuildLucky, true);
        panel.OnClickBuild();
        w.D.Settle();
        Assert.DoesNotContain(PopupNotificationBlueprint.KEY, w.D.OpenKeys);
        Assert.Equal(18, w[ResourceType.PetBuildStone]);
    }

    [Fact]
    public void A_roll_the_tables_cannot_complete_takes_nothing()
    {
        var (w, _, panel) = Open();
        using var world = w;
        var stats = DataManager.Config.GetPetBuildStatRateConfig()!.items;
        // ToArray copies the weights now; a lazy query would read them after they had been zeroed
        // and restore zeros.
        var weights = stats.Select(s => s.rateStatType).ToArray();
        try
        {
            // With every weight at zero no stat can be drawn, so the roll has to fail before
            // anything is paid or stored.
            foreach (var stat in stats) stat.rateStatType = 0;
            panel.OnClickBuild();
            Assert.Equal((20L, 200L), (w[ResourceType.PetBuildStone], w[ResourceType.PetBuildSpirit]));
            Assert.False(w.Local.TryGetNewPetBuild("5001", out _));
            Assert.NotEmpty(PetBuildRoller.Validate(DataManager.Config.GetPetBuildLevelConfig()!.items, stats));
        }
        finally
        {
            // The edited items belong to the configuration held by DataManager, so the weights go
            // back even when an assertion throws.
            for (var i = 0; i < stats.Length; i++) stats[i].rateStatType = weights[i];
        }
    }

    [Fact]
    public void Swap_shows_the_current_lines_and_confirm_makes_the_new_build_current()
    {
        var (w, modal, panel) = Open((_, pet) =>
        {
            pet.OriginalBuild = new PetBuildData([Line(ExtraRarityType.Common, StatType.AttackDamage, 0.01f)]);
            pet.NewBuild = new PetBuildData([Line(ExtraRarityType.Epic, StatType.HealthPoint, 0.05f), Line(ExtraRarityType.Rare, StatType.AttackDamage, 30f, modify: StatModifyType.BaseBonus)]);
        });
        using var world = w;
        // When a new build is waiting, the panel opens on the new lines rather than the current
        // ones.
        Assert.False(panel._onShowOriginal);
        // The rarity's configured colour is swapped for a fixed one, so the expected text does not
        // depend on it. The value 0.05 reads as +5.00% and the standing 0.5 as 50.00%.
        Assert.Equal("Health +5.00% (<color=#A335EE>50.00%</color>)", panel._buildStatItemElements[0]._contentText!.Text.Replace(Constant.GetHexColorRarity(ExtraRarityType.Epic, 0), "#A335EE"));
        Assert.StartsWith("Attack +30 (", panel._buildStatItemElements[1]._contentText!.Text);
        panel._swapButton!.Click();
        Assert.True(panel._onShowOriginal);
        Assert.StartsWith("Attack +1.00%", panel._buildStatItemElements[0]._contentText!.Text);
        // The current build has only one line, so the second row falls back to the prompt instead
        // of keeping the new build's text.
        Assert.Equal("Ready to build.", panel._buildStatItemElements[1]._contentText!.Text);

        panel._confirmButton!.Click();
        w.Settle(() => modal.Showing.IsCompleted);

        // The two new lines have replaced the single old one, and no new build is left waiting.
        Assert.Equal(2, w.Local.GetOriginalPetBuild("5001")!.BuildStatItemData.Count);
        Assert.False(w.Local.TryGetNewPetBuild("5001", out _));
        Assert.Contains(PetInfoMessageType.ConfirmNewPetBuild, w.Messages);
        Assert.False(panel._confirmButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The modify type alone does not decide the format. Attack as a flat bonus of 42.4 reads +42
    /// and as a multiplier of 0.0425 reads +4.25%, while crit chance is a percentage by nature, so
    /// even its flat bonus of 0.03 reads +3.00%.
    /// </summary>
    [Theory]
    [InlineData(StatType.AttackDamage, StatModifyType.BaseBonus, 42.4f, "+42 (")]
    [InlineData(StatType.AttackDamage, StatModifyType.BaseMultiply, 0.0425f, "+4.25% (")]
    [InlineData(StatType.CritChance, StatModifyType.BaseBonus, 0.03f, "+3.00% (")]
    [InlineData(StatType.HealthPoint, StatModifyType.BaseBonus, 610f, "+610 (")]
    public void A_flat_value_of_a_stat_that_is_no_percentage_reads_without_a_percent_sign(StatType stat, StatModifyType modify, float value, string start)
    {
        var text = PetBuildTexts.Value(ExtraRarityType.Rare, stat, modify, value, 0.5f);
        Assert.StartsWith(start, text);
        Assert.EndsWith("50.00%</color>)", text);
    }

    [Fact]
    public async Task A_seeded_run_of_rolls_gives_the_rarities_the_rate_window_shows()
    {
        var config = Config.ContentPaths.NewManager();
        var levels = (await config.LoadPetBuildLevelConfig()).items;
        var stats = (await config.LoadPetBuildStatRateConfig()).items;
        Assert.Empty(PetBuildRoller.Validate(levels, stats));
        var roller = new PetBuildRoller(levels, stats);
        var lines = new List<PetBuildStatItemData>();
        // Only the first and last levels are sampled, the two ends of the rate table. Each has its
        // own fixed seed, so the result is the same on every run.
        foreach (var level in new[] { 0, levels.Length - 1 })
        {
            var random = new Random(1234 + level);
            // Indexed by the rarity's enum value, so it needs room for seven rarities.
            var counts = new int[7];
            var total = 0;
            for (var i = 0; i < 20000; i++)
            {
                // The same list is handed to every roll and counted in full afterwards, so the
                // counts hold only if each roll replaces its contents.
                Assert.True(roller.Roll(level, random, lines, out _));
                foreach (var line in lines) counts[(int)line.Rarity]++;
                total += lines.Count;
            }
            var rates = levels[level].petBuildRateByRarities;
            // Shares are taken of all lines, not of rolls, because one roll can give several: five
            // lines over 20000 rolls make 100000. A rarity shown at 50% passes between 49.2% and
            // 50.8%.
            for (var r = 0; r < rates.Length; r++)
                Assert.InRange(counts[(int)rates[r].rarityType] * 100.0 / total, PetBuildRateModal.Percent(levels[level], r) - 0.8, PetBuildRateModal.Percent(levels[level], r) + 0.8);
        }
        // Two runs from one seed roll the same lines.
        var a = new List<PetBuildStatItemData>();
        var b = new List<PetBuildStatItemData>();
        roller.Roll(3, new Random(7), a, out _);
        roller.Roll(3, new Random(7), b, out _);
        // Compares rarity, stat and value as tuples, because the two runs create separate line
        // objects.
        Assert.Equal(a.Select(l => (l.Rarity, l.BuffStatItem!.statType, l.BuffStatItem.statValue)), b.Select(l => (l.Rarity, l.BuffStatItem!.statType, l.BuffStatItem.statValue)));
    }

    [Fact]
    public async Task The_shipped_build_tables_reach_five_lines_with_mythic_and_immortal_and_a_flat_attack_and_health()
    {
        var config = Config.ContentPaths.NewManager();
        var levels = (await config.LoadPetBuildLevelConfig()).items;
        var stats = (await config.LoadPetBuildStatRateConfig()).items;
        Assert.Equal(5, levels[^1].numberStatItemCanBuild);
        Assert.Contains(levels[^1].petBuildRateByRarities, r => r.rarityType == ExtraRarityType.Immortal && r.rate > 0);
        Assert.Contains(levels[^1].petBuildRateByRarities, r => r.rarityType == ExtraRarityType.Mythic && r.rate > 0);
        Assert.Contains(stats, s => s.statType == StatType.AttackDamage && s.statModifyType == StatModifyType.BaseBonus);
        Assert.Contains(stats, s => s.statType == StatType.HealthPoint && s.statModifyType == StatModifyType.BaseBonus);
        // Distinct keeps a rarity listed twice from hiding a missing one: each stat needs a value
        // for all seven.
        Assert.All(stats, s => Assert.Equal(7, s.statValueByRarityData.Select(v => v.rarityType).Distinct().Count()));
    }

    /// <summary>
    /// The expected levels count from 1. No experience shows level 1 beside 2, 450 shows 3 beside
    /// 4, and 999999 goes past the end, so both sides stay on level 8.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(450, 3, 4)]
    [InlineData(999999, 8, 8)]
    public void The_rate_window_compares_the_current_and_next_build_level(long experience, int current, int next)
    {
        using var w = new PetWindowWorld();
        w.Local.AddTotalExpBuild(experience);
        var modal = w.Open<PetBuildRateModal>(PetBuildRateModal.KEY, null);
        w.D.Settle();
        // The window keeps zero-based indexes, hence the added 1.
        Assert.Equal(current, modal._currentLevelIndex + 1);
        Assert.Equal(next, modal._nextLevelIndex + 1);
        var last = current == next;
        Assert.Equal(!last, modal._arrow!.ActiveSelf);
        Assert.Equal(!last, modal._currentLevelText!.GameObject.ActiveSelf);
        // At the last level the current column and arrow are hidden, so the level number is read
        // from the next column.
        Assert.EndsWith(": " + current, last ? modal._nextLevelText!.Text : modal._currentLevelText.Text);
        var shown = modal._petBuildRateElements.Where(e => e.GameObject.ActiveSelf).ToList();
        // The two levels may list different numbers of rarities; the longer list decides how many
        // rows are shown.
        Assert.Equal(Math.Max(modal._currentConfigData!.petBuildRateByRarities.Length, modal._nextConfigData!.petBuildRateByRarities.Length), shown.Count);
        Assert.Equal(PetBuildRateModal.Percent(modal._nextConfigData, 0).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "%", shown[0]._nextPercentText!.Text);
    }

    /// <summary>
    /// Relative luminance as the web contrast guidelines define it: each sRGB channel is made
    /// linear, then weighted by how bright the eye sees it. The weights add up to 1, so black gives
    /// 0 and white gives 1.
    /// </summary>
    private static double Luminance(Engine.Graphics.Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    /// <summary>
    /// The lighter colour is put on top, so the argument order does not matter. White against black
    /// gives 1.05 / 0.05 = 21, and equal colours give 1.
    /// </summary>
    private static double Contrast(Engine.Graphics.Color a, Engine.Graphics.Color b)
    {
        var (l1, l2) = (Luminance(a), Luminance(b));
        return (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);
    }

    /// <summary>
    /// A rarity's name keeps its colour (a legend's pale gold, a common's grey) and reads on a dark plate behind it,
    /// the plate laid over the cream row, in both windows that name rarities.
    /// </summary>
    [Fact]
    public void Every_rarity_name_reads_on_the_plate_behind_it()
    {
        var cream = Engine.Graphics.Color.FromHex("#FFF3D6");
        var plate = PetBuildBlueprints.RarityPlate;
        // The plate is translucent, so contrast is measured against what is seen: its colour
        // weighted by alpha plus the cream weighted by the rest. An alpha of 0.75 would mix three
        // parts plate with one part cream.
        var under = new Engine.Graphics.Color(plate.R * plate.A + cream.R * (1 - plate.A), plate.G * plate.A + cream.G * (1 - plate.A), plate.B * plate.A + cream.B * (1 - plate.A));
        foreach (var rarity in Enum.GetValues<ExtraRarityType>())
        {
            var colour = Engine.Graphics.Color.FromHex(Constant.GetHexColorRarity(rarity, 0));
            // Bold captions of 30 px and more: the large-text contrast of 3 to 1.
            Assert.True(Contrast(colour, under) >= 3, $"{rarity} {Constant.GetHexColorRarity(rarity, 0)}: contrast {Contrast(colour, under):F2} on its plate");
        }

        // The block disposes the rate window's world before Open creates another for the build
        // window.
        using (var w = new PetWindowWorld())
        {
            var modal = w.Open<PetBuildRateModal>(PetBuildRateModal.KEY, null);
            w.D.Settle();
            foreach (var element in modal._petBuildRateElements.Where(e => e.GameObject.ActiveSelf)) OnItsPlate(element._rarityText!);
        }
        var (world, build, _) = Open();
        using (world) OnItsPlate(build.GameObject.GetComponentsInChildren<PetBuildShowCase>().Single()._rarityText!);

        void OnItsPlate(Engine.UI.Label text)
        {
            // The plate is found among the images under the label's parent by its name and by a
            // centre less than one unit from the label's. Two matches would make SingleOrDefault
            // throw, so each label must have exactly one plate.
            var back = text.RectTransform.ParentRect!.GameObject.GetComponentsInChildren<Engine.UI.Image>().SingleOrDefault(i => i.GameObject.Name == "Rarity Back"
                && Vector2.Distance(i.RectTransform.Rect.Center, text.RectTransform.Rect.Center) < 1f);
            Assert.True(back != null, $"no plate behind \"{text.Text}\"");
            // Ties the window to the contrast check above, which was worked out for this very
            // plate colour.
            Assert.Equal(plate, back.Color);
            // A wrapped or overlong name would spill onto the cream row, where the measured
            // contrast no longer applies.
            Assert.True(text.Layout.Lines.Count == 1 && text.Layout.Lines[0].Width <= back.RectTransform.Rect.Width, $"\"{text.Text}\" is wider than its plate");
        }
    }
}
