/*
 * Builds the skeleton data for the refresh scene in code, with one animation that moves, scales
 * and fades it. Create makes one pass per entry in Paths, adding an orb and a trail, each with its
 * own bone, slot and timelines. These are tied together only by name strings, so a bone or slot
 * renamed in one place must be renamed in its timeline too. Attachments gives every slot one
 * tinted copy of its sprite per colour name.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine.Curves;
using Engine.Graphics;
using Engine.Skeletal;
using Engine.UI;

namespace Runtime.UI;

/// <summary>
/// The gacha's refresh scene: three orbs with their trails burst from the middle to the three cards. Each orb and
/// trail carries the four colour attachments ("gray", "blue", "purple", "yellow") the window picks by the card's rarity.
/// </summary>
public static class GachaRefreshRig
{
    public const string ANIMATION = "gacha";
    /// <summary>
    /// Closes every curve, while the 0.55 and 0.75 keys inside Create are fixed times; a value of
    /// 0.75 or less would put the last key level with or before them.
    /// </summary>
    public const float Duration = 1.1f;
    public static readonly ImmutableArray<string> ColourNames = ["gray", "blue", "purple", "yellow"];

    /// <summary>Orb 5 flies to card 0 (left), orb 3 to card 1 (middle), orb 4 to card 2 (right), as the window colours them.</summary>
    private static readonly ImmutableArray<(int Orb, float X)> Paths = [(5, -320f), (3, 0f), (4, 320f)];

    /// <summary>
    /// "gray" has no case of its own and takes the default, so a name added to ColourNames without
    /// a case here also comes out gray.
    /// </summary>
    public static Color Colour(string name) => name switch
    {
        "blue" => Color.FromHex("#4A8FE0"),
        "purple" => Color.FromHex("#9B5BD8"),
        "yellow" => Color.FromHex("#FFC83D"),
        _ => Color.FromHex("#B8B8B8"),
    };

    public static SkeletonData Create()
    {
        var bones = new List<BoneData> { new("root") };
        var slots = new List<SlotData>();
        var bonesTimelines = new List<BoneTimeline>();
        var slotTimelines = new List<SlotTimeline>();
        foreach (var (orb, x) in Paths)
        {
            bones.Add(new BoneData("orb" + orb, "root"));
            bones.Add(new BoneData("trail" + orb, "root"));
            slots.Add(new SlotData("trail" + orb, "trail" + orb, Attachments(UiSprites.RoundedRect(24), new Vector2(60, 220), 0.6f)) { Attachment = "gray" });
            // Despite the "yellow" prefix, this slot holds all four colours and starts on "gray".
            slots.Add(new SlotData("yellow" + orb, "orb" + orb, Attachments(UiSprites.Circle(128), new Vector2(150, 150), 1f)) { Attachment = "gray" });
            var flyX = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.55f, x), new Keyframe(Duration, x));
            var flyY = new AnimationCurve(new Keyframe(0f, -420f), new Keyframe(0.55f, 120f), new Keyframe(Duration, 120f));
            var pop = new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.55f, 1f), new Keyframe(0.75f, 1.6f), new Keyframe(Duration, 0.2f));
            bonesTimelines.Add(new BoneTimeline("orb" + orb) { X = flyX, Y = flyY, ScaleX = pop, ScaleY = pop });
            // The trail starts 100 below its orb and lags it sideways: for x = 320 it is at 256
            // when the orb arrives at 0.55, and reaches 320 only at the end. Its tilt is constant,
            // about -26.7 for that path and 0 for the middle one.
            bonesTimelines.Add(new BoneTimeline("trail" + orb)
            {
                X = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.55f, x * 0.8f), new Keyframe(Duration, x)),
                Y = new AnimationCurve(new Keyframe(0f, -520f), new Keyframe(0.55f, 0f), new Keyframe(Duration, 60f)),
                Rotation = AnimationCurve.Linear(0f, -x / 12f, Duration, -x / 12f),
            });
            // Full alpha holds until 0.75, the moment the orb's scale peaks at 1.6, then drops to
            // zero as the orb shrinks.
            var fade = new (float, Color)[] { (0f, Color.White), (0.75f, Color.White), (Duration, Color.White.WithAlpha(0f)) };
            slotTimelines.Add(new SlotTimeline("yellow" + orb) { Colors = fade });
            slotTimelines.Add(new SlotTimeline("trail" + orb) { Colors = fade });
        }
        var animation = new SkeletonAnimationData(ANIMATION, Duration) { Bones = bonesTimelines, Slots = slotTimelines };
        return new SkeletonData("gacha_refresh", bones, slots, [animation]);
    }

    private static AttachmentData[] Attachments(Sprite sprite, Vector2 size, float alpha)
    {
        var list = new AttachmentData[ColourNames.Length];
        for (var i = 0; i < list.Length; i++)
            list[i] = new AttachmentData(ColourNames[i], sprite) { Size = size, Color = Colour(ColourNames[i]).WithAlpha(alpha) };
        return list;
    }
}
