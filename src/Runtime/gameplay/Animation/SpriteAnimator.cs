/*
 * Turns elapsed seconds into ticks and ticks into frame changes. The Play overloads meet in
 * PlayFound, which either adjusts the running play or begins one through StartPlay; Update then
 * feeds Tick, which hands the time to AnimationStep, or to LoopStep once a looping pass has ended.
 * These methods share the frame index, the tick counter and the playing and waiting flags, so
 * callbacks that start another play change state in the middle of a step. ChangeFrame is the hook
 * through which subclasses draw.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Graphics;

namespace Runtime.Animation;

/// <summary>
/// Plays named frame animations on one renderer. Every frame lasts a whole number of ticks at the play's tick
/// rate (the animation's fps times the speed, truncated); a play is one-shot or loops (repeat or back and forth),
/// runs forwards or backwards, on game or real time, and may fire one callback when it steps onto a given frame:
/// that is how attacks and skills learn their cast point. The base draws nothing; subclasses put the frame on a
/// sprite renderer or a UI image.
/// </summary>
public class SpriteAnimator : Component
{
    public readonly List<SpriteAnimation> animations = new();

    protected bool useScaledDeltaTime = true;
    protected int initFrame;
    protected bool playing;
    /// <summary>
    /// Set when a looping pass runs out; the end frame stays up until LoopStep begins the next
    /// pass.
    /// </summary>
    protected bool waitingLoop;
    protected bool currentOneShot;
    protected bool currentBackwards;
    protected int frameIndex;
    /// <summary>
    /// Copied from the animation by StartPlay, so frames added to the asset during a play are not
    /// counted until the next start.
    /// </summary>
    protected int framesInAnimation;
    /// <summary>
    /// Whole ticks already spent on the current frame, compared with DurationOf to decide when to
    /// move on.
    /// </summary>
    protected int frameDurationCounter;
    protected int currentFramerate = 60;
    /// <summary>
    /// Seconds gathered towards the next tick; AnimationStep keeps the remainder below one tick.
    /// </summary>
    protected float animationTimer;
    /// <summary>
    /// Position in seconds from the first frame, so it counts down during a backwards play.
    /// </summary>
    protected float currentAnimationTime;
    protected float loopTimer;
    protected float timePerFrame = 1f / 60f;
    protected LoopType currentLoopType;
    protected SpriteAnimation? currentAnimation;
    protected string? previousAnimationName;
    protected bool originalUseScaledDeltaTime = true;
    private bool _started;

    /// <summary>Runs when a one-shot play ends or <see cref="Stop"/> is called.</summary>
    public Action? AnimationStoppedAction { get; set; }

    /// <summary>The frame-event callback of the current play.</summary>
    public Action? CurrentSkillEventTriggeredCallbackAction { get; set; }

    /// <summary>Frame index of the current play's event; −1 for none.</summary>
    public int CurrentEventTriggeredFrame { get; set; } = -1;

    public int FrameIndex => frameIndex;
    public SpriteAnimation? CurrentAnimation => currentAnimation;
    public string? PreviousAnimationName => previousAnimationName;
    public bool IsPlaying => playing;
    public bool IsWaitingLoop => waitingLoop;
    public int CurrentFramerate => currentFramerate;
    public float CurrentAnimationTime => currentAnimationTime;
    public bool CurrentBackwards => currentBackwards;

    /// <summary>Game time when true, real time when false. Set before the scene starts, it is also the value to reset to.</summary>
    public bool UseScaledDeltaTime
    {
        get => useScaledDeltaTime;
        set
        {
            useScaledDeltaTime = value;
            if (!_started)
            {
                originalUseScaledDeltaTime = value;
            }
        }
    }

    /// <summary>The frame shown when the scene starts.</summary>
    public int InitFrame
    {
        get => initFrame;
        set
        {
            initFrame = value;
            if (!_started)
            {
                frameIndex = value;
            }
        }
    }

    public virtual void Play(string animationName, float animateSpeedMultiplier = 1f, bool playOneShot = false, Action? eventTriggeredCallbackAction = null,
        int eventTriggeredFrame = -1, bool playBackwards = false, LoopType loopType = LoopType.Repeat)
    {
        SpriteAnimation? found = Find(animationName);
        if (found is null)
        {
            // Nothing changes: the current animation keeps running.
            Log.Warning($"[ANIMATION] \"{GameObject.Name}\" has no animation \"{animationName}\"");
            return;
        }

        PlayFound(found, animateSpeedMultiplier, playOneShot, eventTriggeredCallbackAction, eventTriggeredFrame, playBackwards, loopType);
    }

    /// <summary>
    /// Takes the animation as given, with no lookup, so it need not be in the list.
    /// </summary>
    public void Play(SpriteAnimation animation, float animateSpeedMultiplier = 1f, bool playOneShot = false, Action? eventTriggeredCallbackAction = null,
        int eventTriggeredFrame = -1, bool playBackwards = false, LoopType loopType = LoopType.Repeat) =>
        PlayFound(animation, animateSpeedMultiplier, playOneShot, eventTriggeredCallbackAction, eventTriggeredFrame, playBackwards, loopType);

    /// <summary>Plays the first animation of the list.</summary>
    public void Play(float animateSpeedMultiplier = 1f, bool playOneShot = false, Action? eventTriggeredCallbackAction = null,
        int eventTriggeredFrame = -1, bool playBackwards = false, LoopType loopType = LoopType.Repeat)
    {
        if (animations.Count == 0)
        {
            Log.Warning($"[ANIMATION] \"{GameObject.Name}\" has no animation to play");
            return;
        }

        // Goes by name so that an override of the virtual overload also sees this play; the lookup
        // returns the first match, which is entry 0 itself.
        Play(animations[0].Name, animateSpeedMultiplier, playOneShot, eventTriggeredCallbackAction, eventTriggeredFrame, playBackwards, loopType);
    }

    /// <summary>
    /// Halts without running the stop callback. A later Play of the same animation begins it
    /// afresh, since PlayFound only leaves a running play alone.
    /// </summary>
    public void Pause()
    {
        if (currentAnimation is not null)
        {
            playing = false;
        }
    }

    public void Resume()
    {
        if (currentAnimation is not null)
        {
            playing = true;
        }
    }

    public void Stop()
    {
        // Cleared before the callback, so that a Play made inside it, even of the same animation,
        // starts properly and is not switched off afterwards.
        playing = false;
        AnimationStoppedAction?.Invoke();
    }

    /// <summary>Back to the start of the current direction; playing or not stays as it was.</summary>
    public void Restart()
    {
        animationTimer = 0f;
        frameIndex = currentBackwards ? framesInAnimation - 1 : 0;
        frameDurationCounter = 0;
        ChangeFrame(frameIndex);
    }

    /// <summary>Seconds of the named animation at speed 1, from its stored total; 0 when it is not in the list.</summary>
    public float GetAnimationTime(string animationName)
    {
        SpriteAnimation? animation = Find(animationName);
        if (animation is null || animation.fps <= 0)
        {
            return 0f;
        }

        return animation.totalDuration / (float)animation.fps;
    }

    public bool HasAnimation(string animationName) => Find(animationName) is not null;

    public void UpdateUseScaledDeltaTime(bool value) => useScaledDeltaTime = value;

    public void ResetUseScaledDeltaTime() => useScaledDeltaTime = originalUseScaledDeltaTime;

    /// <summary>Jumps to a time of the current play, counted from its first frame whatever the direction.</summary>
    public void SetAnimationTime(float seconds)
    {
        if (currentAnimation is not { } animation)
        {
            return;
        }

        // Length of one tick in seconds. With 10 ticks per second and durations 2, 3 and 1, a jump
        // to 0.35 s uses three ticks: two pass frame 0, one counts on frame 1, and about 0.05 s
        // stays in the timer.
        float a = 1f / currentFramerate;
        float total = a * animation.totalDuration;
        int last = Math.Max(0, framesInAnimation - 1);
        if (seconds >= total)
        {
            // Leaves the last frame one step from done: a 3-tick frame gets counter 2 and a full
            // tick in the timer, so the next forward step finishes the pass and the normal end
            // handling runs.
            animationTimer = a;
            currentAnimationTime = total;
            frameIndex = last;
            frameDurationCounter = DurationOf(last) - 1;
        }
        else if (seconds <= 0f)
        {
            frameIndex = 0;
            frameDurationCounter = 0;
            animationTimer = 0f;
            currentAnimationTime = 0f;
        }
        else
        {
            frameIndex = 0;
            frameDurationCounter = 0;
            currentAnimationTime = seconds;
            float t = seconds;
            while (t >= a)
            {
                frameDurationCounter++;
                if (frameDurationCounter >= DurationOf(frameIndex))
                {
                    frameDurationCounter = 0;
                    frameIndex++;
                }

                t -= a;
            }

            // Keeps the index drawable if the ticks run past the last frame, as when the stored
            // total exceeds the summed durations.
            frameIndex = Math.Min(frameIndex, last);
            animationTimer = t;
        }

        // Only draws: the frame event is not raised for frames jumped over or landed on.
        ChangeFrame(frameIndex);
    }

    public void SetAnimationNormalizedTime(float normalizedTime) =>
        SetAnimationTime(Math.Clamp(normalizedTime, 0f, 1f) * timePerFrame * (currentAnimation?.totalDuration ?? 0));

    public virtual void TintColor(Color color)
    {
    }

    public virtual void ChangeFrame(int frameIndex)
    {
    }

    public virtual void ClearRenderer()
    {
    }

    protected override void Start()
    {
        _started = true;
        // From here on, changes to the clock are temporary and ResetUseScaledDeltaTime returns to
        // this value.
        originalUseScaledDeltaTime = useScaledDeltaTime;
        if (currentAnimation is null)
        {
            frameIndex = initFrame;
        }
    }

    protected override void Update() => Tick(useScaledDeltaTime ? Context.Time.DeltaTime : Context.Time.UnscaledDeltaTime);

    /// <summary>One frame of play by <paramref name="deltaTime"/> seconds of the animator's clock.</summary>
    public void Tick(float deltaTime)
    {
        // A speed low enough to truncate the tick rate to 0 freezes the current frame here.
        if (currentAnimation is null || currentFramerate <= 0 || !playing)
        {
            return;
        }

        if (waitingLoop)
        {
            LoopStep(deltaTime);
        }
        else
        {
            AnimationStep(deltaTime);
        }
    }

    private void AnimationStep(float deltaTime)
    {
        animationTimer += deltaTime;
        currentAnimationTime += currentBackwards ? -deltaTime : deltaTime;

        bool ticked = false;
        // A slow frame can yield several ticks: 0.25 s at 0.1 s per tick gives two and keeps 0.05
        // s.
        while (animationTimer >= timePerFrame)
        {
            animationTimer -= timePerFrame;
            frameDurationCounter++;
            ticked = true;
        }

        if (!ticked)
        {
            return;
        }

        SpriteAnimation animation = currentAnimation!;
        // Surplus ticks carry over, so one step may cross several frames; each is visited in turn,
        // and an event on a frame crossed this way still fires.
        while (frameDurationCounter >= DurationOf(frameIndex))
        {
            frameDurationCounter -= DurationOf(frameIndex);
            frameIndex += currentBackwards ? -1 : 1;

            // Checked after the index moves and before the range test. Starting a play or a new
            // pass sets the index directly, so an event on the opening frame does not fire there,
            // while one equal to the frame count fires as a forward pass ends.
            if (CurrentEventTriggeredFrame != -1 && CurrentEventTriggeredFrame == frameIndex && CurrentSkillEventTriggeredCallbackAction is { } callback)
            {
                callback();
                if (!ReferenceEquals(currentAnimation, animation) || !playing)
                {
                    // The callback started another play (or stopped this one); that play owns the state now.
                    if (ReferenceEquals(currentAnimation, animation) && frameIndex >= 0 && frameIndex < framesInAnimation)
                    {
                        ChangeFrame(frameIndex);
                    }

                    return;
                }
            }

            if (frameIndex >= 0 && frameIndex < framesInAnimation)
            {
                ChangeFrame(frameIndex);
                continue;
            }

            // Brings the index back from one past the end, so the end frame remains current.
            frameIndex = currentBackwards ? 0 : framesInAnimation - 1;
            if (currentOneShot)
            {
                // Must precede the callback: PlayFound restarts the same animation only when it is
                // not playing.
                playing = false;
                AnimationStoppedAction?.Invoke();
                return;
            }

            // The loop may go on spending surplus ticks in whole end-frame lengths; what is left
            // stays in the counter and shortens the first frame of the next pass.
            waitingLoop = true;
            loopTimer = 0f;
            if (DurationOf(frameIndex) <= 0)
            {
                // A zero-tick end frame would be passed for ever.
                return;
            }
        }
    }

    private void LoopStep(float deltaTime)
    {
        // StartPlay and AnimationStep set the timer to 0, so the first Tick after a pass ends the
        // wait. That Tick's time is not added to the new pass.
        loopTimer -= deltaTime;
        if (loopTimer > 0f)
        {
            return;
        }

        if (currentLoopType == LoopType.Yoyo)
        {
            // The turn begins on the end frame again: four frames run 0 1 2 3, then 3 2 1 0, so
            // the turning frame is held twice.
            currentBackwards = !currentBackwards;
        }

        waitingLoop = false;
        animationTimer = 0f;
        if (currentBackwards)
        {
            frameIndex = framesInAnimation - 1;
            currentAnimationTime = timePerFrame * (currentAnimation?.totalDuration ?? 0);
        }
        else
        {
            frameIndex = 0;
            currentAnimationTime = 0f;
        }

        ChangeFrame(frameIndex);
    }

    private void PlayFound(SpriteAnimation animation, float speed, bool playOneShot, Action? callback, int eventFrame, bool playBackwards, LoopType loopType)
    {
        // Drops the previous play's callback. The old event frame may remain, but AnimationStep
        // needs both to fire.
        CurrentSkillEventTriggeredCallbackAction = null;
        if (callback is not null)
        {
            CurrentSkillEventTriggeredCallbackAction = callback;
            CurrentEventTriggeredFrame = eventFrame;
        }

        currentOneShot = playOneShot;
        currentBackwards = playBackwards;
        currentLoopType = loopType;

        // Matches by name as well as by object. If that animation is running, the play keeps its
        // frame, timing and speed and takes over only the callback, one-shot flag, direction and
        // loop type set above.
        if (ReferenceEquals(currentAnimation, animation) || (currentAnimation is not null && currentAnimation.Name == animation.Name))
        {
            if (playing)
            {
                return;
            }

            animationTimer = 0f;
            frameIndex = playBackwards ? framesInAnimation - 1 : 0;
            frameDurationCounter = 0;
            ChangeFrame(frameIndex);
            playing = true;
            StartPlay(speed);
            return;
        }

        previousAnimationName = currentAnimation?.Name;
        currentAnimation = animation;
        StartPlay(speed);
    }

    private void StartPlay(float speed)
    {
        SpriteAnimation animation = currentAnimation!;
        // The total is summed once, on first play; durations edited later need another Setup call
        // to be counted.
        if (animation.totalDuration == -1)
        {
            animation.Setup();
        }

        // Truncated to whole ticks: 30 fps at speed 0.55 gives 16, and at speed 0.03 gives 0,
        // which Tick treats as standing still.
        currentFramerate = (int)(animation.fps * speed);
        timePerFrame = 1f / currentFramerate;
        framesInAnimation = animation.FramesCount;
        currentAnimationTime = currentBackwards ? timePerFrame * animation.totalDuration : 0f;
        loopTimer = 0f;
        // An animation without frames becomes current but does not play; nothing is drawn, and the
        // stop callback is not run.
        if (framesInAnimation > 0)
        {
            animationTimer = 0f;
            frameIndex = currentBackwards ? framesInAnimation - 1 : 0;
            frameDurationCounter = 0;
            ChangeFrame(frameIndex);
            playing = true;
        }
        else
        {
            playing = false;
        }
    }

    private int DurationOf(int index)
    {
        List<int> durations = currentAnimation!.framesDuration;
        // A frame with no duration entry lasts one tick, as does an index out of range, which lets
        // the stepping loops test any index.
        return index >= 0 && index < durations.Count ? durations[index] : 1;
    }

    /// <summary>
    /// The first entry with exactly this name wins, case included, so a later duplicate cannot be
    /// reached by name.
    /// </summary>
    private SpriteAnimation? Find(string animationName)
    {
        for (int i = 0; i < animations.Count; i++)
        {
            if (animations[i].Name == animationName)
            {
                return animations[i];
            }
        }

        return null;
    }
}
