using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Manager;

namespace Runtime.Audio;

/// <summary>
/// Plays sound effects by key. The first request of a key takes the key's sound-effect object from the object pool
/// (its generated asset), keeps it under this controller and registers it; later requests play it at once. Sounds
/// attached to a scene object follow it on a short game-time timer; every play runs on real time to its end.
/// </summary>
public sealed class SoundEffectController : BaseAudioController
{
    public bool disableFollowUpdate;
    public float minObjectFollowUpdate = 0.2f;
    public float maxObjectFollowUpdate = 0.3f;
    public readonly List<SoundResult> attachedSoundResults = new();

    private readonly Dictionary<string, SoundEffect> _soundEffectsDictionary = new(StringComparer.Ordinal);
    private readonly List<SoundEffect> _registered = new();
    private readonly RunningAudioList _plays = new();
    // Fire-and-forget plays of loaded keys waiting for the next frame, with the frame they were asked in.
    private readonly List<(string Key, long Frame)> _queued = new();
    private bool _checkRoutine;
    private float _followWait = -1f;

    public IReadOnlyDictionary<string, SoundEffect> SoundEffects => _soundEffectsDictionary;

    /// <summary>Plays running now (the audio readout).</summary>
    public int RunningCount => _plays.Count;

    public async Task<SoundResult?> PlayAsync(string key, CancellationToken cancellationToken = default)
    {
        await Context.Scheduler.NextFrame();
        if (!isSoundOn || IsDestroyed) return null;
        if (!_soundEffectsDictionary.TryGetValue(key, out var effect))
        {
            if (!SoundEffectAssets.EnsureRegistered(Context, key)) return null;
            var obj = await PoolManager.Instance.Get(key, cancellationToken);
            if (IsDestroyed) return null;
            obj.Transform.SetParent(Transform, worldPositionStays: false);
            effect = obj.GetOrAddComponent<SoundEffect>();
            effect.Init(this);
            Store(key, effect);
        }
        return effect.Play();
    }

    /// <summary>
    /// <see cref="PlayAsync"/> for callers that do not wait for the result (every hit of a battle): a loaded key is
    /// played in the next frame without a task; a key not loaded yet goes through <see cref="PlayAsync"/> once.
    /// </summary>
    public void PlayNextFrame(string key)
    {
        if (_soundEffectsDictionary.ContainsKey(key)) _queued.Add((key, Context.Time.FrameCount));
        else PlayAsync(key).Forget("[AUDIO] sound " + key);
    }

    public void Play(string key)
    {
        if (Registered(key) is { } effect) effect.Play();
    }

    public void Play(string key, Vector2 position)
    {
        if (Registered(key) is { } effect) effect.Play(position);
    }

    public void Play(string key, GameObject followed)
    {
        if (Registered(key) is { } effect) effect.Play(followed);
    }

    public void Play(string key, Transform followed) => Play(key, followed.GameObject);

    public void Stop()
    {
        foreach (var effect in _registered) effect.Stop();
    }

    public void StopImmediately(string key)
    {
        if (_soundEffectsDictionary.TryGetValue(key, out var effect)) effect.StopImmediately();
    }

    public void Mute()
    {
        foreach (var effect in _registered) effect.Mute();
    }

    public void Unmute()
    {
        foreach (var effect in _registered) effect.Unmute();
    }

    public override void SetSoundStatus(bool isSoundOn)
    {
        base.SetSoundStatus(isSoundOn);
        if (isSoundOn) Unmute();
        else Mute();
    }

    public override void Pause()
    {
        foreach (var effect in _registered) effect.Pause();
    }

    public override void Continue()
    {
        foreach (var effect in _registered) effect.Continue();
    }

    /// <summary>Registers an effect under its object's name (a name already taken is refused, logged).</summary>
    public void Register(SoundEffect soundEffect)
    {
        var name = soundEffect.GameObject.Name;
        if (_soundEffectsDictionary.ContainsKey(name))
        {
            Log.Error($"[AUDIO] a sound effect is already registered as \"{name}\"");
            return;
        }
        soundEffect.Init(this);
        Store(name, soundEffect);
    }

    public void Unregister(SoundEffect soundEffect)
    {
        if (!_soundEffectsDictionary.Remove(soundEffect.GameObject.Name, out var removed)) return;
        _registered.Remove(removed);
    }

    public void RegisterAttachedSound(SoundResult result)
    {
        if (!attachedSoundResults.Contains(result)) attachedSoundResults.Add(result);
    }

    public void UnregisterAttachedSound(SoundResult result) => attachedSoundResults.Remove(result);

    internal void StartPlay(SoundResult result, SoundEffectContainer container, Engine.Audio.AudioSourceComponent source)
    {
        source.GameObject.SetActive(true);
        source.Volume = isSoundOn ? result.CurrentVolume : 0f;
        _plays.Start(result, container, source);
        source.Play();
    }

    internal void EndPlaysOf(SoundEffectContainer container) => _plays.EndAllOf(container);

    protected override void OnEnable()
    {
        if (!_checkRoutine && !disableFollowUpdate)
        {
            _checkRoutine = true;
            _followWait = NextFollowWait();
        }
    }

    protected override void OnDisable()
    {
        _checkRoutine = false;
        _queued.Clear();
    }

    protected override void Update()
    {
        if (_queued.Count > 0) PlayQueued();
        _plays.Tick(Context.Time.UnscaledDeltaTime);
        if (!_checkRoutine) return;
        _followWait -= Context.Time.DeltaTime;
        if (_followWait > 0f) return;
        _followWait = NextFollowWait();
        for (var i = attachedSoundResults.Count - 1; i >= 0; i--)
            if (i < attachedSoundResults.Count) attachedSoundResults[i].UpdatePosition();
    }

    protected override void OnDestroy() => _plays.EndAll();

    private void PlayQueued()
    {
        var frame = Context.Time.FrameCount;
        var kept = 0;
        for (var i = 0; i < _queued.Count; i++)
        {
            var (key, asked) = _queued[i];
            if (asked >= frame)
            {
                _queued[kept++] = _queued[i];
                continue;
            }
            if (isSoundOn && _soundEffectsDictionary.TryGetValue(key, out var effect)) effect.Play();
        }
        _queued.RemoveRange(kept, _queued.Count - kept);
    }

    private float NextFollowWait() => Context.Random.Range(minObjectFollowUpdate, maxObjectFollowUpdate);

    private SoundEffect? Registered(string key)
    {
        if (!isSoundOn) return null;
        if (_soundEffectsDictionary.TryGetValue(key, out var effect)) return effect;
        Log.Error("[AUDIO] The audio entry does not exists for the key " + key);
        return null;
    }

    private void Store(string key, SoundEffect effect)
    {
        if (_soundEffectsDictionary.TryGetValue(key, out var previous)) _registered.Remove(previous);
        _soundEffectsDictionary[key] = effect;
        _registered.Add(effect);
    }
}
