using System.Numerics;
using Engine;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A flail's hit box: the animated damage box that plays its strike sound with its strike.</summary>
public sealed class FlailDamageBox : SpriteAnimatorDamageBox
{
    /// <summary>A child marker whose local position is the box's offset from its centre.</summary>
    public Transform? _detectValidSpawnPoint;

    /// <summary>The strike's sound key; empty for a silent flail.</summary>
    public string _nameOfSound = "";

    public Vector2 OffsetFromCenter => _detectValidSpawnPoint?.LocalPosition ?? Vector2.Zero;

    protected override void PlayAnim()
    {
        PlaySpecialSoundAtk(GameObject.DestroyCancellationToken);
        base.PlayAnim();
    }

    public void PlaySpecialSoundAtk(CancellationToken cancellationToken)
    {
        if (!string.IsNullOrEmpty(_nameOfSound))
            IGameplaySoundPlayer.Play(_nameOfSound, cancellationToken);
    }
}
