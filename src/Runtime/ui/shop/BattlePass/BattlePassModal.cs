/*
 * Runs the open battle pass window: it shows the season's levels and rewards, pays out claims,
 * sells experience for gems and counts down to the season's end. Initialize calls Init, which
 * looks up the season row, binds the buttons, starts the banner load and calls Refresh; InitTime
 * follows. Refresh redraws level, progress and rows from DataManager.Local, so a purchase or the
 * closing of the premium window calls it again, while a claim redraws its own row. LevelOf derives
 * the level from the BattlePassExp resource. The widget fields and rowTemplate must be set before
 * Initialize runs.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The battle pass: a row per level with its free and premium rewards, the level and experience of the season, the
/// strip that buys experience for gems under the current level's row, the premium activation and the season's countdown.
/// </summary>
public sealed class BattlePassModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_battle_pass";
    /// <summary>
    /// Distance from one row's centre to the next. Refresh uses it for row positions, content
    /// height and scroll offset, and BattlePassLayout for the rows' size, so they change together.
    /// </summary>
    public const float ROW_HEIGHT = 177.03f;

    public Func<RectTransform, BattlePassRowElement> rowTemplate = null!;
    public Label levelCurrent = null!;
    public Label expCurrent = null!;
    public Image levelProgress = null!;
    public RectTransform _scrollContent = null!;
    public BattlePassRowElement _rowElementLast = null!;
    public RectTransform _scrollTransformViewPort = null!;
    public GameObject _payLevelObject = null!;
    public PerfectButton _payLevelButton = null!;
    public ReturnResourcesObj _resourcesPayLevel = null!;
    public PerfectButton _activePremium = null!;
    public PerfectButton _activePremiumOther = null!;
    public PerfectButton _backButton = null!;
    public PerfectButton _infoButton = null!;
    public TimeRemainElement _remainTimeElement = null!;
    public Image battlePassImage = null!;
    public Sprite? _icon;

    public readonly List<BattlePassRowElement> _allRowElement = new();
    public BattlePassSeasonData? _data;
    private int _dataId = -1;

    /// <summary>The banner load of the latest opening (tests wait on it).</summary>
    public Task BannerLoading { get; private set; } = Task.CompletedTask;

    public int LevelCurrentValue { get; private set; }

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        Init(DataManager.Local.EventSchedule.BattlePassDataId);
        InitTime();
    }

    /// <summary>
    /// Can run again on the same window, since Bind replaces listeners and Refresh reuses rows. The
    /// price, the banner and the rows come after the check because they need a season row.
    /// </summary>
    public void Init(int dataId)
    {
        _dataId = dataId;
        _data = DataManager.Config.GetBattlePassConfig()?.GetBattlePassConfigByDataId(dataId);
        Bind(_payLevelButton, PayLevelOnClick);
        Bind(_backButton, OnClickBack);
        Bind(_activePremium, ActivePremiumClick);
        Bind(_activePremiumOther, ActivePremiumClick);
        Bind(_infoButton, OnClickInfoButton);
        if (_data == null)
        {
            // The seam shows no pass without a row; a window opened anyway closes at once rather than show nothing.
            Log.Warning($"[UI] battle pass: season row {dataId.ToString(CultureInfo.InvariantCulture)} is not in the table; the window closes");
            Close(false);
            return;
        }
        _resourcesPayLevel.Init(new ResourceData(ResourceType.Gem, 0, _data.costPayExp));
        BannerLoading = LoadSpriteBattlePass(GameObject.DestroyCancellationToken);
        Refresh();
    }

    /// <summary>
    /// Clears earlier listeners first; otherwise a second Init would make one tap run the action
    /// twice.
    /// </summary>
    private static void Bind(PerfectButton button, Action action)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>Experience, level (capped at the top row) and progress, in 64 bits: a long season never wraps or divides by zero.</summary>
    public static (int Level, long Progress) LevelOf(long exp, BattlePassSeasonData season)
    {
        var perLevel = Math.Max(1, season.expPerLevel);
        // The last entry is taken as the highest level, so the rewards must be sorted by
        // levelRequired.
        var top = season.rewards.Length == 0 ? 0 : season.rewards[^1].levelRequired;
        // With 100 per level and a top of 30, experience 250 gives level 2 and progress 50; 3250
        // gives level 30, cut from 32, and progress 50. Negative experience counts as 0.
        var quotient = Math.Max(0, exp) / perLevel;
        return ((int)Math.Min(quotient, top), Math.Max(0, exp) % perLevel);
    }

    public void Refresh()
    {
        if (_data == null) return;
        var local = DataManager.Local;
        var pass = local.BattlePass;
        var (level, progress) = LevelOf(local.GetResource(ResourceType.BattlePassExp, 0), _data);
        LevelCurrentValue = level;
        levelCurrent.Text = level.ToString(CultureInfo.InvariantCulture);
        expCurrent.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, _data.expPerLevel);
        levelProgress.FillAmount = (float)progress / Math.Max(1, _data.expPerLevel);
        _payLevelObject.SetActive(false);
        _activePremium.GameObject.SetActive(!pass.IsActivePremium);

        var rewards = _data.rewards;
        // True means that the buy strip belongs in the next row handled. It starts true at level
        // 0, which has no row before the first; afterwards it is what InitUI returned for the row
        // just drawn. If index 4 returns true, the strip goes into index 5 and lastIndex becomes
        // 4.
        var flag = level == 0;
        var lastIndex = 0;
        var rowCount = Math.Max(0, rewards.Length - 1);
        // Without this the last row would sit at index rowCount, where the loop that hides spare
        // rows would switch it off, and the Add further down would list it twice.
        if (_allRowElement.Count > 0 && ReferenceEquals(_allRowElement[^1], _rowElementLast)) _allRowElement.RemoveAt(_allRowElement.Count - 1);
        for (var i = 0; i < rowCount; i++)
        {
            BattlePassRowElement row;
            if (i < _allRowElement.Count)
            {
                row = _allRowElement[i];
            }
            else
            {
                row = rowTemplate(_scrollTransformViewPort);
                // Rows hang from the content's top: the first is centred at -88.515, the second at
                // -265.545. A pooled row keeps its index, so its place is set once.
                row.RectTransform.AnchoredPosition = new Vector2(0, -ROW_HEIGHT * (i + 0.5f));
                _allRowElement.Add(row);
                row.SetUpCallback(ClaimFree, ClaimPremium);
            }
            row.GameObject.SetActive(true);
            if (flag) PlacePayStrip(row);
            flag = row.InitUI(level, rewards[i], pass.IsActivePremium, pass.FreeReceived, pass.PremiumReceived);
            if (flag) lastIndex = i;
        }
        // Rows left from a season with more levels are hidden and kept for reuse.
        for (var i = rowCount; i < _allRowElement.Count; i++) _allRowElement[i].GameObject.SetActive(false);
        _scrollTransformViewPort.SizeDelta = new Vector2(_scrollTransformViewPort.SizeDelta.X, rowCount * ROW_HEIGHT);
        // Still true when the last scrolling row is the current level's, or at level 0 with no
        // scrolling rows. When the pinned row itself is the current one, no row follows it and the
        // strip stays hidden.
        if (flag) PlacePayStrip(_rowElementLast);
        _allRowElement.Add(_rowElementLast);
        _rowElementLast.SetUpCallback(ClaimFree, ClaimPremium);
        if (rewards.Length > 0 && _rowElementLast.InitUI(level, rewards[^1], pass.IsActivePremium, pass.FreeReceived, pass.PremiumReceived))
            lastIndex = rewards.Length - 1;
        // Moves the content up so that the current row comes to the top of the view: index 4 gives
        // 4 * 177.03 = 708.12. Indexes 0 and 1 leave the list at its start.
        _scrollContent.AnchoredPosition = new Vector2(0, lastIndex >= 2 ? lastIndex * ROW_HEIGHT : 0);
    }

    /// <summary>The buy strip lies in the row after the current level's row.</summary>
    private void PlacePayStrip(BattlePassRowElement row)
    {
        _payLevelObject.SetActive(true);
        _payLevelObject.Transform.SetParent(row.Transform, false);
        _payLevelObject.Transform.LocalPosition = Vector2.Zero;
    }

    /// <summary>
    /// Redraws just the claimed row; a full Refresh would also reset the scroll position while the
    /// player is going through the list.
    /// </summary>
    public void RefreshAfterClaim(BattlePassRowElement row, int levelClaim)
    {
        if (_data == null) return;
        var local = DataManager.Local;
        var pass = local.BattlePass;
        var (level, _) = LevelOf(local.GetResource(ResourceType.BattlePassExp, 0), _data);
        row.RefreshIfEqualLevelClaim(levelClaim, level, pass.IsActivePremium, pass.FreeReceived, pass.PremiumReceived);
    }

    public void ClaimFree(BattlePassRewardData entry, BattlePassRowElement row) => Claim(entry, row, false);

    /// <summary>
    /// Without premium, a tap leads to the activation window before any level or claim check.
    /// </summary>
    public void ClaimPremium(BattlePassRewardData entry, BattlePassRowElement row)
    {
        if (!DataManager.Local.BattlePass.IsActivePremium)
        {
            ActivePremiumClick();
            return;
        }
        Claim(entry, row, true);
    }

    /// <summary>
    /// Both tracks share this path. A refusal shows a toast and changes nothing. Claims are
    /// recorded by levelRequired, separately per track, so two entries with the same levelRequired
    /// would count as one claim.
    /// </summary>
    private void Claim(BattlePassRewardData entry, BattlePassRowElement row, bool premium)
    {
        if (_data == null) return;
        var local = DataManager.Local;
        var pass = local.BattlePass;
        var required = entry.levelRequired;
        var (level, _) = LevelOf(local.GetResource(ResourceType.BattlePassExp, 0), _data);
        if (level < required)
        {
            ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized("battle_pass_requires_level", required));
            return;
        }
        var claimed = premium ? pass.PremiumReceived : pass.FreeReceived;
        if (claimed.Contains(required))
        {
            ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized("claimed_before"));
            return;
        }
        var reward = premium ? entry.premiumReward : entry.freeReward;
        // Marked before the grant: a second tap in the same frame finds the claim already made.
        claimed.Add(required);
        local.AddResource(reward, ResourceEarnSourceType.BattlePass, true, (premium ? "premium" : "free") + required.ToString(CultureInfo.InvariantCulture), true, false);
        RefreshAfterClaim(row, required);
        // Saved after both the mark and the grant, so the stored state holds the two together.
        local.Save();
        // The HUD button's dot reads the claims: ask it again.
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.BattlePass));
        var button = premium ? row.premiumButton : row.freeButton;
        ToastManager.Instance.ShowToastWithVisualResource(reward, new Vector3(button.Transform.Position, 0), 0.2f);
    }

    public void PayLevelOnClick() =>
        ToastManager.Instance.ShowPopupNotification(LocalizationUtils.GetToastLocalized("buy_with_gem"),
            new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("confirm"), BuyLevel),
            new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("cancel"))).Forget("[UI] battle-pass buy level");

    /// <summary>
    /// Runs from the popup's confirm option, some time after the tap: the window may be gone by
    /// then and the gems spent, so both are checked here.
    /// </summary>
    public void BuyLevel()
    {
        if (_data == null || IsDestroyed) return;
        var local = DataManager.Local;
        if (!local.EnoughResource(ResourceType.Gem, 0, _data.costPayExp))
        {
            ShowToast(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        // The level before the purchase, not capped as in LevelOf: 3250 at 100 per level gives
        // "32". The same text goes with the spending and the earning.
        var level = (local.GetResource(ResourceType.BattlePassExp, 0) / Math.Max(1, _data.expPerLevel)).ToString(CultureInfo.InvariantCulture);
        local.RemoveResource(ResourceType.Gem, ResourceSpendSourceType.BattlePass, 0, _data.costPayExp, level);
        local.AddResource(ResourceType.BattlePassExp, ResourceEarnSourceType.BattlePass, 0, _data.expPay, false, level, true, true);
        Refresh();
        ShowToast(SuccessText());
    }

    public void ActivePremiumClick()
    {
        // Refresh hides one of the two activation buttons; the one on the premium heading can
        // still be tapped with premium on.
        if (DataManager.Local.BattlePass.IsActivePremium) return;
        // Refresh is passed as the closing callback, so the rows and the premium button show the
        // new state once that window closes.
        ScreenNavigator.Instance.LoadModal(new WindowOptions(BattlePassActivePremiumModal.KEY), new BattlePassActivePremiumModalData(_dataId, Refresh))
            .Forget("[UI] battle-pass premium");
    }

    public void OnClickInfoButton() =>
        ScreenNavigator.Instance.LoadModal(new WindowOptions("prefab_modal_info"),
            new InfoModalData(_icon, LocalizationUtils.GetShopLocalized("battle_pass_info"), LocalizationUtils.GetShopLocalized("battle_pass_info_descriptions")))
            .Forget("[UI] battle-pass info");

    public void OnClickBack() => Close(true);

    public void InitTime()
    {
        var end = DataManager.Local.EventSchedule.GetSeasonSchedule(BattlePassUtil.RemoteConfigKey)?.End ?? Constant.JAN1St1970;
        // The end is compared with TimeManager.Time, while the countdown takes a target based on
        // NowInSeconds, so the difference is carried over, cut to whole seconds. Without a
        // schedule the 1970 date makes it negative and the target lies in the past.
        var remaining = (long)(end - TimeManager.Time).TotalSeconds;
        _remainTimeElement.Cancel();
        _remainTimeElement.SetTimeRemain(TimeManager.NowInSeconds + remaining, TimeFormatType.AutoDetect, () => { if (!IsDestroyed) Close(true); });
    }

    public async Task LoadSpriteBattlePass(CancellationToken cancellationToken)
    {
        // Cancellation through the given token, which Init ties to the window's destruction, ends
        // silently. Other failures are logged, and the window stays open without the new banner.
        try
        {
            var key = SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_WORLD_SPRITE_ICON_ATLAS, "bp_banner_" + _dataId.ToString(CultureInfo.InvariantCulture));
            var sprite = await SpriteAssetsLoader.LoadAsset(key, cancellationToken);
            if (battlePassImage.IsDestroyed) return;
            battlePassImage.Sprite = sprite;
            ResizeBannerBattlePass();
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            Log.Warning($"[UI] battle pass: banner {_dataId.ToString(CultureInfo.InvariantCulture)} did not load: {e.Message}");
        }
    }

    public void ResizeBannerBattlePass()
    {
        // Chosen by season row: 16 to 19 share one size, 14 and 15 have their own, and other rows
        // give null and keep the present size, 920 by 300 as the layout builds it.
        Vector2? size = _dataId switch
        {
            >= 16 and <= 19 => new Vector2(987.94f, 380),
            15 => new Vector2(700, 370),
            14 => new Vector2(712, 338),
            _ => null,
        };
        if (size is { } s) battlePassImage.RectTransform.SizeDelta = s;
    }

    /// <summary>The "General" table's "success", shown as the window's toast.</summary>
    private static string SuccessText() => LocalizationUtils.GetGeneralLocalized("success");
}
