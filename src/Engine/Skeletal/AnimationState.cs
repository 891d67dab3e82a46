using System.Numerics;
using Engine.Diagnostics;
using Engine.Graphics;

namespace Engine.Skeletal;

/// <summary>
/// Plays a rig's animations by name on numbered tracks. Tracks apply in order, so a higher track overrides
/// what it keys. Each step fires, in time order, the named events passed, a completion at the end of every
/// loop (once for a one-shot, which then holds its last pose), and starts queued entries.
/// </summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> _tracks = new();
    private readonly List<SkeletonEvent> _eventScratch = new();

    public AnimationState(SkeletonData data)
    {
        Data = data;
    }

    public SkeletonData Data { get; }

    /// <summary>Speed of every track.</summary>
    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public int TrackCount => _tracks.Count;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Plays the named animation on the track now, replacing what was there and anything queued.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var entry = new TrackEntry(track, Find(name), loop, 0f);
        EnsureTrack(track);
        var old = _tracks[track];
        _tracks[track] = entry;
        if (old != null) EndChain(old);
        Begin(entry);
        return entry;
    }

    /// <summary>Queues the named animation after the last one on the track (plays at once on an empty track), <paramref name="delay"/> seconds after it completes.</summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        EnsureTrack(track);
        var current = _tracks[track];
        if (current == null)
        {
            var first = new TrackEntry(track, Find(name), loop, delay);
            _tracks[track] = first;
            if (first.Delay <= 0f) Begin(first);
            return first;
        }
        var last = current;
        while (last.Next != null) last = last.Next;
        // Queued behind a one-shot that already ended: the delay counts from now.
        if (last == current && current.IsComplete) current.Overflow = 0f;
        var entry = new TrackEntry(track, Find(name), loop, delay);
        last.Next = entry;
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Count || _tracks[track] is not { } entry) return;
        _tracks[track] = null;
        EndChain(entry);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Moves every track on by <paramref name="delta"/> seconds (times the speeds) and fires what it passes.</summary>
    public void Update(float delta)
    {
        if (!(delta > 0f)) return;
        for (var t = 0; t < _tracks.Count; t++)
        {
            var entry = _tracks[t];
            if (entry == null) continue;
            var step = delta * TimeScale * entry.TimeScale;
            if (!entry.Started)
            {
                entry.Delay -= delta * TimeScale;
                if (entry.Delay > 0f) continue;
                step = -entry.Delay * entry.TimeScale;
                entry.Delay = 0f;
                Begin(entry);
            }
            Advance(entry, step);
            // A completed one-shot hands over to its queued successor once that one's delay has passed.
            while (entry.IsComplete && entry.Next is { } next && _tracks[t] == entry)
            {
                next.Delay -= entry.Overflow;
                entry.Overflow = 0f;
                if (next.Delay > 0f) break;
                var carry = -next.Delay;
                next.Delay = 0f;
                entry.Next = null;
                _tracks[t] = next;
                Finish(entry);
                Begin(next);
                Advance(next, carry * next.TimeScale);
                entry = next;
            }
        }
    }

    /// <summary>Poses the skeleton: bones from their setup pose plus every track, slots as keyed, then world transforms.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        foreach (var entry in _tracks)
        {
            if (entry is not { Started: true }) continue;
            ApplyAnimation(skeleton, entry.Animation, entry.AnimationTime);
        }
        skeleton.UpdateWorldTransforms();
    }

    private void Advance(TrackEntry entry, float step)
    {
        if (entry.IsComplete)
        {
            // Held at the end: the time still counts towards a queued successor's delay.
            entry.Overflow += MathF.Max(0f, step);
            return;
        }
        if (step <= 0f) return;
        var duration = entry.Animation.Duration;
        var from = entry.TrackTime;
        var to = from + step;
        if (duration <= 0f)
        {
            entry.TrackTime = to;
            if (!entry.IsComplete) { entry.IsComplete = true; Fire(entry, static (s, e) => s.RaiseComplete(e)); }
            return;
        }
        if (!entry.Loop)
        {
            FireEvents(entry, from, MathF.Min(to, duration), includeStart: from == 0f);
            if (!IsCurrent(entry)) return; // an event callback replaced it
            entry.TrackTime = to;
            if (to >= duration)
            {
                entry.IsComplete = true;
                entry.Overflow = to - duration;
                Fire(entry, static (s, e) => s.RaiseComplete(e));
            }
            return;
        }
        // Looping: walk loop by loop so events and completions come in order.
        var loopStart = MathF.Floor(from / duration) * duration;
        var cursor = from;
        while (true)
        {
            var loopEnd = loopStart + duration;
            var segmentEnd = MathF.Min(to, loopEnd);
            FireEvents(entry, cursor - loopStart, segmentEnd - loopStart, includeStart: cursor == loopStart);
            if (!IsCurrent(entry)) return;
            if (to < loopEnd) break;
            if (entry.Next != null)
            {
                // Something is queued: this loop is the last one.
                entry.IsComplete = true;
                entry.Overflow = to - loopEnd;
                entry.TrackTime = loopEnd;
                Fire(entry, static (s, e) => s.RaiseComplete(e));
                return;
            }
            Fire(entry, static (s, e) => s.RaiseComplete(e));
            if (!IsCurrent(entry)) return; // replaced by a callback
            loopStart = loopEnd;
            cursor = loopEnd;
            if (to == loopEnd) break;
        }
        entry.TrackTime = to;
    }

    private bool IsCurrent(TrackEntry entry) => entry.TrackIndex < _tracks.Count && _tracks[entry.TrackIndex] == entry;

    private void FireEvents(TrackEntry entry, float from, float to, bool includeStart)
    {
        var events = entry.Animation.Events;
        if (events.Count == 0) return;
        _eventScratch.Clear();
        foreach (var e in events)
            if ((e.Time > from || (includeStart && e.Time == from)) && e.Time <= to) _eventScratch.Add(e);
        _eventScratch.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        foreach (var e in _eventScratch.ToArray())
        {
            Guard(() => entry.RaiseEvent(e), "event");
            Guard(() => Event?.Invoke(entry, e), "event");
        }
    }

    private void Begin(TrackEntry entry)
    {
        entry.Started = true;
        Fire(entry, static (s, e) => s.RaiseStart(e));
    }

    private void Finish(TrackEntry entry)
    {
        if (entry.Ended) return;
        entry.Ended = true;
        Fire(entry, static (s, e) => s.RaiseEnd(e));
    }

    private void EndChain(TrackEntry entry)
    {
        for (var e = entry; e != null; e = e.Next)
            if (e.Started) Finish(e);
    }

    private void Fire(TrackEntry entry, Action<AnimationState, TrackEntry> raise) => Guard(() => raise(this, entry), "callback");

    private void RaiseStart(TrackEntry e) { e.RaiseStart(); Start?.Invoke(e); }
    private void RaiseComplete(TrackEntry e) { e.RaiseComplete(); Complete?.Invoke(e); }
    private void RaiseEnd(TrackEntry e) { e.RaiseEnd(); End?.Invoke(e); }

    private static void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception ex) { Log.Exception(ex, $"[SKELETON] animation {what}"); }
    }

    private SkeletonAnimationData Find(string name) =>
        Data.FindAnimation(name) ?? throw new ArgumentException($"rig \"{Data.Name}\" has no animation \"{name}\"", nameof(name));

    private void EnsureTrack(int track)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track), track, "tracks are numbered from 0");
        while (_tracks.Count <= track) _tracks.Add(null);
    }

    private void ApplyAnimation(Skeleton skeleton, SkeletonAnimationData animation, float time)
    {
        foreach (var t in animation.Bones)
        {
            var i = Data.FindBone(t.Bone);
            if (i < 0) continue;
            ref var position = ref skeleton.BonePosition(i);
            if (t.X != null) position.X += t.X.Evaluate(time);
            if (t.Y != null) position.Y += t.Y.Evaluate(time);
            if (t.Rotation != null) skeleton.BoneRotation(i) += t.Rotation.Evaluate(time);
            ref var scale = ref skeleton.BoneScale(i);
            if (t.ScaleX != null) scale.X *= t.ScaleX.Evaluate(time);
            if (t.ScaleY != null) scale.Y *= t.ScaleY.Evaluate(time);
        }
        foreach (var t in animation.Slots)
        {
            var i = Data.FindSlot(t.Slot);
            if (i < 0) continue;
            if (t.Colors.Count > 0) skeleton.SlotColor(i) = SampleColor(t.Colors, time);
            if (t.Attachments.Count > 0)
            {
                // The last key at or before the time holds; before the first key the slot keeps what it shows.
                string? name = null;
                var any = false;
                foreach (var (keyTime, attachment) in t.Attachments)
                {
                    if (keyTime > time) break;
                    name = attachment;
                    any = true;
                }
                if (any) skeleton.SlotAttachment(i) = Data.Slots[i].FindAttachment(name);
            }
        }
    }

    private static Color SampleColor(IReadOnlyList<(float Time, Color Color)> keys, float time)
    {
        if (time <= keys[0].Time) return keys[0].Color;
        for (var k = 1; k < keys.Count; k++)
        {
            if (time > keys[k].Time) continue;
            var span = keys[k].Time - keys[k - 1].Time;
            return span <= 0f ? keys[k].Color : Color.Lerp(keys[k - 1].Color, keys[k].Color, (time - keys[k - 1].Time) / span);
        }
        return keys[^1].Color;
    }
}
