/*
 * Keeps a running total of health lost and mirrors it on an optional HUD. The constructor starts
 * the HUD at zero and hidden, AddTotalStatisticDamageValue raises the total and reveals it, and
 * Dispose returns both to the starting state. ShieldExplosionStatusEffect must read the total
 * before it calls Dispose.
 */
using System.Globalization;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Counts the health its receiver loses while it lasts (shield absorption not included) and shows the total over
/// the creating hero; at its end a share of the total is dealt to everything around the receiver.
/// </summary>
public sealed class ShieldExplosionStatusEffectModel : DurationStatusEffectModel, IShieldExplosionStatusEffectModel
{
    /// <summary>
    /// May be null; the total is then counted without being shown.
    /// </summary>
    private readonly CharacterStatisticTakeDamageHUD? _hud;

    public ShieldExplosionStatusEffectModel(Transform? creatorTransform, CharacterStatisticTakeDamageHUD? hud, int targetLayerMask, float radiusRange,
        float damageBlockByPercent, StatusEffectModel[]? damageStatusEffectModels, float duration, float chance)
        : base(duration, chance)
    {
        CreatorTransform = creatorTransform;
        _hud = hud;
        TargetLayerMask = targetLayerMask;
        RadiusRange = radiusRange;
        DamageBlockByPercent = damageBlockByPercent;
        DamageStatusEffectModels = damageStatusEffectModels;
        TotalStatisticDamageValue = 0f;
        if (_hud is not null)
        {
            _hud.SetText(Format(TotalStatisticDamageValue));
            _hud.SetVisibility(false);
        }
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.ShieldExplosion;
    public override bool IsStackable => false;

    public CharacterStatisticTakeDamageHUD? HUD => _hud;
    public int TargetLayerMask { get; set; }
    public float RadiusRange { get; set; }
    /// <summary>
    /// Multiplied straight into the total, so 0.3 means 30 percent.
    /// </summary>
    public float DamageBlockByPercent { get; set; }
    public float TotalStatisticDamageValue { get; set; }
    public StatusEffectModel[]? DamageStatusEffectModels { get; set; }
    public Transform? CreatorTransform { get; set; }

    public void AddTotalStatisticDamageValue(float value)
    {
        // The sign is dropped, so losses may be passed as negative changes: -30 followed by 20
        // gives 50, not -10.
        TotalStatisticDamageValue += Math.Abs(value);
        // A zero amount on a zero total leaves the HUD hidden, so it first appears with a real
        // loss.
        if (TotalStatisticDamageValue > 0f && _hud is not null)
        {
            _hud.SetVisibility(true);
            _hud.SetText(Format(TotalStatisticDamageValue));
        }
    }

    public void ExecuteShieldExplosion(float debuffValue) => AddTotalStatisticDamageValue(debuffValue);

    /// <summary>
    /// Resets the count and hides the HUD without destroying it; calling it again changes nothing
    /// more.
    /// </summary>
    public void Dispose()
    {
        TotalStatisticDamageValue = 0f;
        if (_hud is not null)
        {
            _hud.SetVisibility(false);
            _hud.SetText("0");
        }
    }

    /// <summary>
    /// Rounds to a whole number for display only, so 12.6 shows as "13" while the total keeps its
    /// fraction. The invariant culture keeps the text the same on every device.
    /// </summary>
    private static string Format(float value) => value.ToString("F0", CultureInfo.InvariantCulture);
}
