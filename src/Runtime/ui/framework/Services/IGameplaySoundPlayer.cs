using Engine;

namespace Runtime.UI;

/// <summary>
/// Plays a battle sound effect by name, fire and forget (the audio controller's one-shot play for gameplay code).
/// Each world plays through its scene's audio controller; tests replace it through <see cref="Use"/>.
/// </summary>
public interface IGameplaySoundPlayer
{
    void PlaySoundEffect(string soundName, CancellationToken cancellationToken = default);

    /// <summary>Cuts a playing effect off at once (a skill cancelled before its hits); nothing by default.</summary>
    void StopSoundEffectImmediately(string soundName)
    {
    }

    /// <summary>The player of a world.</summary>
    static IGameplaySoundPlayer Of(EngineContext context) => context.Slot(static c => new PlayerSlot(c)).Player;

    static void Use(EngineContext context, IGameplaySoundPlayer player) => context.Slot(static c => new PlayerSlot(c)).Player = player;

    /// <summary>Stops on the running world; nothing when none runs.</summary>
    static void StopImmediately(string soundName)
    {
        if (EngineContext.HasCurrent)
        {
            Of(EngineContext.Current).StopSoundEffectImmediately(soundName);
        }
    }

    /// <summary>Plays on the running world; nothing when none runs (headless logic).</summary>
    static void Play(string soundName, CancellationToken cancellationToken = default)
    {
        if (EngineContext.HasCurrent)
        {
            Of(EngineContext.Current).PlaySoundEffect(soundName, cancellationToken);
        }
    }

    /// <summary>The world's player: its scene's audio controller until a test puts its own.</summary>
    private sealed class PlayerSlot(EngineContext context)
    {
        public IGameplaySoundPlayer Player = new Runtime.Audio.AudioControllerSoundPlayer(context);
    }
}
