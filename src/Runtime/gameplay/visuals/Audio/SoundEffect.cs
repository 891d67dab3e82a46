/*
 * Turns a play request into a sound from the effect's container, at once or through a repeat
 * timer. Init links controller and container and comes before playing. The Play overloads reduce
 * to a position, a followed object and a play type; a continuous effect stores these in a routine,
 * and Update replays them when the wait runs out. Stopping drops the routine as well as the
 * sounds.
 */
using System.Numerics;
using Engine;
using Engine.Curves;

namespace Runtime.Audio;

/// <summary>
/// The asset of one sound key: its clips and how a play repeats. A continuously repeating effect plays on a random
/// game-time timer while fewer than <see cref="maxInstances"/> sources hang under it, and only while sound effects
/// are switched on.
/// </summary>
public sealed class SoundEffect : Component
{
    public RepeatType repeatType = RepeatType.Once;
    public float minRepeatTime = 2f;
    public float maxRepeatTime = 5f;
    public AnimationCurve repeatWeight = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
    public int maxInstances = 3;
    public SoundEffectContainer soundEffectContainer = new();

    private RepeatRoutine? _playingRoutine;

    public SoundEffectController? Controller { get; private set; }

    public bool IsRepeating => _playingRoutine != null;

    public void Init(SoundEffectController controller)
    {
        Controller = controller;
        soundEffectContainer.SetSoundEffect(this);
        soundEffectContainer.Init(controller);
    }

    public SoundResult? Play() => Play(Vector2.Zero, null, PlayType.PlayType);

    public SoundResult? Play(Vector2 position) => Play(position, null, PlayType.PlayOnPositionType);

    public SoundResult? Play(GameObject followed) => Play(Vector2.Zero, followed, PlayType.PlayOnGameObjectType);

    public SoundResult? Play(Transform followed) => Play(Vector2.Zero, followed.GameObject, PlayType.PlayOnGameObjectType);

    public SoundResult? Play(Vector2 position, GameObject? followed, PlayType type)
    {
        // While the repeat timer is armed, further requests are ignored, so its stored target
        // stays the same until a stop clears it.
        if (_playingRoutine != null) return null;
        // A continuous effect whose maximum wait is zero or less falls through to a single play,
        // which also keeps NextRepeatWait from dividing by zero.
        if (maxRepeatTime > 0f && repeatType == RepeatType.Continuously)
        {
            // The first sound comes only after the first wait, so there is no result to hand back
            // yet.
            _playingRoutine = new RepeatRoutine(type, position, followed, NextRepeatWait());
            return null;
        }
        soundEffectContainer.SetSFXSoundLoopStatus(repeatType == RepeatType.Loop);
        soundEffectContainer.SetPickAutomaticallyNextStatus(repeatType == RepeatType.RepeatAfterPlayed);
        return soundEffectContainer.Play(type, position, followed);
    }

    public void Stop()
    {
        _playingRoutine = null;
        soundEffectContainer.Stop();
    }

    public void StopImmediately()
    {
        _playingRoutine = null;
        soundEffectContainer.StopImmediately();
    }

    public void Mute() => soundEffectContainer.Mute();

    public void Unmute() => soundEffectContainer.Unmute();

    public void Pause() => soundEffectContainer.Pause();

    public void Continue() => soundEffectContainer.Continue();

    /// <summary>The repeat wait: a draw from the bounds mapped through the weight curve, in game seconds.</summary>
    public float NextRepeatWait()
    {
        var r = soundEffectContainer.Random.Range(minRepeatTime, maxRepeatTime + 1f);
        // The draw is scaled to the curve's input and back to seconds. With the default maximum of
        // 5, a draw of 5 gives input 1, the default curve gives 1 and the wait is 5.
        return repeatWeight.Evaluate(r / maxRepeatTime) * maxRepeatTime;
    }

    protected override void Update()
    {
        if (_playingRoutine is not { } routine) return;
        routine.Wait -= Context.Time.DeltaTime;
        if (routine.Wait > 0f) return;
        // Drawn before the checks below, so a skipped turn waits a full new interval instead of
        // trying again every frame.
        routine.Wait = NextRepeatWait();
        if (Transform.ChildCount >= maxInstances || Controller is { isSoundOn: false }) return;
        soundEffectContainer.SetSFXSoundLoopStatus(false);
        soundEffectContainer.Play(routine.Type, routine.Position, routine.Followed);
    }

    protected override void OnDestroy() => _playingRoutine = null;

    private sealed class RepeatRoutine(PlayType type, Vector2 position, GameObject? followed, float wait)
    {
        public PlayType Type { get; } = type;
        public Vector2 Position { get; } = position;
        public GameObject? Followed { get; } = followed;
        public float Wait { get; set; } = wait;
    }
}
