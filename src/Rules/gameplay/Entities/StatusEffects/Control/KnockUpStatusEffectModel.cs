using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class KnockUpStatusEffectModel : StatusEffectModel
{
    private float _knockUpHeight;
    private float _knockUpVelocity;

    public KnockUpStatusEffectModel(float knockUpHeight, float knockUpVelocity, float chance)
        : base(chance)
    {
        _knockUpHeight = knockUpHeight;
        _knockUpVelocity = knockUpVelocity;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.KnockUp;
    public override bool IsStackable => false;

    /// <summary>Runs over time like a per-frame effect, but keeps no lasting visual.</summary>
    public override bool IsOneShot => true;

    /// <summary>World units travelled along a unit direction.</summary>
    public float KnockUpHeight => _knockUpHeight;

    /// <summary>World units per second.</summary>
    public float KnockUpVelocity => _knockUpVelocity;
}
