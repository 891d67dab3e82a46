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
    /// Whether anything draws this world's interface: unless set, a world with a window (not <see cref="Headless"/>).
    /// A world no window shows (the game's --headless, a test's world) leaves the canvases' meshes unbuilt; layout,
    /// text layout and the pointer's hits are the same either way.
    /// </summary>
    public bool InterfaceDrawn { get => _interfaceDrawn ?? !Headless; init => _interfaceDrawn = value; }

    private readonly bool? _interfaceDrawn;

    public float FixedDeltaTime { get; init; } = 1f / 60f;

    /// <summary>Register the file asset provider for <see cref="AssetsDirectory"/>.</summary>
    public bool LoadFileAssets { get; init; } = true;
}
