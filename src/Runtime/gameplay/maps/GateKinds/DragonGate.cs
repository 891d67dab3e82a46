/*
 * Blocks a way through fog that can be opened from one side, for a cost or by advert. Its fog
 * calls Init first, which stores the world map index for the cost lookup, the gate's direction and
 * the matching side marker. CanShowUnlockPanel then compares the main hero's position with that
 * direction. A successful click spends or looks up the cost and queues a show, whose callbacks
 * open the fog obstacle, announce the unlock and fade the sprite. The saved unlock is kept by the
 * owning fog, while _isUnlocked mirrors it here for the panel check.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Tweens;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Map;

/// <summary>A fog gate that opens from one side only: its panel shows only while the main hero stands on that side.</summary>
public sealed class DragonGate : MapResourceGate<ResourceGateUnlockPanel>, IFogGate
{
    public SpriteRenderer? fogAnimate;
    public DragonDirectionType _directionType;
    public Transform? _pointDirection1;
    public Transform? _pointDirection2;
    public GameObject? _directionAnimIn;
    public GameObject? _directionAnimOut;
    /// <summary>
    /// Points from _pointDirection2 to _pointDirection1 and is computed once in Init. If
    /// _pointDirection1 is missing it stays zero, so the angle is 0 and an unmirrored gate passes
    /// for Above but not for Below.
    /// </summary>
    private Vector2 _directionGate;
    public DragonMapFog? ownerMapFog;
    private bool _hasInitialized;
    private int _currentWorldMapIndex;
    private bool _isUnlocked;

    public override string GateName => $"DragonGate {ownerMapFog?.FullFogId ?? GameObject.Name}";

    public override bool IsUnlockRecorded => ownerMapFog != null && DataManager.Local.IsFogUnlocked(ownerMapFog.FullFogId);

    public void Init(MapFog ownerMapFog, bool isUnlocked)
    {
        _hasInitialized = true;
        _currentWorldMapIndex = DataManager.Local.CurrentWorldMapIndex;
        // A fog of another type gives null here, and the members below must allow for that: no
        // recorded unlock, no cost, and a refusal from ValidateUnlock.
        this.ownerMapFog = ownerMapFog as DragonMapFog;
        InitUnlockPanel();
        _isUnlocked = isUnlocked;
        SetActive(_directionAnimIn, false);
        SetActive(_directionAnimOut, false);
        if (isUnlocked)
        {
            SetActive(fogAnimate?.GameObject, false);
        }
        else if (_directionType == DragonDirectionType.Above) SetActive(_directionAnimOut, true);
        else if (_directionType == DragonDirectionType.Below) SetActive(_directionAnimIn, true);
        if (_pointDirection1 != null && _pointDirection2 != null) _directionGate = _pointDirection1.Position - _pointDirection2.Position;
    }

    /// <summary>Under a plain fog the gate has no owner and no cost: it stays locked and says so.</summary>
    protected override string? ValidateUnlock() =>
        ownerMapFog == null ? "is not under a dragon fog" : base.ValidateUnlock();

    public override bool CanShowUnlockPanel() => !_isUnlocked && HasHeroesGroupCenterPositionInSight() && ComeTrueDirection();

    public bool ComeTrueDirection()
    {
        if (_pointDirection2 == null) return false;
        var main = Entities?.MainHeroTransform;
        if (main == null) return false;
        return IsOnOpeningSide(_directionType, main.Position - _pointDirection2.Position, _directionGate, Transform.LocalScale.X);
    }

    /// <summary>The signed angle from the hero's offset to the gate's direction picks the side; a mirrored gate swaps it.</summary>
    public static bool IsOnOpeningSide(DragonDirectionType type, Vector2 v, Vector2 g, float horizontalScale)
    {
        // With g = (0, 1), a hero offset of (1, 0) gives +90 and passes for Above, while (-1, 0)
        // gives -90 and passes for Below. A negative horizontal scale swaps the two results.
        var angle = SignedAngle(v, g);
        var mirrored = horizontalScale < 0f;
        return type switch
        {
            DragonDirectionType.Both => true,
            DragonDirectionType.Below => mirrored ? angle >= 0f : angle < 0f,
            DragonDirectionType.Above => mirrored ? angle < 0f : angle >= 0f,
            _ => false,
        };
    }

    public static float SignedAngle(Vector2 v, Vector2 g)
    {
        // Near-zero vectors give an angle of 0 instead of a division by zero. The clamp keeps
        // rounding from pushing the cosine outside -1 to 1, where Acos returns NaN.
        var denominator = MathF.Sqrt(v.LengthSquared() * g.LengthSquared());
        var size = denominator < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(v, g) / denominator, -1f, 1f)) * 57.29578f;
        return v.X * g.Y - v.Y * g.X < 0f ? -size : size;
    }

    public FogItem GetFogItemInfo() =>
        ownerMapFog == null ? new FogItem() : DataManager.Config.GetWorldFogItemInfo(_currentWorldMapIndex, ownerMapFog.BelongedMapAreaId, ownerMapFog.fogId);

    public override ResourceData[]? GetRequiredResourcesData()
    {
        var item = GetFogItemInfo();
        // An item without a fogId counts as having no cost row, so null is returned and not an
        // empty price.
        return string.IsNullOrEmpty(item.fogId) ? null : item.requiredResourceData;
    }

    public override ResourceData[] ConsumeResource() => SpendAll(GetRequiredResourcesData(), ResourceSpendSourceType.FogGate, ownerMapFog?.FullFogId ?? "");

    public override bool HasInitialized() => _hasInitialized;

    public override bool HasEnoughResource() => HasAll(RequiredData);

    public override void HandleActionClickSuccess(bool adsUnlock)
    {
        base.HandleActionClickSuccess(adsUnlock);
        // An advert unlock still looks up the cost for the show but takes nothing from the player.
        var cost = adsUnlock ? GetRequiredResourcesData() : ConsumeResource();
        QueueShow(new GateShow(UnlockedGateType.Fog, cost, Position, CompleteUnlockedAnimationAsync, FadeFog));
    }

    private void FadeFog()
    {
        if (fogAnimate != null)
        {
            var fog = fogAnimate;
            fog.Color = Color.White;
            // The object is switched off on completion, after the fade from opaque white has
            // reached zero alpha.
            Tweens.Fade(() => fog.Color, c => fog.Color = c, 0f, 0.75f).SetIgnoreTimeScale().SetLink(fog.GameObject)
                .OnComplete(() => fog.GameObject.SetActive(false));
        }
        SetActive(_directionAnimIn, false);
        SetActive(_directionAnimOut, false);
    }

    public override void SaveData()
    {
        base.SaveData();
        ownerMapFog?.SaveUnlockGateData();
    }

    public Task CompleteUnlockedAnimationAsync()
    {
        // Set when the show calls back, not when the cost is paid. From here on CanShowUnlockPanel
        // refuses, even though the gate object stays active.
        _isUnlocked = true;
        ownerMapFog?.RunUnlockOperation();
        UnlockMapFog();
        return Task.CompletedTask;
    }

    public void UnlockMapFog()
    {
        if (ownerMapFog != null) FogGate.AnnounceWorldFog(ownerMapFog.FullFogId, Context);
    }

    private static void SetActive(GameObject? obj, bool active)
    {
        if (obj != null && obj.ActiveSelf != active) obj.SetActive(active);
    }
}
