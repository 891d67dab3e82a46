using Engine;
using Runtime.Backend;

namespace Runtime.UI;

/// <summary>Where the buttons of one world report their clicks; by default the backend's analytics.</summary>
public sealed class ButtonServices
{
    public static ButtonServices Of(EngineContext context) => context.Slot<ButtonServices>();

    /// <summary>Category, name and id of a tracked click.</summary>
    public Action<string, string, int> ClickTracker { get; set; } =
        static (category, name, id) => BackendManager.Instance?.TrackButtonClick(category, name, id);

    public void TrackClick(string category, string name, int id) => ClickTracker(category, name, id);
}
