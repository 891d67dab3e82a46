using Engine;
using Runtime.Definition;

namespace Game.Galleries;

/// <summary>What each cast of the hero skills gallery did: the damage its dummies took, how many were hit, how many allies got effects.</summary>
public static class HeroSkillsGalleryRecord
{
    // The world's round: two galleries in one process keep their own.
    private sealed class RecordSlot
    {
        public readonly List<Entry> Entries = new();
        public bool Finished;
    }

    private static RecordSlot Slot => EngineContext.Current.Slot<RecordSlot>();

    public readonly record struct Entry(SkillType Skill, string Owner, float Damage, int Hit, int Buffed);

    public static IReadOnlyList<Entry> Entries => Slot.Entries;

    /// <summary>Whether every skill of the gallery has had its turn.</summary>
    public static bool Finished
    {
        get => Slot.Finished;
        internal set => Slot.Finished = value;
    }

    public static void Clear()
    {
        var slot = Slot;
        slot.Entries.Clear();
        slot.Finished = false;
    }

    internal static void Add(Entry entry) => Slot.Entries.Add(entry);
}
