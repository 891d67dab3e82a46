using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// One reward or price: an icon in its rarity frame and an amount; a tap runs the caller's handler and, unless it
/// answers true, explains the entry (a tooltip, or the mini card of a pet).
/// </summary>
public class ReturnResourcesObj : Component
{
    public static readonly Vector2 CellSize = new(180, 236);
    public const string PET_INFO_MINI_MODAL = "prefab_modal_pet_info_mini";

    /// <summary>Every plain resource wears the Legend frame.</summary>
    private const RarityType PlainResourceRarity = RarityType.Legend;

    private CancellationTokenSource? _loading;

    public Image? _imgResources { get; set; }
    public Image? _imgRarity { get; set; }
    public Label? _txtNumber { get; set; }
    public InfoBoxElement? _resourceInfoBoxElement { get; set; }
    public PerfectButton? _selectButton { get; set; }

    /// <summary>The resource last shown by the resource form of <c>Init</c>.</summary>
    public ResourceData _resourceDataCurrent { get; private set; }

    /// <summary>The caller's tap handler; answering true ends the tap before the cell's own explanation.</summary>
    public Func<bool>? OnSelectActionCallback { get; set; }

    /// <summary>The amount the cell stands for: the resource amount, or 1 for an equipment item.</summary>
    public long NumberReturn { get; private set; }

    public bool CanShowInfoBox { get; set; } = true;

    /// <summary>The icon and frame loads of the latest <c>Init</c> (tests wait on it).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public void Init(ResourceData dataResource, Func<bool>? onSelectActionCallback = null)
    {
        if (_txtNumber != null)
        {
            _txtNumber.GameObject.SetActive(true);
            _txtNumber.Text = dataResource.ResourceNumber.ToString(CultureInfo.InvariantCulture);
        }
        _resourceDataCurrent = dataResource;
        NumberReturn = dataResource.ResourceNumber;
        if (_selectButton != null)
        {
            OnSelectActionCallback = onSelectActionCallback;
            _selectButton.OnClick.RemoveAllListeners();
            _selectButton.OnClick.AddListener(OnClickResource);
        }
        Loading = LoadResourceSpritesAsync(dataResource, NextLoad());
    }

    /// <summary>One equipment item; <paramref name="isRingSecret"/> shows a generic ring for a ring not revealed yet.</summary>
    public void Init(EquipmentData equipmentData, Func<bool>? onSelectActionCallback, bool isRingSecret)
    {
        HideResourceText();
        Loading = LoadEquipmentSpritesAsync(equipmentData.EquipmentRarity, equipmentData.EquipmentVisualId, isRingSecret, NextLoad());
        NumberReturn = 1;
        if (_selectButton == null) return;
        OnSelectActionCallback = onSelectActionCallback;
        _selectButton.OnClick.RemoveAllListeners();
        _selectButton.OnClick.AddListener(OnClickEquipment);
    }

    public void Init(EquipmentData equipmentData, Func<bool>? onSelectActionCallback = null) => Init(equipmentData, onSelectActionCallback, false);

    public void HideResourceText() => _txtNumber?.GameObject.SetActive(false);

    public InfoBoxElement? GetInfoBoxElement() => _resourceInfoBoxElement;

    /// <summary>
    /// The loads of an earlier <c>Init</c> are cancelled: a slow icon of the entry shown before must never land on
    /// the entry shown now.
    /// </summary>
    private CancellationToken NextLoad()
    {
        _loading?.Cancel();
        _loading?.Dispose();
        _loading = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        return _loading.Token;
    }

    private async Task LoadResourceSpritesAsync(ResourceData resource, CancellationToken ct)
    {
        var type = resource.ResourceType;
        var id = resource.ResourceId.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (type == ResourceType.PetFragment)
            {
                await SetSpriteAsync(_imgResources, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_PET_ATLAS, id), ct);
                var row = DataManager.Config.GetPetFragmentItem(id);
                if (row == null) Log.Warning($"[UI] reward cell: no pet row for {id}; the frame stays unset");
                else await SetFrameAsync(row.petRarityType, ct);
            }
            else if (type == ResourceType.HeroFragment)
            {
                await SetSpriteAsync(_imgResources, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_HERO_ATLAS, id), ct);
                var row = DataManager.Config.GetHeroFragmentItem(id);
                if (row == null) Log.Warning($"[UI] reward cell: no hero row for {id}; the frame stays unset");
                else await SetFrameAsync(row.rarityType, ct);
            }
            else if (Constant.IsResourceTypeByDungeonScroll(type))
            {
                await SetSpriteAsync(_imgResources, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, type.ToString()), ct);
                await SetFrameAsync(ScrollRarity(type), ct);
            }
            else
            {
                await SetFrameAsync(PlainResourceRarity, ct);
                await SetSpriteAsync(_imgResources, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, type.ToString()), ct);
            }
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            Log.Warning($"[UI] reward cell: the pictures of {type} {id} did not load: {e.Message}");
        }
    }

    private async Task LoadEquipmentSpritesAsync(RarityType rarity, int visualId, bool isRingSecret, CancellationToken ct)
    {
        try
        {
            await SetFrameAsync(rarity, ct);
            var key = isRingSecret
                ? SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_EQUIPMENT_ICON_ATLAS, nameof(EquipmentType.Ring))
                : SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_EQUIPMENT_ICON_ATLAS, visualId.ToString(CultureInfo.InvariantCulture));
            await SetSpriteAsync(_imgResources, key, ct);
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            Log.Warning($"[UI] reward cell: the pictures of equipment {visualId} did not load: {e.Message}");
        }
    }

    /// <summary>The scroll's rarity is the rarity name its type name ends with; Rare when none does.</summary>
    public static RarityType ScrollRarity(ResourceType scrollType)
    {
        var name = scrollType.ToString();
        foreach (var rarity in Enum.GetValues<RarityType>())
            if (name.EndsWith(rarity.ToString(), StringComparison.Ordinal)) return rarity;
        return RarityType.Rare;
    }

    private Task SetFrameAsync(RarityType rarity, CancellationToken ct) =>
        _imgRarity == null ? Task.CompletedTask : SetSpriteAsync(_imgRarity, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_HERO_ATLAS, rarity.ToString()), ct);

    private static async Task SetSpriteAsync(Image? image, string key, CancellationToken ct)
    {
        if (image == null) return;
        var sprite = await SpriteAssetsLoader.LoadAsset(key, ct);
        // A load finished after a newer Init or the cell's end leaves the image alone.
        ct.ThrowIfCancellationRequested();
        if (!image.IsDestroyed) image.Sprite = sprite;
    }

    private void OnClickResource()
    {
        if (OnSelectActionCallback?.Invoke() == true) return;
        var resource = _resourceDataCurrent;
        if (resource.ResourceType == ResourceType.PetFragment)
        {
            OpenPetCard(resource.ResourceId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var title = LocalizationUtils.GetResourceLocalized(resource.ResourceType, resource.ResourceId);
        var description = LocalizationUtils.GetResourceDescriptionLocalized(resource.ResourceType, resource.ResourceId);
        if (_resourceInfoBoxElement != null && CanShowInfoBox) _resourceInfoBoxElement.Show(new InfoBoxData(title, description));
    }

    private void OnClickEquipment()
    {
        if (OnSelectActionCallback?.Invoke() == true) return;
        var title = LocalizationUtils.GetResourceLocalized(ResourceType.Equipment, 0);
        var description = LocalizationUtils.GetResourceDescriptionLocalized(ResourceType.Equipment, 0);
        _resourceInfoBoxElement?.Show(new InfoBoxData(title, description));
    }

    /// <summary>The player's own record of the pet, or one of that id with no fragments.</summary>
    private static void OpenPetCard(string petId)
    {
        var pet = DataManager.Local.PetFragments.Find(p => p.Compare(petId));
        if (pet == null) pet = new UserPetFragmentData(petId) { fragmentsCount = 0 };
        ScreenNavigator.Instance.LoadModal(new WindowOptions(PET_INFO_MINI_MODAL, playAnimation: true, onLoaded: null, loadAsync: true),
            new PetInfoModalMiniData(pet, null, true, null, null)).Forget("[UI] open the pet card");
    }

    /// <summary>A cell under a parent: the frame behind the icon, the amount below, the frame the tap target.</summary>
    public static ReturnResourcesObj Create(RectTransform parent, DialogSkin skin, string name = "Reward Item") => Build<ReturnResourcesObj>(parent, skin, name);

    protected static T Build<T>(RectTransform parent, DialogSkin skin, string name) where T : ReturnResourcesObj, new()
    {
        var rect = Ui.Create(name, parent);
        rect.SizeDelta = CellSize;
        var frame = skin.Window.InnerArea(rect, "Frame");
        frame.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(172, 172), new Vector2(0, 0));
        // An inset area lets the pointer through; this one is the cell's button and must take it.
        frame.RaycastTarget = true;
        var rarity = Ui.Image(frame.RectTransform, null, Color.White, ImageType.Sliced, "Rarity");
        rarity.RectTransform.Stretch(4, 4, 4, 4);
        rarity.RaycastTarget = false;
        var icon = Ui.Image(frame.RectTransform, null, Color.White, name: "Icon");
        icon.RectTransform.Stretch(24, 24, 24, 24);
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
        var infoBox = rect.GameObject.AddComponent<InfoBoxElement>();
        var item = rect.GameObject.AddComponent<T>();
        item._imgResources = icon;
        item._imgRarity = rarity;
        item._txtNumber = amount;
        item._selectButton = button;
        item._resourceInfoBoxElement = infoBox;
        return item;
    }

    protected override void OnDestroy()
    {
        _loading?.Dispose();
        _loading = null;
        base.OnDestroy();
    }
}
