/*
 * Defines the banner's look and motion in code and makes it available to the pool. RegisterPrefab
 * stores a factory under the pool key; the factory calls Build, which creates the canvas, the
 * labels and the rig, and Build takes the rig's skeleton and animation from Create.
 * LevelUpActivity then plays that animation by the names declared here and waits for its fade
 * event.
 */
using System.Numerics;
using Engine;
using Engine.Curves;
using Engine.Graphics;
using Engine.Skeletal;
using Engine.Text;
using Engine.UI;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The level-up banner: a glowing burst and a golden ribbon that pop in, its texts, and the pooled prefab "level_up_ui".</summary>
public static class LevelUpRig
{
    /// <summary>
    /// LevelUpActivity uses this name and FADE_EVENT as its defaults, so the animation and event
    /// made in Create must carry the same strings.
    /// </summary>
    public const string ANIMATION = "level_up";
    public const string FADE_EVENT = "fade";
    /// <summary>
    /// Has to lie before Duration: the slot colours hold until this time and use the remaining 0.5
    /// s to fade out.
    /// </summary>
    public const float FadeEventTime = 1.8f;
    public const float Duration = 2.3f;

    public static SkeletonData Create()
    {
        // Burst and ribbon hang side by side from the root, so the burst's rotation does not turn
        // the ribbon.
        var bones = new[]
        {
            new BoneData("root"),
            new BoneData("burst", "root"),
            new BoneData("ribbon", "root"),
        };
        var slots = new[]
        {
            new SlotData("burst", "burst", [new AttachmentData("burst", UiSprites.Circle(256)) { Size = new Vector2(620, 620), Color = Color.FromHex("#FFE27A").WithAlpha(0.55f) }])
                { Attachment = "burst" },
            new SlotData("ribbon", "ribbon", [new AttachmentData("ribbon", UiSprites.GlossyRect(28)) { Size = new Vector2(860, 170), Color = Color.FromHex("#FFB020") }])
                { Attachment = "ribbon" },
        };
        // Grows from nothing to 115% at 0.22 s and settles at 100% by 0.36 s: the 860-wide ribbon
        // peaks at 989. The last key holds full size to the end.
        var pop = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.22f, 1.15f), new Keyframe(0.36f, 1f), new Keyframe(Duration, 1f));
        // A steady quarter turn over 2.3 s, so the burst stands at 45 halfway, at 1.15 s.
        var spin = AnimationCurve.Linear(0f, 0f, Duration, 90f);
        var animation = new SkeletonAnimationData(ANIMATION, Duration)
        {
            Bones =
            [
                new BoneTimeline("ribbon") { ScaleX = pop, ScaleY = pop },
                new BoneTimeline("burst") { ScaleX = pop, ScaleY = pop, Rotation = spin },
            ],
            Slots =
            [
                new SlotTimeline("burst") { Colors = [(0f, Color.White), (FadeEventTime, Color.White), (Duration, Color.White.WithAlpha(0f))] },
                new SlotTimeline("ribbon") { Colors = [(0f, Color.White), (FadeEventTime, Color.White), (Duration, Color.White.WithAlpha(0f))] },
            ],
            Events = [new SkeletonEvent(FadeEventTime, FADE_EVENT)],
        };
        return new SkeletonData("level_up_banner", bones, slots, [animation]);
    }

    /// <summary>Builds a banner on a screen canvas of its own, so the pooled object shows wherever the pool puts it.</summary>
    public static LevelUpActivity Build(Scene scene)
    {
        // Sorted at 20500, above the start-up loading panel's canvas at 20000.
        var canvas = Ui.Canvas(scene, LevelUpActivity.POOL_KEY, 20500);
        // Built inactive, so the banner's first enable already finds its rig and texts and plays.
        canvas.GameObject.SetActive(false);
        var rect = Ui.Create("Banner", canvas.RectTransform);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 420), new Vector2(0, 300));
        var rig = rect.GameObject.AddComponent<UiSkeletonGraphic>();
        rig.Data = Create();
        var title = Ui.Label(rect, LocalizationUtils.GetGeneralLocalized("level_up"), 72, Color.White, TextAnchor.MiddleCenter, "Title");
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(820, 110), new Vector2(0, 20));
        title.Bold = true;
        title.OutlineWidth = 7f;
        title.OutlineColor = Color.FromHex("#7A3A0A");
        // The number here and the empty detail below are placeholders until LevelUpActivity.Init
        // writes the real level.
        var number = Ui.Label(rect, "1", 120, Color.FromHex("#FFF3B0"), TextAnchor.MiddleCenter, "Level");
        number.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 150), new Vector2(0, 150));
        number.Bold = true;
        number.OutlineWidth = 8f;
        number.OutlineColor = Color.FromHex("#7A3A0A");
        var detail = Ui.Label(rect, string.Empty, 44, Color.White, TextAnchor.MiddleCenter, "Detail");
        detail.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(860, 80), new Vector2(0, -120));
        detail.OutlineWidth = 4f;
        detail.OutlineColor = Color.FromHex("#1B2440");
        // Added to the canvas object itself, so returning the banner's GameObject to the pool
        // takes the whole canvas with it.
        var banner = canvas.GameObject.AddComponent<LevelUpActivity>();
        banner._skeletonAnimation = rig;
        banner._levelNumber = number;
        banner._levelUpTitle = title;
        banner._levelUpDetail = detail;
        // Runs the banner's OnEnable, so the rig data and label references must be set by now.
        canvas.GameObject.SetActive(true);
        return banner;
    }

    /// <summary>Registers the pooled banner.</summary>
    public static void RegisterPrefab(EngineContext context)
    {
        // A repeated call keeps the first registration and does nothing.
        if (context.Prefabs.Contains(LevelUpActivity.POOL_KEY)) return;
        context.Prefabs.Register(LevelUpActivity.POOL_KEY, scene => Build(scene).GameObject);
    }
}
