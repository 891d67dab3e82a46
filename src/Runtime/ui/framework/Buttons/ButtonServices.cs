using System.Runtime.CompilerServices;
using Engine;
using Runtime.Backend;

namespace Runtime.UI;

/// <summary>Where the buttons of one world report their clicks; by default the backend's analytics.</summary>
public sealed class ButtonServices
{
    private static readonly ConditionalWeakTable<EngineContext, ButtonServices> All = new();

    public static ButtonServices Of(EngineContext context) => All.GetValue(context, static _ => new ButtonServices());

    /// <summary>Category, name and id of a tracked click.</summary>
    public Action<string, string, int> ClickTracker { get; set; } =
        static (category, name, id) => BackendManager.Instance?.TrackButtonClick(category, name, id);

    public void TrackClick(string category, string name, int id) => ClickTracker(category, name, id);
}
