/*
 * Holds a rig's fixed description and turns its name references into list indexes. The constructor
 * goes through bones, then slots, then animations, because each stage looks names up in the tables
 * filled by the earlier ones. Skeleton sizes its pose arrays from these lists and shares their
 * indexes, so the lists, which are kept by reference, must not change after construction. Names
 * match by ordinal comparison, so case matters.
 */
namespace Engine.Skeletal;

/// <summary>
/// A rig: bones (parents listed before children), slots in draw order with their attachments, and named
/// animations. Checked when made, so a bad rig fails at load with a message naming the part.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, int> _bones = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _slots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SkeletonAnimationData> _animations = new(StringComparer.Ordinal);

    public SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots, IReadOnlyList<SkeletonAnimationData> animations)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        Animations = animations;
        // Bones root, arm (parent root) and hand (parent arm) give -1, 0, 1.
        ParentIndex = new int[bones.Count];
        for (var i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            if (!_bones.TryAdd(bone.Name, i)) throw new ArgumentException($"rig \"{name}\" has two bones named \"{bone.Name}\"");
            if (bone.Parent is null) { ParentIndex[i] = -1; continue; }
            // Only bones up to this one are in the table, and it already holds this bone, hence
            // the separate test for a bone naming itself. Every stored parent index is thus below
            // its child's, which lets Skeleton.UpdateWorldTransforms finish in one forward pass.
            if (!_bones.TryGetValue(bone.Parent, out var parent) || parent == i)
                throw new ArgumentException($"bone \"{bone.Name}\" of rig \"{name}\" names parent \"{bone.Parent}\", which is not listed before it");
            ParentIndex[i] = parent;
        }
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (!_slots.TryAdd(slot.Name, i)) throw new ArgumentException($"rig \"{name}\" has two slots named \"{slot.Name}\"");
            // Skeleton.AttachmentToRig indexes with FindBone's result unchecked, so an unknown
            // bone must be stopped here.
            if (!_bones.ContainsKey(slot.Bone)) throw new ArgumentException($"slot \"{slot.Name}\" of rig \"{name}\" is on unknown bone \"{slot.Bone}\"");
            // FindAttachment returns null for a null name too, so null is tested first to let a
            // slot start empty.
            if (slot.Attachment != null && slot.FindAttachment(slot.Attachment) is null)
                throw new ArgumentException($"slot \"{slot.Name}\" of rig \"{name}\" starts with unknown attachment \"{slot.Attachment}\"");
        }
        foreach (var a in animations)
        {
            if (!_animations.TryAdd(a.Name, a)) throw new ArgumentException($"rig \"{name}\" has two animations named \"{a.Name}\"");
            foreach (var t in a.Bones)
                if (!_bones.ContainsKey(t.Bone)) throw new ArgumentException($"animation \"{a.Name}\" of rig \"{name}\" moves unknown bone \"{t.Bone}\"");
            foreach (var t in a.Slots)
            {
                if (!_slots.TryGetValue(t.Slot, out var s)) throw new ArgumentException($"animation \"{a.Name}\" of rig \"{name}\" keys unknown slot \"{t.Slot}\"");
                // A null key hides the slot and needs no lookup; other names must belong to this
                // very slot.
                foreach (var (_, attachment) in t.Attachments)
                    if (attachment != null && slots[s].FindAttachment(attachment) is null)
                        throw new ArgumentException($"animation \"{a.Name}\" of rig \"{name}\" shows unknown attachment \"{attachment}\" in slot \"{t.Slot}\"");
            }
        }
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones { get; }
    public IReadOnlyList<SlotData> Slots { get; }
    public IReadOnlyList<SkeletonAnimationData> Animations { get; }
    internal int[] ParentIndex { get; }

    /// <summary>
    /// Gives -1 for an unknown name, which callers must test before indexing.
    /// </summary>
    public int FindBone(string name) => _bones.TryGetValue(name, out var i) ? i : -1;
    public int FindSlot(string name) => _slots.TryGetValue(name, out var i) ? i : -1;
    public SkeletonAnimationData? FindAnimation(string name) => _animations.GetValueOrDefault(name);
}
