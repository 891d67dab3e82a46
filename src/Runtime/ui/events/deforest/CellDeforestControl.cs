using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// One cell of the deforest board: covered until a tool opens it; some hide a reward, granted when the cell opens.
/// A press, a drag over other cells and a release form one gesture: the highlight follows the pointer, and only a
/// release over the pressed cell acts (a tool on a covered cell, the reward's explanation on an open one).
/// </summary>
public sealed class CellDeforestControl : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float FADE_DURATION = 0.3f;

    public Image? _cover;
    public ReturnResourcesObj? _returnResourcesObj;

    public int _id;
    public bool _isClaimed;
    public bool _hasReward;
    public ResourceType _currentItem = ResourceType.Axe;
    public ResourceData _reward;

    private MessageRegistry<ClaimCellDeforestMessage>? _claimRegistry;
    private MessageRegistry<SelectItemDeforestMessage>? _selectRegistry;
    private MessageRegistry<UnlockCellsDeforestMessage>? _unlockRegistry;

    /// <summary>The board the cell belongs to: the press shared by its cells, whether taps count now, the shop opener.</summary>
    public DeforestSpawner? Board { get; set; }

    public int Id => _id;
    public bool IsClaimed => _isClaimed;
    public bool HasReward => _hasReward;
    public ResourceData Reward => _reward;

    public void Init(int id, bool isClaimed, Sprite? cover)
    {
        _id = id;
        _isClaimed = isClaimed;
        _currentItem = DataManager.Transitioned.CurrentItemDeforest;
        _returnResourcesObj?.GameObject.SetActive(false);
        _hasReward = false;
        if (_cover != null)
        {
            _cover.Sprite = cover;
            _cover.GameObject.SetActive(true);
            _cover.Color = _cover.Color.WithAlpha(1f);
        }
        _claimRegistry ??= Messenger.Subscribe<ClaimCellDeforestMessage>(OnClaimCell);
        _selectRegistry ??= Messenger.Subscribe<SelectItemDeforestMessage>(message => _currentItem = message.ResourceType);
        _unlockRegistry ??= Messenger.Subscribe<UnlockCellsDeforestMessage>(message =>
        {
            if (message.Id == _id && !_isClaimed) OnClickClaim();
        });
        if (_isClaimed) FadeCover();
    }

    public void SetReward(ResourceData reward)
    {
        _hasReward = true;
        _reward = reward;
        _returnResourcesObj?.Init(reward);
        if (_isClaimed) _returnResourcesObj?.GameObject.SetActive(true);
    }

    // ---- the gesture ----

    public void OnPointerDown(PointerEventData e)
    {
        var press = Board?.Press;
        if (press == null) return;
        press.OnHold = true;
        press.CurrentId = _id;
        Highlight(this, true);
    }

    public void OnDrag(PointerEventData e)
    {
        var press = Board?.Press;
        if (press is not { OnHold: true }) return;
        var over = e.Target?.GetComponentInParent<CellDeforestControl>();
        if (over == null || over.Board != Board || over._id == press.CurrentId) return;
        Highlight(over, true);
        press.CurrentId = over._id;
    }

    public void OnPointerUp(PointerEventData e)
    {
        var press = Board?.Press;
        if (press == null) return;
        press.OnHold = false;
        Messenger.Publish(new HighlightCellDeforestMessage(Vector3.Zero, false, false));
        if (press.CurrentId != _id) return;
        if (!_isClaimed) OnClickClaim();
        else if (_hasReward) ShowRewardInfo();
    }

    private static void Highlight(CellDeforestControl cell, bool canShow) =>
        Messenger.Publish(new HighlightCellDeforestMessage(new Vector3(cell.Transform.Position, 0f), canShow, cell.CanClaim()));

    /// <summary>Whether the cell's tool would open anything from here.</summary>
    public bool CanClaim()
    {
        if (_currentItem == ResourceType.Axe) return !_isClaimed;
        var local = DataManager.Local;
        return DeforestBoard.CanClaim(_currentItem, _id, id => !local.IsUnlockedCellDeforest(id));
    }

    private void ShowRewardInfo()
    {
        var box = _returnResourcesObj?._resourceInfoBoxElement;
        if (box == null) return;
        box.Show(new InfoBoxData(LocalizationUtils.GetResourceLocalized(_reward.ResourceType, _reward.ResourceId),
            LocalizationUtils.GetResourceDescriptionLocalized(_reward.ResourceType, _reward.ResourceId)));
    }

    // ---- the tools ----

    /// <summary>A tap on a covered cell: the tool in use when the player holds one, else the event shop.</summary>
    public void OnClickClaim()
    {
        if (_isClaimed || Board is { AcceptsTaps: false }) return;
        if (DataManager.Local.GetResource(_currentItem, 0) >= 1) UnlockCellByItem();
        else if (Board != null) Board.OpenShop();
    }

    public void UnlockCellByItem()
    {
        var tool = _currentItem;
        var local = DataManager.Local;
        local.RemoveResource(tool, ResourceSpendSourceType.DeforestEvent, 0, 1, string.Empty);
        if (tool == ResourceType.Axe) HandleCell();
        foreach (var id in DeforestBoard.Reach(tool, _id)) Messenger.Publish(new ClaimCellDeforestMessage(id));
        if (tool != ResourceType.Axe && local.GetResource(tool, 0) < 1)
        {
            DataManager.Transitioned.CurrentItemDeforest = ResourceType.Axe;
            Messenger.Publish(new SelectItemDeforestMessage(ResourceType.Axe));
        }
    }

    private void OnClaimCell(ClaimCellDeforestMessage message)
    {
        if (message.Id != _id || _isClaimed) return;
        // The axe clears the empty neighbours and leaves a neighbour with a reward covered.
        if (_currentItem != ResourceType.Axe || !_hasReward) HandleCell();
    }

    /// <summary>Opens the cell; a reward is granted, the floor checked and the counter told.</summary>
    public void HandleCell()
    {
        if (_isClaimed) return;
        UnlockCell();
        if (!_hasReward) return;
        DataManager.Local.AddResource(_reward, ResourceEarnSourceType.Camping);
        if (ToastManager.HasInstance) ToastManager.Instance.Show(_reward);
        DeforestFloors.CheckCellCompleted();
        Messenger.Publish(new UpdateRewardsClaimedDeforestEventMessage());
    }

    public void UnlockCell()
    {
        _isClaimed = true;
        FadeCover();
        if (_hasReward) _returnResourcesObj?.GameObject.SetActive(true);
        DataManager.Local.SetClaimedDeforest(_id);
    }

    private void FadeCover()
    {
        var cover = _cover;
        if (cover == null || !cover.GameObject.ActiveSelf) return;
        cover.RaycastTarget = false;
        Tweens.Fade(() => cover.Color, c => cover.Color = c, 0f, FADE_DURATION).SetIgnoreTimeScale().SetLink(GameObject)
            .OnComplete(() => { if (!cover.IsDestroyed) cover.GameObject.SetActive(false); });
    }

    protected override void OnDestroy()
    {
        _claimRegistry?.Dispose();
        _selectRegistry?.Dispose();
        _unlockRegistry?.Dispose();
        base.OnDestroy();
    }
}
