using Engine.Art;
using SkiaSharp;

namespace Runtime.Art.Ui;

/// <summary>
/// The deforest board's pictures in 128 × 128: a cover of thicket per room type (green for the plain rooms, then
/// violet, gold and night blue as the rooms grow rarer) and the cleared ground under it.
/// </summary>
internal static class DeforestPainter
{
    public static IReadOnlyList<string> RoomNames { get; } = ["None", "Normal", "Strange", "Special", "Mysterious"];

    private static (SKColor Back, SKColor Leaf, SKColor Light) Colors(string room) => room switch
    {
        "Strange" => (new SKColor(0x4a, 0x2c, 0x6e), new SKColor(0x8e, 0x4a, 0xc8), new SKColor(0xc8, 0x9a, 0xf0)),
        "Special" => (new SKColor(0x6e, 0x4e, 0x12), new SKColor(0xd8, 0xa0, 0x1e), new SKColor(0xff, 0xe0, 0x7a)),
        "Mysterious" => (new SKColor(0x12, 0x24, 0x4e), new SKColor(0x2a, 0x5a, 0xa8), new SKColor(0x7a, 0xd0, 0xff)),
        _ => (new SKColor(0x1e, 0x4e, 0x22), new SKColor(0x3c, 0x9a, 0x3a), new SKColor(0x8c, 0xdc, 0x6a)),
    };

    public static void Room(Painter p, string room)
    {
        var (back, leaf, light) = Colors(room);
        p.Shape(Painter.RoundRect(4, 4, 120, 120, 18), back, gloss: false);
        // Three rows of bushes, the back row darker.
        (float X, float Y, float R)[] bushes =
        [
            (28, 36, 22), (64, 30, 24), (100, 36, 22),
            (22, 70, 20), (58, 66, 24), (96, 70, 22),
            (36, 100, 22), (78, 98, 24), (110, 102, 14),
        ];
        for (var i = 0; i < bushes.Length; i++)
        {
            var (x, y, r) = bushes[i];
            p.Shape(Painter.Oval(x, y, r, r * 0.85f), i < 3 ? back.WithAlpha(255) : leaf);
            p.FlatOval(x - r * 0.3f, y - r * 0.35f, r * 0.35f, r * 0.22f, light.WithAlpha(150));
        }
        if (room is "Special" or "Mysterious")
            p.Shape(Painter.Star(104, 22, 12, 5, 4), light, gloss: false);
    }

    public static void Ground(Painter p)
    {
        p.Shape(Painter.RoundRect(4, 4, 120, 120, 18), new SKColor(0xb0, 0x86, 0x52), gloss: false);
        p.FlatOval(40, 44, 18, 8, new SKColor(0x96, 0x6e, 0x40));
        p.FlatOval(88, 86, 22, 9, new SKColor(0x96, 0x6e, 0x40));
        p.FlatOval(84, 34, 6, 4, new SKColor(0xc8, 0xa0, 0x6c));
        p.FlatOval(34, 94, 8, 5, new SKColor(0xc8, 0xa0, 0x6c));
    }
}
