namespace Engine.UI;

/// <summary>
/// Triangles for the host to draw in order: vertices, indices and one command per texture run, already clipped
/// by masks and sorted by canvas. Screen lists are in window pixels with the origin at the top-left (y down);
/// world lists are in world units (y up). Blend with premultiplied alpha.
/// </summary>
public sealed class UiDrawList
{
    internal UiVertex[] VertexBuffer = new UiVertex[1024];
    internal int[] IndexBuffer = new int[1536];
    private readonly List<UiDrawCommand> _commands = new();

    public int VertexCount { get; internal set; }
    public int IndexCount { get; internal set; }
    public ReadOnlySpan<UiVertex> Vertices => VertexBuffer.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => IndexBuffer.AsSpan(0, IndexCount);
    public IReadOnlyList<UiDrawCommand> Commands => _commands;
    /// <summary>Raw arrays for hosts that hand them to the GPU without copying.</summary>
    public UiVertex[] VertexArray => VertexBuffer;
    public int[] IndexArray => IndexBuffer;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        _commands.Clear();
    }

    internal void AddCommand(UiDrawCommand command) => _commands.Add(command);

    internal void ExtendLastCommand(int indexCount)
    {
        var last = _commands[^1];
        _commands[^1] = last with { IndexCount = last.IndexCount + indexCount };
    }

    internal void EnsureCapacity(int vertices, int indices)
    {
        if (VertexCount + vertices > VertexBuffer.Length)
            Array.Resize(ref VertexBuffer, Math.Max(VertexBuffer.Length * 2, VertexCount + vertices));
        if (IndexCount + indices > IndexBuffer.Length)
            Array.Resize(ref IndexBuffer, Math.Max(IndexBuffer.Length * 2, IndexCount + indices));
    }
}
