/*
 * Covers how a pet's level turns into skills and stat bonuses, and how windows show it. Some tests
 * feed short hand-made lists to the static helpers PetSkillStates, PetLevelBonusPanel and
 * PetBonusText; others open the skill and bonus windows in a PetWindowWorld. One test reads the
 * shipped tables and holds them to the shape the rest relies on, such as ascending levels. A
 * second class picks a skill by a tap on the screen instead of a direct click.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pets;

public sealed class PetSkillAndBonusTests
{
    /// <summary>
    /// A row that grants a skill: its stat part is an empty item, so the skill identity alone
    /// carries meaning.
    /// </summary>
    private static UpgradeLevelBonusItem Skill(int level, SkillType type, int dataId) =>
        new() { upgradedLevel = level, buffTargetStatItem = new BuffTargetStatItem(), skillIdentity = new SkillIdentity(type, dataId) };

    /// <summary>
    /// A row that grants a stat and names no skill. The value is a fraction for BaseMultiply, where
    /// 0.05 reads as 5%, and a plain amount for BaseBonus, where 40 reads as 40.
    /// </summary>
    private static UpgradeLevelBonusItem Stat(int level, BuffTargetType target, HeroGroupType group, StatType stat, float value, StatModifyType modify) =>
        new()
        {
            upgradedLevel = level,
            buffTargetStatItem = new BuffTargetStatItem { buffTargetType = target, heroGroupType = group, buffStatItem = new BuffStatItem { statType = stat, statValue = value, statModifyType = modify } },
        };

    /// <summary>
    /// Pet level → (first skill unlocked, its level, second skill unlocked, its level). The list is out of level order:
    /// of two reached entries of a skill the later in the list decides (at 25 the level-12 entry, after the level-20 one).
    /// </summary>
    [Theory]
    [InlineData(1, false, 1, false, 1)]
    [InlineData(5, true, 1, false, 1)]
    [InlineData(15, true, 2, true, 1)]
    [InlineData(25, true, 2, true, 1)]
    public void Skills_are_worked_out_from_the_level_alone_and_unlock_at_the_lowest_level_granting_them(int level, bool firstOn, int firstLevel, bool secondOn, int secondLevel)
    {
        List<UpgradeLevelBonusItem> list = [Skill(20, SkillType.SpeedyPassive, 3), Skill(5, SkillType.SpeedyPassive, 1), Skill(10, SkillType.SpeedyActive, 1), Skill(12, SkillType.SpeedyPassive, 2)];
        // Each type is listed once, in order of first appearance, so the passive skill comes first
        // although it has three rows.
        var types = PetSkillStates.SkillTypes(list);
        Assert.Equal([SkillType.SpeedyPassive, SkillType.SpeedyActive], types);
        var skills = PetSkillStates.NewSkills(types, "test")!;
        // A higher level first, then the level asked: nothing of the first stays (a level reset).
        PetSkillStates.Apply(skills, list, 70);
        // At level 15 the row for 20 is not reached, the row for 5 sets the passive skill to 1,
        // the one for 10 unlocks the active skill, and the one for 12 raises the passive to 2.
        PetSkillStates.Apply(skills, list, level);
        Assert.Equal((firstOn, firstLevel, secondOn, secondLevel), (skills[0].isUnlock, skills[0].skillLevelId, skills[1].isUnlock, skills[1].skillLevelId));
        // The unlock level is the lowest of a skill's rows wherever it stands: 20, 5 and 12 give
        // 5.
        Assert.Equal(5, PetSkillStates.UnlockLevel(list, SkillType.SpeedyPassive));
        Assert.Equal(10, PetSkillStates.UnlockLevel(list, SkillType.SpeedyActive));
        // One skill type is too few: no skills are made and the caller gets null.
        Assert.Null(PetSkillStates.NewSkills([SkillType.SpeedyPassive], "test"));
    }

    [Fact]
    public void The_skill_window_shows_the_first_skill_at_opening_and_a_locked_skill_reads_its_unlock_level()
    {
        using var w = new PetWindowWorld();
        // Level 5 lies below 10, where this pet's second skill unlocks, so the window has one open
        // and one locked skill to show.
        var pet = w.Pet("5001", level: 5);
        var modal = w.Open<PetSkillInfoModal>(PetSkillInfoModal.KEY, new PetSkillInfoModalData(false, DataManager.Config.GetPetFragmentItem("5001"), pet, null));
        w.D.Settle();
        Assert.True(modal._lines[0].ActiveSelf);
        Assert.False(modal._lines[1].ActiveSelf);
        var panel = modal._petSkillInfoPanels!;
        Assert.Equal(1, panel._levelStar);
        Assert.Equal([true, false, false], panel._listPanelUnlockSkillContent.Select(l => l.IsUnlock));
        var locked = modal._listSkillButton[1];
        Assert.Equal(LocalizationUtils.GetUpgradePetLocalized("unlocked_at_level") + ". 10", locked._captionSkillText!.Text);
        Assert.Equal(1f, locked._greyOut!.Factor);
        Assert.All(locked._listStar, s => Assert.False(s.ActiveSelf));
        // A locked skill can still be picked, so that the player can read what it will do.
        locked.ForceClick();
        Assert.True(modal._lines[1].ActiveSelf);
        // The panel is handed the very list kept in the window's dictionary, not a copy of it.
        Assert.Same(modal._skillDataConfigItemsDictionary[SkillType.YanyanFireBall], panel.ownerModalData!.skillDataConfigItems);

        // Without the record of an owned pet the window closes.
        w.D.Navigator.PopAllModals();
        // The first window must be gone, or its key would still be among the open ones and the
        // check below would say nothing about the second opening.
        w.D.Settle();
        w.D.Open(PetSkillInfoModal.KEY, new PetSkillInfoModalData(false, DataManager.Config.GetPetFragmentItem("5001"), null, null));
        w.D.Settle();
        Assert.DoesNotContain(PetSkillInfoModal.KEY, w.D.OpenKeys);
    }

    [Fact]
    public void The_small_skill_window_unlocks_the_lines_up_to_its_level()
    {
        using var w = new PetWindowWorld();
        var rows = w.Result(DataManager.Config.GetSkillConfigItems(SkillType.YanyanAttackBuff));
        var modal = w.Open<PetSkillModal>(PetSkillModal.KEY, new PetSkillModalData(2, rows, null));
        // The skill level passed in is 2, so two of the three lines are unlocked and two stars are
        // lit.
        Assert.Equal([true, true, false], modal._listPanelUnlockSkillContent.Select(l => l.IsUnlock));
        Assert.Equal(2, modal._listStar.Count(s => s.ActiveSelf));
    }

    /// <summary>Pet level, nodes → first node's level (the row at or below the level; from 100 one span lower).</summary>
    [Theory]
    [InlineData(1, 5, 0)]
    [InlineData(45, 5, 40)]
    [InlineData(99, 5, 80)]
    [InlineData(100, 5, 80)]
    [InlineData(12, 3, 10)]
    public void The_bonus_row_starts_at_the_span_at_or_below_the_level(int level, int nodes, int start) =>
        Assert.Equal(start, PetLevelBonusPanel.RowStart(level, nodes));

    /// <summary>
    /// A hero group bonus is named after its group, the other targets after themselves. A target of
    /// None leaves the first part of the key empty, giving "_hero".
    /// </summary>
    [Theory]
    [InlineData(BuffTargetType.HeroGroup, HeroGroupType.Intellect, "intellect_hero")]
    [InlineData(BuffTargetType.All, HeroGroupType.None, "all_hero")]
    [InlineData(BuffTargetType.Self, HeroGroupType.None, "self_hero")]
    [InlineData(BuffTargetType.None, HeroGroupType.None, "_hero")]
    public void A_stat_bonus_names_whom_it_reaches_and_its_value(BuffTargetType target, HeroGroupType group, string key)
    {
        // The text is built from the stat item alone, so the row's level of 5 has no effect on it.
        var percent = PetBonusText.Stat(Stat(5, target, group, StatType.AttackDamage, 0.05f, StatModifyType.BaseMultiply).buffTargetStatItem)!;
        Assert.StartsWith(LocalizationUtils.GetUpgradeHeroLocalized(key) + " " + LocalizationUtils.GetStatLocalized("attack_damage") + " +5%", percent);
        Assert.Contains("+40 (", PetBonusText.Stat(Stat(5, target, group, StatType.HealthPoint, 40, StatModifyType.BaseBonus).buffTargetStatItem));
        // The first level of a skill is announced as an unlock, in the given colour, while a later
        // one ends with the level reached.
        Assert.StartsWith(LocalizationUtils.GetGeneralLocalized("unlock") + " <color=#FEBB00>", PetBonusText.Skill("#FEBB00", "x", 1));
        Assert.EndsWith(LocalizationUtils.GetGeneralLocalized("level_short") + ". 3", PetBonusText.Skill("#FEBB00", "x", 3));
    }

    /// <summary>
    /// Five nodes stand 5 levels apart, so a row spans 20. Level 47 starts at 40 and has passed 40
    /// and 45, which makes two. Level 100 would start a row of its own, so it stays on the row from
    /// 80 and has all five reached.
    /// </summary>
    [Theory]
    [InlineData(1, "0,5,10,15,20", 1)]
    [InlineData(47, "40,45,50,55,60", 2)]
    [InlineData(100, "80,85,90,95,100", 5)]
    public void The_detail_bonus_panel_draws_the_row_and_the_next_bonus_or_max_level(int level, string nodes, int reached)
    {
        using var w = new PetWindowWorld();
        w.Pet("5001", level: level);
        var modal = w.OpenDetail();
        var panel = modal._petUIMemberStrategies.OfType<PetLevelBonusPanel>().Single();
        // The panel describes once before the pet's row has loaded (nothing to say yet) and again after it.
        w.Settle(() => panel.Describing.IsCompleted && panel._nextLevelBonusDescription!.Text.Length > 0);
        Assert.Equal(nodes, string.Join(",", panel._petLevelBonusNodeItems.Select(n => n._nodeLevelText!.Text)));
        Assert.Equal(reached, panel._petLevelBonusNodeItems.Count(n => n._visitedObj!.ActiveSelf));
        var max = LocalizationUtils.GetGeneralLocalized("max_level");
        if (level == 100) Assert.Equal(max, panel._nextLevelBonusDescription!.Text);
        else Assert.NotEqual(max, panel._nextLevelBonusDescription!.Text);
    }

    [Fact]
    public void The_bonus_window_lists_every_bonus_but_the_lowest_sorted_and_unlocked_to_the_level()
    {
        using var w = new PetWindowWorld();
        var modal = w.Open<PetLevelBonusInfoModal>(PetLevelBonusInfoModal.KEY, new PetLevelBonusInfoModalData("5001", 25, RarityType.Legend, null));
        w.D.Settle();
        var lines = modal._listItemUnlockUpgradePetInfo;
        // The lowest bonus has no line, hence one line fewer than there are bonuses.
        Assert.Equal(modal._upgradeLevelBonusItems.Count - 1, lines.Count);
        Assert.Equal(lines.Select(l => l.UpgradedLevel).Order(), lines.Select(l => l.UpgradedLevel));
        Assert.All(lines, l => Assert.Equal(l.UpgradedLevel <= 25, l.IsUnlock));
        Assert.Equal(100, lines[^1].UpgradedLevel);
        w.D.Navigator.PopAllModals();
        w.D.Settle();
        // The earlier window was closed first, so the key can be missing only if the opening for
        // id 4999 leaves no window standing.
        w.D.Open(PetLevelBonusInfoModal.KEY, new PetLevelBonusInfoModalData("4999", 1, RarityType.Common, null));
        w.D.Settle();
        Assert.DoesNotContain(PetLevelBonusInfoModal.KEY, w.D.OpenKeys);
    }

    [Fact]
    public async Task Every_shipped_pet_has_six_skill_steps_two_self_bonuses_and_stat_bonuses_of_each_kind_to_level_100()
    {
        // Reads through a manager of its own, so no window world is needed.
        var config = Config.ContentPaths.NewManager();
        var roster = (await config.LoadPetFragmentConfig()).items;
        Assert.Equal(13, roster.Length);
        foreach (var entry in roster)
        {
            var row = (await config.GetPetConfigItem(entry.fragmentId!))!;
            // The skill type splits the rows: those with a skill are skill steps, those with None
            // are stat bonuses.
            var skills = row.upgradeLevelBonusItems.Where(b => b.skillIdentity.skillType != SkillType.None).ToList();
            Assert.Equal([1, 10, 30, 40, 60, 70], skills.Select(s => s.upgradedLevel));
            Assert.Equal(2, PetSkillStates.SkillTypes(skills).Count);
            Assert.Equal(2, row.selfBonus.Length);
            var stats = row.upgradeLevelBonusItems.Where(b => b.skillIdentity.skillType == SkillType.None).ToList();
            // The detail panel draws its nodes at multiples of 5, and a stat bonus at any other
            // level would fall between two nodes.
            Assert.All(stats, s => Assert.Equal(0, s.upgradedLevel % 5));
            Assert.Equal(100, row.upgradeLevelBonusItems.Max(b => b.upgradedLevel));
            foreach (var target in new[] { BuffTargetType.HeroGroup, BuffTargetType.All, BuffTargetType.Self })
                Assert.Contains(stats, s => s.buffTargetStatItem.buffTargetType == target);
            Assert.Contains(stats, s => s.buffTargetStatItem.buffStatItem.statModifyType == StatModifyType.BaseBonus);
            Assert.Contains(stats, s => s.buffTargetStatItem.buffStatItem.statModifyType == StatModifyType.BaseMultiply);
            // The order matters for skills: PetSkillStates.Apply lets the later of two reached
            // rows decide, so a table out of order could leave a pet with a lower skill level than
            // it has earned.
            Assert.Equal(row.upgradeLevelBonusItems.Select(b => b.upgradedLevel).Order(), row.upgradeLevelBonusItems.Select(b => b.upgradedLevel));
        }
        // Each cost row needs one entry per level up to the highest, neither more nor fewer.
        Assert.All((await config.LoadPetUpgradeCostConfig()).items, r => Assert.Equal(Constant.MAX_PET_LEVEL, r.costs.Length));
    }
}

/// <summary>
/// Goes through the world's tap at a screen position, so unlike ForceClick it also shows that the
/// parts drawn on the button let the touch reach it.
/// </summary>
public sealed class PetSkillTapTests
{
    /// <summary>A finger on the second skill's icon or name in the pet skill window picks that skill.</summary>
    [Theory]
    [InlineData("Icon")]
    [InlineData("Caption")]
    public void A_tap_on_a_pet_skill_button_picks_that_skill(string part)
    {
        using var w = new PetWindowWorld();
        var pet = w.Pet("5001", level: 5);
        var modal = w.Open<PetSkillInfoModal>(PetSkillInfoModal.KEY, new PetSkillInfoModalData(false, DataManager.Config.GetPetFragmentItem("5001"), pet, null));
        w.D.Settle();
        // The second skill must not be picked beforehand, or the check after the tap would prove
        // nothing.
        Assert.False(modal._lines[1].ActiveSelf);
        // The part is looked up by name among the button's children, and the tap lands on the
        // centre of its bounds in the world.
        var target = modal._listSkillButton[1].GameObject.GetComponentsInChildren<Engine.UI.RectTransform>().First(r => r.GameObject.Name == part);
        w.D.World.Tap(target.WorldBounds.Center);
        w.D.Settle();
        Assert.True(modal._lines[1].ActiveSelf);
    }
}
