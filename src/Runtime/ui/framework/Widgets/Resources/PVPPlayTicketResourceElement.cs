using System.Globalization;

namespace Runtime.UI;

/// <summary>The PVP tickets out of the fixed maximum of 5.</summary>
public sealed class PVPPlayTicketResourceElement : ResourceElement
{
    public const int MAX_TICKETS = 5;

    protected override void ShowValue(long value, bool isColor)
    {
        SetStringToValueText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, MAX_TICKETS));
        AnimationText(isColor);
    }
}
