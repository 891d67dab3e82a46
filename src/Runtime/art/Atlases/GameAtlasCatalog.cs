using Engine.Art.Atlases;

namespace Runtime.Art.Atlases;

/// <summary>The game's atlases with the portraits of a roster, for the generated-art provider.</summary>
public sealed class GameAtlasCatalog(ArtRoster roster) : IAtlasCatalog
{
    public ArtRoster Roster { get; } = roster;

    public IReadOnlyList<string> Names => GameAtlases.AllNames;

    public string Fingerprint => Roster.Fingerprint;

    public AtlasDefinition Definition(string name) => GameAtlases.Definition(name, Roster);
}
