/*
 * Runs a pooled prison effect through its fall, lightning and fade, on delays and tweens that
 * ignore the time scale. InitVFX resets the visuals and starts GeneratePillars; the last landing
 * calls PlayVFX, which tells the listeners and starts PlayThunderEffect. That waits out the
 * duration and hands over to RemoveVFX, which fades everything and returns the object to the pool.
 * These steps share _use: the delayed ones carry the number they started with and stop when a
 * newer InitVFX has raised it.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Tweens;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;
using Runtime.Message;
using Runtime.UI;

namespace Runtime.Animation;

/// <summary>
/// The prison's timeline, in real time: the pillars fall one after another, each with an explosion; when the last has
/// landed the lightning and the glowing floor come (the prison's own caster is told, and the bus hears it too); after
/// the prison's time everything fades and the object goes back to the pool.
/// </summary>
public sealed class StatisPrisonSkillAnimator : Component
{
    public const float PILLAR_MOVE_DURATION = 0.1f;
    public const int PILLAR_INTERVAL = 60;

    public List<SpriteRenderer> _pillarsSpriteRenderer = new();
    public List<ObjectSpriteAnimator> _explosionsSpriteAnimator = new();
    public SpriteRenderer? _underSpriteRenderer;
    public GameObject? _vfxThunderGameobject;
    public Color _fadeOutColor = new(0.55f, 0.7f, 1f, 1f);
    public float _fadeOutTime = 0.4f;
    public float _height = 3f;
    public string _soundSummonName = "sfx_skill_statis_prison_summon";
    public string _soundZapName = "sfx_skill_statis_prison_zap";
    private readonly List<SpriteAnimation> _explosionAnimations = new();
    private readonly Color _originColor = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Local positions of the pillars at rest, index for index with _pillarsSpriteRenderer;
    /// GeneratePillars uses them as landing points.
    /// </summary>
    private readonly List<Vector2> _restPositions = new();
    private float _duration;
    private Action? _onLanded;
    private int _use;

    /// <summary>Whether the lightning is on (the damage may run).</summary>
    public bool IsLightningOn => _vfxThunderGameobject?.ActiveSelf ?? false;

    /// <summary>Starts the timeline; <paramref name="onLanded"/> runs once, when the last pillar has landed.</summary>
    public void InitVFX(float duration, Action? onLanded = null)
    {
        // Raised first, so that waits and landings still pending from an earlier start find a
        // different number and stop.
        _use++;
        // InitExplosionAnimations appends, so without this the list would grow with each reuse.
        _explosionAnimations.Clear();
        _duration = duration;
        _onLanded = onLanded;
        _underSpriteRenderer?.GameObject.SetActive(false);
        _vfxThunderGameobject?.SetActive(false);
        EnableExplosions(false);
        InitExplosionAnimations();
        // Runs up to its first delay before returning, so the pillars are already raised when
        // InitVFX ends.
        RunDetached(GeneratePillars(_use));
    }

    public void InitExplosionAnimations()
    {
        foreach (var animator in _explosionsSpriteAnimator)
        {
            if (animator.animations.Count > 0)
                _explosionAnimations.Add(animator.animations[0]);
        }
    }

    private async Task GeneratePillars(int use)
    {
        // Cancelled when the object is destroyed. A restart of the same object does not cancel it,
        // which is why _use is checked after the waits.
        var token = GameObject.DestroyCancellationToken;
        FadePillars(true, _originColor);
        // Has to come before the loop, which reads _restPositions by pillar index.
        SetPillarsPosition();
        PlaySoundSummon();
        // A prison without pillars has nothing to wait for: its lightning comes at once.
        if (_pillarsSpriteRenderer.Count == 0)
        {
            PlayVFX();
            return;
        }
        // The wait comes before each fall, and the falls overlap. With three pillars they start at
        // about 60, 120 and 180 ms, and the last lands at about 280 ms.
        for (var i = 0; i < _pillarsSpriteRenderer.Count; i++)
        {
            var pillar = _pillarsSpriteRenderer[i].Transform;
            var landing = _restPositions[i];
            await GameTask.DelayPooled(TimeSpan.FromMilliseconds(PILLAR_INTERVAL), ignoreTimeScale: true, token);
            if (use != _use)
                return;
            // The lambda needs its own copy: i is shared by the whole loop and would have moved on
            // by the time the pillar lands.
            var index = i;
            pillar.TweenLocalPosition(landing, PILLAR_MOVE_DURATION).SetIgnoreTimeScale().SetTarget(pillar).OnComplete(() =>
            {
                if (use != _use)
                    return;
                RunDetached(PlayExplosionEffect(index));
                // The falls are equally long and start in order, so the last index is the last to
                // land.
                if (index == _pillarsSpriteRenderer.Count - 1)
                    PlayVFX();
            });
        }
    }

    /// <summary>Raises every pillar by the falling height above its resting place (kept from the first use, so a cut fall never drifts).</summary>
    public void SetPillarsPosition()
    {
        // Measured again only when the number of pillars differs. At other times the pillars may
        // be in mid-fall, and their current positions would be wrong as resting places.
        if (_restPositions.Count != _pillarsSpriteRenderer.Count)
        {
            _restPositions.Clear();
            foreach (var pillar in _pillarsSpriteRenderer)
                _restPositions.Add(pillar.Transform.LocalPosition);
        }
        for (var i = 0; i < _pillarsSpriteRenderer.Count; i++)
        {
            var pillar = _pillarsSpriteRenderer[i].Transform;
            // Stops a fall left from an earlier use, which would pull the pillar down again. Falls
            // are keyed by the Transform and colour fades by the SpriteRenderer, so killing one
            // leaves the other running.
            Tweens.Kill(pillar);
            pillar.LocalPosition = _restPositions[i] + new Vector2(0f, _height);
        }
    }

    public async Task PlayExplosionEffect(int index)
    {
        // A pillar without a matching animator or animation lands with no explosion.
        if (index >= _explosionsSpriteAnimator.Count || index >= _explosionAnimations.Count)
            return;
        var animator = _explosionsSpriteAnimator[index];
        animator.GameObject.SetActive(true);
        animator.Play(_explosionAnimations[index], 1f, playOneShot: true);
        // The animation plays once, so the explosion is hidden as soon as it stops.
        await GameTask.WaitUntilPooled(() => !animator.IsPlaying, GameObject.DestroyCancellationToken);
        animator.GameObject.SetActive(false);
    }

    public void EnableExplosions(bool isEnable)
    {
        foreach (var animator in _explosionsSpriteAnimator)
            animator.GameObject.SetActive(isEnable);
    }

    public void PlayVFX()
    {
        Messenger.Publish(new StartTriggerDamageByStatisPrisonSkillMessage());
        var landed = _onLanded;
        // Cleared before the call, so the callback cannot run twice for one InitVFX, even if
        // PlayVFX is called again.
        _onLanded = null;
        landed?.Invoke();
        RunDetached(PlayThunderEffect(_use));
        FadeUnderSpriteRenderer(true);
    }

    private async Task PlayThunderEffect(int use)
    {
        _vfxThunderGameobject?.SetActive(true);
        PlaySoundZap();
        // The duration is in seconds and the delay in whole milliseconds: 2.5 becomes 2500, and
        // any fraction of a millisecond is cut off.
        await GameTask.DelayPooled(TimeSpan.FromMilliseconds((int)(_duration * 1000f)), ignoreTimeScale: true, GameObject.DestroyCancellationToken);
        if (use == _use)
            RunDetached(RemoveVFX(use));
    }

    private async Task RemoveVFX(int use)
    {
        _vfxThunderGameobject?.SetActive(false);
        FadePillars(false, _fadeOutColor);
        FadeUnderSpriteRenderer(false);
        // As long as the fades started above, so the object stays out of the pool while they run.
        await GameTask.DelayPooled(TimeSpan.FromMilliseconds((int)(_fadeOutTime * 1000f)), ignoreTimeScale: true, GameObject.DestroyCancellationToken);
        if (use == _use)
            PoolManager.Instance.Remove(GameObject);
    }

    public void FadePillars(bool isFadeIn, Color color)
    {
        foreach (var pillar in _pillarsSpriteRenderer)
        {
            if (isFadeIn)
            {
                // Fading in is immediate: a running fade-out is stopped, as it would go on
                // lowering the alpha, and the colour is set at once.
                Tweens.Kill(pillar);
                pillar.Color = color;
                continue;
            }
            // Pillars drift towards the given tint while their alpha goes to 0.
            var target = color with { A = 0f };
            Tweens.To(() => pillar.Color, c => pillar.Color = c, target, _fadeOutTime).SetIgnoreTimeScale().SetTarget(pillar);
        }
    }

    public void FadeUnderSpriteRenderer(bool isFadeIn)
    {
        if (_underSpriteRenderer is not { } floor)
            return;
        floor.GameObject.SetActive(true);
        Tweens.Kill(floor);
        // A fade-in starts from fully transparent, while a fade-out goes on from the current
        // alpha, so a floor still fading in does not jump.
        if (isFadeIn)
            floor.Color = floor.Color with { A = 0f };
        Tweens.Fade(() => floor.Color, c => floor.Color = c, isFadeIn ? 1f : 0f, _fadeOutTime).SetIgnoreTimeScale().SetTarget(floor);
    }

    public void PlaySoundSummon()
    {
        if (!string.IsNullOrEmpty(_soundSummonName))
            IGameplaySoundPlayer.Play(_soundSummonName, GameObject.DestroyCancellationToken);
    }

    public void PlaySoundZap()
    {
        if (!string.IsNullOrEmpty(_soundZapName))
            IGameplaySoundPlayer.Play(_soundZapName, GameObject.DestroyCancellationToken);
    }

    private static void RunDetached(Task task)
    {
        // A task that has already succeeded has no error left to report; the others are passed to
        // Forget under this label.
        if (!task.IsCompletedSuccessfully)
            task.Forget("[SKILL] statis prison");
    }
}
