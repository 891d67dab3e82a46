/*
 * Sets up a list of named pages, each with a function that puts one challenge window or HUD into a
 * known state. Build prepares the throw-away player, installs the window blueprints and hands the
 * pages to the director, which is passed back into each page function. Pages that open a select or
 * pack window go through Tables first for config and progress; the others supply their data
 * directly. All pages share one player and one screen layer, so each helper sets the values it
 * depends on instead of relying on what an earlier page left.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;
using Runtime.UI.Challenges;

namespace Game.Galleries;

/// <summary>
/// The raid, pet dungeon and golden challenge (--scene challenge-modes-gallery): the raid select with no ticket (grey
/// enter, the wait for the free one), a card offer of a hero, a stat card and the revive above the owned strip, both
/// packs on offer and the premium one taken, the pet and golden countdown HUDs, the three result windows, and the
/// fast-clear button grey and live; English first, French where the page name ends in "-fr".
/// </summary>
public sealed class ChallengeModesGallery : IGalleryScene
{
    public string Name => "challenge-modes-gallery";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        // Creates the player before the windows are built, in a folder of its own under the
        // persistent data path.
        ChallengeGalleryRecord.Create(Path.Combine(context.Paths.PersistentDataPath, "gallery", "challenge-modes"));
        GalleryGround.Grass(scene);
        scene.CreateObject("Resources").AddComponent<GameResourceManager>();
        var parts = WindowSceneUi.Build(scene);
        ChallengeBlueprints.Install(context);
        ChallengeModeBlueprints.InstallWorldWindows(context);
        DungeonWindowBlueprints.InstallEndWindows(context);
        var director = scene.CreateObject("Challenge Modes Gallery").AddComponent<ChallengeEntryGalleryDirector>();
        director.Parts = parts;
        // A French page reuses the opener of its English twin, and only the name differs. In
        // pet-result, "is var _" matches whatever Screens returns, so the condition serves to
        // clear the old screens inside a single expression before the modal opens.
        director.Pages =
        [
            new("raid-select", d => RaidSelect(d, tickets: 0)),
            new("raid-select-fr", d => RaidSelect(d, tickets: 0)),
            new("raid-offer", RaidOffer),
            new("raid-offer-fr", RaidOffer),
            new("raid-packs", d => Packs(d, taken: false)),
            new("raid-packs-taken", d => Packs(d, taken: true)),
            new("raid-packs-fr", d => Packs(d, taken: false)),
            new("pet-hud", d => TimedHud(d, golden: false)),
            new("golden-hud", d => TimedHud(d, golden: true)),
            new("raid-result", RaidResult),
            new("pet-result", d => Screens(d) is var _ ? d.OpenModal(DungeonPetResultModal.KEY, new DungeonPetResultModalData(
                [new ResourceData(ResourceType.Gold, 0, 300), new ResourceData(ResourceType.PetFood, 0, 12)], null, null)) : Task.CompletedTask),
            new("golden-result-fr", d => d.OpenModal(GoldenChallengeResultModal.KEY, new GoldenChallengeResultModalData(new ResourceData(ResourceType.Gold, 0, 18600), null, isGrantedAlready: true))),
            new("fast-clear-grey", d => PetSelect(d, stepBack: false)),
            new("fast-clear-live", d => PetSelect(d, stepBack: true)),
            new("golden-select", GoldenSelect),
        ];
    }

    /// <summary>
    /// Common preparation for the select and pack pages: clears the screens, loads the challenge
    /// tables one after another, then sets progress. The tables are awaited before a caller opens
    /// its modal, so the window finds them loaded.
    /// </summary>
    private static async Task Tables(ChallengeEntryGalleryDirector director)
    {
        // Called for its clearing; the returned transform is not needed here.
        Screens(director);
        var config = DataManager.Config;
        await config.LoadChallengeInfoConfig();
        await config.LoadDungeonPetChallengeRewardConfig();
        await config.LoadDungeonPetChallengeInfoConfig();
        await config.LoadGoldenChallengeInfoConfig();
        await config.LoadDungeonRaidChallengeRewardConfig();
        await config.LoadDungeonRaidSubscriptionShopConfig();
        var local = DataManager.Local;
        // Marks these tutorial steps as done before a window opens.
        foreach (var step in new[] { SoftTutorialStep.ChallengeMimic, SoftTutorialStep.DungeonRaid, SoftTutorialStep.DungeonPet })
            local.Tutorial.CompleteSoftTutorial(step);
        // Index 1 rather than 0 leaves an earlier stage for PetSelect to step back to. Setting it
        // on each call keeps the pages independent of one another.
        local.Challenge.LastReachDungeonRaidStageIndex = 1;
        local.Challenge.LastReachDungeonPetStageIndex = 1;
        local.Challenge.LastReachGoldenChallengeStageIndex = 1;
    }

    private static async Task RaidSelect(ChallengeEntryGalleryDirector director, int tickets)
    {
        await Tables(director);
        // Sets the ticket count after the tables are loaded and before the modal opens; both raid
        // select pages pass 0.
        DataManager.Local.SetResource(ResourceType.DungeonRaidPlayTicket, 0, tickets);
        await director.OpenModal(DungeonRaidSelectModal.KEY, null);
    }

    /// <summary>The pet select at the last reached stage (not played yet: the fast clear is grey), or one stage back (played: live).</summary>
    private static async Task PetSelect(ChallengeEntryGalleryDirector director, bool stepBack)
    {
        await Tables(director);
        var local = DataManager.Local;
        // Tickets and the utility package are the same for the grey and the live page, so the
        // selected stage is the only thing that differs between them.
        local.SetResource(ResourceType.DungeonPetPlayTicket, 0, 2);
        // Two pages run this on the same player, so the purchase is added only if it is not there
        // yet.
        if (!local.DidBuyUtilityPackage) local.AddCountBuyShopPackageItemById(LocalDataManager.UTILITY_PACKAGE_ID);
        await director.OpenModal(DungeonPetSelectModal.KEY, null);
        // Needs the modal open, hence after the await. If another window is on top, no step is
        // made and the page stays on the last reached stage.
        if (stepBack && director.Parts.Modals.Top is DungeonPetSelectModal modal) modal.OnClickPrevious();
    }

    private static async Task GoldenSelect(ChallengeEntryGalleryDirector director)
    {
        await Tables(director);
        await director.OpenModal(GoldenChallengeSelectModal.KEY, null);
    }

    /// <summary>
    /// Shows the pack window with or without a subscription; the only difference is the purchase
    /// made when taken is true.
    /// </summary>
    private static async Task Packs(ChallengeEntryGalleryDirector director, bool taken)
    {
        await Tables(director);
        var local = DataManager.Local;
        // Reset on each call, because the French page comes after the one that takes a pack and
        // must show both on offer again.
        local.Shop.CurrentDungeonRaidPackBuy = 0;
        if (taken)
        {
            local.TriggerDungeonRaidSubscription(401);
            local.ResetCanClaimDungeonRaidSubscription();
        }
        await director.OpenModal(DungeonRaidPackModal.KEY, null);
    }

    /// <summary>
    /// Needs no config tables: the rings are made here and the other two reward arguments are null.
    /// </summary>
    private static Task RaidResult(ChallengeEntryGalleryDirector director)
    {
        Screens(director);
        // Two rings of the same set that differ only in rarity, Epic and Legend.
        var rings = new[] { RarityType.Epic, RarityType.Legend }.Select(r => new EquipmentData { EquipmentType = EquipmentType.Ring, EquipmentRarity = r, SetEquipmentType = SetEquipmentType.Set1 }).ToArray();
        return director.OpenModal(DungeonRaidResultModal.KEY, new DungeonRaidResultModalData(null, rings, null));
    }

    /// <summary>
    /// Empties the screen layer and returns its transform, so a caller can build a new HUD in it or
    /// just use the clearing.
    /// </summary>
    private static RectTransform Screens(ChallengeEntryGalleryDirector director)
    {
        var screens = director.Parts.Screens.GameObject.GetComponent<RectTransform>()!;
        // Loops over a copy, since destroying a child may change the list being walked.
        foreach (var child in screens.GameObject.Transform.Children.ToArray()) child.GameObject.Destroy();
        return screens;
    }

    /// <summary>
    /// Builds a real HUD layout but fills its timer by hand, so the countdown shows a fixed moment.
    /// Golden stands at 41.6 of 60 s, about 69 % left; pet at 12.2 of 45 s, about 27 %.
    /// </summary>
    private static Task TimedHud(ChallengeEntryGalleryDirector director, bool golden)
    {
        var screens = Screens(director);
        TimedChallengeMapScreen hud = golden ? TimedChallengeHudLayouts.BuildGolden(screens) : TimedChallengeHudLayouts.BuildPet(screens);
        hud._valueMaxTime = golden ? 60f : 45f;
        hud._valueCurrentTime = golden ? 41.6f : 12.2f;
        // Makes the timer fully opaque without waiting for a game to start it.
        if (hud._timeContainer != null) hud._timeContainer.Alpha = 1f;
        // Must follow both value assignments, as it draws the display from them.
        hud.UpdateDisplayTime();
        return Task.CompletedTask;
    }

    /// <summary>Floor 6's offer: a hero, an attack card owned twice and the revive, over a strip of two owned kinds.</summary>
    private static async Task RaidOffer(ChallengeEntryGalleryDirector director)
    {
        var hud = DungeonRaidHudLayout.Build(Screens(director));
        // The 6 here and GalleryFloor.CurrentFloor stand for the same floor; change them together.
        hud._floorText!.Text = Runtime.Localization.LocalizationUtils.GetGeneralLocalized("floor_short", 6);
        // The fixed draw and floor sources are assigned before the cards are created, so the offer
        // comes from them and not from a running raid.
        hud.Draws = new GalleryRaidDraws();
        hud.Floors = new GalleryFloor();
        await hud.CreateSelectionCardsAsync(false);
        // Each entry becomes one owned card with its count. AttackDamage with 2 is initialised
        // once and then gets one AddOne; CriticalRate with 1 skips the loop.
        foreach (var (type, count) in new[] { (CardBuffType.AttackDamage, 2), (CardBuffType.CriticalRate, 1) })
        {
            var owned = hud._ownedCardTemplate!(hud._ownedCardsHolder!);
            await owned.InitAsync(type, hud.GameObject.DestroyCancellationToken);
            for (var i = 1; i < count; i++) owned.AddOne();
            // Shown only after its content and count are set.
            owned.GameObject.SetActive(true);
        }
    }

    private sealed class GalleryFloor : IFloorNumber
    {
        public int CurrentFloor => 6;
    }

    private sealed class GalleryRaidDraws : IDungeonRaidCardDraws
    {
        /// <summary>
        /// Gives the same offer on each call, reroll or not, and completes at once, so the token is
        /// not used. The hero is "1011", index 1 of the opponent team, and the stat card adds 0.15
        /// as a BaseMultiply value.
        /// </summary>
        public Task<DungeonRaidChallengeCardSelectionData> DrawAsync(bool isReroll, CancellationToken cancellationToken) => Task.FromResult(new DungeonRaidChallengeCardSelectionData(
            [new SelectionHeroCardData(ChallengeGalleryRecord.OpponentTeam[1], 18, 4250, (int)RarityType.Epic)],
            [new SelectionStatCardData(new Runtime.Config.CardBuffItem { buffType = CardBuffType.AttackDamage, buffValue = 0.15f, buffModifyType = StatModifyType.BaseMultiply }, 2)],
            true));
    }
}
