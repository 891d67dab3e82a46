using System.Collections.Concurrent;

namespace Engine.Text;

/// <summary>
/// Finds and loads the shipped fonts (assets/fonts/, DejaVu Sans) once per world, so measuring is the same
/// headless and in the window. Falls back to the system's DejaVu files when the assets folder lacks them.
/// </summary>
public static class FontLibrary
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    private const string SystemFolder = "/usr/share/fonts/truetype/dejavu";

    // Where each world looks first, and the font it found there.
    private sealed class FontSlot
    {
        public readonly object Lock = new();
        public string? AssetsPath;
        public Font? Default;
    }

    // Fonts read from their files, by the files: the same files give the same font, whichever world asks.
    private static readonly ConcurrentDictionary<(string Regular, string? Bold), Lazy<Font>> Loaded = new();

    /// <summary>Where to look first; set by the host from its assets path before the first text is measured.</summary>
    public static void SetAssetsPath(string? assetsPath)
    {
        var slot = EngineContext.Current.Slot<FontSlot>();
        lock (slot.Lock) slot.AssetsPath = assetsPath;
    }

    public static void SetAssetsPathIfUnset(string? assetsPath) => SetAssetsPathIfUnset(EngineContext.Current, assetsPath);

    /// <summary>Where a given world looks first, if it has no place yet (a world being set up, not yet running).</summary>
    public static void SetAssetsPathIfUnset(EngineContext context, string? assetsPath)
    {
        var slot = context.Slot<FontSlot>();
        lock (slot.Lock) slot.AssetsPath ??= assetsPath;
    }

    /// <summary>The game's font: DejaVu Sans with its bold face.</summary>
    public static Font Default
    {
        get
        {
            // Text measured outside any world (a layout rule on its own) finds the font beside the program.
            if (!EngineContext.HasCurrent) return Load(null);
            var slot = EngineContext.Current.Slot<FontSlot>();
            lock (slot.Lock) return slot.Default ??= Load(slot.AssetsPath);
        }
    }

    private static Font Load(string? assetsPath)
    {
        var regular = Locate(RegularFile, assetsPath) ?? throw new FileNotFoundException(
            $"the UI font {RegularFile} is missing: looked in assets/fonts and {SystemFolder}");
        var bold = Locate(BoldFile, assetsPath);
        return Loaded.GetOrAdd((regular, bold), static files => new Lazy<Font>(() =>
        {
            var faces = new List<FontFace> { FontFace.FromFile(files.Regular) };
            var bolds = files.Bold != null ? new List<FontFace> { FontFace.FromFile(files.Bold) } : null;
            return new Font(faces, bolds, "DejaVu Sans");
        })).Value;
    }

    /// <summary>The first existing copy of a font file: the assets folder, assets/ above the running program, then the system.</summary>
    public static string? Locate(string fileName) =>
        Locate(fileName, EngineContext.HasCurrent ? EngineContext.Current.Slot<FontSlot>().AssetsPath : null);

    private static string? Locate(string fileName, string? assetsPath)
    {
        foreach (var dir in CandidateFolders(assetsPath))
        {
            var path = Path.Combine(dir, fileName);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private static IEnumerable<string> CandidateFolders(string? assetsPath)
    {
        if (assetsPath != null) yield return Path.Combine(assetsPath, "fonts");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            yield return Path.Combine(dir.FullName, "assets", "fonts");
        yield return SystemFolder;
    }
}
