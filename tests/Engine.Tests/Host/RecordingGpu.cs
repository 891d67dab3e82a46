using Game.Host;
using Texture = Engine.Graphics.Texture;

namespace Engine.Tests.Host;

/// <summary>Keeps the names of the textures sent to it, each once.</summary>
internal sealed class RecordingGpu : IGpuTextures
{
    private readonly HashSet<int> _held = new();

    public List<string> Sent { get; } = new();

    public bool Holds(Texture texture) => _held.Contains(texture.Id);

    public bool UploadAhead(Texture texture)
    {
        if (!_held.Add(texture.Id)) return false;
        Sent.Add(texture.Name);
        return true;
    }
}
