using System.Globalization;
using Engine.Assets;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// A resource is missing for an upgrade: the window offers the missing amount at once for a price. The price is
/// taken first and only when the player holds it at the moment of the tap; short, the gem window opens instead and
/// this one stays, recolouring its price as resources change.
/// </summary>
public sealed class InsufficientResourceUpgradeModal : Modal<InsufficientResourceUpgradeModalData>
{
    public const string KEY = "prefab_modal_insufficient_resource_upgrade";
    public const string EARN_SOURCE_ID = "confirm_purchase_more";

    private MessageRegistry<ResourceUpdatedMessage> _resourceUpdatedMessageRegistry;
    private bool _bought;

    public Label? _contentText { get; set; }
    public Image? _contentImage { get; set; }
    public Label? _decriptionText { get; set; }
    public PerfectButton? _buyButton { get; set; }
    public PerfectButton? _mayBeLaterButton { get; set; }
    public Label? _valueRequiredText { get; set; }
    public Image? _iconRequired { get; set; }
    public Label? _valueResourceText { get; set; }
    public Image? _iconResource { get; set; }
    public Color _colorNotEnough { get; set; } = Color.FromHex("#FF5A4A");
    public Color ColorEnough { get; set; } = Color.White;

    public bool _isCanBuy { get; private set; }

    private IResourceWallet Wallet => DialogServices.Of(Context).Wallet;

    public override async Task Initialize(InsufficientResourceUpgradeModalData? modalData)
    {
        await base.Initialize(modalData);
        _bought = false;
        _resourceUpdatedMessageRegistry.Dispose();
        _resourceUpdatedMessageRegistry = Messenger.Subscribe<ResourceUpdatedMessage>(OnResourceUpdatedMessage);
        if (modalData == null) return;
        var missing = modalData.resourceDataCollect;
        var price = modalData.resourceDataRequired;
        var name = LocalizationUtils.GetResourceLocalized(missing.ResourceType, missing.ResourceId);
        if (_contentText != null) _contentText.Text = LocalizationUtils.GetGeneralLocalized("insufficient", name);
        if (_decriptionText != null) _decriptionText.Text = LocalizationUtils.GetPurchaseMissingLocalized(missing.ResourceType, missing.ResourceId);
        LoadDataSpriteAsync(_contentImage, missing.ResourceType).Forget("[UI] missing resource icon");
        LoadDataSpriteAsync(_iconResource, missing.ResourceType).Forget("[UI] missing resource icon");
        LoadDataSpriteAsync(_iconRequired, price.ResourceType).Forget("[UI] price icon");
        if (_valueRequiredText != null) _valueRequiredText.Text = price.ResourceNumber.ToString(CultureInfo.InvariantCulture);
        if (_valueResourceText != null) _valueResourceText.Text = missing.ResourceNumber.ToString(CultureInfo.InvariantCulture);
        CheckColorTextResource();
        _buyButton?.OnClick.AddListener(OnBuy);
        _mayBeLaterButton?.OnClick.AddListener(() => Close(true));
    }

    private void OnResourceUpdatedMessage(ResourceUpdatedMessage message) => CheckColorTextResource();

    /// <summary>The price in the warning colour while the player cannot pay it.</summary>
    public void CheckColorTextResource()
    {
        if (IsDestroyed || OwnerModalData is not { } data) return;
        var price = data.resourceDataRequired;
        _isCanBuy = Wallet.GetResource(price.ResourceType, price.ResourceId) >= price.ResourceNumber;
        if (_valueRequiredText != null) _valueRequiredText.Color = _isCanBuy ? ColorEnough : _colorNotEnough;
    }

    /// <summary>Takes the price, then grants the missing amount, runs the opener's action and closes; short of the price, the gem window.</summary>
    public void OnBuy()
    {
        if (_bought || OwnerModalData is not { } data) return;
        // Asked again at the tap: the stock may have changed since the last message.
        CheckColorTextResource();
        if (!_isCanBuy)
        {
            ScreenNavigator.Current?.LoadModal(new WindowOptions(InsufficientGemsModal.KEY)).Forget("[UI] open the gem window");
            return;
        }
        _bought = true;
        Wallet.RemoveResource(data.resourceDataRequired, ResourceSpendSourceType.Shop, nameof(ButtonType.Confirm));
        Wallet.AddResource(data.resourceDataCollect, ResourceEarnSourceType.Shop, EARN_SOURCE_ID);
        data.onBuyCallbackAction?.Invoke();
        Close(true);
    }

    /// <summary>An icon that fails to load leaves its image unchanged.</summary>
    private async Task LoadDataSpriteAsync(Image? image, ResourceType type)
    {
        if (image == null) return;
        try
        {
            var key = SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, type.ToString());
            var sprite = await SpriteAssetsLoader.LoadAsset(key, GameObject.DestroyCancellationToken);
            if (!image.IsDestroyed) image.Sprite = sprite;
        }
        catch (AssetNotFoundException)
        {
        }
        catch (OperationCanceledException)
        {
        }
    }

    public override Task CleanUp()
    {
        _resourceUpdatedMessageRegistry.Dispose();
        return base.CleanUp();
    }

    protected override void OnDestroy()
    {
        _resourceUpdatedMessageRegistry.Dispose();
        base.OnDestroy();
    }
}
