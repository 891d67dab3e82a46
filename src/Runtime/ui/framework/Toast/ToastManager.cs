using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Runtime.Manager.Toast;

/// <summary>
/// Shows toasts: short messages over the UI for the length of their own animation, never blocking input. Each kind
/// is one toast asset ("toast_" + kind), loaded the first time the scene needs it and then pooled; every request
/// shows at once at its kind's anchor, the newest on top, with no queue and no wait for the windows on screen (a
/// place's name too); a reward claimed from a HUD bar that anchor's toasts rise into shows just below that bar.
/// Callers fire and forget.
/// </summary>
public sealed class ToastManager : MonoSingleton<ToastManager>
{
    public const string TOAST_KEY_PREFIX = "toast_";
    public const int OwnCanvasSortingOrder = 25000;
    public const string EQUIPMENT_ICON_ATLAS = "SpriteEquipmentIconAtlas";

    private readonly Dictionary<ToastVisualType, ToastQueue> _toastQueueDictionary = new();

    /// <summary>Anchor of reward and equipment toasts.</summary>
    public RectTransform? RewardPosition { get; set; }

    /// <summary>Anchor of text, power and stat toasts.</summary>
    public RectTransform? TextPosition { get; set; }

    /// <summary>Anchor of map toasts.</summary>
    public RectTransform? MapPosition { get; set; }

    public static string AssetKey(ToastVisualType type) => TOAST_KEY_PREFIX + type.ToString().ToLowerInvariant();

    /// <summary>Idle toasts of a kind (tests and diagnostics).</summary>
    public int IdleCount(ToastVisualType type) => _toastQueueDictionary.TryGetValue(type, out var pool) ? pool.Queue.Count : 0;

    /// <summary>Every toast object of a kind made so far.</summary>
    public int CreatedCount(ToastVisualType type) => _toastQueueDictionary.TryGetValue(type, out var pool) ? pool.Created : 0;

    private CancellationToken Lifetime => GameObject.DestroyCancellationToken;

    protected override void Awake()
    {
        base.Awake();
        if (IsInstance) ToastBlueprints.RegisterMissing(UiBlueprintCatalog.Of(Context));
    }

    /// <summary>A text, map, power or stat toast with a second value.</summary>
    public void Show(string toastContent, string endContent, ToastVisualType visualToastType = ToastVisualType.Text,
        Action? onEndToastCallback = null, StatType statType = StatType.None) =>
        ShowTextAsync(toastContent, endContent, visualToastType, onEndToastCallback, statType).Forget("[TOAST] text");

    /// <summary>The common form: a text toast.</summary>
    public void Show(string toastContent, ToastVisualType visualToastType = ToastVisualType.Text,
        Action? onEndToastCallback = null, StatType statType = StatType.None) =>
        Show(toastContent, string.Empty, visualToastType, onEndToastCallback, statType);

    public void Show(ResourceData resource, ToastVisualType visualToastType = ToastVisualType.Reward, Action? onEndToastCallback = null) =>
        ShowRewardAsync(resource, visualToastType, onEndToastCallback).Forget("[TOAST] reward");

    /// <summary>One reward toast per element in order, amounts of 0 included.</summary>
    public void Show(ResourceData[] resources, ToastVisualType visualToastType = ToastVisualType.Reward, Action? onEndToastCallback = null)
    {
        foreach (var resource in resources) Show(resource, visualToastType, onEndToastCallback);
    }

    /// <summary>An equipment toast: the item's icon and its name in its rarity colour.</summary>
    public void Show(EquipmentData equipmentData, ToastVisualType visualToastType = ToastVisualType.Equipment, Action? onEndToastCallback = null) =>
        ShowEquipment(equipmentData.EquipmentVisualId, equipmentData.EquipmentRarity, visualToastType, onEndToastCallback);

    /// <summary>An equipment toast by the item's visual id and rarity.</summary>
    public void ShowEquipment(int equipmentVisualId, RarityType rarity, ToastVisualType visualToastType = ToastVisualType.Equipment,
        Action? onEndToastCallback = null) =>
        ShowEquipmentAsync(equipmentVisualId, rarity, visualToastType, onEndToastCallback).Forget("[TOAST] equipment");

    /// <summary>
    /// A reward toast and, except for hero and pet fragments, the resource's icons flying from the screen point to the
    /// HUD. Given <paramref name="clearOf"/> (the HUD bar the reward was claimed from, which the reward anchor's rise
    /// reaches), the toast rises below it all the way; every other reward toast keeps that anchor.
    /// </summary>
    public void ShowToastWithVisualResource(ResourceData resource, Vector3 screenPoint, float spreadValue = 0.2f, RectTransform? clearOf = null)
    {
        ShowRewardAsync(resource, ToastVisualType.Reward, null, clearOf).Forget("[TOAST] reward");
        if (resource.ResourceType is ResourceType.HeroFragment or ResourceType.PetFragment) return;
        ResourceVisualDisplayer.Instance.ShowVisualResources(resource, screenPoint, spreadValue);
    }

    public void ShowToastWithVisualResource(ResourceData[] resources, Vector3 screenPoint, float spreadValue = 0.2f, RectTransform? clearOf = null)
    {
        foreach (var resource in resources)
            if (resource.ResourceNumber > 0) ShowToastWithVisualResource(resource, screenPoint, spreadValue, clearOf);
    }

    public void ShowToastWithVisualResource(ResourceType resourceType, int resourceId, long resourceNumber, Vector3 screenPoint, float spreadValue = 0.2f) =>
        ShowToastWithVisualResource([new ResourceData(resourceType, resourceId, resourceNumber)], screenPoint, spreadValue);

    /// <summary>
    /// A stat toast whose values are numbers is dropped when, taken up to whole numbers, nothing rose: with no stat
    /// kind when they are equal, with a stat kind unless the new one is greater.
    /// </summary>
    public static bool IsDroppedStatToast(string toastContent, string endContent, ToastVisualType type, StatType statType)
    {
        if (type != ToastVisualType.Stat) return false;
        if (!float.TryParse(toastContent, NumberStyles.Float, CultureInfo.InvariantCulture, out var from) ||
            !float.TryParse(endContent, NumberStyles.Float, CultureInfo.InvariantCulture, out var to)) return false;
        var old = Math.Ceiling(from);
        var now = Math.Ceiling(to);
        return statType == StatType.None ? old == now : !(now > old);
    }

    /// <summary>The localised name of a reward toast.</summary>
    public static string RewardName(ResourceData resource)
    {
        var (table, key) = RewardNameKey(resource);
        return LocalizationUtils.ToLocalized(table, key);
    }

    /// <summary>Where a reward toast's name is: a dungeon scroll's without its rarity, any other resource's as it is named everywhere.</summary>
    public static (string Table, string Key) RewardNameKey(ResourceData resource) =>
        Constant.IsResourceTypeByDungeonScroll(resource.ResourceType)
            ? (StringTableName.Resource, DungeonScrollNameKey(resource.ResourceType))
            : LocalizeKeys.GetResourceNameKey(resource.ResourceType, resource.ResourceId);

    /// <summary>The icon key of a resource: the portrait of a hero or pet fragment, else its type's icon.</summary>
    public static string RewardIconKey(ResourceData resource) => resource.ResourceType switch
    {
        ResourceType.HeroFragment => SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_HERO_ATLAS, resource.ResourceId.ToString(CultureInfo.InvariantCulture)),
        ResourceType.PetFragment => SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_PET_ATLAS, resource.ResourceId.ToString(CultureInfo.InvariantCulture)),
        _ => SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, resource.ResourceType.ToString()),
    };

    /// <summary>A scroll's name key without its rarity word: every rarity of one scroll shares its name.</summary>
    public static string DungeonScrollNameKey(ResourceType type)
    {
        var name = type.ToString();
        foreach (var rarity in Enum.GetNames<RarityType>())
            if (name.EndsWith(rarity, StringComparison.Ordinal))
                name = name.Replace(rarity, string.Empty, StringComparison.Ordinal);
        return name.ToSnakeCase();
    }

    private async Task ShowTextAsync(string toastContent, string endContent, ToastVisualType type, Action? onEnd, StatType statType)
    {
        if (IsDroppedStatToast(toastContent, endContent, type, statType)) return;
        var toast = await TakeToastAsync(type);
        EnsureAnchors();
        switch (type)
        {
            case ToastVisualType.Map:
                toast.Init(toastContent, MapPosition!, t => EndWithCallback(t, onEnd));
                break;
            case ToastVisualType.Power:
                toast.Init(toastContent, TextPosition!, ReturnPool, endContent);
                break;
            case ToastVisualType.Stat:
                toast.Init(toastContent, TextPosition!, ReturnPool, endContent, statType);
                break;
            default:
                toast.Init(toastContent, TextPosition!, t => EndWithCallback(t, onEnd));
                break;
        }
        if (!toast.IsPlaying) ReturnPool(toast);
    }

    private async Task ShowRewardAsync(ResourceData resource, ToastVisualType type, Action? onEnd, RectTransform? clearOf = null)
    {
        var toast = await TakeToastAsync(type);
        var icon = await LoadIconAsync(toast, RewardIconKey(resource));
        EnsureAnchors();
        var anchor = clearOf is { IsDestroyed: false } ? RewardAnchorBelow(clearOf, toast) : RewardPosition!;
        toast.Init(icon, RewardName(resource), resource.ResourceNumber, anchor, t => EndWithCallback(t, onEnd));
        if (!toast.IsPlaying) ReturnPool(toast);
    }

    /// <summary>Space left between a toast at its highest and the rectangle it keeps clear of, in design pixels.</summary>
    public const float ClearOfGap = 16f;

    private RectTransform? _rewardBelow;

    /// <summary>
    /// The reward anchor when a toast rising there stays clear of <paramref name="clearOf"/>; else one below it, low
    /// enough for the toast's top, at its highest rise, to stay under <paramref name="clearOf"/>'s bottom edge.
    /// </summary>
    private RectTransform RewardAnchorBelow(RectTransform clearOf, Toast toast)
    {
        var card = toast.GameObject.GetComponent<RectTransform>()!;
        var size = card.WorldBounds.Size;
        var scale = size.Y / MathF.Max(card.Rect.Height, 1f);
        var rise = (toast.GameObject.GetComponent<ToastAnimation>()?.HighestRise ?? 0f) * scale;
        var usual = RewardPosition!.Transform.Position;
        var path = new RectF(usual.X - size.X / 2f, usual.Y - size.Y / 2f, size.X, size.Y + rise);
        var bar = clearOf.WorldBounds;
        if (!path.Overlaps(bar)) return RewardPosition;
        if (_rewardBelow is not { IsDestroyed: false }) _rewardBelow = Anchor(PoolRoot, "Reward Toasts Below", new Vector2(0.5f, 0.55f));
        UiPlacement.SetWorldPosition(_rewardBelow, new Vector2(usual.X, bar.Y - ClearOfGap * scale - rise - size.Y / 2f));
        return _rewardBelow;
    }

    private async Task ShowEquipmentAsync(int visualId, RarityType rarity, ToastVisualType type, Action? onEnd)
    {
        var toast = await TakeToastAsync(type);
        var id = visualId.ToString(CultureInfo.InvariantCulture);
        var icon = await LoadIconAsync(toast, SpriteAssetsLoader.AtlasSpriteKey(EQUIPMENT_ICON_ATLAS, id));
        EnsureAnchors();
        toast.InitEquipmentToast(icon, LocalizationUtils.GetEquipmentLocalized(id), rarity, RewardPosition!, t => EndWithCallback(t, onEnd));
    }

    /// <summary>
    /// A cancelled load (the scene going) shows nothing and gives the toast back; an icon the game has no picture
    /// for yet shows the toast without one rather than losing the message.
    /// </summary>
    private async Task<Sprite?> LoadIconAsync(Toast toast, string key)
    {
        try
        {
            return await SpriteAssetsLoader.LoadAsset(key, Lifetime);
        }
        catch (AssetNotFoundException)
        {
            Log.Warning($"[TOAST] no icon \"{key}\"");
            return null;
        }
        catch
        {
            ReturnPool(toast);
            throw;
        }
    }

    private void EndWithCallback(Toast toast, Action? onEnd)
    {
        try
        {
            onEnd?.Invoke();
        }
        finally
        {
            ReturnPool(toast);
        }
    }

    /// <summary>Puts a toast back at the end of its own kind's pool; a kind without a pool is not pooled.</summary>
    public void ReturnPool(Toast toast)
    {
        if (!_toastQueueDictionary.TryGetValue(toast.ToastVisualType, out var pool)) return;
        if (pool.Queue.Contains(toast)) return;
        toast.GameObject.SetActive(false);
        toast.Transform.SetParent(PoolRoot.Transform, false);
        pool.Queue.Enqueue(toast);
    }

    private async Task<Toast> TakeToastAsync(ToastVisualType type)
    {
        if (!_toastQueueDictionary.TryGetValue(type, out var pool))
        {
            var blueprint = await Context.Assets.LoadAsync<UiBlueprint>(AssetKey(type), Lifetime);
            pool = new ToastQueue(blueprint);
            if (!_toastQueueDictionary.TryAdd(type, pool)) pool = _toastQueueDictionary[type];
        }
        if (pool.Queue.Count > 0) return pool.Queue.Dequeue();
        var built = await pool.Template.Build(PoolRoot, Lifetime);
        var toast = built.GetComponent<Toast>() ?? throw new InvalidOperationException($"\"{pool.Template.Key}\" has no toast");
        pool.Created++;
        built.SetActive(false);
        return toast;
    }

    private RectTransform? _root;

    /// <summary>Where idle toasts wait: the manager's own rect in the scene's UI, else a top canvas of its own.</summary>
    private RectTransform PoolRoot
    {
        get
        {
            if (_root is { IsDestroyed: false }) return _root;
            _root = GameObject.GetComponent<RectTransform>();
            if (_root == null)
            {
                var canvas = Ui.Canvas(GameObject.Scene, "Toast Canvas", OwnCanvasSortingOrder);
                canvas.Transform.SetParent(Transform, false);
                _root = canvas.RectTransform;
            }
            return _root;
        }
    }

    /// <summary>A manager made on demand (no scene layout) gets the usual three anchors on its own canvas.</summary>
    private void EnsureAnchors()
    {
        if (RewardPosition != null && TextPosition != null && MapPosition != null) return;
        var root = PoolRoot;
        TextPosition ??= Anchor(root, "Text Toasts", new Vector2(0.5f, 0.62f));
        RewardPosition ??= Anchor(root, "Reward Toasts", new Vector2(0.5f, 0.55f));
        MapPosition ??= Anchor(root, "Map Toasts", new Vector2(0.5f, 0.78f));
    }

    private static RectTransform Anchor(RectTransform parent, string name, Vector2 at)
    {
        var anchor = Ui.Create(name, parent);
        anchor.Place(at, Vector2.Zero);
        return anchor;
    }

    private sealed class ToastQueue(UiBlueprint template)
    {
        public UiBlueprint Template { get; } = template;
        public Queue<Toast> Queue { get; } = new();
        public int Created { get; set; }
    }
}
