/*
 * Carries one tutorial step's data to MktTrackingManager.TrackEvent, which logs its name and
 * values.
 */
namespace Runtime.Tracking;

/// <summary>"af_tutorial_complete": the closing tutorial dialogue ended.</summary>
public sealed record MktTrackingCompleteTutorialEvent(string UserId, string TutName, string Step) : IMktTrackingEvent
{
    public string EventName => MKTTrackingConstants.TUTORIAL_COMPLETE;

    /// <summary>
    /// Built anew on each read; a null value becomes empty text.
    /// </summary>
    public IReadOnlyDictionary<string, string> EventValues
        => MktTrackingValues.Ordered((MKTTrackingConstants.PLAYER_ID, UserId), ("tut_name", TutName), ("step", Step));
}
