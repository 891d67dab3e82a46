/*
 * Holds the state of one chest and plays its shake. Init derives that state from the saved claims
 * and the caller's condition, and can be called again whenever the condition may have changed. A
 * tap goes to Claim while the chest is claimable and otherwise to the preview callback.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>One chest of the halloween board (a line's, or the special one): shakes while claimable, a tap claims it or previews its rewards.</summary>
public sealed class ChestHalloweenItem : Component
{
    public PerfectButton? _button;
    public Image? _icon;
    public Sprite? _closedSprite;
    public Sprite? _openedSprite;
    public GameObject? _canClaimObject;
    public int _id;
    public bool _canClaim;
    public bool _isClaimed;

    private Action<int, Vector2>? _displayPreviewAction;
    private Action? _claimAction;
    private Tween? _shake;

    public bool IsShaking => _shake is { IsActive: true };

    public void Init(int id, bool canClaim, Action<int, Vector2>? displayPreviewAction, Action? claimAction)
    {
        _id = id;
        _displayPreviewAction = displayPreviewAction;
        _claimAction = claimAction;
        _isClaimed = DataManager.Local.IsChestClaimed(id);
        // A claimed chest is never claimable again, even while its line remains complete.
        _canClaim = canClaim && !_isClaimed;
        if (_button != null)
        {
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(OnClickChestButton);
        }
        SetGraphics();
    }

    public void SetGraphics()
    {
        if (_icon != null)
        {
            var sprite = _isClaimed ? _openedSprite : _closedSprite;
            if (sprite != null) _icon.Sprite = sprite;
            // The old shake is stopped and the scale restored first, since a tween killed midway
            // would leave the icon distorted and a second one would start from there.
            _shake?.Kill();
            _shake = null;
            _icon.Transform.LocalScale = Vector2.One;
            if (_canClaim)
                _shake = _icon.Transform.ShakeScale(1f, new Vector2(0.1f, 0.1f), 10, true).SetLoops(-1).SetIgnoreTimeScale().SetLink(GameObject);
        }
        _canClaimObject?.SetActive(_canClaim);
    }

    public void OnClickChestButton()
    {
        if (_canClaim) Claim();
        else _displayPreviewAction?.Invoke(_id, Transform.Position);
    }

    /// <summary>
    /// The flags change first, so a repeated call returns without granting twice. The claim is
    /// saved before the callback, because the special chest's check depends on saved claims, and
    /// the message goes out last, once any cycle reset is done.
    /// </summary>
    public void Claim()
    {
        if (!_canClaim) return;
        _canClaim = false;
        _isClaimed = true;
        SetGraphics();
        AddRewards();
        DataManager.Local.AddChestClaimed(_id);
        _claimAction?.Invoke();
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.EventHalloween));
    }

    public void AddRewards()
    {
        // Reads the same configuration as the preview, so the rewards granted match those shown.
        var rewards = DataManager.Config.GetRewardsPreviewInChest(_id) ?? [];
        DataManager.Local.AddResource(rewards, ResourceEarnSourceType.Halloween, false, string.Empty, true);
        if (ToastManager.HasInstance && rewards.Length > 0) ToastManager.Instance.Show(rewards);
    }
}
