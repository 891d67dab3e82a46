using Engine.Diagnostics;
using Runtime.Config;

namespace Runtime.UI;

/// <summary>A table an offer window reads besides its pack row: a failed load leaves the offer on show (one log line).</summary>
public static class OfferTables
{
    public static async Task LoadAsync<T>(Func<CancellationToken, Task<T>> load, string what, CancellationToken cancellationToken)
    {
        try
        {
            await load(cancellationToken);
        }
        catch (ConfigTableException e)
        {
            Log.Warning($"[UI] offer window: {what} did not load ({e.Message}); the offer shows without them");
        }
    }
}
