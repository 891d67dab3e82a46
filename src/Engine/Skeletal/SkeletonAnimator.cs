using System.Numerics;
using Engine.Graphics;
using Engine.Rendering;

namespace Engine.Skeletal;

/// <summary>
/// Plays and draws a rig on an object, in the world or on the screen (UI) by its renderer space. Rig units are
/// world units in the world and design pixels on the screen; a sprite with no size set takes its own size in them.
/// Steps after the updates of each frame on scaled or unscaled time.
/// </summary>
public sealed class SkeletonAnimator : Renderer
{
    private readonly SkeletonPlayer _rig = new();

    /// <summary>The rig; setting it makes a fresh pose and animation state.</summary>
    public SkeletonData? Data { get => _rig.Data; set => _rig.Data = value; }

    public Skeleton? Skeleton => _rig.Skeleton;
    public AnimationState? State => _rig.State;
    public bool UseUnscaledTime { get; set; }

    /// <summary>Plays the named animation on a track now; see <see cref="AnimationState.SetAnimation"/>.</summary>
    public TrackEntry Play(string animation, bool loop = false, int track = 0) => _rig.Play(GameObject.Name, animation, loop, track);

    protected override void LateUpdate() => _rig.Step(UseUnscaledTime ? Context.Time.UnscaledDeltaTime : Context.Time.DeltaTime);

    protected internal override void Collect(DrawList list, in Matrix3x2 view)
    {
        if (Skeleton is not { } skeleton) return;
        var rigToView = Transform.LocalToWorld * view;
        var slots = skeleton.Data.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            if (skeleton.SlotAttachment(i) is not { } attachment) continue;
            var sprite = attachment.Sprite;
            var region = sprite.Region;
            if (region.Width <= 0 || region.Height <= 0) continue;
            var unitsPerPixel = Space == RenderSpace.Screen || sprite.PixelsPerUnit <= 0f ? 1f : 1f / sprite.PixelsPerUnit;
            var size = attachment.Size ?? new Vector2(region.Width, region.Height) * unitsPerPixel;
            var pivot = sprite.Pivot;
            var attachmentToRig = skeleton.AttachmentToRig(i, attachment);
            // Texture pixels run down from the top-left corner; rig space runs up.
            var pixelToAttachment = new Matrix3x2(
                size.X / region.Width, 0,
                0, -size.Y / region.Height,
                -pivot.X * size.X, (1f - pivot.Y) * size.Y);
            var parts = AffineParts.From(pixelToAttachment * attachmentToRig * rigToView);
            var color = Color * skeleton.SlotColor(i) * attachment.Color;
            if (color.A <= 0f) continue;
            list.Add(NewCommand(DrawCommandKind.Sprite) with
            {
                Texture = sprite.Texture,
                Source = region,
                Position = parts.Translation,
                Rotation = parts.Rotation,
                Scale = parts.Scale,
                Color = color,
            });
        }
    }
}
