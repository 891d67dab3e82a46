/*
 * Draws one battle pass level and routes its taps. The owner calls SetUpCallback to say who
 * handles claims, then InitUI to bind the level's data, which fills the two cells and ends in
 * Refresh. Refresh derives the whole look from the player's level, the premium flag and the two
 * claimed lists, and leaves its verdict in the buttons' Interactable. The cell taps read that
 * verdict back: a claimable reward goes to the owner's callback, otherwise a hero fragment opens
 * the hero's window. The row grants nothing itself, so after a claim the owner must refresh it.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>One level of the battle pass: its free and premium rewards, their claim buttons, ticks, lock and red dots.</summary>
public sealed class BattlePassRowElement : Component
{
    public ReturnResourcesObj itemFree = null!;
    public ReturnResourcesObj itemPremium = null!;
    public Label levelText = null!;
    public UiGreyEffect grayEffect = null!;
    public GameObject completeGameObject = null!;
    public PerfectButton freeButton = null!;
    public PerfectButton premiumButton = null!;
    public GameObject tickFree = null!;
    public GameObject tickPremium = null!;
    public GameObject lockIcon = null!;
    public GameObject fade = null!;
    public GameObject notiFree = null!;
    public GameObject notiPremium = null!;

    /// <summary>
    /// Null until the first InitUI; until then Refresh answers false and the claim clicks do
    /// nothing.
    /// </summary>
    private BattlePassRewardData? _data;
    private Action<BattlePassRewardData, BattlePassRowElement>? _freeCallback;
    private Action<BattlePassRewardData, BattlePassRowElement>? _premiumCallback;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>()!;

    public PerfectButton FreeButton => freeButton;
    public PerfectButton PremiumButton => premiumButton;
    public BattlePassRewardData? Data => _data;

    /// <summary>
    /// Listeners are cleared before they are added, so calling this again on a reused row does not
    /// make one tap claim twice. The callbacks receive the row as well as the data, which lets the
    /// owner refresh just this row.
    /// </summary>
    public void SetUpCallback(Action<BattlePassRewardData, BattlePassRowElement> freeCallback, Action<BattlePassRewardData, BattlePassRowElement> premiumCallback)
    {
        _freeCallback = freeCallback;
        _premiumCallback = premiumCallback;
        freeButton.OnClick.RemoveAllListeners();
        freeButton.OnClick.AddListener(FreeClick);
        premiumButton.OnClick.RemoveAllListeners();
        premiumButton.OnClick.AddListener(PremiumClick);
    }

    public bool InitUI(int levelCurrent, BattlePassRewardData data, bool isActivePremium, List<int> freeClaimed, List<int> premiumClaimed)
    {
        // A reused row showing the same level keeps its cells: their pictures are not loaded again on every refresh.
        if (!ReferenceEquals(_data, data))
        {
            // The cell callbacks carry no data of their own: they read _data when tapped, so they
            // follow whatever level the row shows then.
            itemFree.Init(data.freeReward, OnFreeItemClick);
            itemPremium.Init(data.premiumReward, OnPremiumItemClick);
        }
        _data = data;
        levelText.Text = data.levelRequired.ToString(CultureInfo.InvariantCulture);
        return Refresh(levelCurrent, isActivePremium, freeClaimed, premiumClaimed);
    }

    /// <summary>The row's look at level L; true when L is exactly this row's level.</summary>
    public bool Refresh(int levelCurrent, bool isActivePremium, List<int> freeClaimed, List<int> premiumClaimed)
    {
        if (_data == null) return false;
        // The claimed lists hold level numbers, so the required level is both the threshold and
        // the key looked up in them. With level 5 reached and free list [4], row 5 is lit with an
        // open free button and returns true, row 4 shows its free tick and returns false, and row
        // 6 is greyed.
        var required = _data.levelRequired;
        var reached = levelCurrent >= required;
        grayEffect.SetOn(!reached);
        fade.SetActive(!reached);
        completeGameObject.SetActive(reached);
        freeButton.Interactable = reached && !freeClaimed.Contains(required);
        // Premium ownership is not part of this test: without it the button still takes taps on a
        // reached level and the premium callback has to deal with them. Only the lock and the red
        // dot look at ownership.
        premiumButton.Interactable = reached && !premiumClaimed.Contains(required);
        tickFree.SetActive(freeClaimed.Contains(required));
        tickPremium.SetActive(premiumClaimed.Contains(required));
        // A claimed reward keeps its tick, not a button that says "Claim".
        freeButton.GameObject.SetActive(!freeClaimed.Contains(required));
        premiumButton.GameObject.SetActive(!premiumClaimed.Contains(required));
        lockIcon.SetActive(!isActivePremium);
        // The dots read Interactable back, so they must come after the two buttons are set above.
        notiFree.SetActive(freeButton.Interactable);
        notiPremium.SetActive(isActivePremium && premiumButton.Interactable);
        return levelCurrent == required;
    }

    /// <summary>
    /// Lets an owner offer one claim to many rows: only the row whose required level equals
    /// levelClaim redraws, and the rest ignore the call.
    /// </summary>
    public void RefreshIfEqualLevelClaim(int levelClaim, int levelCurrent, bool isActivePremium, List<int> freeClaimed, List<int> premiumClaimed)
    {
        if (_data != null && levelClaim == _data.levelRequired) Refresh(levelCurrent, isActivePremium, freeClaimed, premiumClaimed);
    }

    public void FreeClick()
    {
        if (_data != null) _freeCallback?.Invoke(_data, this);
    }

    public void PremiumClick()
    {
        if (_data != null) _premiumCallback?.Invoke(_data, this);
    }

    /// <summary>A reachable reward is claimed by a tap on its cell; an unreachable hero opens the hero's window instead of the tooltip.</summary>
    public bool OnFreeItemClick() => OnItemClick(freeButton, FreeClick, itemFree, _data?.freeReward);

    public bool OnPremiumItemClick() => OnItemClick(premiumButton, PremiumClick, itemPremium, _data?.premiumReward);

    /// <summary>
    /// Interactable is false both for a level not yet reached and for a reward already claimed, so
    /// both cases fall through to the hero check. True means the tap was spent on a claim.
    /// </summary>
    private bool OnItemClick(PerfectButton button, Action claim, ReturnResourcesObj cell, Common.Resource.ResourceData? reward)
    {
        if (button.Interactable)
        {
            claim();
            return true;
        }
        if (reward is { } resource) CheckHeroFragmentReward(resource, cell);
        return false;
    }

    public void CheckHeroFragmentReward(Common.Resource.ResourceData reward, ReturnResourcesObj cell)
    {
        // Other reward types leave the cell's info box as it was.
        if (reward.ResourceType != ResourceType.HeroFragment) return;
        ShowHeroInfoModal(reward.ResourceId.ToString(CultureInfo.InvariantCulture));
        cell.CanShowInfoBox = false;
    }

    public void ShowHeroInfoModal(string heroId)
    {
        // A hero the player has no record for gets a temporary one, level 1 with 0 fragments and
        // marked as not obtained, so the window has something to show. It is not added to the
        // player's list here.
        var record = DataManager.Local.HeroFragments.Find(h => h.id == heroId)
            ?? new UserHeroFragmentData { id = heroId, fragmentsCount = 0, level = 1, isUnobtainedHeroElements = true };
        ScreenNavigator.Instance.LoadModal(new WindowOptions(HeroInfoModal.KEY), new HeroInfoModalData(record, null, true, null, null, false))
            .Forget("[UI] battle-pass hero");
    }
}
