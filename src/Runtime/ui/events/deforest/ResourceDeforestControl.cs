/*
 * Drives one tool selector on the deforest board. Start subscribes to two messages, then reads the
 * current selection and amount once, because messages sent earlier are not repeated. Tapping
 * stores the tool as the shared current one and publishes the change; each selector, this one
 * included, sets its mark from that message, so selectors need no references to one another.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>One deforest tool's selector: its amount (the axe's beside its cap), greyed when none is held, marked while selected.</summary>
public sealed class ResourceDeforestControl : Component
{
    public ResourceType _resourceType = ResourceType.Axe;
    public Image? _icon;
    public Label? _amountText;
    public PerfectButton? _selectButton;
    public GameObject? _selectedObject;
    public GreyOut? _greyEffect;

    private MessageRegistry<ResourceUpdatedMessage>? _resourceRegistry;
    private MessageRegistry<SelectItemDeforestMessage>? _selectRegistry;

    protected override void Start()
    {
        // The null check before subscribing keeps a second run from adding a duplicate
        // subscription.
        _resourceRegistry ??= Messenger.Subscribe<ResourceUpdatedMessage>(message =>
        {
            if (message.ResourceType == _resourceType) Refresh();
        });
        _selectRegistry ??= Messenger.Subscribe<SelectItemDeforestMessage>(message => SetSelected(message.ResourceType));
        if (_selectButton != null)
        {
            _selectButton.OnClick.RemoveAllListeners();
            _selectButton.OnClick.AddListener(OnClickSelect);
        }
        SetSelected(DataManager.Transitioned.CurrentItemDeforest);
        Refresh();
        LoadIconAsync().Forget("[DEFOREST] tool icon");
    }

    public ResourceType ResourceType => _resourceType;

    private long Amount => DataManager.Local.GetResource(_resourceType, 0);

    private void SetSelected(ResourceType selected) => _selectedObject?.SetActive(selected == _resourceType);

    /// <summary>
    /// Rereads the stored amount on each call. With 3 axes and a cap of 10 the axe shows "3/10",
    /// while another tool shows just "3". Grey applies below one.
    /// </summary>
    public void Refresh()
    {
        var amount = Amount;
        if (_greyEffect != null) _greyEffect.Enabled = amount < 1;
        if (_amountText == null) return;
        _amountText.Text = _resourceType == ResourceType.Axe
            ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", amount, DataManager.Config.GetMaxAxeDeforest())
            : amount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickSelect()
    {
        // An empty tool cannot be selected: a toast appears and the previous selection stays.
        if (Amount < 1)
        {
            if (ToastManager.HasInstance) ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        // Stored before publishing, so that a listener reading the shared value during the message
        // already sees the new tool.
        DataManager.Transitioned.CurrentItemDeforest = _resourceType;
        Messenger.Publish(new SelectItemDeforestMessage(_resourceType));
    }

    /// <summary>
    /// A failed load only logs a warning, and the selector stays usable without its picture.
    /// </summary>
    private async Task LoadIconAsync()
    {
        if (_icon == null) return;
        var key = SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, _resourceType.ToString());
        try
        {
            _icon.Sprite = await SpriteAssetsLoader.LoadAsset(key, GameObject.DestroyCancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning($"[DEFOREST] no tool icon \"{key}\": {e.Message}");
        }
    }

    protected override void OnDestroy()
    {
        // Without this the messenger could still call into a destroyed selector.
        _resourceRegistry?.Dispose();
        _selectRegistry?.Dispose();
        base.OnDestroy();
    }
}
