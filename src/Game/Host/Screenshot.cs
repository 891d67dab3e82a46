using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Game.Host;

/// <summary>Reads a drawn frame and writes it as an opaque PNG.</summary>
public static class Screenshot
{
    public static Color[] Capture(RenderTarget2D frame, Color[]? reuse = null)
    {
        var length = frame.Width * frame.Height;
        var pixels = reuse is { Length: var n } && n == length ? reuse : new Color[length];
        frame.GetData(pixels);
        return pixels;
    }

    public static void Save(GraphicsDevice device, Color[] pixels, int width, int height, string path)
    {
        // The window has no use for alpha; keep the picture as seen.
        for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        using var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        var temporary = path + ".tmp";
        using (var stream = File.Create(temporary)) texture.SaveAsPng(stream, width, height);
        File.Move(temporary, path, overwrite: true);
    }
}
