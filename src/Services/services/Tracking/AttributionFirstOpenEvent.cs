namespace Runtime.Tracking;

/// <summary>"af_first_open", sent at the end of every start; telling first opens apart is the attribution service's business.</summary>
public sealed record AttributionFirstOpenEvent(string UserId) : IMktTrackingEvent
{
    public string EventName => MKTTrackingConstants.FIRST_OPEN;

    public IReadOnlyDictionary<string, string> EventValues => MktTrackingValues.Ordered((MKTTrackingConstants.PLAYER_ID, UserId));
}
