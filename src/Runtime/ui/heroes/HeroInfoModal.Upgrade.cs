/*
 * Handles the taps of the hero window that spend something or explain why nothing can be spent,
 * and shows where an unowned hero comes from. The paid level-up and the advert one both change the
 * record through HeroLevelUp.Apply, then call MarkSpent and AfterLevelUp, which redraws through
 * UpdateUI. TryBeginSpending is the gate before both; it reads IsBusy and _spentAtFrame, which
 * MarkSpent sets. An advert may pay after the window has closed, so its callback works on values
 * taken at the tap, and LevelUpEffects is static.
 */
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

public sealed partial class HeroInfoModal
{
    public const string GACHA_HERO_MODAL = "prefab_modal_gacha_hero";

    /// <summary>
    /// The frame of the last change; -1 stands for none yet.
    /// </summary>
    private long _spentAtFrame = -1;

    /// <summary>
    /// A spending tap: refused (one log line) while the window has not redrawn after the one before, and in the frame
    /// of the last change (the second tap of a double tap).
    /// </summary>
    private bool TryBeginSpending(string what)
    {
        // The frame test matters when a redraw finishes without waiting and clears IsBusy at once:
        // after a change in frame 100, a second tap in frame 100 is still refused, and one in
        // frame 101 passes.
        if (!IsBusy && Context.Time.FrameCount != _spentAtFrame) return true;
        Log.Info($"[HERO] {what} ignored: the window is still redrawing after the last change");
        return false;
    }

    /// <summary>
    /// Call it right after a successful Apply and before the redraw starts, so that no tap gets in
    /// between.
    /// </summary>
    private void MarkSpent()
    {
        IsBusy = true;
        _spentAtFrame = Context.Time.FrameCount;
    }

    /// <summary>The level-up by fragments and the cost: every check at the tap, then one change of the record.</summary>
    public void OnClickUpgradeButton()
    {
        // Comes before the checks, so the tutorial's focus goes away even when the tap itself is
        // refused.
        CloseFocus();
        if (OwnerModalData == null || !TryBeginSpending("a level-up")) return;
        var result = HeroLevelUp.Apply(Local, DataManager.Config, HeroId, payWithResources: true);
        switch (result.Refusal)
        {
            case HeroLevelUpRefusal.None:
                // Reached on success alone: a refusal changes nothing, so it must not lock the
                // window.
                MarkSpent();
                AfterLevelUp(result).Forget("[HERO] level-up");
                break;
            case HeroLevelUpRefusal.Resources:
                ShowToast(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
                break;
            case HeroLevelUpRefusal.Fragments:
                OnClickInsufficientFragments();
                break;
            case HeroLevelUpRefusal.AwaitingAwakening:
                ShowToast(LocalizationUtils.GetToastLocalized("need_upgrade_awaken"));
                break;
            case HeroLevelUpRefusal.PlayerLevelBound:
                OnClickInsufficientLevelPlayer();
                break;
            default:
                Log.Info($"[HERO] the level-up of {HeroId} was refused: {result.Refusal}");
                // Runs the button rules again, so that the buttons match the record that led to
                // the refusal.
                InitListenerUpgradeButton(IsUpgradeMode);
                break;
        }
    }

    /// <summary>What follows a level-up, in order: the bonus buff, the messages, the sound, the opener's action, the redraw, the analytics.</summary>
    private async Task AfterLevelUp(HeroLevelUp.Result result)
    {
        try
        {
            // The level is read back from the record, with the window's entry as the fallback when
            // the hero has no record.
            var level = Local.GetHeroFragmentData(HeroId)?.level ?? Entry.level;
            LevelUpEffects(Context, HeroId, level, _upgradeLevelBonusItems);
            // Holds the level just reached while the opener's action runs; UpdateUI then moves it
            // to one above.
            _nextLevel = level;
            var entry = Local.GetHeroFragmentData(HeroId) ?? Entry;
            OwnerModalData?.onUpgradeAction?.Invoke();
            await UpdateUI(entry);
            if (entry.level >= Constant.MAX_HERO_LEVEL) InitAwakenedHeroFeature();
            Local.CheckQuestUpgradeAnyHero();
            Services.TrackHeroUpgrade(HeroId, entry.level);
        }
        finally
        {
            // The redraw clears the flag only at its very end. If the opener's action or a step of
            // the redraw throws, this still clears it, or later spending taps would all be
            // refused.
            IsBusy = false;
        }
    }

    /// <summary>The effects of a level-up that do not need the window (an advert can land after it closed).</summary>
    private static void LevelUpEffects(Engine.EngineContext context, string heroId, int newLevel, Config.UpgradeLevelBonusItem[] bonuses)
    {
        foreach (var bonus in bonuses)
        {
            // Exact match, first one found: with bonuses at 5 and 10, reaching 5 adds the first
            // buff and reaching 6 adds none.
            if (bonus.upgradedLevel != newLevel) continue;
            WindowServices.Of(context).HeroWindows.AddOtherBuffTargetStatItem(bonus.buffTargetStatItem);
            break;
        }
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.UpgradeHero, heroId, 1));
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.UpgradeAnyHero, "-1", 1));
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.EventHalloween));
        WindowServices.Of(context).Sounds.PlaySoundEffect(UPGRADE_SOUND);
    }

    public void AdsUpgradeClick()
    {
        if (OwnerModalData == null || !TryBeginSpending("an advert level-up")) return;
        // Copies for the callback, which may run when the window and its modal data are gone.
        var heroId = HeroId;
        var context = Context;
        var bonuses = _upgradeLevelBonusItems;
        // Nothing is marked as spent at this point; that waits until the advert has paid and the
        // level-up went through.
        Services.ShowRewardAds(ADS_PLACEMENT, EarnSource.UpgradeHero, heroId, () => ViewAdsSuccess(context, heroId, bonuses), null);
    }

    /// <summary>
    /// The advert paid: checked again as a tap is; it counts toward the day's three only when the hero levelled,
    /// and levels the hero even when the window has closed meanwhile.
    /// </summary>
    private void ViewAdsSuccess(Engine.EngineContext context, string heroId, Config.UpgradeLevelBonusItem[] bonuses)
    {
        var local = DataManager.Local;
        // Counts as 0 for a hero without a record.
        var before = local.GetHeroFragmentData(heroId)?.level ?? 0;
        // Decides whether widgets may be touched below; the change of the record does not depend
        // on it.
        var alive = !IsDestroyed && !GameObject.IsDestroyed && !IsCleanedUp;
        // The hero may have reached the top while the advert played. Returning here leaves the
        // daily count as it was.
        if (before >= Constant.MAX_HERO_LEVEL)
        {
            if (alive)
            {
                RefreshAdsButton(true);
                ToastGeneral("max_level");
            }
            return;
        }
        var result = HeroLevelUp.Apply(local, DataManager.Config, heroId, payWithResources: false);
        if (!result.Done)
        {
            Log.Info($"[HERO] the advert level-up of {heroId} was refused: {result.Refusal}");
            if (alive) InitListenerUpgradeButton(IsUpgradeMode);
            return;
        }
        // Raised after Apply succeeded and before Save, so the new count is written with it.
        local.Heroes.adsUpgradeDaily++;
        local.Save();
        if (!alive)
        {
            // With no window to redraw, the effects and the tracking are what remains of
            // AfterLevelUp. The new level is taken as before + 1: a hero at 7 reports 8.
            LevelUpEffects(context, heroId, before + 1, bonuses);
            WindowServices.Of(context).HeroWindows.TrackHeroUpgrade(heroId, before + 1);
            return;
        }
        MarkSpent();
        AfterAdvertLevelUp(result).Forget("[HERO] advert level-up");
    }

    private async Task AfterAdvertLevelUp(HeroLevelUp.Result result)
    {
        await AfterLevelUp(result);
        // Must follow AfterLevelUp, whose redraw sets this button's visibility itself. The button
        // is forced off from one level below the maximum: if that were 50, level 48 could still
        // show it and 49 could not.
        RefreshAdsButton(Entry.level > Constant.MAX_HERO_LEVEL - 2);
    }

    public void OnClickInsufficientResources()
    {
        if (Cost.Count == 0) return;
        // Nothing missing means the resources arrived after the button was bound, so the tap goes
        // on as a normal level-up.
        if (HeroUpgradeRules.FirstMissingEntry(Local, Cost) is not { } missing)
        {
            OnClickUpgradeButton();
            return;
        }
        var (required, collect) = Constant.GetUnitResourceFastBuy(missing);
        // The level-up is handed over as a callback, so it passes the gate and the checks of Apply
        // again.
        WorldWindows.Open(InsufficientResourceUpgradeModal.KEY, new InsufficientResourceUpgradeModalData(required, collect, OnClickUpgradeButton));
    }

    public void OnClickInsufficientFragments()
    {
        ToastUpgradeHero("insufficient_fragments");
        DataManager.Transitioned.VisitSegmentPackCondition(SegmentPackConditionType.NotEnoughFragmentUpgradeHero, Local);
        FlashFragmentText().Forget("[HERO] fragment flash");
    }

    /// <summary>The fragment text grows and reddens a moment, on unscaled time.</summary>
    private async Task FlashFragmentText()
    {
        if (_fragmentText == null) return;
        var text = _fragmentText;
        var elapsed = 0f;
        while (elapsed < 0.3f)
        {
            var t = elapsed / 0.3f;
            // Half a sine wave: scale 1 at the start, 1.2 at 0.15 s, and back to 1 at 0.3 s.
            text.Transform.LocalScale = new System.Numerics.Vector2(1f + 0.2f * MathF.Sin(t * MathF.PI));
            // White to _colorSub in the first 0.15 s, then back to white in the second.
            text.Color = elapsed < 0.15f ? Lerp(Engine.Graphics.Color.White, _colorSub, elapsed / 0.15f) : Lerp(_colorSub, Engine.Graphics.Color.White, (elapsed - 0.15f) / 0.15f);
            await Context.Scheduler.NextFrame(GameObject.DestroyCancellationToken);
            elapsed += Context.Time.UnscaledDeltaTime;
        }
        // The loop ends without drawing its last step, so the resting scale and colour are set
        // here.
        text.Transform.LocalScale = System.Numerics.Vector2.One;
        text.Color = Engine.Graphics.Color.White;
    }

    /// <summary>
    /// Blends each channel in a straight line and does not clamp, so t has to lie between 0 and 1;
    /// the flash keeps it there.
    /// </summary>
    private static Engine.Graphics.Color Lerp(Engine.Graphics.Color a, Engine.Graphics.Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public void OnClickInsufficientLevelPlayer() => ToastUpgradeHero("insufficient_required_lv");

    /// <summary>Where an unobtained hero comes from, first match: battle pass, coming soon, PVP or events, the locked gacha, then the gacha.</summary>
    public void OnClickClaimButton()
    {
        var id = HeroId;
        var schedule = DataManager.Local.EventSchedule;
        if (id == schedule.BattlePassHeroId)
        {
            ShowToast(LocalizationUtils.GetToastLocalized("claim_hero_from_battle_pass"));
            return;
        }
        if (schedule.ComingSoonHeroIds.Contains(id))
        {
            ToastGeneral("coming_soon");
            return;
        }
        // Without the claim table the PVP and event answers are skipped, and the hero is treated
        // as a gacha one.
        if (DataManager.Config.GetHeroFragmentClaimInfoConfigItem() is { } claim)
        {
            if (claim.heroesGetPvp.Contains(id))
            {
                ToastGeneral("get_from_pvp");
                return;
            }
            if (claim.heroesGetEvent.Contains(id))
            {
                ToastGeneral("get_from_event");
                return;
            }
        }
        if (!FeatureUnlockChecker.IsGachaGateUnlocked())
        {
            ShowToast(LocalizationUtils.GetToastLocalized("please_unlock_gacha_building"));
            return;
        }
        // Taken before Close, so the opener's action can still be called afterwards.
        var data = OwnerModalData!;
        // A preview opens no gacha window itself: it closes, then leaves the next step to the
        // opener.
        if (data.isPreview)
        {
            Close(true);
            data.onClaimOnGachaAction?.Invoke();
            return;
        }
        var navigator = ScreenNavigator.Instance;
        // Whether this window is showing is asked at the tap, not when the gacha window closes; if
        // it is not, no action is passed on.
        Action? onClosed = navigator.IsShowingModal(KEY) ? () => data.onClaimOnGachaAction?.Invoke() : null;
        WorldWindows.Open(GACHA_HERO_MODAL, new ModalData(onClosed));
    }
}
