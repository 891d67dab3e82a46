using Engine.Audio;
using Engine.Diagnostics;

namespace Runtime.Audio;

/// <summary>
/// A music track entry (kept apart from sound entries). A generated track is composed when it is first played, off
/// the main loop: the entry names its mood and has no clip until then.
/// </summary>
public sealed class MusicEntry : AudioEntry
{
    /// <summary>The mood the clip is composed from on first play; none for an entry given its clip.</summary>
    public string? composedMood;

    private Task<AudioClip>? _composing;

    public MusicEntry()
    {
    }

    public MusicEntry(string name, AudioClip? clip) : base(name, clip)
    {
    }

    /// <summary>An entry whose clip is composed from <paramref name="mood"/> when it is first played.</summary>
    public static MusicEntry Composed(string name, string mood) => new(name, null) { composedMood = mood };

    /// <summary>
    /// True when the clip is here. Otherwise starts its composition (once) and gives the wait in
    /// <paramref name="composing"/>; none when there is nothing to compose or the composition failed.
    /// </summary>
    internal bool EnsureClip(out Task? composing)
    {
        composing = null;
        if (audioFile is not null) return true;
        if (composedMood is not { } mood) return false;
        _composing ??= SoundEffectAssets.Sounds.MusicAsync(mood);
        if (_composing.IsCompletedSuccessfully)
        {
            audioFile = _composing.Result;
            _composing = null;
            return true;
        }
        if (_composing.IsCompleted)
        {
            Log.Exception(_composing.Exception?.GetBaseException() ?? new OperationCanceledException(), $"[AUDIO] the music \"{audioName}\" could not be composed");
            composedMood = null;
            _composing = null;
            return false;
        }
        composing = _composing;
        return false;
    }
}
