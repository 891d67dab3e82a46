/*
 * Keeps sound starts and stops as two separate name lists, so a test can check order within each
 * but not between them.
 */
using Runtime.UI;

namespace Runtime.Tests.Skills.Bench;

/// <summary>Records every gameplay sound asked for, in order.</summary>
internal sealed class BenchSounds : IGameplaySoundPlayer
{
    public List<string> Played { get; } = new();

    public void PlaySoundEffect(string soundName, CancellationToken cancellationToken = default) => Played.Add(soundName);

    public List<string> Stopped { get; } = new();

    public void StopSoundEffectImmediately(string soundName) => Stopped.Add(soundName);

    /// <summary>
    /// Exact, case-sensitive match; stops don't lower it.
    /// </summary>
    public int Count(string soundName) => Played.Count(s => s == soundName);
}
