/*
 * Builds widgets in code on two helpers: one makes a row of fixed preferred height whose cards
 * share its width, the other makes a card and returns the inset area that the widget methods fill.
 * Widgets are mostly placed by anchor, size and offset, with layout groups where they stack or
 * share space. Several are put by direct calls into states that normally need input or time, such
 * as a held button, an open dropdown or sparks in flight, so that a still picture shows them. The
 * list and the page dots keep working afterwards through a data source and a listener.
 */
using Engine.Curves;
using Engine.Particles;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;

namespace Game.Galleries;

/// <summary>The cards of the UI gallery, each showing one family of widgets.</summary>
internal static class UiGalleryCards
{
    private static readonly Color CardColor = Color.FromHex("#F7F4EE");
    private static readonly Color Title = Color.FromHex("#3B2F5C");

    public static void Header(RectTransform root)
    {
        var bar = Ui.Image(root, UiSprites.RoundedRect(32), Color.FromHex("#1C2947"), ImageType.Sliced, "Header");
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1040, 150), new Vector2(0, -20), new Vector2(0.5f, 1f));
        var title = Ui.Label(bar.RectTransform, "UI Gallery", 68, Color.FromHex("#FFD54A"), TextAnchor.MiddleLeft);
        // Insets go left, bottom, right, top. With 36 and 500 taken from the bar's 1040, the title
        // has 504 left, and the pills sit to its right.
        title.RectTransform.Stretch(36, 0, 500, 0);
        title.Bold = true;
        title.OutlineWidth = 5;
        title.OutlineColor = Color.FromHex("#7A3E00");
        Pill(bar.RectTransform, new Vector2(-290, 0), Color.FromHex("#FFC23A"), "12.5K");
        Pill(bar.RectTransform, new Vector2(-40, 0), Color.FromHex("#4FD8FF"), "980");
    }

    /// <summary>
    /// The position is measured from the parent's right edge to the pill's right edge. With a width
    /// of 220, offsets of -290 and -40 cover 290 to 510 and 40 to 260 from that edge, which leaves
    /// 30 between the two pills.
    /// </summary>
    private static void Pill(RectTransform parent, Vector2 position, Color icon, string amount)
    {
        var pill = Ui.Image(parent, UiSprites.RoundedRect(32), Color.Black.WithAlpha(0.35f), ImageType.Sliced, "Pill");
        pill.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(220, 76), position, new Vector2(1f, 0.5f));
        var coin = Ui.Image(pill.RectTransform, UiSprites.Circle(64), icon, name: "Icon");
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(8, 0), new Vector2(0, 0.5f));
        var label = Ui.Label(pill.RectTransform, amount, 40, Color.White, TextAnchor.MiddleRight);
        label.RectTransform.Stretch(70, 0, 20, 0);
        label.Bold = true;
        label.OutlineWidth = 3;
    }

    public static RectTransform Row(RectTransform column, float height)
    {
        var row = Ui.Create("Row", column);
        // The column's layout group controls its children's heights, so the row states its height
        // through a LayoutElement; a size set on the row itself would be overwritten.
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 20;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;
        return row;
    }

    /// <summary>A rounded card with a drop shadow and a title; returns its content area.</summary>
    public static RectTransform Card(RectTransform row, string title)
    {
        // Children are created back to front: shadow, face, title, then content. Moving the shadow
        // after the face would draw it over the card.
        var card = Ui.Create(title, row);
        var shadow = Ui.Image(card, UiSprites.RoundedRect(28), Color.Black.WithAlpha(0.3f), ImageType.Sliced, "Shadow");
        // A bottom inset of -8 with a top inset of 8 keeps the card's size and slides the shadow 8
        // down.
        shadow.RectTransform.Stretch(0, -8, 0, 8);
        shadow.RaycastTarget = false;
        var face = Ui.Image(card, UiSprites.RoundedRect(28), CardColor, ImageType.Sliced, "Face");
        face.RectTransform.Stretch();
        var label = Ui.Label(card, title, 34, Title, TextAnchor.UpperLeft, "Title");
        label.RectTransform.Stretch(24, 0, 24, 14);
        label.Bold = true;
        label.Wrap = false;
        // The top inset of 62 keeps widgets below the title, which starts 14 down at font size 34.
        // Together with the 16 at the bottom, a row of 300 leaves 222 for content.
        var content = Ui.Create("Content", card).Stretch(20, 16, 20, 62);
        return content;
    }

    /// <summary>
    /// Returns the widget in its own type, so that a call can create, place and keep it in one
    /// expression. The widget must already have a RectTransform.
    /// </summary>
    private static T At<T>(T widget, Vector2 anchor, Vector2 size, Vector2 position) where T : Component
    {
        widget.GameObject.GetComponent<RectTransform>()!.Place(anchor, size, position);
        return widget;
    }

    public static void Buttons(RectTransform content)
    {
        At(Ui.Button(content, "Claim", Ui.Positive), new Vector2(0, 1), new Vector2(225, 100), Vector2.Zero);
        var shop = At(Ui.Button(content, "Shop", Ui.Accent), new Vector2(1, 1), new Vector2(225, 100), Vector2.Zero);
        // The shine belongs on the button's coloured child, not its root. That child is found by
        // name, so renaming it in the button builder would make this line throw.
        var shine = shop.GameObject.Transform.Find("Face")!.GameObject.AddComponent<ShineEffect>();
        shine.Duration = 1.2f;
        shine.Interval = 0.6f;
        var pressed = At(Ui.Button(content, "Pressed", Ui.Info), new Vector2(0, 0), new Vector2(225, 100), Vector2.Zero);
        // Called directly, with no pointer event and no release after it, so the button stays in
        // its pressed look.
        pressed.OnPointerDown(null!);
        var locked = At(Ui.Button(content, "Locked", Ui.Negative), new Vector2(1, 0), new Vector2(225, 100), Vector2.Zero);
        locked.Interactable = false;
    }

    public static void Toggles(RectTransform content)
    {
        At(Ui.Toggle(content, "Sound", true), new Vector2(0, 1), new Vector2(440, 70), Vector2.Zero);
        At(Ui.Toggle(content, "Music", false), new Vector2(0, 1), new Vector2(440, 70), new Vector2(0, -72));
        // The group divides the strip evenly: 460 less two gaps of 8 leaves 444, or 148 for each
        // tab.
        var tabs = Ui.Create("Tabs", content);
        tabs.Place(new Vector2(0.5f, 0), new Vector2(460, 72), Vector2.Zero, new Vector2(0.5f, 0));
        var layout = tabs.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
        // The tabs must share this one group to act as alternatives; just the first starts
        // switched on.
        var group = tabs.GameObject.AddComponent<ToggleGroup>();
        Ui.Tab(tabs, "Daily", true, group, Color.FromHex("#FF8A3D"));
        Ui.Tab(tabs, "Weekly", false, group, Color.FromHex("#FF8A3D"));
        Ui.Tab(tabs, "Event", false, group, Color.FromHex("#FF8A3D"));
    }

    public static void Bars(RectTransform content)
    {
        var slider = At(Ui.Slider(content, 0.7f, Ui.Info), new Vector2(0, 1), new Vector2(300, 60), new Vector2(0, -4));
        // Moves the pivot to the top left corner, so the offset means the same as for the label
        // beside it: 300 of slider and a gap of 16 put the label at 316.
        slider.RectTransform.Pivot = new Vector2(0, 1);
        // The starting text is written by hand because the listener is added only after the slider
        // has its value. Change 0.7 above and this text has to change with it.
        var value = Ui.Label(content, "70%", 34, Ink, TextAnchor.MiddleLeft);
        value.RectTransform.Place(new Vector2(0, 1), new Vector2(100, 60), new Vector2(316, -4), new Vector2(0, 1));
        value.Bold = true;
        // Rounds to whole percent: 0.456 gives 45.6 and shows as 46%.
        slider.OnValueChanged.AddListener(v => value.Text = $"{MathF.Round(v * 100)}%");

        // A health bar: a dark track with a horizontal fill and its number on top.
        var track = Ui.Image(content, UiSprites.RoundedRect(16), Color.FromHex("#3A2E2E"), ImageType.Sliced, "HP Track");
        track.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(300, 44), new Vector2(0, -6), new Vector2(0, 0.5f));
        var hp = Ui.Image(track.RectTransform, null, Ui.Negative, ImageType.Filled, "HP Fill");
        hp.RectTransform.Stretch(4, 4, 4, 4);
        hp.FillMethod = FillMethod.Horizontal;
        // The fill and the text over it are separate literals, 0.62 and 620 / 1000, and nothing
        // keeps them in step.
        hp.FillAmount = 0.62f;
        var hpText = Ui.Label(track.RectTransform, "620 / 1000", 28, Color.White);
        hpText.RectTransform.Stretch();
        hpText.Bold = true;
        hpText.OutlineWidth = 2.5f;

        var xp = Ui.Image(content, UiSprites.RoundedRect(16), Color.FromHex("#D5DAE2"), ImageType.Sliced, "XP Track");
        xp.RectTransform.Place(new Vector2(0, 0), new Vector2(300, 36), new Vector2(0, 10), Vector2.Zero);
        var xpFill = Ui.Image(xp.RectTransform, UiSprites.GlossyRect(16), Ui.Positive, ImageType.Sliced, "XP Fill");
        xpFill.RectTransform.Stretch();
        // This bar grows by its anchor instead of a fill amount: 0.4 of 300 makes it 120 wide. The
        // image stays sliced, so its right end remains rounded, where a filled image would be cut
        // straight. It must follow Stretch, which sets the anchors itself.
        xpFill.RectTransform.AnchorMax = new Vector2(0.4f, 1);

        var vertical = Ui.Image(content, UiSprites.RoundedRect(12), Color.FromHex("#D5DAE2"), ImageType.Sliced, "Vertical");
        // The offset of -150 leaves 20 between this bar and the 130 wide skill icon in the corner.
        vertical.RectTransform.Place(new Vector2(1, 0), new Vector2(40, 170), new Vector2(-150, 10), new Vector2(1, 0));
        var vfill = Ui.Image(vertical.RectTransform, null, Ui.Accent, ImageType.Filled, "Vertical Fill");
        vfill.RectTransform.Stretch(5, 5, 5, 5);
        vfill.FillMethod = FillMethod.Vertical;
        vfill.FillOrigin = FillOrigin.Bottom;
        // Insets of 5 leave 160 of the track's 170, so 0.55 fills 88 from the bottom up.
        vfill.FillAmount = 0.55f;

        // A skill cooldown: the icon under a dark radial sweep with the seconds left.
        var icon = Ui.Image(content, UiSprites.Circle(128), Color.FromHex("#8E5CFF"), name: "Skill");
        icon.RectTransform.Place(new Vector2(1, 0), new Vector2(130, 130), new Vector2(0, 10), new Vector2(1, 0));
        var sweep = Ui.Image(icon.RectTransform, UiSprites.Circle(128), Color.Black.WithAlpha(0.6f), ImageType.Filled, "Cooldown");
        sweep.RectTransform.Stretch();
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = FillOrigin.Top;
        // Covers 0.65 × 360 = 234 degrees, starting at the top.
        sweep.FillAmount = 0.65f;
        var seconds = Ui.Label(icon.RectTransform, "3s", 44, Color.White);
        seconds.RectTransform.Stretch();
        seconds.Bold = true;
        seconds.OutlineWidth = 3;
    }

    private static readonly Color Ink = Ui.Ink;

    public static void Texts(RectTransform content)
    {
        // The group sits on the content itself, so the labels below need no placement and stack in
        // the order they are created.
        var stack = content.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 6;
        stack.ControlChildWidth = stack.ControlChildHeight = true;
        stack.ChildForceExpandWidth = true;
        Ui.Label(content, "<color=#0677E5>Rare</color> · <color=#D500CD>Epic</color> · <color=#E79400>Legend</color> · <b>bold</b>", 32, Ink, TextAnchor.UpperLeft);
        Ui.Label(content, "Wrapped text keeps whole words together across lines, centred.", 26, Ink, TextAnchor.UpperCenter);
        // Best fit needs a box that is too small. The preferred height of 38 gives it one for text
        // of size 60, and with wrapping off the text has to shrink, down to 12 at the least,
        // instead of breaking into lines.
        var fit = Ui.Label(content, "Best fit shrinks long text to fit its box", 60, Ink, TextAnchor.MiddleLeft);
        fit.BestFit = true;
        fit.Wrap = false;
        fit.MinSize = 12;
        fit.MaxSize = 60;
        fit.GameObject.AddComponent<LayoutElement>().PreferredHeight = 38;
        Ui.Label(content, "Привет · Ελληνικά · Tiếng Việt · ß €", 26, Color.FromHex("#5A4C7A"), TextAnchor.UpperLeft);
        // The stack would put two labels one under the other. This empty holder counts as a single
        // entry, and both labels stretch over it, one aligned left and one right.
        var line = Ui.Create("Line", content);
        line.GameObject.AddComponent<LayoutElement>().PreferredHeight = 52;
        var outlined = Ui.Label(line, "VICTORY!", 46, Color.FromHex("#FFE14D"), TextAnchor.MiddleRight);
        outlined.RectTransform.Stretch();
        outlined.Bold = true;
        outlined.OutlineWidth = 4;
        outlined.OutlineColor = Color.FromHex("#9C3A00");
        var level = Ui.Label(line, "Lv. 42", 38, Ui.Info, TextAnchor.MiddleLeft);
        level.RectTransform.Stretch();
        level.Bold = true;
    }

    public static void Inputs(RectTransform content)
    {
        var name = At(Ui.InputField(content, "Player name"), new Vector2(0.5f, 1), new Vector2(466, 90), Vector2.Zero);
        name.ContentType = InputContentType.Name;
        // The sample name has 12 characters, within this limit of 16.
        name.CharacterLimit = 16;
        name.Text = "DragonSlayer";
        // Focus comes after the text is set and before the keys are sent, so that the key calls
        // act on a filled, active field.
        name.Focus();
        name.OnKey(UiKey.Left, true, false);
        name.OnKey(UiKey.Left, true, false);
        name.OnKey(UiKey.Left, true, false);
        var code = At(Ui.InputField(content, "Enter gift code…"), new Vector2(0.5f, 1), new Vector2(466, 90), new Vector2(0, -104));
        code.ContentType = InputContentType.Alphanumeric;
        var hint = Ui.Label(content, "names: letters, digits, _ and - · 16 max", 24, Color.FromHex("#8A8FA0"), TextAnchor.MiddleCenter);
        hint.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(466, 40), Vector2.Zero);
    }

    public static void Dropdowns(RectTransform content)
    {
        // The index counts from zero, so 1 starts on the second language.
        var language = At(Ui.Dropdown(content, ["English", "Русский", "Tiếng Việt"], 1), new Vector2(0.5f, 1), new Vector2(466, 84), Vector2.Zero);
        language.ItemHeight = 50;
        language.FontSize = 32;
        // Opened after the item height and font size are set, so the list shows with them. Three
        // items of 50 need 150; the row's 340 leaves 262 for content, of which 178 lies below the
        // 84 high field.
        language.Show();
    }

    /// <summary>
    /// Holds no data: each row is worked out from its index alone, so a thousand rows cost no list
    /// in memory.
    /// </summary>
    private sealed class RankRows : IRecyclingScrollerDataSource
    {
        public int GetNumberOfCells(RecyclingScroller scroller) => 1000;
        /// <summary>
        /// All rows are equally high. With the list's spacing of 6, the full length is 1000 × 64 +
        /// 999 × 6 = 63,994.
        /// </summary>
        public float GetCellViewSize(RecyclingScroller scroller, int dataIndex) => 64;

        /// <summary>
        /// The callback builds a row only when the scroller has none to reuse under this key, so it
        /// sets just what is the same for every row. What depends on the index is written after it
        /// on each call; setting it in the callback would leave a reused row showing its former
        /// rank. The cast holds because this key is used only for RankRow cells.
        /// </summary>
        public RecyclingCellView GetCellView(RecyclingScroller scroller, int dataIndex, int cellIndex)
        {
            var view = (RankRow)scroller.GetCellView("rank", parent =>
            {
                var rect = Ui.Create("Rank Row", parent);
                var row = rect.GameObject.AddComponent<RankRow>();
                row.Background = rect.GameObject.AddComponent<Image>();
                row.Background.Sprite = UiSprites.RoundedRect(16);
                row.Background.Type = ImageType.Sliced;
                row.Rank = Ui.Label(rect, "", 30, Ink, TextAnchor.MiddleLeft);
                row.Rank.RectTransform.Stretch(16, 0, 300, 0);
                row.Rank.Bold = true;
                row.Score = Ui.Label(rect, "", 30, Ink, TextAnchor.MiddleRight);
                row.Score.RectTransform.Stretch(120, 0, 16, 0);
                return row;
            });
            var top = dataIndex < 3;
            // Indices 0 to 2 get the highlight; the rest alternate, so 3 takes the odd shade and 4
            // the even one.
            view.Background!.Color = top ? Color.FromHex("#FFE7A8") : dataIndex % 2 == 0 ? Color.FromHex("#ECE8F4") : Color.FromHex("#E2DCEE");
            view.Rank!.Text = $"#{dataIndex + 1}";
            // Index 0 reads Hero 001 with 1000 × 137 = 137,000 points, and index 999 reads Hero
            // 1000 with 137. The thousands separator follows the current culture.
            view.Score!.Text = $"Hero {dataIndex + 1:000} · {(1000 - dataIndex) * 137:N0}";
            return view;
        }
    }

    /// <summary>
    /// The component is added first and its parts are assigned after, hence the nullable fields;
    /// the callback in GetCellView fills all three before it returns the row.
    /// </summary>
    private sealed class RankRow : RecyclingCellView
    {
        public Image? Background;
        public Label? Rank;
        public Label? Score;
    }

    public static void List(RectTransform content)
    {
        var scroll = Ui.ScrollView(content);
        scroll.GameObject.GetComponent<RectTransform>()!.Stretch();
        var list = scroll.GameObject.AddComponent<RecyclingScroller>();
        list.Spacing = 6;
        list.DataSource = new RankRows();
        // Comes last, so the rows are built from the spacing and data source set above.
        list.ReloadData();
    }

    public static void Pages(RectTransform content)
    {
        var scroll = Ui.ScrollView(content, vertical: false);
        var view = scroll.GameObject.GetComponent<RectTransform>()!;
        // The bottom inset of 44 leaves a strip for the dots, which reach from 4 to 32 above the
        // content's lower edge.
        view.Stretch(0, 44, 0, 0);
        var colors = new[] { "#FF7A59", "#3DB8FF", "#7BD34F", "#B07CFF" };
        var names = new[] { "Forest", "Ocean", "Meadow", "Dusk" };
        var pageWidth = 470f;
        for (var i = 0; i < colors.Length; i++)
        {
            var page = Ui.Image(scroll.Content!, UiSprites.GlossyRect(28), Color.FromHex(colors[i]), ImageType.Sliced, $"Page {i}");
            // Each page is 20 narrower than its step and shifted by 10, so it sits centred in its
            // slot: the first covers 10 to 460, the second 480 to 930.
            page.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(pageWidth - 20, 230), new Vector2(i * pageWidth + 10, 0), new Vector2(0, 0.5f));
            var label = Ui.Label(page.RectTransform, $"World {i + 1}\n{names[i]}", 44, Color.White);
            label.RectTransform.Stretch();
            label.Bold = true;
            label.OutlineWidth = 3;
            label.OutlineColor = Color.Black.WithAlpha(0.5f);
        }
        // The pages are placed by hand, so the scroll range must be set by hand too: 4 × 470 =
        // 1880.
        scroll.Content!.SizeDelta = new Vector2(pageWidth * colors.Length, 0);
        var snap = scroll.GameObject.AddComponent<ScrollSnap>();
        // Must equal the step between pages, or the scroll would come to rest between two of them.
        snap.PageSize = pageWidth;
        var dots = Ui.Create("Dots", content);
        dots.Place(new Vector2(0.5f, 0), new Vector2(160, 28), new Vector2(0, 4), new Vector2(0.5f, 0));
        var dotImages = new List<Image>();
        for (var i = 0; i < colors.Length; i++)
        {
            // The first dot is coloured here because the listener below acts only on a page
            // change. Dots of 24 every 40, starting at 8, end at 152 of 160 and so are centred.
            var dot = Ui.Image(dots, UiSprites.Circle(32), i == 0 ? Ui.Accent : Color.FromHex("#C8C2D6"), name: $"Dot {i}");
            dot.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(24, 24), new Vector2(i * 40 + 8, 0), new Vector2(0, 0.5f));
            dotImages.Add(dot);
        }
        snap.OnPageChanged.AddListener(page =>
        {
            // Repaints all the dots from the new index, so the previous page need not be
            // remembered.
            for (var i = 0; i < dotImages.Count; i++) dotImages[i].Color = i == page ? Ui.Accent : Color.FromHex("#C8C2D6");
        });
    }

    /// <summary>
    /// Fills two cards: chips, gem and sparks go in the first, the masked strip and the nine-slice
    /// samples in the second.
    /// </summary>
    public static void Effects(RectTransform effects, RectTransform masks)
    {
        var labels = new[] { "0", "0.5", "1" };
        // Paired with the labels by position, so each chip is captioned with its own factor; both
        // arrays need three entries for the loop below.
        var factors = new[] { 0f, 0.5f, 1f };
        for (var i = 0; i < 3; i++)
        {
            var chest = Ui.Button(effects, labels[i], Color.FromHex("#FF8A3D"));
            chest.RectTransform.Place(new Vector2(0, 1), new Vector2(100, 100), new Vector2(i * 112, 0), new Vector2(0, 1));
            chest.GameObject.AddComponent<GreyOut>().Factor = factors[i];
        }
        var gem = Ui.Image(effects, UiSprites.GlossyRect(28), Color.FromHex("#3DB8FF"), ImageType.Sliced, "Shiny Gem");
        gem.RectTransform.Place(new Vector2(1, 1), new Vector2(110, 100), Vector2.Zero, new Vector2(1, 1));
        gem.GameObject.AddComponent<ShineEffect>().Interval = 0.3f;
        // The sparks fly and fall freely: the area under the chips clips them so none is drawn outside the card.
        var sparkArea = Ui.Create("Spark Area", effects).Stretch(0, 0, 0, 112);
        // The mask is there only to clip, so its own shape stays hidden.
        sparkArea.GameObject.AddComponent<Mask>().ShowGraphic = false;
        var burst = Ui.Create("Sparkles", sparkArea);
        burst.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 90));
        var star = Ui.Image(burst, UiSprites.Sparkle(), Color.FromHex("#FFD54A"), name: "Star");
        star.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96), Vector2.Zero);
        var particles = burst.GameObject.AddComponent<UiParticleEmitter>();
        particles.Sprite = UiSprites.Sparkle();
        var sparks = particles.System;
        // At 30 a second and a mean lifetime of 1.2 s, about 36 sparks are alive once the flow is
        // steady.
        sparks.RateOverTime = 30;
        sparks.StartLifetime = new FloatRange(0.8f, 1.6f);
        sparks.StartSpeed = new FloatRange(60f, 180f);
        sparks.StartSize = new FloatRange(40f, 67f);
        sparks.StartRotation = new FloatRange(0f, 360f);
        sparks.AngularVelocity = new FloatRange(-180f, 180f);
        sparks.Spread = 180f;
        sparks.ShapeRadius = 60f;
        sparks.Gravity = new Vector2(0, -60f);
        var shrink = new AnimationCurve();
        shrink.AddKey(0f, 1f, TangentMode.Linear);
        // 12 / 56 is about 0.21, so a spark that starts at size 40 ends near 8.6.
        shrink.AddKey(1f, 12f / 56f, TangentMode.Linear);
        sparks.SizeOverLifetime = shrink;
        sparks.ColorOverLifetime = ColorGradient.Between(Color.FromHex("#FFE680"), Color.FromHex("#FF8A3D").WithAlpha(0f));
        // The ranges and curves have to be set before this burst, as sparks draw their starting
        // values when emitted. Stepping 0.5 s ahead then spreads them out before the first frame;
        // the shortest lifetime is 0.8 s, so none of the burst has expired by then.
        particles.Emit(30);
        sparks.Step(0.5f, Vector2.Zero);

        // A masked strip: the stripes run past the frame and are cut at its edges.
        var frame = Ui.Image(masks, UiSprites.RoundedRect(20), Color.FromHex("#2F3A5C"), ImageType.Sliced, "Masked Frame");
        frame.RectTransform.Place(new Vector2(0, 1), new Vector2(220, 130), Vector2.Zero, new Vector2(0, 1));
        frame.GameObject.AddComponent<Mask>();
        for (var i = 0; i < 6; i++)
        {
            var stripe = Ui.Image(frame.RectTransform, null, i % 2 == 0 ? Ui.Accent : Ui.Negative, name: "Stripe");
            // Centres run from -20 to 230 across a frame 220 wide. Tilted by 30 degrees, a stripe
            // of 240 still spans about 208 in height, more than the frame's 130, so no stripe end
            // shows inside.
            stripe.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(30, 240), new Vector2(-20 + i * 50, 0));
            stripe.Transform.LocalRotation = 30;
        }
        // Two sliced images of very different shape, 120 by 130 and 470 by 60: slicing keeps the
        // corners at their size and stretches only what lies between them.
        var sliceSmall = Ui.Image(masks, UiSprites.RoundedFrame(24, 6), Ui.Info, ImageType.Sliced, "Nine-slice small");
        sliceSmall.RectTransform.Place(new Vector2(1, 1), new Vector2(120, 130), Vector2.Zero, new Vector2(1, 1));
        var sliceWide = Ui.Image(masks, UiSprites.GlossyRect(28), Ui.Positive, ImageType.Sliced, "Nine-slice wide");
        sliceWide.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(470, 60), new Vector2(0, 0), new Vector2(0.5f, 0));
        var caption = Ui.Label(sliceWide.RectTransform, "one sprite, any size", 30, Color.White);
        caption.RectTransform.Stretch();
        caption.Bold = true;
        caption.OutlineWidth = 2.5f;
        caption.OutlineColor = Color.FromHex("#1E6B20");
    }
}
