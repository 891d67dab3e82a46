using Engine.Graphics;

namespace Engine.Skeletal;

/// <summary>Key-framed look of one slot: colour keys blended linearly, attachment keys switched at their time (null hides).</summary>
public sealed record SlotTimeline(string Slot)
{
    public IReadOnlyList<(float Time, Color Color)> Colors { get; init; } = [];
    public IReadOnlyList<(float Time, string? Attachment)> Attachments { get; init; } = [];
}
