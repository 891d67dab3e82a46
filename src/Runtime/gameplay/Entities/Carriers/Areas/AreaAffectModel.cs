using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Where a zone stands, how long it lasts, whom entering it affects and whom its waves hurt.</summary>
public class AreaAffectModel
{
    public AreaAffectModel(Vector2 position, float duration, EntityType teammateTargetType, EntityType rivalsTargetType)
    {
        Position = position;
        Duration = duration;
        TeammateTargetType = teammateTargetType;
        RivalsTargetType = rivalsTargetType;
    }

    public Vector2 Position { get; }
    public float Duration { get; }
    public EntityType TeammateTargetType { get; }
    public EntityType RivalsTargetType { get; }
}
