/*
 * Builds the runner's graphics in code from plain circle and rounded shapes. BuildRunner in the
 * window blueprints asks for the firework's rig and three skies while it lays out the track, and
 * hands Obstacle to the gameplay handler as a template, so obstacles are made later, one per call.
 * The explosion takes another path: Install registers it once per context as a prefab under the
 * gameplay handler's effect name, and its objects are built when the prefab factory runs. The
 * drawings here keep no state between calls.
 */
using System.Numerics;
using Engine;
using Engine.Curves;
using Engine.Graphics;
using Engine.Skeletal;
using Engine.UI;

namespace Runtime.UI;

/// <summary>The runner's drawings: the firework's rig, the obstacles, the night sky and the explosion effect.</summary>
public static class NewYearRunnerArt
{
    public const string FLY_ANIMATION = "fly";

    /// <summary>The firework: a red rocket with a gold band and cone, fins, and a flame that flickers under it.</summary>
    public static SkeletonData FireworkRig()
    {
        // Body and flame are separate children of the root, so the body's sway does not swing the
        // flame. The flame bone sits at -78, 13 under the tube's lower edge (130 / 2 = 65), and
        // the 80-high outer flame reaches up behind that edge to -38.
        var bones = new[]
        {
            new BoneData("root"),
            new BoneData("body", "root"),
            new BoneData("flame", "root") { Position = new Vector2(0, -78) },
        };
        var round = UiSprites.RoundedRect(24);
        var circle = UiSprites.Circle(64);
        var slots = new[]
        {
            new SlotData("flame_outer", "flame", [new AttachmentData("flame_outer", circle) { Size = new Vector2(54, 80), Color = Color.FromHex("#FF8A1E") }]) { Attachment = "flame_outer" },
            new SlotData("flame_inner", "flame", [new AttachmentData("flame_inner", circle) { Size = new Vector2(28, 48), Offset = new Vector2(0, 8), Color = Color.FromHex("#FFF1A8") }]) { Attachment = "flame_inner" },
            new SlotData("fin_left", "body", [new AttachmentData("fin_left", round) { Size = new Vector2(26, 56), Offset = new Vector2(-36, -44), Rotation = -20f, Color = Color.FromHex("#2E6FD8") }]) { Attachment = "fin_left" },
            new SlotData("fin_right", "body", [new AttachmentData("fin_right", round) { Size = new Vector2(26, 56), Offset = new Vector2(36, -44), Rotation = 20f, Color = Color.FromHex("#2E6FD8") }]) { Attachment = "fin_right" },
            new SlotData("tube", "body", [new AttachmentData("tube", round) { Size = new Vector2(60, 130), Color = Color.FromHex("#E8383D") }]) { Attachment = "tube" },
            new SlotData("band", "body", [new AttachmentData("band", round) { Size = new Vector2(64, 18), Offset = new Vector2(0, 10), Color = Color.FromHex("#FFD23A") }]) { Attachment = "band" },
            new SlotData("cone", "body", [new AttachmentData("cone", circle) { Size = new Vector2(60, 60), Offset = new Vector2(0, 62), Color = Color.FromHex("#FFD23A") }]) { Attachment = "cone" },
        };
        // Each curve ends on the value it starts with, so the clip can repeat without a jump.
        // Halfway, at 0.15 s, the flame is 0.8 wide and 1.35 tall: the outer one goes from 54 x 80
        // to about 43 x 108.
        const float duration = 0.3f;
        var fly = new SkeletonAnimationData(FLY_ANIMATION, duration)
        {
            Bones =
            [
                new BoneTimeline("flame")
                {
                    ScaleX = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(duration / 2, 0.8f), new Keyframe(duration, 1f)),
                    ScaleY = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(duration / 2, 1.35f), new Keyframe(duration, 1f)),
                },
                new BoneTimeline("body")
                {
                    Rotation = new AnimationCurve(new Keyframe(0f, -2f), new Keyframe(duration / 2, 2f), new Keyframe(duration, -2f)),
                },
            ],
        };
        return new SkeletonData("new_year_firework", bones, slots, [fly]);
    }

    /// <summary>An obstacle: a dark storm cloud with a glowing spark, its collision box a little inside the drawing.</summary>
    public static NewYearObstacle Obstacle(RectTransform container, RectTransform endPoint)
    {
        var rect = Ui.Create("Obstacle", container);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 110));
        var cloud = Color.FromHex("#4A4F6E");
        Blob(rect, cloud, new Vector2(150, 70), new Vector2(0, -14));
        Blob(rect, cloud, new Vector2(80, 80), new Vector2(-30, 12));
        Blob(rect, cloud.WithAlpha(1f), new Vector2(90, 90), new Vector2(22, 16));
        var spark = Blob(rect, Color.FromHex("#FFE066"), new Vector2(36, 36), new Vector2(4, -4));
        spark.Color = Color.FromHex("#FFE066");
        // The hit box is a child, so it moves with the cloud. The blobs together reach from -75 to
        // 75 across and from -49 to 61 up, while the box covers only -60 to 60 and -40 to 40, so
        // grazing the cloud's rim does not count as a hit.
        var hit = Ui.Create("Hit Box", rect);
        hit.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 80));
        var obstacle = rect.GameObject.AddComponent<NewYearObstacle>();
        obstacle._graphicRecTransform = hit;
        obstacle._endPoint = endPoint;
        return obstacle;
    }

    private static Image Blob(RectTransform parent, Color color, Vector2 size, Vector2 offset)
    {
        // A circle stretched to an uneven size gives an ellipse, which is how one sprite makes
        // both the flat base and the round puffs.
        var blob = Ui.Image(parent, UiSprites.Circle(128), color, name: "Cloud");
        blob.RectTransform.Place(new Vector2(0.5f, 0.5f), size, offset);
        blob.RaycastTarget = false;
        return blob;
    }

    /// <summary>One picture of the night sky: a deep blue field with stars and a few snowflakes, laid out the same each time.</summary>
    public static void Sky(RectTransform parent)
    {
        var back = Ui.Image(parent, null, Color.FromHex("#141B3C"), name: "Sky");
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        // The fixed seed makes each call draw the same stars, so the three stacked background
        // panels match. The draws are taken in the order size, alpha, x, y; adding or moving one
        // changes the stars that follow.
        var random = new Random(2027);
        for (var i = 0; i < 40; i++)
        {
            var size = 4 + random.Next(8);
            var star = Ui.Image(parent, UiSprites.Circle(32), Color.FromHex(i % 5 == 0 ? "#FFE9A8" : "#DDE6FF").WithAlpha(0.5f + random.Next(50) / 100f), name: "Star");
            // The random pair is the anchor, a fraction of the parent from 0 to 1, so the stars
            // spread over a parent of whatever size. Sizes run from 4 to 11.
            star.RectTransform.Place(new Vector2((float)random.NextDouble(), (float)random.NextDouble()), new Vector2(size, size));
            star.RaycastTarget = false;
        }
    }

    /// <summary>The explosion: a bright burst and its ring, given back to the shared pool after half a second of real time.</summary>
    public static void RegisterExplosion(EngineContext context)
    {
        // Lets Install run again for a context that already holds the effect.
        if (context.Prefabs.Contains(NewYearGameplayHandler.VFX_EXPLODE_NAME)) return;
        context.Prefabs.Register(NewYearGameplayHandler.VFX_EXPLODE_NAME, scene =>
        {
            var root = scene.CreateObject(NewYearGameplayHandler.VFX_EXPLODE_NAME);
            var rect = root.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(220, 220);
            var ring = Ui.Image(rect, UiSprites.RoundedFrame(100, 14), Color.FromHex("#FFB020"), ImageType.Sliced, "Ring");
            ring.RectTransform.Stretch();
            ring.RaycastTarget = false;
            var burst = Ui.Image(rect, UiSprites.Circle(128), Color.FromHex("#FFF1A8").WithAlpha(0.9f), name: "Burst");
            // The inset of 40 on each side leaves a 140-wide burst inside the 220-wide ring.
            burst.RectTransform.Stretch(40, 40, 40, 40);
            burst.RaycastTarget = false;
            root.AddComponent<NewYearExplosion>();
            return root;
        });
    }
}
