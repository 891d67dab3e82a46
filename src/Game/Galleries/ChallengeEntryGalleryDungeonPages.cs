/*
 * Stages the sample pages of a dungeon run. The director calls a page's delegate when its turn
 * comes, and each delegate goes through Prepare, which installs the window blueprints and writes
 * sample tables and scroll counts into the shared DataManager. The reward, fail and revive pages
 * then just open a modal, while the portal pages also drive the modal once it is open. Floor opens
 * none: it builds an arena, drops and a hand-filled HUD straight into the scene.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Engine.UI;
using Runtime.Art;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.UI;
using Runtime.UI.Challenges;

namespace Game.Galleries;

/// <summary>
/// The dungeon run's pages: the reward window with its advert bonus (in English and French), the no-reward window, the
/// revive countdown, the portal with a chosen scroll, its scroll list, and last a floor of a scroll dungeon under its
/// HUD with a streak, drops on the ground and the arrow pointing at an enemy above the screen.
/// </summary>
public sealed class ChallengeEntryGalleryDungeonPages : IChallengeEntryGalleryPages
{
    /// <summary>
    /// Links the reward entry in Prepare with the scroll item that Portal searches for. It has to
    /// match an id that BuildItems produces from the scroll table, or First in Portal throws.
    /// </summary>
    private const string SampleDungeon = "LavaLake.2";

    /// <summary>
    /// The team pick set has the same order, and ties are sorted by type name, so this set runs
    /// after the hub pages and before the team pick.
    /// </summary>
    public int Order => 1;

    /// <summary>
    /// A page and its "-fr" twin share the same delegate. The director picks the locale from the
    /// name's suffix before calling it, so renaming a page can change its language.
    /// </summary>
    public IReadOnlyList<ChallengeEntryGalleryPage> Pages { get; } =
    [
        new("dungeon-reward", Reward),
        new("dungeon-reward-fr", Reward),
        new("dungeon-fail", d => Prepare(d).OpenModal(RewardDungeonFailModal.KEY, new RewardDungeonFailModalData(null))),
        new("dungeon-fail-fr", d => Prepare(d).OpenModal(RewardDungeonFailModal.KEY, new RewardDungeonFailModalData(null))),
        new("dungeon-revive", d => Prepare(d).OpenModal(RewardDungeonReviveModal.KEY, new RewardDungeonReviveModalData(null, null))),
        new("dungeon-revive-fr", d => Prepare(d).OpenModal(RewardDungeonReviveModal.KEY, new RewardDungeonReviveModalData(null, null))),
        new("dungeon-portal", Portal),
        new("dungeon-portal-list", PortalList),
        new("dungeon-floor", Floor),
        new("dungeon-floor-fr", Floor),
    ];

    /// <summary>
    /// Runs again for each page, so no page depends on an earlier one having been shown. It returns
    /// the director so that OpenModal can be chained, which also guarantees that the blueprints are
    /// installed before a window is requested.
    /// </summary>
    private static ChallengeEntryGalleryDirector Prepare(ChallengeEntryGalleryDirector director)
    {
        var context = director.Context;
        DungeonWindowBlueprints.InstallEndWindows(context);
        DungeonWindowBlueprints.InstallPortalWindows(context);
        // Marks the portal's tutorial as done so that it is not pending when the portal pages
        // open.
        DataManager.Local.Tutorial.CompleteSoftTutorial(SoftTutorialStep.DungeonPortal);
        var config = DataManager.Config;
        // Holds a single entry, so only the sample dungeon has rewards configured in this table.
        config.SetTable(new DungeonRewardConfig
        {
            items =
            [
                new DungeonRewardConfigItem
                {
                    dungeonId = SampleDungeon, streakResetDuration = 5f, streakBlock = 5, streakBlockRewardResourceData = new ResourceData(ResourceType.Gold, 0, 40),
                    rewardResourcesData = [new ResourceData(ResourceType.Gold, 0, 3000), new ResourceData(ResourceType.BasicMaterial, 0, 10)],
                    resourceTypesAllowScaleAds = [ResourceType.Gold], ratioScaleAds = 2f,
                    resourceRewardByChance = [new ResourceRewardByChance { resourceData = new ResourceData(ResourceType.Gem, 0, 30), rateRewardChance = 0.3f }],
                },
            ],
        });
        // Two scrolls with different base powers: LavaLake gets 2000, 4000 and 6000 for its three
        // difficulties, GlacierCave 4000, 8000 and 12000.
        config.SetTable(new DungeonScrollInfoConfig
        {
            items =
            [
                Scroll("LavaLake", "dungeon_scroll_lava_lake", ResourceType.LavaLakeScrollRare, ResourceType.LavaLakeScrollEpic, ResourceType.LavaLakeScrollLegend, 2000),
                Scroll("GlacierCave", "dungeon_scroll_glacier_cave", ResourceType.GlacierCaveScrollRare, ResourceType.GlacierCaveScrollEpic, ResourceType.GlacierCaveScrollLegend, 4000),
            ],
        });
        var local = DataManager.Local;
        // Each entry costs one scroll, so these counts pay for LavaLake on Normal four times and
        // on Hell once, and for GlacierCave on Hard twice. The other scroll types are not set
        // here.
        local.SetResource(ResourceType.LavaLakeScrollRare, 0, 4);
        local.SetResource(ResourceType.LavaLakeScrollLegend, 0, 1);
        local.SetResource(ResourceType.GlacierCaveScrollEpic, 0, 2);
        return director;
    }

    /// <summary>
    /// Builds three difficulties from one base power, each costing one scroll of the next rarity:
    /// rare at the base, epic at twice and legend at three times the power.
    /// </summary>
    private static DungeonScrollInfoConfigItem Scroll(string id, string name, ResourceType rare, ResourceType epic, ResourceType legend, long power) => new()
    {
        dungeonScrollId = id, dungeonScrollName = name,
        dungeonScrollDifficultyConfigItems =
        [
            new DungeonScrollDifficultyConfigItem { difficultyType = DungeonScrollDifficultyType.Normal, enterRequiredResourceData = new ResourceData(rare, 0, 1), referencedCombatPower = power },
            new DungeonScrollDifficultyConfigItem { difficultyType = DungeonScrollDifficultyType.Hard, enterRequiredResourceData = new ResourceData(epic, 0, 1), referencedCombatPower = power * 2 },
            new DungeonScrollDifficultyConfigItem { difficultyType = DungeonScrollDifficultyType.Hell, enterRequiredResourceData = new ResourceData(legend, 0, 1), referencedCombatPower = power * 3 },
        ],
    };

    /// <summary>
    /// The amounts are given to the window directly and are not worked out from the reward table in
    /// Prepare, so changing that table does not change this page's list.
    /// </summary>
    private static Task Reward(ChallengeEntryGalleryDirector director) =>
        Prepare(director).OpenModal(RewardDungeonModal.KEY, new RewardDungeonModalData(
            [new ResourceData(ResourceType.Gold, 0, 3240), new ResourceData(ResourceType.BasicMaterial, 0, 10), new ResourceData(ResourceType.Gem, 0, 30)], [],
            [ResourceType.Gold], 2f, null, false));

    private static async Task Portal(ChallengeEntryGalleryDirector director)
    {
        await Prepare(director).OpenModal(DungeonPortalModal.KEY, null);
        // If another window is on top, or the portal did not open, the page stays as it is and no
        // scroll is chosen.
        if (director.Parts.Modals.Top is not DungeonPortalModal portal) return;
        // Takes the item from the same builder that the select window offers, with the colours
        // supplied here; difficulties beyond Hard fall to the last colour.
        var item = DungeonPortalSelectModal.BuildItems(5200, type => type switch
        {
            DungeonScrollCombatPowerDifficultyType.Easy => Color.FromHex("#4CC44A"),
            DungeonScrollCombatPowerDifficultyType.Normal => Color.FromHex("#F0C030"),
            DungeonScrollCombatPowerDifficultyType.Hard => Color.FromHex("#F0802A"),
            _ => Color.FromHex("#E03A2E"),
        }).First(i => i.DungeonId == SampleDungeon);
        // Passes the item to the portal's own selection handler, so the scroll list need not be
        // opened.
        portal.OnSelectDungeonScrollItem(item);
    }

    private static async Task PortalList(ChallengeEntryGalleryDirector director)
    {
        // The list is opened through the portal's button handler, so the portal has to be open
        // first; the await ensures that order.
        await Prepare(director).OpenModal(DungeonPortalModal.KEY, null);
        (director.Parts.Modals.Top as DungeonPortalModal)?.OnClickSelectDungeonScrollButton();
    }

    /// <summary>Floor 3 of the sample dungeon seen through a camera, with the HUD over it showing a streak of 7 and 1,240 gold.</summary>
    private static async Task Floor(ChallengeEntryGalleryDirector director)
    {
        // The returned director is not needed, since no modal is opened; the call is made for the
        // sample data.
        Prepare(director);
        var scene = director.GameObject.Scene;
        // Hides the gallery's ground so that it does not show together with the arena.
        if (scene.Find("Ground") is { } ground) ground.SetActive(false);
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = ChallengeMapScene.CameraSize;
        camera.Transform.Position = new Vector2(12f, 13f);
        var art = GameArt.ForDataFolder(director.Context.Paths.PersistentDataPath);
        // The load is tied to the director's lifetime: if it is destroyed meanwhile, the token is
        // cancelled. The arena, drops and HUD are created only after the document has arrived.
        var document = await ChallengeArenaDocuments.LoadDocumentAsync(director.Context.Assets, "Dungeon_Floor_LavaLake.3", director.GameObject.DestroyCancellationToken);
        ChallengeArenaDocuments.Build(scene, null, document, "gallery floor", art);
        // Each entry is a world x, a world y and a sprite key. The positions lie within 3 units of
        // the camera's centre at (12, 13), which keeps the drops in view.
        foreach (var (x, y, key) in new[] { (9f, 11f, "icon/Gold"), (10.2f, 11.6f, "icon/Gold"), (14f, 12.5f, "icon/Gem"), (15f, 11.4f, "icon/BasicMaterial") })
        {
            var drop = scene.CreateObject("Drop " + key);
            drop.Transform.Position = new Vector2(x, y);
            var renderer = drop.AddComponent<SpriteRenderer>();
            renderer.Sprite = art.Sprite(key);
            // One fixed size keeps icons alike on the ground even when their sprites differ in
            // dimensions.
            renderer.Size = new Vector2(0.8f, 0.8f);
            renderer.SortingLayer = WorldMapChunkArt.StandingLayer;
        }

        var screens = director.Parts.Screens.GameObject.GetComponent<RectTransform>()!;
        var hud = DungeonHudLayout.Build(screens);
        // No dungeon run stands behind the HUD, so each text and bar is set by hand and nothing
        // keeps the values consistent with each other.
        hud._txtFloor!.Text = Runtime.Localization.LocalizationUtils.GetGeneralLocalized("floor_short", 3);
        hud._txtGold!.Text = "1240";
        // The streak texts and bars below belong to the streak display, so its container is made
        // fully opaque.
        hud._killStreakContainer!.Alpha = 1f;
        hud._txtCountKillStreak!.Text = "7";
        hud._txtKill!.Text = LocalizationUtils.GetDungeonGameplayLocalized("kill");
        hud._txtKillStreakBonus!.Text = LocalizationUtils.GetDungeonGameplayLocalized("kill_streak_bonus");
        hud._imgTimeKeepKillStreak!.FillAmount = 0.65f;
        hud._imgBonusKillStreak!.FillAmount = 0.4f;
        // Only a model, with no object in the scene. At (16, 34) it stands 21 units above the
        // camera's centre and 4 to the right, so the arrow has a target beyond the top edge.
        var target = new EnemyModel(99, "2008", false, new EnemyModelData("2008", "2008", 0, AttackType.MeleeAttack, [], default, 25f, 16f, 10f,
            new EnemyLevelModel(1, new EnemyStats(new EnemyLevelStats { hp = 100f, attackDamage = 10f, moveSpeed = 2f, attackSpeed = 1f, attackRange = 1f },
                CharacterStatScaler.NoScaled))), 1, false, 0f, false) { Position = new Vector2(16f, 34f) };
        hud._enemyWarningNavigationImage!.Show(target);
    }
}
