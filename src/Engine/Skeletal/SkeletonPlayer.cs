namespace Engine.Skeletal;

/// <summary>A rig with its pose and animation state, as the world and UI rig drawers both hold one.</summary>
public sealed class SkeletonPlayer
{
    private SkeletonData? _data;

    /// <summary>The rig; setting it makes a fresh pose and animation state.</summary>
    public SkeletonData? Data
    {
        get => _data;
        set
        {
            _data = value;
            Skeleton = value is null ? null : new Skeleton(value);
            State = value is null ? null : new AnimationState(value);
        }
    }

    public Skeleton? Skeleton { get; private set; }
    public AnimationState? State { get; private set; }

    /// <summary>Plays the named animation on a track now; <paramref name="owner"/> names the object in the error when there is no rig.</summary>
    public TrackEntry Play(string owner, string animation, bool loop, int track) =>
        (State ?? throw new InvalidOperationException($"\"{owner}\" has no rig to animate")).SetAnimation(track, animation, loop);

    /// <summary>Advances the animations and poses the rig; nothing without a rig.</summary>
    public void Step(float deltaTime)
    {
        if (State is null || Skeleton is null) return;
        State.Update(deltaTime);
        State.Apply(Skeleton);
    }
}
