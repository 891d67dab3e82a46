using System.Numerics;
using Engine.Graphics;

namespace Engine.Skeletal;

/// <summary>
/// The live pose of a rig: each bone's local transform and world matrix (in rig space), each slot's colour and
/// shown attachment. Animations set bones relative to the setup pose every frame; slot colours and attachments
/// keep what they were last given (by an animation or by <see cref="SetAttachment"/>).
/// </summary>
public sealed class Skeleton
{
    private readonly Vector2[] _position;
    private readonly float[] _rotation;
    private readonly Vector2[] _scale;
    private readonly Matrix3x2[] _world;
    private readonly Color[] _slotColor;
    private readonly AttachmentData?[] _attachment;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        _position = new Vector2[data.Bones.Count];
        _rotation = new float[data.Bones.Count];
        _scale = new Vector2[data.Bones.Count];
        _world = new Matrix3x2[data.Bones.Count];
        _slotColor = new Color[data.Slots.Count];
        _attachment = new AttachmentData?[data.Slots.Count];
        SetToSetupPose();
    }

    public SkeletonData Data { get; }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        for (var i = 0; i < Data.Slots.Count; i++)
        {
            var slot = Data.Slots[i];
            _slotColor[i] = slot.Color;
            _attachment[i] = slot.FindAttachment(slot.Attachment);
        }
        UpdateWorldTransforms();
    }

    public void SetBonesToSetupPose()
    {
        for (var i = 0; i < Data.Bones.Count; i++)
        {
            var b = Data.Bones[i];
            _position[i] = b.Position;
            _rotation[i] = b.Rotation;
            _scale[i] = b.Scale;
        }
    }

    /// <summary>Shows the named attachment in the slot (null hides the slot); false when either is unknown.</summary>
    public bool SetAttachment(string slot, string? attachment)
    {
        var i = Data.FindSlot(slot);
        if (i < 0) return false;
        if (attachment is null)
        {
            _attachment[i] = null;
            return true;
        }
        var found = Data.Slots[i].FindAttachment(attachment);
        if (found is null) return false;
        _attachment[i] = found;
        return true;
    }

    public string? GetAttachment(string slot)
    {
        var i = Data.FindSlot(slot);
        return i < 0 ? null : _attachment[i]?.Name;
    }

    public bool SetSlotColor(string slot, Color color)
    {
        var i = Data.FindSlot(slot);
        if (i < 0) return false;
        _slotColor[i] = color;
        return true;
    }

    public Color GetSlotColor(string slot)
    {
        var i = Data.FindSlot(slot);
        return i < 0 ? Color.White : _slotColor[i];
    }

    /// <summary>Where the bone's origin lies in rig space after the last <see cref="UpdateWorldTransforms"/>.</summary>
    public Vector2 GetBonePosition(string bone)
    {
        var i = Data.FindBone(bone);
        return i < 0 ? Vector2.Zero : _world[i].Translation;
    }

    public float GetBoneRotation(string bone)
    {
        var i = Data.FindBone(bone);
        return i < 0 ? 0f : _rotation[i];
    }

    public void UpdateWorldTransforms()
    {
        var parents = Data.ParentIndex;
        for (var i = 0; i < _world.Length; i++)
        {
            var local = Matrix3x2.CreateScale(_scale[i]) * Matrix3x2.CreateRotation(_rotation[i] * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(_position[i]);
            _world[i] = parents[i] < 0 ? local : local * _world[parents[i]];
        }
    }

    internal ref Vector2 BonePosition(int i) => ref _position[i];
    internal ref float BoneRotation(int i) => ref _rotation[i];
    internal ref Vector2 BoneScale(int i) => ref _scale[i];
    internal Matrix3x2 BoneWorld(int i) => _world[i];
    internal ref Color SlotColor(int i) => ref _slotColor[i];
    internal ref AttachmentData? SlotAttachment(int i) => ref _attachment[i];

    /// <summary>Places a slot's attachment in rig space: its own turn and offset, then its bone.</summary>
    internal Matrix3x2 AttachmentToRig(int slot, AttachmentData attachment) =>
        Matrix3x2.CreateRotation(attachment.Rotation * (MathF.PI / 180f)) *
        Matrix3x2.CreateTranslation(attachment.Offset) *
        BoneWorld(Data.FindBone(Data.Slots[slot].Bone));
}
