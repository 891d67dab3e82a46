namespace Runtime.Gameplay.Map;

/// <summary>A world map as stored: its chunks by document key, the beach and the base, the navigation box.</summary>
public sealed class WorldMapDocument : MapDocumentPart
{
    public string kind { get; set; } = string.Empty;
    public int world { get; set; }
    public List<string> chunks { get; set; } = new();
    public string beach { get; set; } = string.Empty;
    public string @base { get; set; } = string.Empty;
    public float[]? navigationBound { get; set; }
    public float rebuildDistance { get; set; }
}
