/*
 * Carries a poison pool's position, lifetime and target types to AreaAffectModel, adding no data;
 * damage and poison length go to InitPoisonAreaAffect.
 */
using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class PoisonAreaAffectModel : AreaAffectModel
{
    public PoisonAreaAffectModel(Vector2 position, float duration, EntityType teammateTargetType, EntityType rivalsTargetType)
        : base(position, duration, teammateTargetType, rivalsTargetType)
    {
    }
}
