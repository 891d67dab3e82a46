using EngineTexture = Engine.Graphics.Texture;

namespace Game.Host;

/// <summary>The GPU's copies of engine textures, as art made ahead of need sees them.</summary>
public interface IGpuTextures
{
    /// <summary>True when the GPU holds a copy of the texture, of any version (or refused it for good).</summary>
    bool Holds(EngineTexture texture);

    /// <summary>
    /// Puts the texture on the GPU before anything draws it (false when it is there already or was refused), and keeps
    /// it there until first drawn.
    /// </summary>
    bool UploadAhead(EngineTexture texture);
}
