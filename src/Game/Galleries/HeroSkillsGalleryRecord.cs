using Runtime.Definition;

namespace Game.Galleries;

/// <summary>What each cast of the hero skills gallery did: the damage its dummies took, how many were hit, how many allies got effects.</summary>
public static class HeroSkillsGalleryRecord
{
    private static readonly List<Entry> _entries = new();

    public readonly record struct Entry(SkillType Skill, string Owner, float Damage, int Hit, int Buffed);

    public static IReadOnlyList<Entry> Entries => _entries;

    /// <summary>Whether every skill of the gallery has had its turn.</summary>
    public static bool Finished { get; internal set; }

    public static void Clear()
    {
        _entries.Clear();
        Finished = false;
    }

    internal static void Add(Entry entry) => _entries.Add(entry);
}
