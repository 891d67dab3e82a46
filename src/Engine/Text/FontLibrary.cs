namespace Engine.Text;

/// <summary>
/// Finds and loads the shipped fonts (assets/fonts/, DejaVu Sans) once per process, so measuring is the same
/// headless and in the window. Falls back to the system's DejaVu files when the assets folder lacks them.
/// </summary>
public static class FontLibrary
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    private const string SystemFolder = "/usr/share/fonts/truetype/dejavu";

    private static readonly object Lock = new();
    private static Font? _default;
    private static string? _assetsPath;

    /// <summary>Where to look first; set by the host from its assets path before the first text is measured.</summary>
    public static void SetAssetsPath(string? assetsPath)
    {
        lock (Lock) _assetsPath = assetsPath;
    }

    public static void SetAssetsPathIfUnset(string? assetsPath)
    {
        lock (Lock) _assetsPath ??= assetsPath;
    }

    /// <summary>The game's font: DejaVu Sans with its bold face.</summary>
    public static Font Default
    {
        get
        {
            lock (Lock)
            {
                if (_default != null) return _default;
                var regular = Locate(RegularFile) ?? throw new FileNotFoundException(
                    $"the UI font {RegularFile} is missing: looked in assets/fonts and {SystemFolder}");
                var bold = Locate(BoldFile);
                var faces = new List<FontFace> { FontFace.FromFile(regular) };
                var bolds = bold != null ? new List<FontFace> { FontFace.FromFile(bold) } : null;
                _default = new Font(faces, bolds, "DejaVu Sans");
                return _default;
            }
        }
    }

    /// <summary>The first existing copy of a font file: the assets folder, assets/ above the running program, then the system.</summary>
    public static string? Locate(string fileName)
    {
        foreach (var dir in CandidateFolders())
        {
            var path = Path.Combine(dir, fileName);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private static IEnumerable<string> CandidateFolders()
    {
        if (_assetsPath != null) yield return Path.Combine(_assetsPath, "fonts");
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            yield return Path.Combine(dir.FullName, "assets", "fonts");
        yield return SystemFolder;
    }
}
