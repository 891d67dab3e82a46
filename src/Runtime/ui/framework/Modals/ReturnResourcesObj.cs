using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Async;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>One reward cell: the resource's icon in a frame and its amount; a tap runs the select action when there is one.</summary>
public sealed class ReturnResourcesObj : Component
{
    public static readonly Vector2 CellSize = new(180, 236);

    public Image? Icon { get; set; }
    public Label? AmountText { get; set; }
    public PerfectButton? SelectButton { get; set; }

    public ResourceData Resource { get; private set; }

    /// <summary>The amount shown.</summary>
    public long NumberReturn { get; private set; }

    public void Init(ResourceData dataResource, Action? onSelectActionCallback = null)
    {
        Resource = dataResource;
        NumberReturn = dataResource.ResourceNumber;
        if (AmountText != null)
        {
            AmountText.GameObject.SetActive(true);
            AmountText.Text = "x" + dataResource.ResourceNumber.ToString("N0", CultureInfo.InvariantCulture);
        }
        if (SelectButton != null)
        {
            SelectButton.OnClick.RemoveAllListeners();
            if (onSelectActionCallback != null) SelectButton.OnClick.AddListener(onSelectActionCallback);
        }
        LoadIconAsync(ToastManager.RewardIconKey(dataResource)).Forget("[UI] reward icon");
    }

    /// <summary>An equipment item: its rarity's frame of the icon atlas, counted as one.</summary>
    public void Init(Runtime.PlayerManager.EquipmentData equipment, Action? onSelectActionCallback = null, bool isSecretRing = false)
    {
        Resource = new ResourceData(Runtime.Definition.ResourceType.Equipment, 0, 1);
        NumberReturn = 1;
        if (AmountText != null)
        {
            AmountText.GameObject.SetActive(true);
            AmountText.Text = isSecretRing ? "?" : "Lv." + Math.Max(1, equipment.Level).ToString(CultureInfo.InvariantCulture);
        }
        if (SelectButton != null)
        {
            SelectButton.OnClick.RemoveAllListeners();
            if (onSelectActionCallback != null) SelectButton.OnClick.AddListener(onSelectActionCallback);
        }
        LoadIconAsync(SpriteAssetsLoader.AtlasSpriteKey(Runtime.Definition.AtlasKey.SPRITE_ICON_ATLAS, nameof(Runtime.Definition.ResourceType.Equipment)))
            .Forget("[UI] equipment icon");
    }

    public void HideResourceText() => AmountText?.GameObject.SetActive(false);

    /// <summary>An icon that fails to load leaves the cell without one; the amount still shows.</summary>
    private async Task LoadIconAsync(string key)
    {
        if (Icon == null) return;
        try
        {
            var sprite = await SpriteAssetsLoader.LoadAsset(key, GameObject.DestroyCancellationToken);
            if (!Icon.IsDestroyed) Icon.Sprite = sprite;
        }
        catch (AssetNotFoundException)
        {
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>A framed cell under a parent.</summary>
    public static ReturnResourcesObj Create(RectTransform parent, DialogSkin skin, string name = "Reward Item")
    {
        var rect = Ui.Create(name, parent);
        rect.SizeDelta = CellSize;
        var frame = skin.Window.InnerArea(rect, "Frame");
        frame.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(172, 172), new Vector2(0, 0));
        var icon = Ui.Image(frame.RectTransform, null, Color.White, name: "Icon");
        icon.RectTransform.Stretch(22, 22, 22, 22);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var amount = Ui.Label(rect, string.Empty, 40, Color.White, TextAnchor.MiddleCenter, "Amount");
        amount.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(190, 58), new Vector2(0, 2));
        amount.Bold = true;
        amount.OutlineWidth = 4f;
        amount.OutlineColor = WindowSkin.TitleInk;
        amount.BestFit = true;
        amount.Wrap = false;
        amount.MinSize = 20;
        amount.MaxSize = 40;
        var button = rect.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = frame;
        var item = rect.GameObject.AddComponent<ReturnResourcesObj>();
        item.Icon = icon;
        item.AmountText = amount;
        item.SelectButton = button;
        return item;
    }
}
