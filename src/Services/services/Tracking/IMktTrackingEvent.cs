namespace Runtime.Tracking;

/// <summary>One attribution event: its name and its text values in sending order.</summary>
public interface IMktTrackingEvent
{
    string EventName { get; }

    IReadOnlyDictionary<string, string> EventValues { get; }
}
