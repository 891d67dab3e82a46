using System.Numerics;
using Engine;
using Engine.UI;
using Runtime.Manager;
using Runtime.Manager.Toast;
using Runtime.Tutorial;

namespace Runtime.UI;

/// <summary>
/// Lays out the window framework of a gameplay scene: the UI canvas with the screen and modal layers, the top-most
/// holder, the toast anchors and the flying rewards, the navigator, the hard tutorial panel, the input blocker and
/// the input manager that turns Escape into the back key.
/// </summary>
public static class WindowSceneUi
{
    public const int CanvasSortingOrder = 100;

    public sealed record Parts(
        Canvas Canvas,
        ScreenNavigator Navigator,
        ScreenContainer Screens,
        ModalContainer Modals,
        RectTransform TopMost,
        ToastManager Toasts,
        ResourceVisualDisplayer Rewards,
        HardTutorialPanel Tutorial,
        ScreenInteractionBlocker Blocker);

    public static Parts Build(Scene scene) => Build<ScreenNavigator>(scene);

    public static Parts Build<TNavigator>(Scene scene) where TNavigator : ScreenNavigator, new()
    {
        var canvas = Ui.Canvas(scene, "UI", CanvasSortingOrder);
        var root = canvas.RectTransform;

        var holder = Ui.Create("Containers", root);
        holder.Stretch();
        var screens = Ui.Create(ScreenNavigator.SCREENS_CONTAINER_NAME, holder);
        screens.Stretch();
        var screenLayer = screens.GameObject.AddComponent<ScreenContainer>();
        var modals = Ui.Create(ScreenNavigator.MODALS_CONTAINER_NAME, holder);
        modals.Stretch();
        var modalLayer = modals.GameObject.AddComponent<ModalContainer>();

        var rewards = Ui.Create("Flying Rewards", root);
        rewards.Stretch();
        var displayer = rewards.GameObject.AddComponent<ResourceVisualDisplayer>();

        var toastsRoot = Ui.Create("Toasts", root);
        toastsRoot.Stretch();
        var toasts = toastsRoot.GameObject.AddComponent<ToastManager>();
        toasts.TextPosition = Anchor(toastsRoot, "Text Toast Anchor", new Vector2(0.5f, 0.64f));
        toasts.RewardPosition = Anchor(toastsRoot, "Reward Toast Anchor", new Vector2(0.5f, 0.56f));
        // The region's name stands below the group, clear of it and of every HUD button: at the top it hid the event row.
        toasts.MapPosition = Anchor(toastsRoot, "Map Toast Anchor", new Vector2(0.5f, 0.28f));

        var topMost = Ui.Create("Top Most", root);
        topMost.Stretch();
        InfoBoxLayout.Build(root);

        var navigatorObject = scene.CreateObject("Screen Navigator", root.Transform);
        var navigator = navigatorObject.AddComponent<TNavigator>();
        navigator.ContainersHolderTransformTopMost = topMost;
        navigator.ContainersHolderTransform = holder;

        displayer.EnsurePool();
        var tutorial = HardTutorialPanel.Create(scene);
        var blocker = scene.CreateObject("Screen Interaction Blocker").AddComponent<ScreenInteractionBlocker>();
        _ = InputManager.Instance;
        DialogBlueprints.Install(scene.Context);
        return new Parts(canvas, navigator, screenLayer, modalLayer, topMost, toasts, displayer, tutorial, blocker);
    }

    private static RectTransform Anchor(RectTransform parent, string name, Vector2 at)
    {
        var anchor = Ui.Create(name, parent);
        anchor.Place(at, Vector2.Zero);
        return anchor;
    }
}
