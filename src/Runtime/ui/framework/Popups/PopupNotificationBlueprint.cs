/*
 * Builds the popup notification's object tree in code and hands back the modal wired to its parts.
 * The blueprint loads the dialog skin first, then Build lays out the panel from top to bottom and
 * TickBox adds the do-not-ask row. Title, question, message and button captions start empty,
 * because PopupNotificationModal.Initialize fills them from the modal data. Only the tick box's
 * caption is set here, at build time.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The layout of "prefab_modal_popup_notification": ribbon title, question line, message, do-not-ask box, two answer buttons.</summary>
public static class PopupNotificationBlueprint
{
    public const string KEY = "prefab_modal_popup_notification";
    public const string DONT_ASK_AGAIN_KEY = "dont_ask_again";

    public static UiBlueprint Blueprint() => new(KEY, async (parent, ct) =>
    {
        var skin = await DialogSkin.LoadAsync(ct);
        return Build(parent, skin).GameObject;
    });

    public static PopupNotificationModal Build(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<PopupNotificationModal>(parent, KEY, new Vector2(920, 860), string.Empty);

        var question = DialogSkin.Text(p, string.Empty, 46, new Vector2(780, 80), new Vector2(0, 300), "Question");
        question.Bold = true;
        question.Color = WindowSkin.TitleInk;

        skin.Inner(p, new Vector2(800, 280), new Vector2(0, 90));
        var content = DialogSkin.Text(p, string.Empty, 42, new Vector2(740, 240), new Vector2(0, 90), "Content");
        content.BestFit = true;
        content.MinSize = 26;
        content.MaxSize = 44;

        var (tickButton, tick) = TickBox(p, LocalizationUtils.GetGeneralLocalized(DONT_ASK_AGAIN_KEY));

        // Both buttons are placed on the same spot, so they overlap until the modal's
        // ArrangeButtons sets their X from how many are shown. It keeps the Y given here and reads
        // the width, so a wider button also moves the pair apart.
        var first = skin.BottomButton(p, string.Empty, "green", new Vector2(360, 140), ButtonType.Confirm, "First Option", new Vector2(0, 120));
        var second = skin.BottomButton(p, string.Empty, "red", new Vector2(360, 140), ButtonType.Cancel, "Second Option", new Vector2(0, 120));

        // The modal reaches its parts only through these properties and skips the ones that are
        // null, so a part left out here stays unfilled without an error.
        modal._contentText = content;
        modal.txtTitle = title;
        modal.txtQuestion = question;
        modal.btnFirstOption = first;
        modal.firstOptionText = SkinButton.Caption(first);
        modal.btnSecondOption = second;
        modal.secondOptionText = SkinButton.Caption(second);
        modal._disableAskButton = tickButton;
        modal._tickDisableObj = tick.GameObject;
        return modal;
    }

    /// <summary>A square box with a tick and its caption; the whole row is the button.</summary>
    private static (PerfectButton Button, Image Tick) TickBox(RectTransform panel, string caption)
    {
        var row = Ui.Create("Dont Ask Again", panel);
        row.Place(new Vector2(0.5f, 0f), new Vector2(620, 90), new Vector2(0, 275));
        // The clear image gives the row a surface to click across its full 620 by 90, while the
        // box, frame and tick let the pointer through to it.
        var hit = row.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var box = Ui.Image(row, UiSprites.RoundedRect(16), Color.White, ImageType.Sliced, "Box");
        box.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(72, 72), new Vector2(40, 0));
        box.RaycastTarget = false;
        var frame = Ui.Image(box.RectTransform, UiSprites.RoundedFrame(16, 5), WindowSkin.TitleInk, ImageType.Sliced, "Frame");
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;
        var tick = Ui.Image(box.RectTransform, UiSprites.CheckMark(), Ui.Positive, name: "Tick");
        tick.RectTransform.Stretch(8, 8, 8, 8);
        tick.RaycastTarget = false;
        var label = Ui.Label(row, caption, 40, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Caption");
        label.RectTransform.Stretch(100, 0, 0, 0);
        var button = row.GameObject.AddComponent<PerfectButton>();
        // The pressed tint goes to the white box, since the row's own image is invisible.
        button.TargetGraphic = box;
        button.PressedLook = new SelectableLook(Color.FromHex("#E4E8EE"));
        return (button, tick);
    }
}
