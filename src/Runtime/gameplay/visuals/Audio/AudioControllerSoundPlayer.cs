using Engine;
using Runtime.UI;

namespace Runtime.Audio;

/// <summary>
/// Plays the window framework's and the battles' sound effects by key through the running scene's audio controller,
/// fire and forget. Nothing plays for a cancelled request or while another world runs.
/// </summary>
public sealed class AudioControllerSoundPlayer(EngineContext context) : IUiSoundPlayer, IGameplaySoundPlayer
{
    public void PlaySoundEffect(string soundKey, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested || string.IsNullOrEmpty(soundKey)) return;
        if (!EngineContext.HasCurrent || !ReferenceEquals(EngineContext.Current, context)) return;
        if (context.Scenes.ActiveScene is not { IsLoaded: true }) return;
        AudioController.Instance.PlaySoundEffectNextFrame(soundKey);
    }

    public void StopSoundEffectImmediately(string soundKey)
    {
        if (string.IsNullOrEmpty(soundKey) || !EngineContext.HasCurrent || !ReferenceEquals(EngineContext.Current, context)) return;
        AudioController.Instance.StopSoundEffectImmediately(soundKey);
    }
}
