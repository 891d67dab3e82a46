using System.Numerics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Flies out to its range and then homes back on its creator wherever it has gone.</summary>
public sealed class ReturnToHeroProjectile : OutAndBackProjectile
{
    protected override bool HomesOnCreator => true;

    protected override Vector2 HomePoint(Vector2 origin) => CreatorModel?.CenterPosition ?? origin;
}
