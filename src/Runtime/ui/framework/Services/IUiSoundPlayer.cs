namespace Runtime.UI;

/// <summary>Plays a sound effect by key for the window framework (the audio controller's one-shot play).</summary>
public interface IUiSoundPlayer
{
    void PlaySoundEffect(string soundKey, CancellationToken cancellationToken = default);
}
