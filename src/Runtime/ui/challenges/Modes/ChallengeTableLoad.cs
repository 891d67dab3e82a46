using Engine.Diagnostics;

namespace Runtime.UI.Challenges;

/// <summary>
/// A window's table load that must not keep the window shut: a failure is logged once and the window opens with
/// what the getters give without the table (limits of 0, an empty price, the first stage).
/// </summary>
public static class ChallengeTableLoad
{
    public static async Task TryAsync(Func<CancellationToken, Task> load, string what, CancellationToken cancellationToken)
    {
        try
        {
            await load(cancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException and not OutOfMemoryException)
        {
            Log.Warning($"[CHALLENGE] the {what} table failed to load ({e.Message}); the window opens without it");
        }
    }
}
