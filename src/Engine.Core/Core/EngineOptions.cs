namespace Engine;

/// <summary>How a world is set up: where its data and assets live, and how its clock steps.</summary>
public sealed record EngineOptions
{
    /// <summary>Folder for saves, preferences and logs; null picks the platform default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Folder holding the game's assets; null finds the shipped one.</summary>
    public string? AssetsDirectory { get; init; }

    /// <summary>Seed for the world's random numbers; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>No window: frames are stepped by <see cref="FixedDeltaTime"/> so runs repeat exactly.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>
    /// Whether anything draws this world's interface. A run no window will show (the game's --headless) leaves the
    /// canvases' meshes unbuilt; layout, text layout and the pointer's hits are the same either way.
    /// </summary>
    public bool InterfaceDrawn { get; init; } = true;

    public float FixedDeltaTime { get; init; } = 1f / 60f;

    /// <summary>Register the file asset provider for <see cref="AssetsDirectory"/>.</summary>
    public bool LoadFileAssets { get; init; } = true;
}
