using Engine.Graphics;

namespace Engine.Skeletal;

/// <summary>A named place on a bone that shows one of its named attachments (or none); slots draw in list order.</summary>
public sealed record SlotData(string Name, string Bone, IReadOnlyList<AttachmentData> Attachments)
{
    /// <summary>Attachment shown in the setup pose; null shows nothing.</summary>
    public string? Attachment { get; init; }
    public Color Color { get; init; } = Color.White;

    public AttachmentData? FindAttachment(string? name)
    {
        if (name is null) return null;
        foreach (var a in Attachments)
            if (a.Name == name) return a;
        return null;
    }
}
