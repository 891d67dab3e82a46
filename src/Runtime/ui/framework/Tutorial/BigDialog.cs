/*
 * Builds the tutorial's dialogue overlay in code and plays one line at a time on it. Create makes
 * the hierarchy and leaves it hidden; Show then sets colour, position, portrait and name for a
 * line and starts ShowText, which reveals the text across frames. ShowText and
 * ButtonBackgroundClick share IsShowingText: the typewriter raises it, and a tap either lowers it
 * to end the typing early or, when it is already down, closes the dialogue and runs the stored
 * action. A new Show cancels the typewriter of the line before, so that the two do not write to
 * the same label.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.UI;

namespace Runtime.Tutorial;

/// <summary>
/// The tutorial's character dialogue: a dimmed screen, the speaker's portrait and name, and the line typed out.
/// The first tap while typing shows the whole line; the next hides the dialogue and runs its callback once.
/// </summary>
public sealed class BigDialog : Component
{
    /// <summary>
    /// Cancels the running typewriter; Show replaces it per line and links it to the object's
    /// destruction, so typing also ends when the dialogue is destroyed.
    /// </summary>
    private CancellationTokenSource? _typing;

    public Image? Partner { get; set; }
    public Label? NamePartner { get; set; }
    public Image? Player { get; set; }
    public Label? NamePlayer { get; set; }
    public Label? DialogContent { get; set; }
    public Button? ButtonBackground { get; set; }
    public RectTransform? Popup { get; set; }
    public RectTransform? DefaultPosition { get; set; }
    public RectTransform? Bottom { get; set; }
    public RectTransform? Middle { get; set; }
    public RectTransform? Top { get; set; }

    /// <summary>
    /// The background's colour as built, read once by Wire and put back by Show for a line without
    /// custom looks.
    /// </summary>
    public Color ColorDefault { get; private set; }

    public bool IsShowingText { get; private set; }

    public Action? ActionCallBack { get; private set; }

    /// <summary>Characters per step of the typewriter for a line: a 60th of its length, at least 1 (and 1 below 2).</summary>
    public static int StepSize(int length) => length / 60 >= 2 ? length / 60 : 1;

    /// <summary>
    /// Whole steps that fit in the line: 125 characters give a step of 2 and 62 steps, which reach
    /// 124. The product never exceeds the length, so slicing the text stays in range, and ShowText
    /// writes the remainder at the end.
    /// </summary>
    public static int StepCount(int length) => length == 0 ? 0 : length / StepSize(length);

    public static BigDialog Create(RectTransform parent)
    {
        var root = Ui.Create("Big Dialog", parent);
        root.Stretch();
        var dialog = root.GameObject.AddComponent<BigDialog>();
        dialog.Build(root);
        // HardTutorialPanel counts an active dialogue as a tutorial in progress, so it has to
        // start hidden.
        root.GameObject.SetActive(false);
        return dialog;
    }

    private void Build(RectTransform root)
    {
        var background = Ui.Image(root, null, Color.Black.WithAlpha(0.45f), name: "Background");
        background.RectTransform.Stretch();
        ButtonBackground = background.GameObject.AddComponent<Button>();

        // These four are points without size; Show moves the popup onto one of them by world
        // position.
        DefaultPosition = Anchor(root, "Default Position", new Vector2(0.5f, 0.2f));
        Bottom = Anchor(root, "Bottom", new Vector2(0.5f, 0.12f));
        Middle = Anchor(root, "Middle", new Vector2(0.5f, 0.5f));
        Top = Anchor(root, "Top", new Vector2(0.5f, 0.7f));

        var skin = WindowSkin.Plain;
        Popup = Ui.Create("Popup", root);
        Popup.Place(new Vector2(0.5f, 0.2f), new Vector2(1000, 360));
        var box = skin.Panel(Popup, new Vector2(1000, 360), "Box");
        // The box, portrait frames and name plates take no raycasts, so a tap on them can reach
        // the full-screen background button.
        box.RaycastTarget = false;
        DialogContent = WindowSkin.Body(box.RectTransform, "", 42f, TextAnchor.UpperLeft);
        DialogContent.RectTransform.Stretch(60, 50, 60, 80);
        DialogContent.RichText = true;

        Partner = Portrait(Popup, "Partner", new Vector2(0f, 1f), new Vector2(150, 40));
        NamePartner = NamePlate(Popup, "Partner Name", new Vector2(0f, 1f), new Vector2(330, 10));
        Player = Portrait(Popup, "Player", new Vector2(1f, 1f), new Vector2(-150, 40));
        NamePlayer = NamePlate(Popup, "Player Name", new Vector2(1f, 1f), new Vector2(-330, 10));

        var hint = Ui.Label(box.RectTransform, LocalizationUtils.GetGeneralLocalized("tap_to_continue"), 30, WindowSkin.BodyInk.WithAlpha(0.7f), TextAnchor.MiddleRight, "Hint");
        hint.RectTransform.Place(new Vector2(1f, 0f), new Vector2(400, 50), new Vector2(-230, 40));
    }

    private static RectTransform Anchor(RectTransform parent, string name, Vector2 at)
    {
        var anchor = Ui.Create(name, parent);
        anchor.Place(at, Vector2.Zero);
        return anchor;
    }

    /// <summary>
    /// Returns the innermost picture, not the frame: LoadIcon swaps just the sprite, and Holder
    /// finds the frame as its parent.
    /// </summary>
    private static Image Portrait(RectTransform parent, string name, Vector2 anchor, Vector2 position)
    {
        var frame = Ui.Image(parent, UiSprites.RoundedRect(30), Color.FromHex("#FFD25A"), ImageType.Sliced, name + " Frame");
        // The pivot is the middle of the bottom edge, so the partner's 230-wide frame at x 150
        // spans 35 to 265 from the popup's left edge and stands 40 above its top. The player's
        // side mirrors this with a negative x.
        frame.RectTransform.Place(anchor, new Vector2(230, 230), position, new Vector2(0.5f, 0f));
        frame.RaycastTarget = false;
        var inner = Ui.Image(frame.RectTransform, UiSprites.RoundedRect(24), Color.FromHex("#3E3A62"), ImageType.Sliced, name + " Back");
        inner.RectTransform.Stretch(8, 8, 8, 8);
        inner.RaycastTarget = false;
        var image = Ui.Image(frame.RectTransform, null, Color.White, name: name);
        image.RectTransform.Stretch(14, 14, 14, 14);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static Label NamePlate(RectTransform parent, string name, Vector2 anchor, Vector2 position)
    {
        var plate = Ui.Image(parent, UiSprites.GlossyRect(24), Color.FromHex("#7A4A2A"), ImageType.Sliced, name + " Holder");
        plate.RectTransform.Place(anchor, new Vector2(300, 80), position, new Vector2(0.5f, 0.5f));
        plate.RaycastTarget = false;
        var label = Ui.Label(plate.RectTransform, "", 40, Color.White, TextAnchor.MiddleCenter, name);
        label.RectTransform.Stretch(16, 6, 16, 6);
        label.Bold = true;
        label.OutlineWidth = 3f;
        label.OutlineColor = Color.FromHex("#3A2012");
        label.BestFit = true;
        label.MaxSize = 40;
        return label;
    }

    protected override void Start() => Wire();

    private bool _wired;

    /// <summary>
    /// Runs from both Start and Show, whichever comes first; the flag keeps the click listener from
    /// being added twice, which would make one tap count as two. Without a button it leaves the
    /// flag down, so a later call can still wire.
    /// </summary>
    private void Wire()
    {
        if (_wired || ButtonBackground == null) return;
        _wired = true;
        var image = ButtonBackground.GameObject.GetComponent<Image>();
        if (image != null) ColorDefault = image.Color;
        ButtonBackground.OnClick.AddListener(ButtonBackgroundClick);
    }

    public void Show(string content, string idPartner, string idHeroPlayer, bool isOnlyPartnerTalk, bool isPartnerTalk,
        Action? action, DialogCustomParam? custom)
    {
        // Must come before any colour change below, or ColorDefault would record a custom colour
        // as the default.
        Wire();
        ButtonBackground?.GameObject.SetActive(true);
        var background = ButtonBackground?.GameObject.GetComponent<Image>();
        if (custom != null)
        {
            if (background != null) background.Color = custom.colorBackGround.ToColor();
            // A position outside the enum's named values gives null, and the popup then stays
            // where the previous line left it.
            var anchor = custom.position switch
            {
                PositionDialog.Default => DefaultPosition,
                PositionDialog.Bottom => Bottom,
                PositionDialog.Mid => Middle,
                PositionDialog.Top => Top,
                _ => null,
            };
            if (anchor != null && Popup != null) UiPlacement.SetWorldPosition(Popup, anchor.Transform.Position);
        }
        else
        {
            if (background != null) background.Color = ColorDefault;
            if (DefaultPosition != null && Popup != null) UiPlacement.SetWorldPosition(Popup, DefaultPosition.Transform.Position);
        }
        ActionCallBack = action;
        GameObject.SetActive(true);
        if (isOnlyPartnerTalk)
        {
            NamePlayer?.GameObject.SetActive(false);
            Holder(Player)?.SetActive(false);
            LoadIcon(Partner, idPartner).Forget("[TUTORIAL] portrait");
            Holder(NamePartner)?.SetActive(true);
            if (NamePartner != null) NamePartner.Text = LocalizationUtils.GetHeroLocalized(idPartner);
        }
        else
        {
            // Refreshes the player's side alone; the partner's portrait and name text keep what an
            // earlier line gave them.
            LoadIcon(Player, idHeroPlayer).Forget("[TUTORIAL] portrait");
            Holder(NamePlayer)?.SetActive(true);
            if (NamePlayer != null) NamePlayer.Text = LocalizationUtils.GetHeroLocalized(idHeroPlayer);
        }
        // These two calls have the last word on the name plates, overriding the activations in the
        // branches above: exactly one plate's holder is switched on, chosen by isPartnerTalk.
        Holder(NamePartner)?.SetActive(isPartnerTalk);
        Holder(NamePlayer)?.SetActive(!isPartnerTalk);
        _typing?.Cancel();
        _typing = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        ShowText(content, _typing.Token).Forget("[TUTORIAL] typewriter");
    }

    /// <summary>Types the line out, a step each frame; a tap clears <see cref="IsShowingText"/> and the rest shows at once.</summary>
    public async Task ShowText(string text, CancellationToken cancellationToken)
    {
        // Raised before the first await, so a tap straight after Show skips the typing instead of
        // closing the dialogue. An empty line has no steps and lowers it again at once, so its
        // first tap closes.
        IsShowingText = true;
        if (DialogContent != null) DialogContent.Text = string.Empty;
        var step = StepSize(text.Length);
        var steps = StepCount(text.Length);
        var shown = 0;
        try
        {
            for (var i = 0; i < steps; i++)
            {
                shown += step;
                if (DialogContent != null) DialogContent.Text = text[..shown];
                await Context.Scheduler.NextFrame(cancellationToken);
                // A tap during the wait has lowered the flag; leaving the loop lets the code below
                // show the full text.
                if (!IsShowingText) break;
            }
        }
        catch (OperationCanceledException)
        {
            // Leaves the flag and label alone, because after a cancel they may already belong to
            // the next line's typewriter.
            return;
        }
        IsShowingText = false;
        if (DialogContent != null) DialogContent.Text = text;
    }

    public void ButtonBackgroundClick()
    {
        if (IsShowingText)
        {
            IsShowingText = false;
            return;
        }
        // Hiding and clearing come before the call because the action may itself call Show for the
        // next line; done afterwards, they would hide that line and wipe its callback.
        GameObject.SetActive(false);
        var action = ActionCallBack;
        ActionCallBack = null;
        action?.Invoke();
    }

    /// <summary>A portrait that cannot be loaded leaves the old one in place.</summary>
    private async Task LoadIcon(Image? image, string heroIconId)
    {
        if (image == null) return;
        try
        {
            // Failures other than a missing asset, cancellation included, pass out through the
            // task to the Forget call in Show, with the sprite unchanged.
            image.Sprite = await SpriteAssetsLoader.LoadAsset(SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_HERO_ATLAS, heroIconId),
                GameObject.DestroyCancellationToken);
        }
        catch (Engine.Assets.AssetNotFoundException)
        {
            Log.Warning($"[TUTORIAL] no portrait for hero \"{heroIconId}\"");
        }
    }

    /// <summary>
    /// The frame of a portrait or the plate of a name, which carries the visible backing; null when
    /// the part or its parent is missing, so callers use a null-conditional call.
    /// </summary>
    private static GameObject? Holder(Component? part) => part?.Transform.Parent?.GameObject;
}
