namespace Engine.Art.Atlases;

/// <summary>The atlases a game packs from its generated sprites: their names and what each holds.</summary>
public interface IAtlasCatalog
{
    IReadOnlyList<string> Names { get; }

    /// <summary>A short text that changes whenever what the atlases hold does beyond their entries; it names the cache files.</summary>
    string Fingerprint { get; }

    /// <summary>The entries of a named atlas; an unknown name raises <see cref="KeyNotFoundException"/>.</summary>
    AtlasDefinition Definition(string name);
}
