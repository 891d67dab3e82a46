using Engine;
using Runtime.Definition;
using Runtime.UI;

namespace Autoplay;

/// <summary>
/// What a player does in a grow pack's window: only its first step acts, so its button is the one pressed when the step
/// is free; when an advert or a purchase comes first the window is closed. The later steps' buttons read "Claim" too,
/// but a tap on them only says the step before comes first.
/// </summary>
public static class GrowPackLooks
{
    public static void AddTo(AutoplayDriver driver) => driver.DialogLooks.Add(Look);

    public static AutoplayIntent? Look(EngineContext context, GameObject window)
    {
        if (window.GetComponent<GrowPackModal>() is not { } modal || modal.elementUis.Count == 0) return null;
        var first = modal.elementUis[0];
        if (first is { GameObject.ActiveInHierarchy: true, IsLock: false, Data.elementType: ElementType.Free }
            && ScreenTargets.ScreenPoint(context, first._buttonAction.RectTransform) is { } point
            && ScreenTargets.IsUncovered(context, point, first._buttonAction.GameObject))
            return AutoplayIntent.TapAt(point, "claim the grow pack's free step");
        if (ScreenTargets.ScreenPoint(context, modal._backButton.RectTransform) is { } close && ScreenTargets.IsUncovered(context, close, modal._backButton.GameObject))
            return AutoplayIntent.TapAt(close, "close the grow pack, its next step is not free");
        // Still under the arrival's cover: the driver waits as for any covered window.
        return null;
    }
}
