namespace Runtime.UI;

/// <summary>A state-machine animator driven by named triggers (the number widgets' up and down animations).</summary>
public interface ITriggerAnimator
{
    /// <summary>Back to the default pose, evaluated once.</summary>
    void ResetPose();

    void SetTrigger(string trigger);
}
