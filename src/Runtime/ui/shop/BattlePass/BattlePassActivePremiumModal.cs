using System.Globalization;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Animation;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// The premium track's activation: its packs with their prices, the season's premium rewards summed and the featured
/// hero. A pack is bought through the purchase path and granted once per confirmed order.
/// </summary>
public sealed class BattlePassActivePremiumModal : Modal<BattlePassActivePremiumModalData>
{
    public const string KEY = "prefab_modal_battle_pass_active";

    public BattlePassPack[] _packs = [];
    public ReturnResourcesObj[] _rewards = [];
    public PerfectButton _backButton = null!;
    public ImageSpriteAnimator? _spriteAnimator;

    /// <summary>Where the hero frames come from (the scene's visual controller unless a gallery or test puts another in).</summary>
    public ICharacterFrames Frames { get; set; } = new SceneCharacterFrames();

    /// <summary>The reward cells and the hero animation of the latest opening (tests wait on it).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public string ShownHeroId { get; private set; } = string.Empty;

    public override async Task Initialize(BattlePassActivePremiumModalData? modalData)
    {
        await base.Initialize(modalData);
        _backButton.OnClick.RemoveAllListeners();
        _backButton.OnClick.AddListener(OnClickBack);
        var config = DataManager.Config.GetBattlePassConfig();
        var packs = config?.battlePassPacks ?? [];
        for (var k = 0; k < _packs.Length; k++)
        {
            var shown = k < packs.Length;
            _packs[k].GameObject.SetActive(shown);
            if (!shown) continue;
            _packs[k].Init(packs[k]);
            _packs[k].SetActionButton(BuyOnClick);
        }
        var totals = modalData != null && config?.GetBattlePassConfigByDataId(modalData.dataId) != null
            ? config.GetTotalResourcePremium(modalData.dataId)
            : new List<ResourceData>();
        // The hero's frames load after the window shows.
        Loading = ShowRewardsAsync(totals);
    }

    private async Task ShowRewardsAsync(List<ResourceData> totals)
    {
        for (var i = 0; i < _rewards.Length; i++)
        {
            var shown = i < totals.Count;
            _rewards[i].GameObject.SetActive(shown);
            if (!shown) continue;
            _rewards[i].Init(totals[i]);
            if (totals[i].ResourceType == ResourceType.HeroFragment) await UpdateAnimation(totals[i].ResourceId.ToString(CultureInfo.InvariantCulture));
        }
    }

    public async Task UpdateAnimation(string heroId)
    {
        ShownHeroId = heroId;
        if (_spriteAnimator == null) return;
        try
        {
            var animation = await Frames.LoadIdleAsync(heroId, GameObject.DestroyCancellationToken);
            if (_spriteAnimator.IsDestroyed || ShownHeroId != heroId) return;
            _spriteAnimator.Stop();
            _spriteAnimator.animations.Clear();
            _spriteAnimator.animations.Add(animation);
            _spriteAnimator.Play(animation);
        }
        catch (OperationCanceledException) when (GameObject.DestroyCancellationToken.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            Log.Warning($"[UI] battle pass: hero {heroId} frames did not load: {e.Message}");
        }
    }

    /// <summary>
    /// The store dialog, then the grant: premium on and the level jump in experience of the running season's row
    /// (the row this window was opened for), saved before the order is acknowledged.
    /// </summary>
    public void BuyOnClick(BattlePassPackData pack) => BuyAsync(pack).Forget("[IAP] battle-pass pack");

    private async Task BuyAsync(BattlePassPackData pack)
    {
        var dataId = OwnerModalData?.dataId ?? -1;
        var grant = PackGrantRules.BattlePassPack(pack, ResourceEarnSourceType.BattlePass, true, DataManager.Config.GetBattlePassConfig(), dataId);
        await IAPManager.Instance.PurchaseAsync(PackGrantRules.Product(pack, LocalizationUtils.GetShopLocalized(pack.nameKey)), grant,
            stillOnSale: () => !DataManager.Local.BattlePass.IsActivePremium && DataManager.Local.EventSchedule.IsBattlePassUnlocked,
            onGranted: () =>
            {
                if (IsDestroyed) return;
                ShowToast(SuccessText());
                Close(true);
            },
            cancellationToken: GameObject.DestroyCancellationToken);
    }

    public void OnClickBack() => Close(true);

    /// <summary>The "General" table's "success", shown as the window's toast.</summary>
    private static string SuccessText() => LocalizationUtils.GetGeneralLocalized("success");
}
