namespace Autoplay;

/// <summary>
/// A walk to fight an enemy that gets the group no nearer and takes none of its health (the enemy stands beyond a fog
/// or a cliff the group cannot cross) is a fight without progress: a person gives it up and takes another target.
/// </summary>
public sealed class FightProgress
{
    /// <summary>Frames a fight may go on with the group no nearer and the enemy unscathed.</summary>
    public const int PatienceFrames = 900;

    /// <summary>World units nearer the enemy that count as getting on.</summary>
    public const float Nearer = 1f;

    private object? _target;
    private float _nearest;
    private float _hp;
    private int _since;

    /// <summary>True once the fight with <paramref name="target"/> has made no progress for <see cref="PatienceFrames"/>.</summary>
    public bool Stalled(object target, float distance, float hp, int frame)
    {
        if (!ReferenceEquals(target, _target) || hp < _hp || distance < _nearest - Nearer || frame < _since)
        {
            (_target, _nearest, _hp, _since) = (target, distance, hp, frame);
            return false;
        }

        return frame - _since >= PatienceFrames;
    }

    /// <summary>Forgets the fight (given up, or another thing done meanwhile).</summary>
    public void Forget() => _target = null;
}
