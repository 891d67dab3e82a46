/*
 * Assembles the tutorial screen's object tree in code and returns the wired TutorialMapScreen
 * component. Build creates the root and component first, then the bubble with its frame, portrait
 * and text, then two buttons parented to the root, and finally hands these parts to the screen's
 * fields. It attaches no click handlers and hides nothing itself: the screen's Initialize does
 * both, so the fields must be filled before that runs.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.UI;

namespace Runtime.Tutorial;

/// <summary>The layout of the tutorial map's screen: the speaker's bubble at the bottom, the finish-line and world-map buttons.</summary>
public static class TutorialMapScreenBlueprint
{
    public const string NAME = "TutorialMapScreen";

    /// <summary>Builds the screen under the scene's screen layer, where the navigator's preload finds it.</summary>
    public static TutorialMapScreen Build(RectTransform screens, DialogSkin skin)
    {
        var root = WindowSkin.WindowRoot(screens, NAME);
        var screen = root.GameObject.AddComponent<TutorialMapScreen>();
        screen.IsPreloaded = true;
        screen.IsDisplayedFullScreen = false;

        var bubble = Ui.Image(root, UiSprites.RoundedRect(32), Color.FromHex("#FFF8EC"), ImageType.Sliced, "Conversation");
        bubble.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1000, 300), new Vector2(0, 260), new Vector2(0.5f, 0f));
        var frame = Ui.Image(bubble.RectTransform, UiSprites.RoundedFrame(32, 6), Color.FromHex("#8A5A2B"), ImageType.Sliced, "Frame");
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;
        var portraitBack = Ui.Image(bubble.RectTransform, UiSprites.Circle(128), Color.FromHex("#E9D3B0"), name: "Portrait Back");
        portraitBack.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(220, 220), new Vector2(30, 0), new Vector2(0f, 0.5f));
        // Starts without a sprite because the screen loads the speaker's portrait for each line.
        // PreserveAspect keeps sprites of other proportions undistorted inside the square.
        var portrait = Ui.Image(portraitBack.RectTransform, null, Color.White, name: "Portrait");
        portrait.RectTransform.Stretch(10, 10, 10, 10);
        portrait.PreserveAspect = true;
        var text = Ui.Label(bubble.RectTransform, "", 40, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Text");
        // The left inset clears the portrait: 30 offset + 220 width ends at 250, leaving a gap of
        // 30 before the text at 280.
        text.RectTransform.Stretch(280, 30, 40, 30);

        // Parented to the root rather than the bubble, so hiding the conversation leaves this
        // button's own visibility alone.
        var next = skin.Button(root, LocalizationUtils.GetGeneralLocalized("next"), "blue", new Vector2(280, 110), ButtonType.Continue, "Next Line");
        next.RectTransform.Place(new Vector2(1f, 0f), new Vector2(280, 110), new Vector2(-60, 140), new Vector2(1f, 0f));
        var leave = skin.Button(root, LocalizationUtils.GetGeneralLocalized("world_map"), "green", new Vector2(360, 120), ButtonType.NextStage, "Next Map");
        leave.RectTransform.Place(new Vector2(1f, 1f), new Vector2(360, 120), new Vector2(-40, -200), new Vector2(1f, 1f));

        // The screen null-checks these fields, so a forgotten assignment raises no error; that
        // part just stays inert.
        screen._bgConversation = bubble.RectTransform;
        screen._textConversation = text;
        screen._leftHero = portrait;
        screen._nextTutorialButton = next;
        screen._nextMapButton = leave;
        return screen;
    }
}
