namespace Engine.Art.Atlases;

/// <summary>An atlas by name: each sprite name with the generator key that draws it.</summary>
public sealed record AtlasDefinition(string Name, IReadOnlyList<(string SpriteName, string Key)> Entries);
