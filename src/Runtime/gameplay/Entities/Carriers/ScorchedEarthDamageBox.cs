using System.Numerics;
using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The burning field of the scorched-earth skill: an animated damage box with a point marking its spawn check.</summary>
public sealed class ScorchedEarthDamageBox : SpriteAnimatorDamageBox
{
    public Transform? _detectValidSpawnPoint;

    public Vector2 OffsetFromCenter => _detectValidSpawnPoint?.LocalPosition ?? Vector2.Zero;
}
