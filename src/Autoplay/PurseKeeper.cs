using System.Numerics;
using Engine.Diagnostics;

namespace Autoplay;

/// <summary>
/// A player saving up for the story's gate pays no other gate on the way: gold spent on a later quest's fog would put
/// the hunted price farther off. Only the button at the gate hunted for (the one the quest's arrow points at) is paid
/// while the purse lacks its price; each gate left unpaid is said once per price.
/// </summary>
public sealed class PurseKeeper
{
    /// <summary>A gate's button this near the quest's arrow is the hunted gate's own (a fog's arrow lies inside the fog).</summary>
    public const float OwnGateRange = 8f;

    private string? _price;
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether the button of <paramref name="gate"/> at <paramref name="button"/> may be paid. <paramref name="price"/> is
    /// what the hunted gate asks ("9000 Gold") and <paramref name="short"/> whether the purse still lacks it; none when
    /// nothing is hunted or the button spends none of it.
    /// </summary>
    public bool MayPay(string? price, bool @short, Vector2 button, Vector2? arrow, string gate)
    {
        if (price is not null && price != _price)
        {
            _price = price;
            _told.Clear();
        }

        if (price is null || !@short || (arrow is { } at && Vector2.Distance(button, at) <= OwnGateRange)) return true;
        if (_told.Add(gate)) Log.Info($"[AUTOPLAY] leave gate {gate} unpaid: saving for the story's gate ({price})");
        return false;
    }
}
