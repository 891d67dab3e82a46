namespace Engine.Skeletal;

/// <summary>An animation playing (or waiting to play) on one track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, SkeletonAnimationData animation, bool loop, float delay)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
        Delay = MathF.Max(0f, delay);
    }

    public int TrackIndex { get; }
    public SkeletonAnimationData Animation { get; }
    public bool Loop { get; set; }

    /// <summary>Speed of this entry, multiplied by the state's.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds still to wait before it starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds played, all loops together.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Seconds into the animation now: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (d <= 0f) return 0f;
            if (IsComplete) return d;
            return Loop ? TrackTime % d : MathF.Min(TrackTime, d);
        }
    }

    /// <summary>True once a one-shot entry has reached its end (it keeps showing its last pose).</summary>
    public bool IsComplete { get; internal set; }

    internal bool Started;
    internal float Overflow;
    internal bool Ended;
    internal TrackEntry? Next;

    public event Action<TrackEntry>? Start;

    /// <summary>At the end of each loop, or once at the end of a one-shot.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>When the entry is replaced, cleared or followed by its queued successor.</summary>
    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"{Animation.Name} on track {TrackIndex}";
}
