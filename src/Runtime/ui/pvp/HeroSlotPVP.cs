using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Async;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Animation;
using Runtime.Gameplay.EntitySystem;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// One hero of a PVP team in a window: its animated figure (nothing when empty), a background tinted by side and the
/// icon of the slot's buff this season. A tap on a filled slot asks the window for the info panel; in the team
/// arrangement the player's slots drag onto each other to swap. An id the hero table does not know shows an empty
/// slot, so another player's record never becomes an asset key unchecked.
/// </summary>
public sealed class HeroSlotPVP : HeroUI, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler,
    IPointerEnterHandler
{
    public const float SCALE_SECONDS = 0.2f;
    public const float HOLD_SCALE = 0.8f;

    public Image? _backgroundSlot;
    public Image? _slotBuffIconImage;
    public Color _colorMyTeam = Color.FromHex("#3A7BD5");
    public Color _colorRival = Color.FromHex("#C0392B");
    public RectTransform? _rectTransformCharacterAnim;
    public RectTransform? _characterAnimHolder;
    public RectTransform? _pointShowInfo;
    public GameObject? _glowObj;
    public Vector2 _originalPosition;
    public Transform? _globalParent;
    public int _targetIndexSlot = -1;
    public bool _isOnHoldState;
    public bool _isOnPickTeam;
    public Action<int, int>? _onSwapCallback;
    public Action<Vector2, Color, int, long>? _callBackShowInfo;
    public Vector2 _originalScaleCharacterAnim = Vector2.One;
    public int _levelHeroOnSlot;
    public long _scoreHeroOnSlot;
    public Vector2 _lastPosition;
    public float _deltaDistanceCanSwap = 0.1f;
    public Func<HeroSlotPVP?>? _heroSlotHighlightCallback;
    public bool _isMyTeam;

    private Tweener? _scaleTween;
    private CancellationTokenSource? _loads;
    private bool _faced;

    public int IndexOfSlot { get; private set; }

    /// <summary>The hero shown; "" for an empty slot; null before the first <see cref="Init"/>.</summary>
    public string? HeroIdOnSlot { get; private set; }

    public bool IsHighlight { get; private set; }

    /// <summary>The figure, power and icon loads the last <see cref="Init"/> started (tests wait on them).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    /// <summary>A slot on the left half (its parent anchored at x 0 or less) faces right: the figure is mirrored once.</summary>
    public void FaceTowardsTheMiddle()
    {
        if (_faced || _rectTransformCharacterAnim == null) return;
        _faced = true;
        if (Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } parent && parent.AnchoredPosition.X <= 0)
        {
            var scale = _rectTransformCharacterAnim.Transform.LocalScale;
            _rectTransformCharacterAnim.Transform.LocalScale = new Vector2(-scale.X, 1f);
        }
        _originalScaleCharacterAnim = _rectTransformCharacterAnim.Transform.LocalScale;
    }

    public void Init(int index, StatType slotBuffStatType, string? heroId, PVPPlayer? pvpPlayerData, bool isMyTeam, bool isOnPickTeam, Transform? globalParent,
        Action<int, int>? onSwapCallback, Action<Vector2, Color, int, long>? callBackShowInfo, Func<HeroSlotPVP?>? heroSlotHighlightCallback)
    {
        FaceTowardsTheMiddle();
        _isMyTeam = isMyTeam;
        _heroSlotHighlightCallback = heroSlotHighlightCallback;
        heroId ??= string.Empty;
        // Another player's record may name a hero this game does not have: that slot is empty.
        if (heroId.Length > 0 && DataManager.Config.GetHeroFragmentItem(heroId) is null) heroId = string.Empty;
        HeroIdOnSlot = heroId;
        _targetIndexSlot = -1;
        IndexOfSlot = index;

        _loads?.Cancel();
        _loads?.Dispose();
        _loads = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        var token = _loads.Token;
        var power = Task.CompletedTask;
        if (heroId.Length > 0 && pvpPlayerData?.HeroesTeam.FirstOrDefault(h => h?.HeroId == heroId) is { } entry)
        {
            _levelHeroOnSlot = entry.HeroLevel;
            power = SetPowerHeroOnSlotAsync(pvpPlayerData, entry, token);
            power.Forget("[PVP] slot power");
        }

        _globalParent = globalParent;
        _isOnHoldState = false;
        if (_rectTransformCharacterAnim != null) _originalPosition = _rectTransformCharacterAnim.Transform.Position;
        Holding.IsHoldingHero = false;
        SetGlow(false, force: true);

        var figure = SetupAnimtions(heroId, token);
        figure.Forget("[PVP] slot figure");
        if (_backgroundSlot != null) _backgroundSlot.Color = isMyTeam ? _colorMyTeam : _colorRival;
        var icon = LoadUIAsync(slotBuffStatType, token);
        icon.Forget("[PVP] slot buff icon");

        _callBackShowInfo = callBackShowInfo;
        _isOnPickTeam = isOnPickTeam;
        _onSwapCallback = isOnPickTeam ? onSwapCallback : null;
        Loading = Task.WhenAll(power, figure, icon);
    }

    private async Task SetPowerHeroOnSlotAsync(PVPPlayer record, PlayerTeamHeroData entry, CancellationToken cancellationToken)
    {
        var power = await PVPLobbyServices.Of(Context).SlotPower.GetPowerAsync(record, entry, cancellationToken);
        if (power is { } value && !cancellationToken.IsCancellationRequested) _scoreHeroOnSlot = value;
    }

    /// <summary>Shows the hero's idle figure popping in from nothing when the slot was empty; hides the holder for "".</summary>
    public async Task SetupAnimtions(string heroId, CancellationToken cancellationToken)
    {
        if (_characterAnimHolder == null) return;
        if (heroId.Length == 0)
        {
            _characterAnimHolder.GameObject.SetActive(false);
            return;
        }
        if (!_characterAnimHolder.GameObject.ActiveSelf && _rectTransformCharacterAnim != null) _rectTransformCharacterAnim.Transform.LocalScale = Vector2.Zero;
        var idle = await Frames.LoadIdleAsync(heroId, cancellationToken);
        var move = await Frames.LoadMoveAsync(heroId, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        InitAnimation([idle, move]);
        PlayCharacterAnimationState(CharacterAnimationState.Idle);
        _characterAnimHolder.GameObject.SetActive(true);
        ScaleFigureTo(_originalScaleCharacterAnim);
    }

    private void ScaleFigureTo(Vector2 scale)
    {
        if (_rectTransformCharacterAnim == null) return;
        _scaleTween?.Kill();
        var figure = _rectTransformCharacterAnim.Transform;
        _scaleTween = Tweens.To(() => figure.LocalScale, v => figure.LocalScale = v, scale, SCALE_SECONDS)
            .SetIgnoreTimeScale()
            .SetLink(_rectTransformCharacterAnim.GameObject);
    }

    /// <summary>The season's buff icon of this slot; none hides it, a missing sprite leaves it as it was.</summary>
    public async Task LoadUIAsync(StatType slotBuffStatType, CancellationToken cancellationToken)
    {
        if (_slotBuffIconImage == null) return;
        if (slotBuffStatType == StatType.None)
        {
            _slotBuffIconImage.Sprite = null;
            _slotBuffIconImage.GameObject.SetActive(false);
            return;
        }
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_PVP_ATLAS, slotBuffStatType.ToString()), cancellationToken);
            if (sprite == null || _slotBuffIconImage.IsDestroyed || cancellationToken.IsCancellationRequested) return;
            _slotBuffIconImage.Sprite = sprite;
            _slotBuffIconImage.RectTransform.SizeDelta = sprite.Size * 100f / sprite.PixelsPerUnit;
            _slotBuffIconImage.GameObject.SetActive(true);
        }
        catch (AssetNotFoundException)
        {
            // No icon for this stat: the slot keeps what it showed.
        }
    }

    private PVPLobbyServices Holding => PVPLobbyServices.Of(Context);

    private bool HoldsHero => _characterAnimHolder is { } holder && holder.GameObject.ActiveSelf;

    public void OnPointerDown(PointerEventData e)
    {
        if (!_isOnPickTeam || !HoldsHero || _rectTransformCharacterAnim == null) return;
        _isOnHoldState = true;
        if (_globalParent != null) _rectTransformCharacterAnim.Transform.SetParent(_globalParent, worldPositionStays: true);
        FollowPointer(e);
        ScaleFigureTo(_originalScaleCharacterAnim * HOLD_SCALE);
        _lastPosition = e.Position;
        Holding.IsHoldingHero = true;
        SetGlow(true);
    }

    public void OnDrag(PointerEventData e)
    {
        if (_isOnHoldState) FollowPointer(e);
    }

    private void FollowPointer(PointerEventData e)
    {
        if (_rectTransformCharacterAnim == null) return;
        UiPlacement.SetWorldPosition(_rectTransformCharacterAnim, e.System.ScreenToCanvasWorld(_rectTransformCharacterAnim, e.Position));
    }

    public void OnPointerEnter(PointerEventData e)
    {
        if (Holding.IsHoldingHero) SetGlow(true);
    }

    public void OnPointerExit(PointerEventData e)
    {
        _targetIndexSlot = -1;
        SetGlow(false);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (_isOnHoldState && _rectTransformCharacterAnim != null)
        {
            _isOnHoldState = false;
            if (_characterAnimHolder != null) _rectTransformCharacterAnim.Transform.SetParent(_characterAnimHolder.Transform, worldPositionStays: false);
            UiPlacement.SetWorldPosition(_rectTransformCharacterAnim, _originalPosition);
            if (Vector2.Distance(e.Position, _lastPosition) > _deltaDistanceCanSwap)
            {
                var target = _heroSlotHighlightCallback?.Invoke();
                if (target != null && target != this) _targetIndexSlot = target.IndexOfSlot;
                if (_targetIndexSlot != -1 && _onSwapCallback != null) _onSwapCallback(IndexOfSlot, _targetIndexSlot);
            }
            ScaleFigureTo(_originalScaleCharacterAnim);
            _lastPosition = e.Position;
            Holding.IsHoldingHero = false;
        }
        SetGlow(false);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (_isOnPickTeam || string.IsNullOrEmpty(HeroIdOnSlot) || _callBackShowInfo == null) return;
        var at = _pointShowInfo?.Transform.Position ?? Transform.Position;
        _callBackShowInfo(at, _backgroundSlot?.Color ?? Color.White, _levelHeroOnSlot, _scoreHeroOnSlot);
    }

    /// <summary>Only the player's own slots glow; a rival slot stays dark whatever passes over it.</summary>
    public void SetGlow(bool isOn, bool force = false)
    {
        if (!_isMyTeam && !force) return;
        if (!_isMyTeam) isOn = false;
        _glowObj?.SetActive(isOn);
        IsHighlight = isOn;
    }

    protected override void OnDestroy()
    {
        _loads?.Cancel();
        _loads?.Dispose();
        _loads = null;
        base.OnDestroy();
    }
}
