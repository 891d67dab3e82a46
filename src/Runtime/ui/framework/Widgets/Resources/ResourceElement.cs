using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// An icon and the amount of one resource (type and id), refreshed on every change of that resource with a punch of
/// the number and a green or red flash (real time).
/// </summary>
public class ResourceElement : Component
{
    public const float DURATION_ANIMATION_TEXT = 0.3f;

    protected Label? _valueText;
    protected Image? _iconImage;
    protected ResourceType resourceType;
    protected int _resourceId;
    protected Color _originalColor = Color.White;
    public Color ColorAdd = new(0.1f, 0.7f, 0f, 1f);
    public Color ColorSub = new(0.75f, 0.15f, 0f, 1f);
    protected bool _isAdd = true;
    private MessageRegistry<ResourceUpdatedMessage> _resourceUpdateMessageRegistry;

    public Label? ValueText { get => _valueText; set => _valueText = value; }
    public Image? IconImage { get => _iconImage; set => _iconImage = value; }
    public ResourceType ResourceType { get => resourceType; set => resourceType = value; }
    public int ResourceId { get => _resourceId; set => _resourceId = value; }

    protected override void Awake() =>
        _resourceUpdateMessageRegistry = Messenger.Subscribe<ResourceUpdatedMessage>(OnResourceUpdated);

    protected override void Start()
    {
        if (_valueText != null) _originalColor = _valueText.Color;
        UpdateData();
    }

    // The id is compared as well: a counter of one hero's fragments must not show another hero's.
    private void OnResourceUpdated(ResourceUpdatedMessage message)
    {
        if (message.ResourceType != resourceType || message.ResourceId != _resourceId) return;
        _isAdd = message.IsAdd;
        SetLongToValueText(message.RemainingResourceValue, message.IsDelay, true);
    }

    public void UpdateData()
    {
        SetLongToValueText(DataManager.Local.GetResource(resourceType, _resourceId), false, false);
        LoadDataAsync().Forget("[UI] resource icon");
    }

    public virtual void SetLongToValueText(long value, bool isDelay, bool isColor)
    {
        if (isDelay)
        {
            TweenManager.Of(Context).DelayedCall(0.9f, () => ShowValue(value, isColor), ignoreTimeScale: true).SetLink(GameObject);
            return;
        }
        ShowValue(value, isColor);
    }

    protected virtual void ShowValue(long value, bool isColor)
    {
        SetStringToValueText(value.ToString(CultureInfo.InvariantCulture));
        AnimationText(isColor);
    }

    public void SetStringToValueText(string content)
    {
        if (_valueText != null) _valueText.Text = content;
    }

    protected virtual async Task LoadDataAsync()
    {
        var sprite = await SpriteAssetsLoader.LoadAsset(
            string.Format(SpriteAssetsLoader.ATLAS_SPRITE_FORMAT, AtlasKey.SPRITE_ICON_ATLAS, resourceType.ToString()), GameObject.DestroyCancellationToken);
        if (_iconImage != null && !IsDestroyed) _iconImage.Sprite = sprite;
    }

    // The punch and the flash run frame by frame here rather than as tweens: a fight changes the counters at every
    // pick-up, and each tween, sequence and callback was new each time.
    private float _punchTime = -1f;
    private float _flashTime = -1f;
    private float _flashThere;
    private Color _flashFrom;
    private Color _flashTo;
    private bool _flashBack;

    public void AnimationText(bool isColor)
    {
        var text = _valueText;
        if (text == null) return;
        var transform = text.Transform;
        TweenManager.Of(Context).Kill(transform);
        transform.LocalScale = Vector2.One;
        text.Color = _originalColor;
        _punchTime = 0f;
        _flashTime = -1f;
        if (!isColor) return;
        _flashTo = _isAdd ? ColorAdd : ColorSub;
        _flashThere = _isAdd ? 0.15f : 0.3f;
        _flashFrom = text.Color;
        _flashBack = false;
        _flashTime = 0f;
    }

    /// <summary>Whether the number is still punching or flashing.</summary>
    public bool IsAnimatingText => _punchTime >= 0f || _flashTime >= 0f;

    // After the updates, as the tween pass was: a change made in this frame's update shows its first step now.
    protected override void LateUpdate()
    {
        if (_punchTime < 0f && _flashTime < 0f) return;
        var text = _valueText;
        if (text == null)
        {
            _punchTime = _flashTime = -1f;
            return;
        }
        var delta = Context.Time.UnscaledDeltaTime;
        if (_punchTime >= 0f)
        {
            _punchTime += delta;
            var p = MathF.Min(1f, _punchTime / DURATION_ANIMATION_TEXT);
            text.Transform.LocalScale = Vector2.One + new Vector2(0.2f, 0.2f) * TransformTweens.PunchCurve(p, 1, 1f);
            if (p >= 1f) _punchTime = -1f;
        }
        if (_flashTime >= 0f)
        {
            _flashTime += delta;
            var duration = _flashBack ? 0.15f : _flashThere;
            var p = MathF.Min(1f, _flashTime / duration);
            var to = _flashBack ? _originalColor : _flashTo;
            text.Color = Color.Lerp(_flashFrom, to, Easing.Evaluate(Ease.OutQuad, p));
            if (p < 1f) return;
            if (_flashBack)
            {
                _flashTime = -1f;
                return;
            }
            // The way back starts from where the way there ended, with what is left of this frame's step.
            _flashBack = true;
            _flashFrom = text.Color;
            _flashTime -= duration;
            var back = MathF.Min(1f, _flashTime / 0.15f);
            text.Color = Color.Lerp(_flashFrom, _originalColor, Easing.Evaluate(Ease.OutQuad, back));
            if (back >= 1f) _flashTime = -1f;
        }
    }

    protected override void OnDisable()
    {
        if (_valueText != null) TweenManager.Of(Context).Kill(_valueText.Transform);
        _punchTime = _flashTime = -1f;
    }

    protected override void OnDestroy() => _resourceUpdateMessageRegistry.Dispose();
}
