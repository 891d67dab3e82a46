/*
 * Builds a reward window with one cell per resource and per equipment item; subclasses supply both
 * lists and the callback through the abstract methods. Initialize rebuilds the cells and clears
 * _isClaimed, which the two closing routes share. The return button claims and then closes, while
 * back just closes and leaves the claim to CleanUp, which makes it if nobody has yet.
 */
using Runtime.PlayerManager;
using Engine;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Localization;

namespace Runtime.UI.Challenges;

/// <summary>
/// The result windows of the raid, pet dungeon and golden challenge: a cell per reward, "touch to return", and the
/// claim — run once however the window closes (button or back key).
/// </summary>
public abstract class ChallengeRewardListModal<T> : Modal<T> where T : ModalData
{
    public PerfectButton? _returnButton { get; set; }
    public RectTransform? _containerReturnResourcesObjReward { get; set; }
    public Label? _contentText { get; set; }
    public Label? _returnText { get; set; }
    public Func<RectTransform, ReturnResourcesObj>? _prefabeReturnResourcesObj { get; set; }

    public bool _isClaimed;

    private readonly List<ReturnResourcesObj> _cells = new();

    public IReadOnlyList<ReturnResourcesObj> Cells => _cells;

    protected abstract IReadOnlyList<ResourceData> RewardResources(T data);

    protected abstract IReadOnlyList<EquipmentData> RewardEquipment(T data);

    protected abstract Action? RewardCallback(T data);

    /// <summary>What the claim adds to the record; most result windows show what was granted already.</summary>
    protected virtual void Grant(T data) { }

    public override async Task Initialize(T? modalData)
    {
        ModalType = ModalType.Positive;
        await base.Initialize(modalData);
        _isClaimed = false;
        // Cells of an earlier Initialize go first, so a window that is shown again does not list
        // old rewards beside the new ones.
        foreach (var cell in _cells) cell.GameObject.Destroy();
        _cells.Clear();
        if (modalData != null && _containerReturnResourcesObjReward != null && _prefabeReturnResourcesObj is { } prefab)
        {
            foreach (var resource in RewardResources(modalData))
            {
                var cell = prefab(_containerReturnResourcesObjReward);
                cell.Init(resource);
                cell.GameObject.SetActive(true);
                _cells.Add(cell);
            }
            foreach (var equipment in RewardEquipment(modalData))
            {
                var cell = prefab(_containerReturnResourcesObjReward);
                cell.Init(equipment, null, false);
                cell.GameObject.SetActive(true);
                _cells.Add(cell);
            }
        }
        if (_contentText != null) _contentText.Text = LocalizationUtils.GetDungeonGameplayLocalized("rewards_obtained");
        if (_returnText != null) _returnText.Text = LocalizationUtils.GetDungeonGameplayLocalized("touch_to_return_the_village");
        WorldWindows.Bind(_returnButton, OnClickClaim);
    }

    public void OnClickClaim()
    {
        if (_isClaimed) return;
        // Claiming before closing lets CleanUp find the flag set and skip its own claim.
        Claim();
        Close(true);
    }

    public void OnClickBack() => Close(true);

    private void Claim()
    {
        // The flag is set before Grant and the callback run, so a callback that closes the window
        // cannot start a second claim through CleanUp. It also stays set when there is no data or
        // when Grant throws, so the claim is not tried again.
        _isClaimed = true;
        if (OwnerModalData is not { } data) return;
        Grant(data);
        RewardCallback(data)?.Invoke();
    }

    public override Task CleanUp()
    {
        if (!_isClaimed) Claim();
        return base.CleanUp();
    }
}
