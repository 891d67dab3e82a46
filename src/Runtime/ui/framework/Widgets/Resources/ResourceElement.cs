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

    public void AnimationText(bool isColor)
    {
        var text = _valueText;
        if (text == null) return;
        var tweens = TweenManager.Of(Context);
        var transform = text.Transform;
        tweens.Kill(transform);
        transform.LocalScale = Vector2.One;
        text.Color = _originalColor;
        transform.PunchScale(new Vector2(0.2f, 0.2f), DURATION_ANIMATION_TEXT, 1, 1f).SetIgnoreTimeScale();
        if (!isColor) return;
        var to = _isAdd ? ColorAdd : ColorSub;
        var there = _isAdd ? 0.15f : 0.3f;
        var flash = tweens.Sequence().SetTarget(transform).SetIgnoreTimeScale();
        flash.Append(tweens.To(() => text.Color, c => text.Color = c, to, there));
        flash.Append(tweens.To(() => text.Color, c => text.Color = c, _originalColor, 0.15f));
    }

    protected override void OnDisable()
    {
        if (_valueText != null) TweenManager.Of(Context).Kill(_valueText.Transform);
    }

    protected override void OnDestroy() => _resourceUpdateMessageRegistry.Dispose();
}
