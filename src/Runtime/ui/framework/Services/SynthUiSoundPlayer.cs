using Engine;
using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Diagnostics;

namespace Runtime.UI;

/// <summary>
/// Plays the synthesised effect of a key on the world's mixer, for windows and battles alike, until the game's audio controller takes over.
/// Runs silent without a sound device, like the rest of the audio.
/// </summary>
public sealed class SynthUiSoundPlayer : IUiSoundPlayer, IGameplaySoundPlayer
{
    private static readonly SoundGenerator Generator = new();
    private readonly EngineContext _context;

    public SynthUiSoundPlayer(EngineContext context) => _context = context;

    public void PlaySoundEffect(string soundKey, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested || string.IsNullOrEmpty(soundKey)) return;
        try
        {
            var audio = AudioEngine.Of(_context);
            audio.Mixer.PlayOneShot(Generator.Effect(soundKey), audio.Effects);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning($"[AUDIO] sound \"{soundKey}\" could not play: {e.Message}");
        }
    }
}
