/*
 * Runs the challenge hub window, from reading the table to switching tabs. Initialize loads the
 * rows, splits them by tab index and lets Fill pair them with the cards that the layout created;
 * after that come the tutorial, the opening tab and the tab buttons. The order matters, because
 * the tutorial finds its entries through Find, which sees only filled, active cards. ChangeTab
 * changes what is visible and leaves the cards' contents alone.
 */
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// The challenge hub: a challenge tab and a dungeon tab, each a fixed list of entries filled from the challenge
/// table (mode, daily limit, required level) in table order. On the challenge tab it starts the first steps of the
/// tower, golden, raid and pet dungeon soft tutorials.
/// </summary>
public sealed partial class ChallengeModal : Modal<ChallengeModalData>
{
    public const string KEY = "prefab_modal_challenge";
    public const int CHALLENGE_TAB = 0;
    public const int DUNGEON_TAB = 1;

    public ChallengeItemElement[] _challengeItems = [];
    public ChallengeItemElement[] _dungeonItems = [];
    public PerfectButton? _backButton;
    public GameObject? _containerChallengeTab;
    public GameObject? _containerDungeonTab;
    public PerfectButton? _challengeTabButton;
    public PerfectButton? _dungeonTabButton;
    public GameObject? _dimChallengeTab;
    public GameObject? _dimDungeonTab;
    public int _currentTabIndex;

    public override async Task Initialize(ChallengeModalData? modalData)
    {
        await base.Initialize(modalData);
        // Bound before the table is awaited, so the window can be closed while the rows are still
        // loading.
        Rebind(_backButton, OnBack);
        // Without data the window opens on the challenge tab.
        _currentTabIndex = modalData?.tabIndex ?? CHALLENGE_TAB;
        var rows = await LoadRows();
        var challengeRows = new List<ChallengeInfoConfigItem>();
        var dungeonRows = new List<ChallengeInfoConfigItem>();
        foreach (var row in rows)
        {
            // Rows keep their table order within each tab; a row with any other tab index is left
            // out.
            if (row.tabIndex == CHALLENGE_TAB) challengeRows.Add(row);
            else if (row.tabIndex == DUNGEON_TAB) dungeonRows.Add(row);
        }
        Fill(_challengeItems, challengeRows);
        Fill(_dungeonItems, dungeonRows);
        if (_currentTabIndex == CHALLENGE_TAB) RunTutorial();
        ChangeTab(_currentTabIndex);
        // Rebind clears the button's listeners first, so a listener that the tutorial adds to the
        // dungeon tab survives only if it is added after these lines.
        Rebind(_challengeTabButton, () => ChangeTab(CHALLENGE_TAB));
        Rebind(_dungeonTabButton, () => ChangeTab(DUNGEON_TAB));
    }

    private async Task<ChallengeInfoConfigItem[]> LoadRows()
    {
        try
        {
            // A cancelled load is not caught below: it ends Initialize before any card is filled.
            await DataManager.Config.LoadChallengeInfoConfig(GameObject.DestroyCancellationToken);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // The window still opens, empty, so the player can close it.
            Log.Error("[CHALLENGE] the challenge table cannot be read: " + exception.Message);
        }
        return DataManager.Config.GetChallengeInfoConfigItems();
    }

    /// <summary>
    /// Pairs row i with card i. With 3 rows and 5 cards, cards 3 and 4 are hidden; rows beyond the
    /// last card are not shown.
    /// </summary>
    private static void Fill(ChallengeItemElement[] items, List<ChallengeInfoConfigItem> rows)
    {
        var level = DataManager.Local.PlayerLevel;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (i >= rows.Count)
            {
                item.GameObject.SetActive(false);
                continue;
            }
            var row = rows[i];
            // Locked while the player is below the required level: with 15 required, level 14 is
            // locked and level 15 is open.
            item.Init(row.challengeType, row.dailyLimits, row.levelRequired, level < row.levelRequired);
            item.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Replaces all listeners, so initializing the window again does not make one press act twice.
    /// Use it only where the button's other listeners may go.
    /// </summary>
    private static void Rebind(PerfectButton? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>0 shows the challenge tab; any other index the dungeon tab.</summary>
    public void ChangeTab(int tabIndex)
    {
        _currentTabIndex = tabIndex;
        var challenge = tabIndex == CHALLENGE_TAB;
        _containerChallengeTab?.SetActive(challenge);
        _containerDungeonTab?.SetActive(!challenge);
        _dimChallengeTab?.SetActive(!challenge);
        _dimDungeonTab?.SetActive(challenge);
    }

    public bool IsChallengeItemElementUnlocked(ChallengeType challengeType) => GetItemViewChallenge(challengeType) is { IsLocked: false };

    public bool IsDungeonItemElementUnlocked(ChallengeType challengeType) => GetItemViewDungeon(challengeType) is { IsLocked: false };

    public ChallengeItemElement? GetItemViewChallenge(ChallengeType challengeType) => Find(_challengeItems, challengeType);

    public ChallengeItemElement? GetItemViewDungeon(ChallengeType challengeType) => Find(_dungeonItems, challengeType);

    // Hidden entries hold no row: they are not the mode's.
    private static ChallengeItemElement? Find(ChallengeItemElement[] items, ChallengeType challengeType)
    {
        // Tests the card's own active state, not its page's, so entries on the hidden tab are
        // found too; the pet dungeon tutorial needs this while the challenge tab is showing. If
        // two cards hold the same mode, the first one wins.
        foreach (var item in items)
            if (item.GameObject.ActiveSelf && item.ChallengeType == challengeType) return item;
        return null;
    }

    public void OnBack() => Close(true);
}
