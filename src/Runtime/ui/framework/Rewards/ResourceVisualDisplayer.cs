using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Common.Singleton;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>
/// Flies a handful of resource icons from where a reward happened to the HUD counter of that resource, each landing
/// with a sound. Owns a fixed pool of icons made once; every flight runs on unscaled time, so it keeps going under
/// a stopped game. Landing spots come from the HUD's <see cref="PointResourceSign"/> components.
/// </summary>
public sealed class ResourceVisualDisplayer : MonoSingleton<ResourceVisualDisplayer>
{
    public const int MaxIconsPerReward = 10;
    public const float PopSeconds = 0.3f;
    public const string LandingSound = "sfx_general_res_out";

    private readonly Queue<RewardVisualCollectItem> _resourcesQueue = new();
    private readonly List<TargetTransformVisualCollect> _listTargetPoint = new();
    private RectTransform? _root;
    private bool _poolMade;

    /// <summary>Builds one flying icon under a parent; the default is a round glowing icon.</summary>
    public Func<RectTransform, RewardVisualCollectItem> AnimatedResourcePrefab { get; set; } = DefaultItem;

    /// <summary>Pool items per resource type.</summary>
    public int MaxNumbersResourceSingle { get; set; } = 3;

    public int MaxNumbersResourcePool => MaxNumbersResourceSingle * Enum.GetValues<ResourceType>().Length;

    public float MinAnimDuration { get; set; } = 0.55f;
    public float MaxAnimDuration { get; set; } = 0.95f;
    public Ease EaseType { get; set; } = Ease.InCubic;
    public Vector2 OriginalScale { get; private set; } = Vector2.One;

    public int IdleCount => _resourcesQueue.Count;

    public IReadOnlyList<TargetTransformVisualCollect> TargetPoints => _listTargetPoint;

    /// <summary>Makes the pool on a canvas of its own when the displayer is not placed in the scene's UI.</summary>
    public void EnsurePool()
    {
        if (_poolMade) return;
        _poolMade = true;
        _root = GameObject.GetComponent<RectTransform>();
        if (_root == null)
        {
            var canvas = Ui.Canvas(GameObject.Scene, "Flying Rewards", 26000);
            canvas.Transform.SetParent(Transform, false);
            _root = canvas.RectTransform;
        }
        for (var i = 0; i < MaxNumbersResourcePool; i++)
        {
            var item = AnimatedResourcePrefab(_root);
            if (i == 0) OriginalScale = item.Transform.LocalScale;
            item.GameObject.SetActive(false);
            _resourcesQueue.Enqueue(item);
        }
    }

    public void ShowVisualResources(ResourceData[] resources, Vector3 collectedResourcePosition, float spreadValue)
    {
        foreach (var resource in resources) ShowVisualResources(resource, collectedResourcePosition, spreadValue);
    }

    public void ShowVisualResources(ResourceData resource, Vector3 collectedResourcePosition, float spreadValue) =>
        Animate(resource, collectedResourcePosition, spreadValue).Forget("[UI] flying rewards");

    /// <summary>A later spot of one type wins over an earlier one; the very same record is listed once.</summary>
    public void AddTargetPointResource(TargetTransformVisualCollect collect)
    {
        if (!_listTargetPoint.Contains(collect)) _listTargetPoint.Add(collect);
    }

    public void RemoveTargetPointResource(TargetTransformVisualCollect collect) => _listTargetPoint.Remove(collect);

    /// <summary>The icon key of a resource: a hero or pet portrait for fragments, else its type's icon.</summary>
    public static string IconKey(ResourceData resource) => resource.ResourceType switch
    {
        ResourceType.HeroFragment => SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_HERO_ATLAS, resource.ResourceId.ToString(CultureInfo.InvariantCulture)),
        ResourceType.PetFragment => SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_PET_ATLAS, resource.ResourceId.ToString(CultureInfo.InvariantCulture)),
        _ => SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, resource.ResourceType.ToString()),
    };

    /// <summary>The landing spot of a type: the last registered of that type, else the first of any.</summary>
    public TargetTransformVisualCollect? FindTarget(ResourceType type)
    {
        for (var i = _listTargetPoint.Count - 1; i >= 0; i--)
            if (_listTargetPoint[i].type == type) return _listTargetPoint[i];
        return _listTargetPoint.Count > 0 ? _listTargetPoint[0] : null;
    }

    /// <summary>
    /// Where an icon starts: around the reward's screen point (the middle of the screen for (0, 0, 0)), spread across
    /// by up to <paramref name="dx"/> of the width and a third of that up and down, never off the screen.
    /// </summary>
    public static Vector2 StartPoint(Vector3 collectedResourcePosition, Vector2 screenSize, float dx, float dy)
    {
        var centre = collectedResourcePosition.LengthSquared() < 1e-10f
            ? new Vector2(0.5f, 0.5f)
            : new Vector2(collectedResourcePosition.X / screenSize.X, collectedResourcePosition.Y / screenSize.Y);
        return new Vector2(Math.Clamp(centre.X + dx, 0f, 1f) * screenSize.X, Math.Clamp(centre.Y + dy, 0f, 1f) * screenSize.Y);
    }

    public async Task Animate(ResourceData resource, Vector3 collectedResourcePosition, float spreadValue)
    {
        EnsurePool();
        var spot = FindTarget(resource.ResourceType)
                   ?? throw new InvalidOperationException($"no landing spot for flying {resource.ResourceType} icons");
        var count = (int)Math.Min(resource.ResourceNumber, MaxIconsPerReward);
        var screen = UiSystem.For(Context).ScreenSize;
        var random = Context.Random;
        var key = IconKey(resource);
        for (var i = 0; i < count; i++)
        {
            if (_resourcesQueue.Count == 0) continue;
            var item = _resourcesQueue.Dequeue();
            Sprite sprite;
            try
            {
                sprite = await SpriteAssetsLoader.LoadAsset(key, GameObject.DestroyCancellationToken);
            }
            catch
            {
                _resourcesQueue.Enqueue(item);
                throw;
            }
            item.SetSpriteIcon(sprite);
            item.Transform.LocalScale = Vector2.Zero;
            item.GameObject.SetActive(true);
            var dx = random.Range(-spreadValue, spreadValue);
            var dy = random.Range(-spreadValue / 3f, spreadValue / 3f);
            UiPlacement.SetWorldPosition(ItemRect(item), StartPoint(collectedResourcePosition, screen, dx, dy));
            var duration = random.Range(MinAnimDuration, MaxAnimDuration);
            Fly(item, spot.GetPoint(), duration);
        }
    }

    private void Fly(RewardVisualCollectItem item, Vector2 target, float duration)
    {
        item.Transform.TweenScale(OriginalScale, PopSeconds).SetIgnoreTimeScale().SetEase(Ease.OutBack).SetLink(item.GameObject)
            .OnComplete(() =>
            {
                var rect = ItemRect(item);
                Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, UiPlacement.AnchoredPositionFor(rect, target), duration)
                    .SetIgnoreTimeScale().SetEase(EaseType).SetLink(item.GameObject)
                    .OnComplete(() => Land(item));
            });
    }

    private static RectTransform ItemRect(RewardVisualCollectItem item) => item.GameObject.GetOrAddComponent<RectTransform>();

    private void Land(RewardVisualCollectItem item)
    {
        WindowServices.Of(Context).Sounds.PlaySoundEffect(LandingSound, GameObject.DestroyCancellationToken);
        item.GameObject.SetActive(false);
        _resourcesQueue.Enqueue(item);
    }

    private static RewardVisualCollectItem DefaultItem(RectTransform parent)
    {
        var rect = Ui.Create("Flying Reward", parent);
        rect.Place(Vector2.Zero, new Vector2(96, 96));
        var glow = Ui.Image(rect, UiSprites.SoftParticle(), Color.FromHex("#FFE89A").WithAlpha(0.8f), name: "Glow");
        glow.RectTransform.Stretch(-26, -26, -26, -26);
        glow.RaycastTarget = false;
        var icon = Ui.Image(rect, null, Color.White, name: "Icon");
        icon.RectTransform.Stretch();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var item = rect.GameObject.AddComponent<RewardVisualCollectItem>();
        item.IconImage = icon;
        return item;
    }
}
