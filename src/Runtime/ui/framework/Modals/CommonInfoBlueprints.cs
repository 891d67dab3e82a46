/*
 * Builds three dialog windows in code. Each factory pairs a window key with an async delegate that
 * loads the dialog skin, and the matching Build method creates the frame, lays out the children
 * and hands them to the modal's properties. Info and long-text labels start empty because their
 * modals write them in Initialize, while the rate-us texts are localised during the build. Those
 * two modals skip null parts, so a forgotten assignment here shows up as a blank label or a dead
 * button, not as an error.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.Tweens;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The layouts of the info, long-text info and rate-us windows.</summary>
public static class CommonInfoBlueprints
{
    public const string RATE_US_TITLE_KEY = "rate_us";
    public const string RATE_US_DESCRIPTION_KEY = "rate_us_description";
    public const string RATE_NOW_KEY = "rate_now";
    public const string LATER_KEY = "later";

    /// <summary>
    /// The skin loads when the delegate runs, not when the blueprint is created, so merely listing
    /// blueprints loads no art.
    /// </summary>
    public static UiBlueprint Info() => new(InfoModal.KEY, async (parent, ct) => BuildInfo(parent, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint BigText() =>
        new(BigTextInfoCommonModal.KEY, async (parent, ct) => BuildBigText(parent, await DialogSkin.LoadAsync(ct)).GameObject);

    public static UiBlueprint RateUs() => new(RateUsModal.KEY, async (parent, ct) => BuildRateUs(parent, await DialogSkin.LoadAsync(ct)).GameObject);

    public static InfoModal BuildInfo(RectTransform parent, DialogSkin skin)
    {
        // The ribbon label returned here serves windows without an icon; the title made further
        // down sits under the icon, and SetTitle shows one of the two.
        var (modal, p, titleNoIcon) = skin.Dialog<InfoModal>(parent, InfoModal.KEY, new Vector2(920, 1000), string.Empty);
        var icon = Ui.Image(p, null, Color.White, name: "Icon");
        // Measured from the panel's top edge: the icon covers 60 to 220, the title 270 to 350, and
        // the inner frame 420 to 920 of the 1000 height. InfoModal later gives the icon its
        // sprite's native size, so a large sprite can outgrow this box.
        icon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(160, 160), new Vector2(0, -140));
        icon.PreserveAspect = true;
        var title = WindowSkin.Title(p, string.Empty, 54f);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(780, 80), new Vector2(0, -310));
        skin.Inner(p, new Vector2(820, 500), new Vector2(0, -170));
        var body = DialogSkin.Text(p, string.Empty, 40, new Vector2(760, 460), new Vector2(0, -170), "Descriptions");
        body.BestFit = true;
        body.MinSize = 24;
        body.MaxSize = 40;
        var back = DialogSkin.CloseButton(p);
        modal._icon = icon;
        modal._title = title;
        modal._titleNoIcon = titleNoIcon;
        modal._descriptions = body;
        modal._backButton = back;
        return modal;
    }

    public static BigTextInfoCommonModal BuildBigText(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<BigTextInfoCommonModal>(parent, BigTextInfoCommonModal.KEY, new Vector2(940, 1300), string.Empty);
        skin.Inner(p, new Vector2(840, 1060), new Vector2(0, -20));
        // Made through WindowSkin.Body because DialogSkin.Text takes no alignment, and long text
        // has to start at the upper left. The 780 by 1000 box leaves a margin of 30 on each side
        // of the inner frame.
        var body = WindowSkin.Body(p, string.Empty, 38, TextAnchor.UpperLeft);
        body.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(780, 1000), new Vector2(0, -20));
        body.BestFit = true;
        body.MinSize = 22;
        body.MaxSize = 38;
        modal._title = title;
        modal._description = body;
        modal._closeButton = DialogSkin.CloseButton(p);
        return modal;
    }

    public static RateUsModal BuildRateUs(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<RateUsModal>(parent, RateUsModal.KEY, new Vector2(920, 880), LocalizationUtils.GetGeneralLocalized(RATE_US_TITLE_KEY));
        var stars = Ui.Create("Stars", p);
        stars.Place(new Vector2(0.5f, 1f), new Vector2(700, 130), new Vector2(0, -200));
        for (var i = 0; i < 5; i++)
        {
            var star = Ui.Label(stars, "\u2605", 120, Ui.Accent, TextAnchor.MiddleCenter, "Star " + i);
            // Subtracting 2 centres the five stars: i = 0 to 4 gives x = -270, -135, 0, 135, 270.
            // The outer edges reach 335, inside the row's half width of 350.
            star.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(130, 130), new Vector2((i - 2) * 135, 0));
            star.OutlineWidth = 4f;
            star.OutlineColor = WindowSkin.TitleInk;
        }
        var body = DialogSkin.Text(p, LocalizationUtils.GetGeneralLocalized(RATE_US_DESCRIPTION_KEY), 42, new Vector2(760, 220), new Vector2(0, 20), "Description");
        body.BestFit = true;
        body.MaxSize = 42;
        var later = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized(LATER_KEY), "grey", new Vector2(360, 140), ButtonType.Cancel, "Later", new Vector2(-200, 120));
        var rate = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized(RATE_NOW_KEY), "green", new Vector2(360, 140), ButtonType.Confirm, "Rate Now", new Vector2(200, 120));
        modal._buttonLater = later;
        modal._buttonRateNow = rate;
        modal._backButton = DialogSkin.CloseButton(p);
        // Only stores the animation; nothing moves until PlayAnimations is invoked. The scale
        // swings to 1.08 and back, 0.6 seconds each way, and ignores the time scale so a paused
        // game does not freeze it. With -1 loops it has no end of its own, hence the link to the
        // stars object.
        modal.PlayAnimations = () => TweenManager.Of(stars.Context).To(() => stars.Transform.LocalScale, v => stars.Transform.LocalScale = v, new Vector2(1.08f), 0.6f)
            .SetLoops(-1, LoopType.Yoyo).SetIgnoreTimeScale().SetLink(stars.GameObject);
        return modal;
    }
}
