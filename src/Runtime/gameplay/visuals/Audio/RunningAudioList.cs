using Engine.Audio;

namespace Runtime.Audio;

/// <summary>
/// The plays a controller has running, timed on real time so the game's time scale neither cuts a sound nor holds
/// its source while the game stands still. A sound that does not loop ends after its clip; a looping one runs until
/// its stop request, which fades it out over its container's fade-out time. An ended play's source goes back to the
/// audio pool and the play leaves its container's running list.
/// </summary>
internal sealed class RunningAudioList
{
    private readonly List<AudioResult> _plays = new();

    public int Count => _plays.Count;

    public void Start(AudioResult result, AudioContainer owner, AudioSourceComponent source)
    {
        result.Owner = owner;
        result.FadeRemainingSeconds = -1f;
        var clip = source.Clip;
        var pitch = Math.Abs(source.Pitch);
        result.RemainingSeconds = source.Loop || clip == null ? float.PositiveInfinity : clip.Duration / Math.Max(pitch, 0.01f);
        _plays.Add(result);
    }

    public void Tick(float realSeconds)
    {
        for (var i = _plays.Count - 1; i >= 0; i--)
        {
            var play = _plays[i];
            var source = play.audioSource;
            if (source == null || source.IsDestroyed)
            {
                End(i, returnSource: false);
                continue;
            }
            if (play.fadeOutAudioSource && play.FadeRemainingSeconds < 0f)
            {
                var fade = play.Owner?.audioContainerGlobalSettingsData.fadeOutTime ?? 0f;
                play.FadeRemainingSeconds = Math.Max(0f, fade);
                if (fade > 0f) source.Source.FadeTo(0f, fade, AudioFadeCurve.EqualPower);
            }
            play.RemainingSeconds -= realSeconds;
            if (play.FadeRemainingSeconds >= 0f) play.FadeRemainingSeconds -= realSeconds;
            if (play.RemainingSeconds <= 0f || (play.fadeOutAudioSource && play.FadeRemainingSeconds <= 0f)) End(i, returnSource: true);
        }
    }

    /// <summary>Ends the plays of one container at once (an immediate stop).</summary>
    public void EndAllOf(AudioContainer owner)
    {
        for (var i = _plays.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_plays[i].Owner, owner)) End(i, returnSource: true);
    }

    public void EndAll()
    {
        for (var i = _plays.Count - 1; i >= 0; i--) End(i, returnSource: true);
    }

    private void End(int index, bool returnSource)
    {
        var play = _plays[index];
        _plays.RemoveAt(index);
        var source = play.audioSource;
        if (returnSource && source is { IsDestroyed: false })
        {
            source.Stop();
            if (AudioPoolManager.HasInstance) AudioPoolManager.Instance.ReturnObject(source.GameObject);
            else source.GameObject.SetActive(false);
        }
        play.Owner?.OnPlayEnded(play);
        play.audioSource = null;
        play.Owner = null;
    }
}
