using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A zone that also pulses a wave every <see cref="TimeStepOneWave"/> seconds of game time.</summary>
public sealed class GoddessAuraAreaAffectModel : AreaAffectModel
{
    public GoddessAuraAreaAffectModel(Vector2 position, float duration, EntityType teammateTargetType, EntityType rivalsTargetType, float timeStepOneWave)
        : base(position, duration, teammateTargetType, rivalsTargetType) => TimeStepOneWave = timeStepOneWave;

    public float TimeStepOneWave { get; }
}
