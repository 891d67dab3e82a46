using System.Collections.Concurrent;
using System.Numerics;
using Engine.Art.Characters;
using Engine.Graphics;

namespace Engine.Art;

/// <summary>
/// Draws the game's art from keys and parameters. The same key always gives the same pixels; each drawing is
/// kept in memory and, when a cache folder is given, on disk under the generator version, so the second
/// start of the game reads files instead of drawing.
/// </summary>
public sealed partial class ArtGenerator
{
    /// <summary>Raise whenever any drawing changes, so old cache files are left behind.</summary>
    public const int Version = 12;

    public const string CacheFolderName = "art-cache";

    private readonly ConcurrentDictionary<string, Lazy<Texture>> _textures = new();
    private readonly ConcurrentDictionary<string, Lazy<CharacterArt>> _characters = new();
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _sprites = new();

    public ArtGenerator(ArtDiskCache? disk = null) => Disk = disk;

    /// <summary>A generator caching under "art-cache" in the data folder.</summary>
    public static ArtGenerator ForDataFolder(string dataFolder) => new(new ArtDiskCache(Path.Combine(dataFolder, CacheFolderName), Version));

    public ArtDiskCache? Disk { get; }

    /// <summary>How many drawings were made rather than read from a cache (for tests and the benchmark).</summary>
    public int DrawCount => _drawCount;
    private int _drawCount;

    /// <summary>The texture of a key: from memory, else from disk, else drawn now (and stored in both).</summary>
    public Texture Texture(string key, Func<ArtImage> draw) =>
        _textures.GetOrAdd(key, k => new Lazy<Texture>(() => Load(k, draw))).Value;

    /// <summary>Image and metadata text of a key, for composite drawings such as atlases whose layout goes with the pixels.</summary>
    internal (ArtImage Image, string Meta) ImageWithMeta(string key, Func<(ArtImage Image, string Meta)> draw)
    {
        if (Disk != null && Disk.TryRead(key, out var cached, out var meta)) return (cached, meta);
        var made = draw();
        Interlocked.Increment(ref _drawCount);
        Disk?.Write(key, made.Image, made.Meta);
        return made;
    }

    private Texture Load(string key, Func<ArtImage> draw)
    {
        if (Disk != null && Disk.TryRead(key, out var cached, out _))
            return new Texture(cached.Width, cached.Height, cached.Pixels, key);
        var image = draw();
        Interlocked.Increment(ref _drawCount);
        Disk?.Write(key, image);
        return new Texture(image.Width, image.Height, image.Pixels, key);
    }

    internal Sprite CachedSprite(string key, Func<Sprite> make) =>
        _sprites.GetOrAdd(key, k => new Lazy<Sprite>(make)).Value;

    /// <summary>Frame size in pixels of a character kind.</summary>
    public static int FrameSize(CharacterKind kind) => kind == CharacterKind.Boss ? 128 : 64;

    /// <summary>A character with its six animations (idle, move, attack, skill, hit, death) on one sheet.</summary>
    public CharacterArt Character(CharacterLook look) =>
        _characters.GetOrAdd(look.Key, _ => new Lazy<CharacterArt>(() => MakeCharacter(look))).Value;

    private CharacterArt MakeCharacter(CharacterLook look)
    {
        var frame = FrameSize(look.Kind);
        var columns = CharacterClips.MaxFrames;
        var clips = CharacterClips.All;
        var sheet = Texture(look.Key, () => DrawCharacterSheet(look, frame));
        var pivot = new Vector2(0.5f, (64f - CharacterPainter.GroundY) / 64f);
        var animations = new Dictionary<string, GeneratedAnimation>(StringComparer.Ordinal);
        for (var row = 0; row < clips.Length; row++)
        {
            var clip = clips[row];
            var frames = new Sprite[clip.Ticks.Length];
            for (var f = 0; f < frames.Length; f++)
                frames[f] = new Sprite(sheet, new RectInt(f * frame, row * frame, frame, frame), pivot, 64f, $"{look.Key}/{clip.Name}/{f}");
            animations[clip.Name] = new GeneratedAnimation(clip.Name, CharacterClips.Fps, frames, clip.Ticks, clip.Loop, clip.EventFrame);
        }
        _ = columns;
        return new CharacterArt(look, sheet, animations);
    }

    internal static ArtImage DrawCharacterSheet(CharacterLook look, int frame)
    {
        var design = CharacterDesigner.Design(look);
        var clips = CharacterClips.All;
        using var surface = new ArtSurface(frame * CharacterClips.MaxFrames, frame * clips.Length);
        for (var row = 0; row < clips.Length; row++)
        {
            var clip = clips[row];
            for (var f = 0; f < clip.Ticks.Length; f++)
            {
                var pose = clip.Pose(f, clip.Ticks.Length);
                surface.InCell(f * frame, row * frame, frame, frame, 64f, 64f, p => CharacterPainter.Draw(p, design, pose));
            }
        }
        return surface.ToImage();
    }
}
