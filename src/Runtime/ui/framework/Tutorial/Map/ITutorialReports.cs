namespace Runtime.Tutorial;

/// <summary>The tutorial map's reports: the analytics tutorial events and the attribution event of its end.</summary>
public interface ITutorialReports
{
    void TrackTutorialEvent(string step, string substep, int order, double timeLapse);

    void TrackCompleteTutorial(string tutName, string step);
}
