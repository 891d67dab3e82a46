using System.Numerics;
using Engine;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The sector warning marker ("cone_indicator"): a circle marker whose holder turns towards the attack direction and
/// whose outline and glow are cut to the cone through their "_Arc1" and "_Arc2" values.
/// </summary>
public sealed class ConeIndicator : CircleIndicator
{
    public new const string INDICATOR = "cone_indicator";
    public const string ARC_1 = "_Arc1";
    public const string ARC_2 = "_Arc2";

    /// <summary>The part that turns towards the attack: its local up axis points along the direction.</summary>
    public Transform? _holderTransform;

    /// <summary>The outline's and the glow's drawing, which cut the disc to the sector.</summary>
    public IMaterialFloatTarget? strokeWarningMaterial;
    public IMaterialFloatTarget? strokeWarningGlowMaterial;

    public void InitCone(float raidus, float duration, Vector2 directionAttack, float angleCone, Action? callBackOnCompleted)
    {
        Init(raidus, duration, callBackOnCompleted);
        if (_holderTransform is not null)
            _holderTransform.Rotation = directionAttack.ToRotationDegrees(90f);
        // Each value hides that many degrees on one side of the holder's down axis.
        var arc = 180f - angleCone * 0.5f;
        strokeWarningMaterial?.SetFloat(ARC_1, arc);
        strokeWarningMaterial?.SetFloat(ARC_2, arc);
        strokeWarningGlowMaterial?.SetFloat(ARC_1, arc);
        strokeWarningGlowMaterial?.SetFloat(ARC_2, arc);
    }
}
