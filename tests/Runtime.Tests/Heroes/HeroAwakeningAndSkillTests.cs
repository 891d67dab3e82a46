/*
 * Drives the hero window from the outside to check its awakening side, skill buttons, skill
 * window, bonus rows and title chips. Each test builds its own HeroWindowWorld, and those that
 * open the window first put the hero record (level, fragments, bonus) in place with w.Hero, then
 * open it and act on it. Results are read from two places: the window's own fields for what is
 * shown, and w.Local for what was recorded or spent. The second class sends raw pointer events
 * through the UI system instead of calling Click, so hit testing and press states take part as
 * well.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Heroes;

public sealed class HeroAwakeningAndSkillTests
{
    private const string Hero = "1009";

    /// <summary>
    /// Sets the held amounts to exactly what the config row for this level asks, entry by entry, so
    /// one awakening must bring each of them down to zero. The level has to be one with a cost row;
    /// a null result would throw in the loop.
    /// </summary>
    private static void HoldAwakeningCost(HeroWindowWorld w, int level)
    {
        foreach (var cost in Runtime.Manager.Data.DataManager.Config.GetResourcesByAwakenedHeroFeature(level)!)
            w.Local.SetResource(cost.ResourceType, cost.ResourceId, cost.ResourceNumber);
    }

    /// <summary>
    /// Level 69 is the last level before the tab opens. The refused look does not swallow the tap:
    /// the button still answers with a toast, and the awakening side stays hidden.
    /// </summary>
    [Fact]
    public void Below_70_the_awakening_tab_is_locked_and_greyed_and_a_tap_names_the_level_it_needs()
    {
        using var w = new HeroWindowWorld(75);
        var modal = w.Open(w.Hero(Hero, 69, 10));
        Assert.True(modal._lockIcon!.ActiveSelf);
        Assert.True(RefusedButton.IsShownRefused(modal._showAwakenHeroFeatureButton));
        modal._showAwakenHeroFeatureButton!.Click();
        Assert.Equal("Awakening needs the hero at level 70.", modal.LastToast);
        Assert.False(modal._awakenInfoRoot!.ActiveSelf);
    }

    [Fact]
    public void At_71_with_the_cost_held_one_awakening_spends_every_entry_raises_the_bonus_unlocks_its_row_and_frees_the_level_up()
    {
        using var w = new HeroWindowWorld(75);
        var hero = w.Hero(Hero, 71, 999);
        // Food and fragments are plentiful, so the missing awakening is the only thing left that
        // can keep the level-up from looking ready below.
        w.Food = 5000;
        HoldAwakeningCost(w, 71);
        var modal = w.Open(hero);
        Assert.False(modal.IsUpgradeLookReady);
        modal._showAwakenHeroFeatureButton!.Click();
        Assert.True(modal._awakenInfoRoot!.ActiveSelf);
        Assert.False(modal._notUpgradeGameObject!.ActiveSelf);
        var rows = modal._listItemUnlockUpgradeHeroInfo;
        // The awakening rows sit at the tail of the shared row list, after the ordinary bonus
        // rows, so they are cut out by counting back from the end. Ten are expected, for levels 71
        // to 80.
        var awakening = rows.Skip(rows.Count - HeroInfoModal.AwakeningRows).ToList();
        Assert.Equal(Enumerable.Range(71, 10), awakening.Select(r => r.UpgradedLevel));
        Assert.All(awakening, r => Assert.False(r.IsUnlock));

        modal._upgradeAwakenButton!.Click();

        // The bonus goes from 0 to 1, and that number decides how many awakening rows are open:
        // the row for 71 unlocks while the one for 72 stays locked.
        Assert.Equal(1, w.Local.GetHeroFragmentData(Hero)!.levelBonus);
        foreach (var cost in Runtime.Manager.Data.DataManager.Config.GetResourcesByAwakenedHeroFeature(71)!)
            Assert.Equal(0, w.Local.GetResource(cost.ResourceType, cost.ResourceId));
        Assert.True(awakening[0].IsUnlock);
        Assert.False(awakening[1].IsUnlock);
        // Awakening adds to levelBonus and not to level, so the text still reads 71 and not 72.
        Assert.Equal("71", modal._currentLevelText!.Text);
        modal._showHeroInfoButton!.Click();
        // The ready look is read only once the switch back to the hero side has settled; the
        // awakening bonus now lets level 71 go on.
        w.Settle(modal);
        Assert.True(modal.IsUpgradeLookReady);
    }

    [Fact]
    public void The_awakening_checks_again_at_the_tap_so_a_cost_spent_since_the_side_opened_refuses_it()
    {
        using var w = new HeroWindowWorld(75);
        var hero = w.Hero(Hero, 71, 999);
        HoldAwakeningCost(w, 71);
        var modal = w.Open(hero);
        modal.OnClickShowAwakenedHeroFeature();
        // This flag was worked out when the side opened and still says yes after the Gold is taken
        // away below. The refusal therefore has to come from a fresh look at the resources at the
        // moment of the tap.
        Assert.True(modal._isEnoughAwakenedResources);
        w.Local.SetResource(ResourceType.Gold, 0, 0);
        // The crystal count is kept to show that a refusal charges nothing at all, including the
        // entries that could still have been paid.
        var crystals = w.Local.GetResource(ResourceType.AwakenHeroCrystal, 0);

        modal.OnClickUpgradeAwakenedHero();

        Assert.Equal(0, w.Local.GetHeroFragmentData(Hero)!.levelBonus);
        Assert.Equal(crystals, w.Local.GetResource(ResourceType.AwakenHeroCrystal, 0));
        Assert.Equal(LocalizationUtils.GetToastLocalized("not_enough_resource_description"), modal.LastToast);
        Assert.True(modal._notUpgradeGameObject!.ActiveSelf);
    }

    [Fact]
    public void At_80_the_level_and_cost_groups_hide_and_the_button_repeats_the_max_text_without_its_last_character()
    {
        using var w = new HeroWindowWorld(80);
        // Level 80 with a bonus of 10 is the end of awakening: all ten rows are open and there is
        // no further step to show a cost for.
        var modal = w.Open(w.Hero(Hero, 80, 5, levelBonus: 10));
        modal.OnClickShowAwakenedHeroFeature();
        var max = LocalizationUtils.GetGeneralLocalized("max_level");
        Assert.False(modal._levelInfoGameObject!.ActiveSelf);
        Assert.False(modal._resourcesInfoGameObject!.ActiveSelf);
        Assert.True(modal._notUpgradeGameObject!.ActiveSelf);
        // The range drops just the final character of the localized text, so a text of 9
        // characters is shown as its first 8. The toast after the tap must carry the same
        // shortened text.
        Assert.Equal(max[..^1], modal._upgradeText!.Text);
        modal._upgradeAwakenButton!.Click();
        Assert.Equal(max[..^1], modal.LastToast);
        Assert.Equal(10, w.Local.GetHeroFragmentData(Hero)!.levelBonus);
        Assert.All(modal._listItemUnlockUpgradeHeroInfo.Skip(modal._listItemUnlockUpgradeHeroInfo.Count - 10), r => Assert.True(r.IsUnlock));
    }

    /// <summary>
    /// The cases sit around the unlock steps of hero 1009: at level 8 the second skill is still
    /// locked with no stars, at 10 it opens with one, and at 30 both skills stand at two.
    /// </summary>
    [Theory]
    [InlineData(8, true, 1, false, 0)]
    [InlineData(10, true, 1, true, 1)]
    [InlineData(30, true, 2, true, 2)]
    public void Skill_buttons_unlock_and_raise_their_stars_with_the_level(int level, bool firstUnlocked, int firstStars, bool secondUnlocked, int secondStars)
    {
        using var w = new HeroWindowWorld(75);
        var modal = w.Open(w.Hero(Hero, level, 1));
        var buttons = modal._listSkillButton;
        Assert.Equal(2, modal._heroSkillSelf!.Length);
        // Stars are counted by which star objects are active, so the spare ones that a button
        // keeps switched off do not add to the number.
        int Stars(SkillHeroButtonUI b) => b._listStar.Count(s => s.ActiveSelf);
        Assert.Equal(firstUnlocked, modal._heroSkillSelf[0].isUnlock);
        Assert.Equal(firstStars, Stars(buttons[0]));
        Assert.Equal(secondUnlocked, modal._heroSkillSelf[1].isUnlock);
        Assert.Equal(secondStars, Stars(buttons[1]));
        // A locked button tells the level that opens it, here 10, and is fully greyed with a
        // factor of 1.
        if (!secondUnlocked)
        {
            Assert.Equal(LocalizationUtils.GetUpgradeHeroLocalized("unlocked_at_level") + ". 10", buttons[1]._captionSkillText!.Text);
            Assert.Equal(1f, buttons[1]._greyOut!.Factor);
        }
    }

    [Fact]
    public void The_skill_window_shows_the_first_rows_texts_the_stars_reached_and_its_steps_unlocked_up_to_them()
    {
        using var w = new HeroWindowWorld(75);
        var modal = w.Open(w.Hero(Hero, 30, 1));
        modal._listSkillButton[0]._selfButton!.Click();
        w.D.Settle();
        var skill = w.D.Top<HeroSkillModal>();
        // The skill's config rows are found by its skill type, and the window takes its caption
        // from the first of them whatever star has been reached.
        var rows = modal._skillDataConfigItemsDictionary[modal._heroSkillSelf![0].skillType];
        Assert.Equal(LocalizationUtils.GetSkillLocalized(rows[0].name), skill._mainCaptionText!.Text);
        Assert.Equal(2, skill._levelStar);
        Assert.Equal(2, skill._listStar.Count(s => s.ActiveSelf));
        // Lines the skill does not use stay in the list but inactive, so they are filtered out
        // before the count is compared with the config rows.
        var shown = skill._listPanelUnlockSkillContent.Where(l => l.GameObject.ActiveSelf).ToList();
        Assert.Equal(rows.Length, shown.Count);
        Assert.Equal(shown.Select(l => l.IdStar <= 2), shown.Select(l => l.IsUnlock));
    }

    /// <summary>
    /// A multiplying stat is shown as a percentage, so 0.05 reads +5%, while a flat bonus keeps its
    /// number, so 2.5 reads +2.5.
    /// </summary>
    [Theory]
    [InlineData(StatModifyType.BaseMultiply, 0.05f, BuffTargetType.Self, "self_hero", "+5%")]
    [InlineData(StatModifyType.BaseBonus, 25f, BuffTargetType.All, "all_hero", "+25")]
    [InlineData(StatModifyType.BaseBonus, 2.5f, BuffTargetType.HeroGroup, "agility_hero", "+2.5")]
    [InlineData(StatModifyType.BaseMultiply, 0.1f, BuffTargetType.None, "_hero", "+10%")]
    public void Stat_rows_read_target_stat_value_and_owned_effects(StatModifyType modify, float value, BuffTargetType target, string targetKey, string shown)
    {
        using var w = new HeroWindowWorld();
        // The caption takes the target as a word and builds its text key from it: Agility becomes
        // agility_hero, and an empty word leaves just _hero.
        var first = target switch { BuffTargetType.All => "All", BuffTargetType.Self => "Self", BuffTargetType.HeroGroup => "Agility", _ => "" };
        var caption = ItemUnlockUpgradeHeroInfo.StatCaption(first, StatType.AttackDamage, value, modify);
        Assert.Equal(LocalizationUtils.GetUpgradeHeroLocalized(targetKey) + " " + LocalizationUtils.GetStatLocalized("attack_damage") + " " + shown + " (" +
                     LocalizationUtils.GetUpgradeHeroLocalized("owned_effects") + ")", caption);
        // A modify type with the value 7 gives null instead of a half-built caption, so callers
        // have to expect a null.
        Assert.Null(ItemUnlockUpgradeHeroInfo.StatCaption(first, StatType.AttackDamage, value, (StatModifyType)7));
    }

    /// <summary>
    /// Step 1 reads as an unlock without a number. Later steps show one less than their step, so
    /// step 3 reads level 2, and the colour wraps only the skill name.
    /// </summary>
    [Fact]
    public void Skill_rows_read_unlock_at_the_first_step_and_the_level_after_it()
    {
        using var w = new HeroWindowWorld();
        Assert.Equal(LocalizationUtils.GetGeneralLocalized("unlock") + " <color=#C0392B>" + LocalizationUtils.GetSkillLocalized("bat_swarm") + "</color>",
            ItemUnlockUpgradeHeroInfo.SkillCaption(1, "bat_swarm", "#C0392B"));
        Assert.Equal("<color=#C0392B>" + LocalizationUtils.GetSkillLocalized("bat_swarm") + "</color> " + LocalizationUtils.GetGeneralLocalized("level_short") + ". 2",
            ItemUnlockUpgradeHeroInfo.SkillCaption(3, "bat_swarm", "#C0392B"));
    }

    [Fact]
    public void Bonus_rows_are_one_fewer_than_bonuses_unlocked_up_to_the_level_and_titles_overflow_into_a_popup_as_wide_as_its_widest_chip()
    {
        using var w = new HeroWindowWorld();
        var modal = w.Open(w.Hero(Hero, 10, 1));
        var bonuses = modal._upgradeLevelBonusItems;
        var rows = modal._listItemUnlockUpgradeHeroInfo;
        // The first bonus gets no row of its own, so row 0 belongs to bonus 1; the Skip(1) below
        // keeps both lists in line.
        Assert.Equal(bonuses.Length - 1, rows.Count);
        Assert.Equal(bonuses.Skip(1).Select(b => b.upgradedLevel <= 10), rows.Select(r => r.IsUnlock));

        // The title chips turn up over several frames, so the world is stepped until all three
        // exist before their places are checked.
        w.D.World.Until(() => modal._listHeroTitleUIs.Count == 3);
        Assert.True(modal._isNotEnoughSpace);
        Assert.NotNull(modal._moreTitleButton);
        var inPopup = modal._listHeroTitleUIs.Where(c => c.Transform.Parent == modal._moreTitleContainer!.Transform).ToList();
        Assert.NotEmpty(inPopup);
        Assert.True(modal._listHeroTitleUIs[0].Transform.Parent == modal._heroTitleUIContainer!.Transform);
        var widest = inPopup.Max(c => c.GameObject.GetComponent<Engine.UI.RectTransform>()!.SizeDelta.X);
        // The popup must leave at least 24 units beyond its widest chip, so a chip 100 wide needs
        // a popup of 124 or more.
        Assert.True(modal.PopupWidth >= widest + 24, $"popup {modal.PopupWidth} narrower than its widest chip {widest} and padding");
    }
}

/// <summary>
/// A finger on the hero window's parts: any spot of a skill button (its icon, its name, its stars) opens that skill's
/// window with a click, and a title chip, which has nothing behind it, takes the tap without a press or a sound.
/// </summary>
public sealed class HeroWindowTapTests
{
    [Theory]
    [InlineData("Icon", true)]
    [InlineData("Caption", true)]
    [InlineData("Star 1", true)]
    [InlineData("Title", false)]
    public void A_tap_on_a_skill_button_opens_its_window_and_one_on_a_title_chip_does_nothing(string part, bool opens)
    {
        using var w = new HeroWindowWorld(75);
        var modal = w.Open(w.Hero("1009", 30, 1));
        w.D.Settle();
        var root = part == "Title" ? modal._heroTitleUIContainer!.GameObject : modal._listSkillButton[0].GameObject;
        // Parts are found by object name and must be active in the hierarchy, because a hidden
        // part of the same name could not be hit.
        var target = root.GetComponentsInChildren<Engine.UI.RectTransform>().First(r => r.GameObject.Name == part && r.GameObject.ActiveInHierarchy);

        var buttons = modal.GameObject.GetComponentsInChildren<PerfectButton>();
        // Remembers how long the log is before the tap, so sounds made while the window opened are
        // not mistaken for the click.
        var sounds = w.Log.Count;
        var ui = Engine.UI.UiSystem.For(w.D.World.Context);
        var at = target.WorldBounds.Center;
        // World positions count upward and pointer positions count downward, so Y is flipped: on a
        // screen 1000 high, a centre at 300 is touched at 700.
        var screen = new System.Numerics.Vector2(at.X, ui.ScreenSize.Y - at.Y);
        ui.Events.QueuePointer(0, screen, true);
        w.D.World.Frames();
        // Taken between press and release, the only time the pressed state can be seen. ToArray
        // fixes the result here; a lazy query would run after the release and find nothing.
        var pressed = buttons.Where(b => b.State == Engine.UI.SelectionState.Pressed).ToArray();
        ui.Events.QueuePointer(0, screen, false);
        w.D.World.Frames();
        w.D.Settle();

        Assert.Equal(opens ? [modal._listSkillButton[0]._selfButton!] : [], pressed);
        Assert.Equal(opens, w.Log.Skip(sounds).Contains("sound sfx_ui_click"));
        Assert.Equal(opens ? [HeroInfoModal.KEY, HeroSkillModal.KEY] : [HeroInfoModal.KEY], w.D.OpenKeys);
    }
}
