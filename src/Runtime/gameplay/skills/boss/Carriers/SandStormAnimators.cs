using Engine;
using Engine.Async;
using Runtime.Animation;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The spikes of the sandstorm's wall: each rises (or sinks) after its own random delay of up to half a second, and
/// when the last one has sunk the obstacles the storm added to the heroes' map are cleared. A newer play, or the wall
/// going back to its pool, ends the waits of an older one.
/// </summary>
public sealed class SandStormAnimators : Component
{
    public const float MAX_SPIKE_DELAY = 0.5f;

    public SpriteAnimator[] _spikeAnimators = [];
    public string _spikeAnimationName = SandStormSkillAction.SPIKE_ANIMATION_NAME;
    public string _spikeReverseAnimationName = SandStormSkillAction.SPIKE_REVERSE_ANIMATION_NAME;
    private int _finishedAnimationCount;
    private bool _isSpikeReverseAnimations;
    private int _generation;

    public bool IsFinishedAnimation => _finishedAnimationCount >= _spikeAnimators.Length;

    public bool IsSpikeReverseAnimations => _isSpikeReverseAnimations;

    public void PlaySpikeAnimations() => PlayAll(false, _spikeAnimationName);

    public void PlaySpikeReverseAnimations() => PlayAll(true, _spikeReverseAnimationName);

    private void PlayAll(bool reverse, string name)
    {
        _generation++;
        _finishedAnimationCount = 0;
        _isSpikeReverseAnimations = reverse;
        for (var i = 0; i < _spikeAnimators.Length; i++)
            PlayAnimation(i, name).Forget("[SKILL] sandstorm spike");
    }

    public async Task PlayAnimation(int index, string name)
    {
        var generation = _generation;
        var token = GameObject.DestroyCancellationToken;
        var delay = (int)(BattleServices.Random.NextUnitInclusive() * MAX_SPIKE_DELAY * 1000f);
        try
        {
            if (delay > 0)
                await GameTask.DelayPooled(TimeSpan.FromMilliseconds(delay), ignoreTimeScale: false, token);
            if (generation != _generation || !GameObject.ActiveInHierarchy)
                return;
            var animator = _spikeAnimators[index];
            animator.GameObject.SetActive(true);
            animator.Play(name, 1f, playOneShot: true);
            await GameTask.WaitUntilPooled(() => !animator.IsPlaying || generation != _generation || !GameObject.ActiveInHierarchy, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (generation != _generation)
            return;
        _finishedAnimationCount++;
        if (_isSpikeReverseAnimations && _finishedAnimationCount == _spikeAnimators.Length)
            NavigationManager.Current?.ResetNewlyCreatedObstacles();
    }

    // Out of the pool the spikes wait below ground for their rise.
    protected override void OnEnable()
    {
        for (var i = 0; i < _spikeAnimators.Length; i++)
            _spikeAnimators[i].GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        // Back in the pool: whatever was playing counts as done.
        _generation++;
        _finishedAnimationCount = _spikeAnimators.Length;
    }
}
