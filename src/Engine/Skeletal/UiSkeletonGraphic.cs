using System.Numerics;
using Engine.Graphics;
using Engine.UI;

namespace Engine.Skeletal;

/// <summary>
/// A rig drawn inside a UI canvas, over its object's graphics and with its canvas group's alpha; rig units are
/// canvas units and a sprite with no size set takes its pixel size. Steps on unscaled time by default, as UI does.
/// </summary>
public sealed class UiSkeletonGraphic : Component, IUiOverlay
{
    private readonly SkeletonPlayer _rig = new();

    public SkeletonData? Data { get => _rig.Data; set => _rig.Data = value; }

    public Skeleton? Skeleton => _rig.Skeleton;
    public AnimationState? State => _rig.State;
    public Color Color { get; set; } = Color.White;
    public bool UseUnscaledTime { get; set; } = true;

    public TrackEntry Play(string animation, bool loop = false, int track = 0) => _rig.Play(GameObject.Name, animation, loop, track);

    protected override void LateUpdate() => _rig.Step(UseUnscaledTime ? Context.Time.UnscaledDeltaTime : Context.Time.DeltaTime);

    public void DrawOverlay(UiMeshBuilder builder, in UiRenderContext context)
    {
        if (Skeleton is not { } skeleton) return;
        var objectToWorld = Transform.LocalToWorld;
        var slots = skeleton.Data.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            if (skeleton.SlotAttachment(i) is not { } attachment) continue;
            var sprite = attachment.Sprite;
            var texture = sprite.Texture;
            var r = sprite.Region;
            var size = attachment.Size ?? new Vector2(r.Width, r.Height);
            var min = -sprite.Pivot * size;
            var attachmentToWorld = skeleton.AttachmentToRig(i, attachment) * objectToWorld;
            // Each attachment is drawn in its own frame so it can turn and scale with its bone.
            builder.SetObject(attachmentToWorld);
            builder.Rect(texture, new RectF(min.X, min.Y, size.X, size.Y),
                new Vector2(r.X / (float)texture.Width, r.Y / (float)texture.Height),
                new Vector2(r.Right / (float)texture.Width, r.Bottom / (float)texture.Height),
                Color * skeleton.SlotColor(i) * attachment.Color);
        }
        builder.SetObject(objectToWorld);
    }
}
