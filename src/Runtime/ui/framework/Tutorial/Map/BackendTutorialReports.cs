using Runtime.Backend;
using Runtime.Tracking;

namespace Runtime.Tutorial;

/// <summary>
/// Sends the tutorial reports through the running backend. The attribution event names no player: the attribution
/// service ties it to the install already.
/// </summary>
public sealed class BackendTutorialReports : ITutorialReports
{
    public void TrackTutorialEvent(string step, string substep, int order, double timeLapse) =>
        BackendManager.Instance?.TrackTutorialEvent(step, substep, order, timeLapse);

    public void TrackCompleteTutorial(string tutName, string step)
    {
        var backend = BackendManager.Instance;
        if (backend != null) new MktTrackingManager(backend).TrackCompleteTutorial(string.Empty, tutName, step);
    }
}
