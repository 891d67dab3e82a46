/*
 * Checks the reward cell: the amount, icon and frame that Init gives it for a resource or a piece
 * of equipment, and what a tap on it does. CellWorld supplies a window world, two fragment config
 * rows and one cell. Init starts loading the pictures and returns before they are there, so a test
 * calls Loaded before it reads a sprite. Texts and taps can be checked straight away. A tap first
 * asks the optional callback, whose true answer stops everything after it, and then shows a
 * tooltip or, for pet fragments, opens the pet card.
 */
using Engine.Assets;
using Engine.Graphics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.Core.Support;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Dialogs;

public sealed class RewardCellTests
{
    /// <summary>A window world with a player record, the roster rows 1001 (Epic) and 5001 (Rare), and a cell on the canvas.</summary>
    private sealed class CellWorld : IDisposable
    {
        /// <summary>
        /// The config rows are set before the cell exists, because Init looks up a fragment's
        /// rarity there. The rows hold their ids as text while ResourceData carries a number, so
        /// 1001 has to match "1001".
        /// </summary>
        public CellWorld()
        {
            D = new DialogWorld(withRecord: true);
            DataManager.Config.SetTable(new HeroFragmentConfig { items = [new HeroFragmentConfigItem { fragmentId = "1001", rarityType = RarityType.Epic }] });
            DataManager.Config.SetTable(new PetFragmentConfig { items = [new PetFragmentConfigItem { fragmentId = "5001", petRarityType = RarityType.Rare }] });
            Cell = ReturnResourcesObj.Create(D.World.Parts.Canvas.RectTransform, DialogSkin.Plain);
        }

        public DialogWorld D { get; }
        public ReturnResourcesObj Cell { get; }

        /// <summary>
        /// Runs the world until the cell's pictures have finished loading, for the shared cell
        /// unless another is passed. A sprite read earlier may still be the previous one, or null.
        /// </summary>
        public void Loaded(ReturnResourcesObj? cell = null) => D.World.Until(() => (cell ?? Cell).Loading.IsCompleted);

        public bool TooltipShown => InfoBoxController.Instance.IsShowing;

        public void CloseTooltip() => InfoBoxController.Instance.OnClickCloseInfoBoxButton();

        public void Dispose() => D.Dispose();
    }

    /// <summary>Holds one sprite key until released; the load ends cancelled when its token is.</summary>
    private sealed class GatedPicture(string key) : IAssetProvider
    {
        /// <summary>
        /// The option keeps SetResult from running the waiting load inside the test's own call. The
        /// load goes on separately.
        /// </summary>
        public TaskCompletionSource Gate { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public CancellationToken Seen { get; private set; }

        /// <summary>
        /// Claims one sprite key and nothing else, so other pictures still come from the world's
        /// usual provider.
        /// </summary>
        public bool CanProvide(string k, Type type) => type == typeof(Sprite) && k == key;

        public async Task<object> LoadAsync(string k, Type type, CancellationToken ct)
        {
            // Stored before the wait, so that a test can tell the load has begun. Until then Seen
            // is the default token, which cannot be cancelled.
            Seen = ct;
            // WaitAsync ends the wait as soon as the token is cancelled, even if the gate is never
            // opened.
            await Gate.Task.WaitAsync(ct);
            return new Sprite(new Texture(4, 4, null, "gated"), new RectInt(0, 0, 4, 4), name: k);
        }
    }

    /// <summary>
    /// The frame follows the kind of resource. Gold, Gem and DungeonScroll get the Legend frame, a
    /// scroll whose name ends in a rarity gets that rarity, and a fragment gets the rarity of its
    /// config row: 1001 gives Epic and 5001 gives Rare. The Gem row also fixes that an amount of 0
    /// is written as "0" and not hidden.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.Gold, 0, 12345L, "SpriteIconAtlas[Gold]", "SpriteHeroAtlas[Legend]")]
    [InlineData(ResourceType.Gem, 0, 0L, "SpriteIconAtlas[Gem]", "SpriteHeroAtlas[Legend]")]
    [InlineData(ResourceType.DungeonScroll, 0, 2L, "SpriteIconAtlas[DungeonScroll]", "SpriteHeroAtlas[Legend]")]
    [InlineData(ResourceType.LavaLakeScrollEpic, 0, 1L, "SpriteIconAtlas[LavaLakeScrollEpic]", "SpriteHeroAtlas[Epic]")]
    [InlineData(ResourceType.GlacierCaveScrollRare, 0, 1L, "SpriteIconAtlas[GlacierCaveScrollRare]", "SpriteHeroAtlas[Rare]")]
    [InlineData(ResourceType.DarkCastleScrollLegend, 0, 1L, "SpriteIconAtlas[DarkCastleScrollLegend]", "SpriteHeroAtlas[Legend]")]
    [InlineData(ResourceType.HeroFragment, 1001, 30L, "SpriteHeroAtlas[1001]", "SpriteHeroAtlas[Epic]")]
    [InlineData(ResourceType.PetFragment, 5001, 3L, "SpritePetAtlas[5001]", "SpriteHeroAtlas[Rare]")]
    public void A_resource_shows_its_plain_amount_its_icon_and_the_frame_of_its_kind(ResourceType type, int id, long amount, string icon, string frame)
    {
        using var w = new CellWorld();
        w.Cell.Init(new ResourceData(type, id, amount));
        w.Loaded();

        // The amount is plain digits without grouping or shortening, so 12345 reads "12345".
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Cell._txtNumber!.Text);
        Assert.True(w.Cell._txtNumber.GameObject.ActiveSelf);
        Assert.Equal(amount, w.Cell.NumberReturn);
        Assert.Equal(new ResourceData(type, id, amount), w.Cell._resourceDataCurrent);
        Assert.Equal(icon, w.Cell._imgResources!.Sprite!.Name);
        Assert.Equal(frame, w.Cell._imgRarity!.Sprite!.Name);
    }

    [Fact]
    public void The_equipment_atlas_has_an_entry_for_every_piece_a_player_can_hold_and_the_hidden_ring()
    {
        // The names the equipment atlas defines, gathered in a set to look up the ids built below.
        var entries = Runtime.Art.Atlases.GameAtlases.Definition(Runtime.Art.Atlases.GameAtlases.EquipmentIcon, Runtime.Art.Atlases.ArtRoster.Default)
            .Entries.Select(e => e.SpriteName).ToHashSet();
        // Pairs each equipment type except Question with each set and turns the pair into its
        // visual id, which is the sprite's name in the atlas. "Ring" is added by hand because the
        // hidden ring uses that name in place of an id. A new type or set without an atlas entry
        // therefore fails here, and its id is listed.
        var missing = Enum.GetValues<EquipmentType>().Where(t => t != EquipmentType.Question)
            .SelectMany(t => Enum.GetValues<SetEquipmentType>().Select(set => new EquipmentData { EquipmentType = t, SetEquipmentType = set }))
            .Select(e => e.EquipmentVisualId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Append("Ring").Where(id => !entries.Contains(id)).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Calls the helper directly, since Init does not show this fallback: a DungeonScroll, which
    /// has no rarity in its name either, gets the Legend frame there.
    /// </summary>
    [Fact]
    public void A_scroll_name_without_a_rarity_falls_back_to_Rare() =>
        Assert.Equal(RarityType.Rare, ReturnResourcesObj.ScrollRarity((ResourceType)999));

    /// <summary>
    /// CellWorld has rows for 1001 and 5001 alone, so these ids find none. The icon needs no row
    /// because its name is built from the id.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.HeroFragment, 1999, "SpriteHeroAtlas[1999]")]
    [InlineData(ResourceType.PetFragment, 5999, "SpritePetAtlas[5999]")]
    public void A_fragment_id_without_a_row_shows_its_icon_leaves_the_frame_and_logs_once(ResourceType type, int id, string icon)
    {
        // Capturing starts before the world is built, so that nothing the cell logs is missed.
        using var log = new LogCapture();
        using var w = new CellWorld();
        w.Cell.Init(new ResourceData(type, id, 1));
        w.Loaded();

        Assert.Equal(icon, w.Cell._imgResources!.Sprite!.Name);
        // The cell is new and had no frame before, so leaving the frame alone means it is still
        // null.
        Assert.Null(w.Cell._imgRarity!.Sprite);
        // Exactly one line may contain both "reward cell" and the id. Unrelated lines do not
        // count.
        Assert.Single(log.Lines, l => l.Text.Contains("reward cell", StringComparison.Ordinal) && l.Text.Contains(id.ToString(), StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_picture_keeps_what_the_images_had_and_logs()
    {
        using var log = new LogCapture();
        using var w = new CellWorld();
        w.Cell.Init(new ResourceData(ResourceType.Gold, 0, 1));
        w.Loaded();
        // Marked as missing only after the Gold icon is in place, so there is an earlier picture
        // for the failed load to keep.
        w.D.World.Pictures.Missing.Add("SpriteIconAtlas[Wood]");
        w.Cell.Init(new ResourceData(ResourceType.Wood, 0, 2));
        w.Loaded();

        // Icon and amount can disagree after a failed load: the picture is still Gold's, while the
        // text already shows the 2 of the Wood reward.
        Assert.Equal("SpriteIconAtlas[Gold]", w.Cell._imgResources!.Sprite!.Name);
        Assert.Equal("2", w.Cell._txtNumber!.Text);
        Assert.Contains(log.Lines, l => l.Text.Contains("Wood", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both rows use the same Set2 helmet, whose visual id is 42. With secretRing set, the icon
    /// becomes "Ring" and the piece is not given away, yet the frame still shows its real rarity,
    /// Epic.
    /// </summary>
    [Theory]
    [InlineData(false, "SpriteEquipmentIconAtlas[42]")]
    [InlineData(true, "SpriteEquipmentIconAtlas[Ring]")]
    public void An_equipment_item_hides_the_amount_counts_one_and_a_later_resource_shows_the_amount_again(bool secretRing, string icon)
    {
        using var w = new CellWorld();
        w.Cell.Init(new ResourceData(ResourceType.Gold, 0, 70));
        w.Loaded();
        w.Cell.Init(new EquipmentData { EquipmentType = EquipmentType.Helmet, SetEquipmentType = SetEquipmentType.Set2, EquipmentRarity = RarityType.Epic }, null, secretRing);
        w.Loaded();

        Assert.False(w.Cell._txtNumber!.GameObject.ActiveSelf);
        Assert.Equal(1, w.Cell.NumberReturn);
        Assert.Equal(icon, w.Cell._imgResources!.Sprite!.Name);
        Assert.Equal("SpriteHeroAtlas[Epic]", w.Cell._imgRarity!.Sprite!.Name);
        // Init with equipment does not touch the stored resource, so the 70 Gold from before is
        // still there. NumberReturn is already 1, so the two must not be read together after an
        // equipment Init.
        Assert.Equal(new ResourceData(ResourceType.Gold, 0, 70), w.Cell._resourceDataCurrent);

        // There is no wait for loading here: the amount is shown and written within Init itself.
        w.Cell.Init(new ResourceData(ResourceType.Gem, 0, 5));
        Assert.True(w.Cell._txtNumber.GameObject.ActiveSelf);
        Assert.Equal("5", w.Cell._txtNumber.Text);
    }

    [Fact]
    public void A_new_Init_cancels_the_icon_still_loading_from_the_one_before()
    {
        using var w = new CellWorld();
        var gate = new GatedPicture("SpriteIconAtlas[Wood]");
        w.D.World.Context.Assets.Register(gate);
        w.Cell.Init(new ResourceData(ResourceType.Wood, 0, 1));
        // Waits until the Wood load has really reached the provider. A second Init before that
        // would not test the cancelling of a running load.
        w.D.World.Until(() => gate.Seen.CanBeCanceled);
        w.Cell.Init(new ResourceData(ResourceType.Gem, 0, 2));
        w.Loaded();
        // Opens the gate after the Gem icon is in place and gives it three frames, so that a late
        // Wood picture would have its chance to replace Gem.
        gate.Gate.SetResult();
        w.D.World.Frames(3);

        Assert.True(gate.Seen.IsCancellationRequested);
        Assert.Equal("SpriteIconAtlas[Gem]", w.Cell._imgResources!.Sprite!.Name);
    }

    /// <summary>Callback answer (none, false, true), CanShowInfoBox → callback calls, tooltip shown.</summary>
    [Theory]
    [InlineData(null, true, 0, true)]
    [InlineData(false, true, 1, true)]
    [InlineData(true, true, 1, false)]
    [InlineData(false, false, 1, false)]
    public void A_resource_tap_runs_the_callback_and_shows_the_tooltip_unless_vetoed_or_barred(bool? answer, bool canShow, int calls, bool tooltip)
    {
        using var w = new CellWorld();
        var called = 0;
        // A null answer makes the callback itself null, which is why the first row expects 0 calls
        // and still a tooltip. Otherwise the callback's true means "handled, show nothing".
        Func<bool>? callback = answer is { } a ? () => { called++; return a; } : null;
        w.Cell.Init(new ResourceData(ResourceType.Gold, 0, 10), callback);
        w.Cell.CanShowInfoBox = canShow;
        w.Cell._selectButton!.Click();

        // The callback runs even when CanShowInfoBox is false, as in the last row: the flag bars
        // the tooltip, not the call.
        Assert.Equal(calls, called);
        Assert.Equal(tooltip, w.TooltipShown);
        Assert.Empty(w.D.OpenKeys);
    }

    /// <summary>
    /// The second row differs from a resource cell: with CanShowInfoBox false, the tooltip of an
    /// equipment piece still appears. Only the callback can hold it back.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_equipment_tap_shows_its_tooltip_whatever_CanShowInfoBox_says_unless_vetoed(bool veto, bool canShow)
    {
        using var w = new CellWorld();
        w.Cell.Init(new EquipmentData { EquipmentType = EquipmentType.Weapon, SetEquipmentType = SetEquipmentType.Set1, EquipmentRarity = RarityType.Rare }, () => veto, false);
        w.Cell.CanShowInfoBox = canShow;
        w.Cell._selectButton!.Click();

        Assert.Equal(!veto, w.TooltipShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pet_fragment_tap_opens_the_pet_card_on_the_owned_record_or_one_with_no_fragments(bool owned)
    {
        using var w = new CellWorld();
        var mine = new UserPetFragmentData("5001") { fragmentsCount = 7, level = 4 };
        // Without this the player owns no such pet, and the cell has to make up a record with the
        // same id and a count of 0.
        if (owned) w.D.Local.PetFragments.Add(mine);
        w.Cell.Init(new ResourceData(ResourceType.PetFragment, 5001, 3), () => false);
        // The card opens although the flag is false and the callback has run without a veto, so
        // CanShowInfoBox does not bar the pet card.
        w.Cell.CanShowInfoBox = false;
        w.Cell._selectButton!.Click();
        w.D.Settle();

        Assert.Equal([ReturnResourcesObj.PET_INFO_MINI_MODAL], w.D.OpenKeys);
        // In this world the card's key opens a PlaceholderModal, which holds on to the data it was
        // given so that it can be read here.
        var data = Assert.IsType<PetInfoModalMiniData>(w.D.Top<PlaceholderModal>().OwnerModalData);
        Assert.True(data.isUpgradeMode);
        Assert.Null(data.onUpgradeAction);
        Assert.Null(data.onClaimOnGachaAction);
        Assert.False(data.isUnobtainedPet);
        Assert.Equal("5001", data.petFragmentData.id);
        // The card gets the player's own record object and not a copy, so a change made to one is
        // seen in the other.
        if (owned) Assert.Same(mine, data.petFragmentData);
        else Assert.Equal(0, data.petFragmentData.fragmentsCount);
        Assert.False(w.TooltipShown);
    }

    [Fact]
    public void A_vetoing_callback_keeps_the_pet_card_shut()
    {
        using var w = new CellWorld();
        w.Cell.Init(new ResourceData(ResourceType.PetFragment, 5001, 3), () => true);
        // Neither the flag nor ownership is set up here, so the veto alone keeps the card from
        // opening.
        w.Cell._selectButton!.Click();
        w.D.Settle();

        Assert.Empty(w.D.OpenKeys);
    }

    [Fact]
    public void A_cell_without_a_button_ignores_the_callback_and_a_first_clear_cover_follows_its_status()
    {
        using var w = new CellWorld();
        var bare = ReturnResourcesObj.Create(w.D.World.Parts.Canvas.RectTransform, DialogSkin.Plain, "Bare");
        // The button is removed before Init, because Init is where the callback is taken. With no
        // button to tap, the callback is not stored.
        bare._selectButton = null;
        bare.Init(new ResourceData(ResourceType.Gold, 0, 1), () => true);
        Assert.Null(bare.OnSelectActionCallback);

        var first = FirstClearReturnResourcesObj.Create(w.D.World.Parts.Canvas.RectTransform, DialogSkin.Plain);
        first.Init(new ResourceData(ResourceType.Gem, 0, 50));
        // The cover is the reverse of the status: false shows it and true hides it.
        first.SetStatus(false);
        Assert.True(first._coverImageGameObject!.ActiveSelf);
        first.SetStatus(true);
        Assert.False(first._coverImageGameObject.ActiveSelf);
        // The cell has to be passed in, as Loaded would otherwise wait for the shared cell, which
        // is not the one checked here.
        w.Loaded(first);
        Assert.Equal("SpriteIconAtlas[Gem]", first._imgResources!.Sprite!.Name);
    }
}
