/*
 * Exercises the toast manager: which requests become a toast, what the toast shows, and how it
 * returns to its pool. A test calls Show, runs two frames so that the toast appears under the
 * anchor for its kind, and reads it back through Playing. Letting a few seconds pass ends the
 * toasts, after which the idle and created counts tell reuse from new objects. Reward toasts may
 * also send pieces flying from a second pool, measured by how far its idle count drops.
 */
using System.Numerics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Toast;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.UI;

public sealed class ToastTests
{
    /// <summary>
    /// Finished toasts stay under the anchor but inactive, so the ActiveSelf filter leaves those on
    /// show. The result follows sibling order, and children without a Toast are skipped.
    /// </summary>
    private static Toast[] Playing(Engine.UI.RectTransform anchor) =>
        anchor.Transform.Children.Select(c => c.GameObject.GetComponent<Toast>()).OfType<Toast>().Where(t => t.GameObject.ActiveSelf).ToArray();

    [Fact]
    public void Toasts_of_one_frame_overlap_at_their_anchor_newest_on_top_and_return_to_their_pool()
    {
        using var world = new WindowWorld();
        var toasts = world.Parts.Toasts;
        var ended = new List<string>();
        toasts.Show("first", ToastVisualType.Text, () => ended.Add("first"));
        toasts.Show("second", ToastVisualType.Text, () => ended.Add("second"));
        world.Frames(2);

        var shown = Playing(toasts.TextPosition!);
        Assert.Equal(["first", "second"], shown.Select(t => t.DisplayText!.Text));
        // A later sibling is drawn over an earlier one, so the newer toast covers the older.
        Assert.True(shown[1].Transform.SiblingIndex > shown[0].Transform.SiblingIndex);
        world.Context.Time.TimeScale = 0f; // toasts play under a stopped game
        world.Seconds(2.5f);

        Assert.Empty(Playing(toasts.TextPosition!));
        Assert.Equal(["first", "second"], ended);
        // Both toasts ended and went back, so the pool holds two idle ones before the third
        // request.
        Assert.Equal(2, toasts.IdleCount(ToastVisualType.Text));

        toasts.Show("third");
        world.Frames(2);
        Assert.Equal(2, toasts.CreatedCount(ToastVisualType.Text)); // taken from the pool, not made again
        // Of the two toasts made, "third" uses one and the other stays idle.
        Assert.Equal(1, toasts.IdleCount(ToastVisualType.Text));
    }

    /// <summary>
    /// A place's name (a map toast) shows as soon as it is asked for, over an open window or under one arriving, with
    /// no queue: each plays its own length and ends once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_map_toast_shows_at_once_whatever_window_is_open_and_plays_its_own_length(bool askedUnderTheWindow)
    {
        using var world = new WindowWorld();
        world.Window<TestModal>("prefab_modal_a", m => m.Log = new List<string>());
        var toasts = world.Parts.Toasts;
        var ended = 0;
        void Open()
        {
            // Waits for the load and for the navigator to be idle, so the window is fully open
            // when Open returns.
            var opened = world.Navigator.LoadModal(new WindowOptions("prefab_modal_a"));
            world.Until(() => opened.IsCompleted && !world.Navigator.IsLoading);
        }

        // The flag picks the order: true opens the window before the toast is asked for, false
        // opens it while the toast is already playing.
        if (askedUnderTheWindow) Open();
        toasts.Show("Region 2", ToastVisualType.Map, () => ended++);
        world.Frames(2);
        Assert.Equal(["Region 2"], Playing(toasts.MapPosition!).Select(t => t.DisplayText!.Text));
        if (!askedUnderTheWindow) Open();
        // No queue: a second place's name shows beside the first, at once.
        toasts.Show("Region 3", ToastVisualType.Map);
        world.Frames(2);
        // Sorted by text, because the point is that both names show together and not which one
        // lies on top.
        Assert.Equal(["Region 2", "Region 3"], Playing(toasts.MapPosition!).Select(t => t.DisplayText!.Text).Order());

        world.Seconds(4f);
        Assert.Empty(Playing(toasts.MapPosition!));
        // The callback came with "Region 2" alone, so 1 means that it ran once. The second toast
        // had none.
        Assert.Equal(1, ended);
        Assert.IsType<TestModal>(world.Parts.Modals.Top); // shown and ended while the window stayed open
    }

    /// <summary>
    /// With StatType.None a toast is dropped when the whole numbers match: 120.2 to 120.9 counts as
    /// no change, while a fall from 121 to 120 still shows. With HealthPoint a fall or an equal
    /// value is dropped too. Text that is not a number is not dropped.
    /// </summary>
    [Theory]
    [InlineData("120.2", "120.9", StatType.None, true)]
    [InlineData("120", "121", StatType.None, false)]
    [InlineData("121", "120", StatType.None, false)]
    [InlineData("121", "120", StatType.HealthPoint, true)]
    [InlineData("120", "120", StatType.HealthPoint, true)]
    [InlineData("120", "121", StatType.HealthPoint, false)]
    [InlineData("old", "new", StatType.HealthPoint, false)]
    public void A_stat_toast_is_dropped_when_nothing_rose(string from, string to, StatType stat, bool dropped) =>
        Assert.Equal(dropped, ToastManager.IsDroppedStatToast(from, to, ToastVisualType.Stat, stat));

    [Fact]
    public void Power_and_stat_toasts_colour_the_new_value_by_whether_it_rose()
    {
        using var world = new WindowWorld();
        var toasts = world.Parts.Toasts;
        // A falling Power value still shows, unlike a falling HealthPoint, which is the third
        // request here and gets dropped. That leaves two toasts out of three.
        toasts.Show("121", "120", ToastVisualType.Power);
        toasts.Show("120", "121", ToastVisualType.Stat, null, StatType.HealthPoint);
        toasts.Show("121", "120", ToastVisualType.Stat, null, StatType.HealthPoint);
        world.Frames(2);

        var shown = Playing(toasts.TextPosition!);
        Assert.Equal(2, shown.Length);
        // The first toast fell from 121 to 120 and gets the colour for a loss. The second rose
        // from 120 to 121 and gets the one for a gain.
        Assert.Equal(Engine.Graphics.Color.FromHex("#FB2929"), shown[0].DisplayNumberText!.Color);
        Assert.Equal(Engine.Graphics.Color.FromHex("#ADC015"), shown[1].DisplayNumberText!.Color);
        Assert.Equal(Runtime.Localization.LocalizationUtils.GetStatLocalized("health_point"), shown[1].StatText!.Text);
    }

    /// <summary>
    /// The rarity is left out of the name key, so one text per dungeon serves all three scrolls.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.LavaLakeScrollRare)]
    [InlineData(ResourceType.LavaLakeScrollEpic)]
    [InlineData(ResourceType.LavaLakeScrollLegend)]
    public void Every_rarity_of_a_scroll_shares_its_name(ResourceType scroll) =>
        Assert.Equal("lava_lake_scroll", ToastManager.DungeonScrollNameKey(scroll));

    [Theory]
    [InlineData("en", ResourceType.LavaLakeScrollEpic, "Lava Lake scroll")]
    [InlineData("fr", ResourceType.LavaLakeScrollLegend, "Parchemin Lac de lave")]
    [InlineData("fr", ResourceType.DarkCastleScrollRare, "Parchemin Château sombre")]
    public void A_scroll_reward_toast_reads_the_scrolls_name_in_the_players_language(string locale, ResourceType scroll, string name)
    {
        using var world = new WindowWorld();
        // The locale is set before the toast is asked for, since its text is fixed in the player's
        // language when it shows.
        Runtime.Localization.LocalizationUtils.SetLocale(locale);
        try
        {
            world.Parts.Toasts.Show([new ResourceData(scroll, 0, 2)]);
            world.Frames(2);
            Assert.Equal(name, Assert.Single(Playing(world.Parts.Toasts.RewardPosition!)).DisplayText!.Text);
        }
        finally
        {
            // Goes back to English even when an assertion fails, so that a French row cannot
            // change the texts a later test reads.
            Runtime.Localization.LocalizationUtils.SetLocale("en");
        }
    }

    [Fact]
    public void Rewards_show_their_name_icon_and_amount_and_only_non_fragments_fly()
    {
        using var world = new WindowWorld();
        var gold = new Engine.GameObject("Gold Counter");
        // A sign for Gold stands on the canvas, since this test lets gold fly and counts the
        // pieces.
        var sign = Engine.UI.Ui.Create("Gold Counter", world.Parts.Canvas.RectTransform).GameObject.AddComponent<PointResourceSign>();
        sign.ResourceType = ResourceType.Gold;
        var toasts = world.Parts.Toasts;
        // Taken before any reward is shown; a piece in flight is missing from this idle count.
        var idle = world.Parts.Rewards.IdleCount;

        toasts.ShowToastWithVisualResource([new ResourceData(ResourceType.HeroFragment, 1001, 5), new ResourceData(ResourceType.Gold, 0, 0)], Vector3.Zero);
        world.Frames(2);
        // Two rewards were passed but one toast shows: on this path an amount of 0 gold gives
        // neither toast nor flight.
        var hero = Assert.Single(Playing(toasts.RewardPosition!));
        Assert.Equal(Runtime.Localization.LocalizationUtils.GetHeroLocalized("1001"), hero.DisplayText!.Text);
        Assert.Equal("SpriteHeroAtlas[1001]", hero.DisplayImage!.Sprite!.Name);
        Assert.Equal("+5", hero.DisplayNumberText!.Text);
        Assert.Equal(idle, world.Parts.Rewards.IdleCount); // no flight for fragments, none for 0 gold

        // Plain Show does not skip a zero amount, so this toast reads "+0". It starts no flight
        // either.
        toasts.Show([new ResourceData(ResourceType.Gold, 0, 0)]);
        toasts.ShowToastWithVisualResource(new ResourceData(ResourceType.Gold, 0, 3), Vector3.Zero);
        world.Frames(2);
        // The hero toast is still playing and comes first, so it is skipped to leave the two gold
        // ones.
        var golds = Playing(toasts.RewardPosition!).Skip(1).ToArray();
        Assert.Equal(["+0", "+3"], golds.Select(t => t.DisplayNumberText!.Text));
        Assert.Equal("SpriteIconAtlas[Gold]", golds[1].DisplayImage!.Sprite!.Name);
        // Three gold took three pieces out of the pool, one for each unit.
        Assert.Equal(idle - 3, world.Parts.Rewards.IdleCount);
    }

    /// <summary>
    /// The colour goes into the text's colour tag as it stands, so it may be a hex value or a named
    /// colour such as "white".
    /// </summary>
    [Theory]
    [InlineData(RarityType.Legend, "#E79400")]
    [InlineData(RarityType.Common, "white")]
    public void An_equipment_toast_names_the_item_in_its_rarity_colour(RarityType rarity, string colour)
    {
        using var world = new WindowWorld();
        // A Weapon of set 2 has the key "12", which serves for both its localized name and its
        // icon.
        world.Parts.Toasts.Show(new Runtime.PlayerManager.EquipmentData { EquipmentType = EquipmentType.Weapon, SetEquipmentType = (SetEquipmentType)2, EquipmentRarity = rarity });
        world.Frames(2);
        var toast = Assert.Single(Playing(world.Parts.Toasts.RewardPosition!));
        var name = Runtime.Localization.LocalizationUtils.GetEquipmentLocalized("12");
        Assert.Equal("<color=" + colour + ">" + name + "</color>", toast.DisplayNumberText!.Text);
        Assert.Equal("SpriteEquipmentIconAtlas[12]", toast.DisplayImage!.Sprite!.Name);
        Assert.Equal("Item", toast.DisplayText!.Text); // the word over the name is a shipped text, not its key
    }

    [Theory]
    [InlineData(ToastVisualType.Reward)]
    [InlineData(ToastVisualType.Equipment)]
    public void A_card_toast_keeps_its_icon_inside_the_card_and_clear_of_its_texts(ToastVisualType type)
    {
        using var world = new WindowWorld();
        // Builds the card directly, without the manager, so its layout is tested before any reward
        // fills it.
        var card = ToastBlueprints.Build(world.Parts.Canvas.RectTransform, type);
        var toast = card.GetComponent<Toast>()!;
        var bounds = card.GetComponent<Engine.UI.RectTransform>()!.WorldBounds;
        var slot = card.Transform.Find("Icon Slot")!.GameObject.GetComponent<Engine.UI.RectTransform>()!.WorldBounds;

        // Containing both the lowest and the highest corner is enough to hold the whole upright
        // rectangle.
        Assert.True(bounds.Contains(slot.Min) && bounds.Contains(slot.Max));
        Assert.False(slot.Overlaps(toast.DisplayText!.RectTransform.WorldBounds));
        Assert.False(slot.Overlaps(toast.DisplayNumberText!.RectTransform.WorldBounds));
    }

    [Fact]
    public void A_reward_without_a_picture_still_shows_and_reuses_the_pooled_toast()
    {
        using var world = new WindowWorld();
        var toasts = world.Parts.Toasts;
        toasts.Show(new ResourceData(ResourceType.Gem, 0, 1));
        // Lets the gem toast end, so the wood toast below is served from the pool.
        world.Seconds(2.5f);
        Assert.Equal(1, toasts.IdleCount(ToastVisualType.Reward));

        world.Pictures.Missing.Add("SpriteIconAtlas[Wood]");
        toasts.Show(new ResourceData(ResourceType.Wood, 0, 2));
        world.Frames(2);
        var shown = Assert.Single(Playing(toasts.RewardPosition!)); // an icon the game has no picture for: shown without it
        // The pooled toast last showed a gem. Its image has to be switched off, or the old picture
        // would appear beside the wood.
        Assert.False(shown.DisplayImage!.GameObject.ActiveSelf);
        Assert.Equal(1, toasts.CreatedCount(ToastVisualType.Reward));
    }

    /// <summary>
    /// The start-up shows each notification delivered while the player was away as a text toast, its title and body
    /// on one toast: the longest of them reads whole in both languages, on two lines where one is too short.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void Every_notification_delivered_while_away_reads_whole_on_its_toast(string locale)
    {
        using var world = new WindowWorld();
        try
        {
            Runtime.Localization.LocalizationUtils.SetLocale(locale);
            var table = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(
                Path.Combine(Runtime.Tests.Config.ContentPaths.AssetsRoot, "strings", locale, $"Notification.{locale}.json")))!;
            var cut = new List<string>();
            var toasts = world.Parts.Toasts;
            foreach (var title in table.Keys.Where(k => k.EndsWith("_title", StringComparison.Ordinal)))
            {
                // Pairs texts by their stem: "x_title" goes with "x_content". A title without such
                // a partner is skipped.
                var body = table.GetValueOrDefault(title[..^"_title".Length] + "_content");
                if (body == null) continue;
                toasts.Show(Runtime.Localization.LocalizationUtils.GetGeneralLocalized("label_with_value", table[title], body));
                world.Frames(2);
                // The last active child is the toast just asked for.
                var label = Playing(toasts.TextPosition!)[^1].DisplayText!;
                // A text fails if the layout cut it or if it is taller than its box. Half a unit
                // of tolerance keeps rounding from counting as an overflow.
                if (label.Layout.Cut || label.Layout.Height > label.RectTransform.Rect.Height + 0.5f)
                    cut.Add($"\"{label.Text}\" at {label.ResolvedSize}");
                // Lets this toast end before the next title is shown, so that they do not pile up.
                world.Seconds(3f);
            }
            // Failures are gathered first and reported together, so one run lists all the texts
            // that do not fit, with the size they were drawn at.
            Assert.True(cut.Count == 0, string.Join("\n", cut));
        }
        finally
        {
            Runtime.Localization.LocalizationUtils.SetLocale("en");
        }
    }
}
