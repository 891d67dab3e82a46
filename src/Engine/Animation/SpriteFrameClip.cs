using Engine.Graphics;

namespace Engine.Animation;

/// <summary>
/// A frame animation: sprites shown one after another at <see cref="FrameRate"/> frames a second,
/// once or looping, with named events on frames. Plain data; a player keeps its own clock.
/// </summary>
public sealed class SpriteFrameClip
{
    public SpriteFrameClip(string name, IReadOnlyList<Sprite> frames, float frameRate, bool loop, IReadOnlyList<FrameEvent>? events = null)
    {
        if (frames.Count == 0) throw new ArgumentException($"clip \"{name}\" needs at least one frame", nameof(frames));
        if (!(frameRate > 0f)) throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "the frame rate must be above zero");
        Name = name;
        Frames = frames;
        FrameRate = frameRate;
        Loop = loop;
        var list = (events ?? []).ToList();
        foreach (var e in list)
            if (e.Frame < 0 || e.Frame >= frames.Count)
                throw new ArgumentOutOfRangeException(nameof(events), e.Frame, $"event \"{e.Name}\" of clip \"{name}\" is on no frame");
        list.Sort(static (a, b) => a.Frame.CompareTo(b.Frame));
        Events = list;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite> Frames { get; }
    public float FrameRate { get; }
    public bool Loop { get; }
    public IReadOnlyList<FrameEvent> Events { get; }
    public int FrameCount => Frames.Count;

    /// <summary>Seconds of one pass through the frames.</summary>
    public float Duration => FrameCount / FrameRate;

    /// <summary>The frame shown <paramref name="time"/> seconds after the start: wrapping when looping, else held on the last.</summary>
    public int FrameIndexAt(float time)
    {
        if (!(time > 0f)) return 0;
        var index = (long)MathF.Floor(time * FrameRate + 1e-4f);
        return Loop ? (int)(index % FrameCount) : (int)Math.Min(index, FrameCount - 1);
    }

    public Sprite FrameAt(float time) => Frames[FrameIndexAt(time)];

    /// <summary>True once a clip that does not loop has shown its last frame for its full time.</summary>
    public bool IsFinishedAt(float time) => !Loop && time >= Duration;

    /// <summary>
    /// Adds, in order, the events of the frames entered after <paramref name="fromTime"/> up to and including
    /// <paramref name="toTime"/>; a loop passed over several times adds its events each time. Frame 0's events
    /// count as entered at time 0, so pass a negative <paramref name="fromTime"/> at the start of play.
    /// </summary>
    public void CollectEvents(float fromTime, float toTime, List<FrameEvent> events)
    {
        if (Events.Count == 0 || toTime <= fromTime) return;
        var first = fromTime < 0f ? 0L : (long)MathF.Floor(fromTime * FrameRate + 1e-4f) + 1;
        var last = (long)MathF.Floor(toTime * FrameRate + 1e-4f);
        if (!Loop) last = Math.Min(last, FrameCount - 1);
        for (var f = first; f <= last; f++)
        {
            var frame = (int)(f % FrameCount);
            foreach (var e in Events)
                if (e.Frame == frame) events.Add(e);
        }
    }
}
