namespace Runtime.UI;

/// <summary>
/// The tutorial map's navigator. It adds nothing to the base: the tutorial has no revive, result or header strip,
/// and its own screen drives every step.
/// </summary>
public sealed class TutorialScreenNavigator : ScreenNavigator
{
}
