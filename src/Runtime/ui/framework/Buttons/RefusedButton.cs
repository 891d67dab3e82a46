using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>
/// A button whose action would be refused looks it: a darkening veil over it. It still takes the tap, so the refusal
/// can say why (which level, which cost).
/// </summary>
public static class RefusedButton
{
    public const string VeilName = "Refused Veil";

    public static void Show(PerfectButton? button, bool refused)
    {
        if (button == null) return;
        var grey = button.GameObject.GetComponent<UiGreyEffect>();
        if (grey == null)
        {
            if (!refused) return;
            grey = button.GameObject.AddComponent<UiGreyEffect>();
            var veil = Ui.Image(button.RectTransform, UiSprites.RoundedRect(24), Color.Black.WithAlpha(0.45f), ImageType.Sliced, VeilName);
            veil.RectTransform.Stretch();
            veil.RaycastTarget = false;
            veil.GameObject.SetActive(false);
            grey.Veil = veil.GameObject;
        }
        grey.SetOn(refused);
    }

    public static bool IsShownRefused(PerfectButton? button) => button?.GameObject.GetComponent<UiGreyEffect>() is { IsOn: true };
}
