/*
 * Supplies the hero side of the shared cheat tab: the base class handles inputs, buttons and
 * toasts, and calls these overrides to read and change hero records in the local data.
 */
using Runtime.PlayerManager;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The heroes tab: owned hero records by id.</summary>
public sealed class CheatHeroFragmentSheet : CheatFragmentSheet
{
    public const string KEY = "prefab_sheet_cheat_hero_fragment";
    public const int FULL_LEVEL = 70;

    protected override string EmptyIdText => "Hero Fragment ID can not be empty!";
    protected override string NoneOwnedText => "You don't have any hero fragment, try make one!";
    protected override int FullLevel => FULL_LEVEL;

    /// <summary>
    /// Skips records without an id. The dropdown's index is looked up in a freshly built list, so
    /// the filter and order must stay the same between calls.
    /// </summary>
    protected override IReadOnlyList<(string Id, int Level, int Count)> Owned() =>
        Local.HeroFragments.Where(h => h.id != null).Select(h => (h.id!, h.level, h.fragmentsCount)).ToList();

    protected override IReadOnlyList<string> RosterIds() => DataManager.Config.GetHeroFragmentItems().Select(r => r.fragmentId).ToList();

    protected override bool IsOwned(string id) => Local.HasHeroFragment(id);

    protected override void Add(string id) => Local.AddHeroFragmentCount(id, 1, create: true);

    protected override void Set(string id, int level, int count) =>
        Local.SetHeroFragmentInfo(new UserHeroFragmentData(id) { level = level, fragmentsCount = count });

    protected override void RemoveFirst(string id)
    {
        // Removal needs the record itself, so the first one with this id is looked up; no match
        // changes nothing.
        var record = Local.HeroFragments.FirstOrDefault(h => h.id == id);
        if (record != null) Local.RemoveHeroFragmentData(record);
    }
}
