using System.Collections.Immutable;
using Engine.Async;
using Engine;
using Runtime.Common.Resource;
using Runtime.Common.Singleton;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The deforest event's windows over the shipped tables with the event running (--scene deforest-gallery), one
/// window every 3 s, first in English then in French: floor 3's board with two rewards uncovered, a bomb pressed
/// over the third row, the tool selectors and the axe countdown; the floor summary; the shop with its first pack
/// sold out and one advert used.
/// </summary>
public sealed class DeforestGallery : IGalleryScene
{
    public string Name => "deforest-gallery";

    /// <summary>The saved board: four reward cells, two of them and a few empty cells uncovered.</summary>
    public static readonly ImmutableArray<(int Id, ResourceData Reward)> Rewards =
    [
        (14, new ResourceData(ResourceType.Gold, 0, 300)), (32, new ResourceData(ResourceType.Axe, 0, 3)),
        (45, new ResourceData(ResourceType.Gold, 0, 300)), (63, new ResourceData(ResourceType.WoodenChest, 0, 1)),
    ];

    public static readonly ImmutableArray<int> Uncovered = [13, 14, 15, 24, 32, 33, 31, 22, 42];

    public void Build(Scene scene)
    {
        var context = scene.Context;
        var folder = Path.Combine(context.Paths.PersistentDataPath, "gallery", "deforest");
        GalleryPlayer.Fresh(folder);
        GalleryGround.Grass(scene);
        TimeManager.ApplyServerTime(DateTime.UtcNow);
        var parts = WindowSceneUi.Build(scene);
        WorldWindowBlueprints.Install(context);
        EventWindowBlueprints.Install(context);
        DeforestWindowBlueprints.Install(context);
        var now = TimeManager.Time;
        var schedule = $"{{\"start\":{now.AddDays(-2):yyyyMMddHHmmss},\"end\":{now.AddDays(5):yyyyMMddHHmmss},\"season\":1,\"hero\":\"1016\"}}";
        Singleton.Of<DeforestEventUtil>().ReadRemoteText = () => schedule;
        var local = DataManager.Local;
        local.Player.basicInfo.playerLevel = 30;
        local.EventMode.SeasonDeforest = 1;
        local.EventMode.CurrentFloorDeforest = 3;
        local.SetStateFloorDeforest(true);
        local.ResetFloorDeforest();
        foreach (var (id, reward) in Rewards) local.AddRewardDeforestMap(id, reward);
        foreach (var id in Uncovered) local.SetClaimedDeforest(id);
        local.SetResource(ResourceType.Axe, 0, 4);
        local.SetResource(ResourceType.Bomb, 0, 2);
        local.SetResource(ResourceType.Torch, 0, 1);
        local.SetLastWatchAdsDeforest(now.AddMinutes(-12));
        local.AddCountBuyEventDeforestShopPackageItemById(204);
        local.IncreaseAdsWatchedDeforest();
        var director = scene.CreateObject("Deforest Gallery").AddComponent<DeforestGalleryDirector>();
        director.Enabled = false;
        director.Parts = parts;
        LoadTablesAsync(director).Forget("[GALLERY] deforest");
    }

    private static async Task LoadTablesAsync(DeforestGalleryDirector director)
    {
        var ct = director.GameObject.DestroyCancellationToken;
        var config = DataManager.Config;
        await config.LoadTable<IAPShopConfig>(ct);
        await config.LoadHeroFragmentConfig(ct);
        await config.LoadDeforestEventConfig(ct);
        director.Enabled = true;
    }
}

/// <summary>The scripted steps of the deforest gallery.</summary>
public sealed class DeforestGalleryDirector : LocaleStepsGalleryDirector
{
    protected override string[] Windows { get; } =
        ["board", "summary", "shop"];

    protected override async Task Open(string window)
    {
        switch (window)
        {
            case "board":
                // The summary of the previous step closed onto no board: the saved board stays in play.
                DataManager.Local.SetStateFloorDeforest(true);
                await Load(DeforestEventModal.KEY);
                if (Parts.Modals.Top is not DeforestEventModal board || board._spawner == null) return;
                // The cells stand in their places once the board's grid has been laid out.
                await GameTask.Frames(3, board.GameObject.DestroyCancellationToken);
                DataManager.Transitioned.CurrentItemDeforest = ResourceType.Bomb;
                Messenger.Publish(new SelectItemDeforestMessage(ResourceType.Bomb));
                var pressed = board._spawner.Cell(36);
                if (pressed != null) Messenger.Publish(new HighlightCellDeforestMessage(new System.Numerics.Vector3(pressed.Transform.Position, 0f), true, pressed.CanClaim()));
                break;
            case "summary": await Load(DeforestEventRewardsModal.KEY); break;
            case "shop": await Load(DeforestEventShopIapModal.KEY); break;
        }
    }
}
