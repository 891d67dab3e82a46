/*
 * Claims all quests of the shipped daily or weekly tables by taps in the quest window and follows
 * points and chests in the record and on screen. The theory opens three worlds in turn on one save
 * folder: the first prepares completed quests, the second goes on from what was saved, and the
 * third checks the period's reset. The counters for points, claims and opened chests live outside
 * the worlds and are compared with each newly loaded record. Each world must be closed before the
 * next one opens the folder.
 */
using Engine;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Resets;
using Runtime.PlayerManager;
using Runtime.Tests.Config;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Quest;

/// <summary>
/// The shipped daily and weekly quests, every one done, claimed through the quest window as a player taps it: the
/// points fill the bar to each chest, the top claim button opens every reached chest once, through a restart and up
/// to the period's reset.
/// </summary>
public sealed class QuestPointsTests
{
    private sealed record Tables(QuestConfigItem[] Quests, QuestMilestoneConfigItem[] Milestones);

    /// <summary>
    /// The tables are read through a config manager of their own and then passed to each world, so
    /// the expected values and the game use the same rows.
    /// </summary>
    private static Tables Shipped(bool daily)
    {
        var shipped = ContentPaths.NewManager();
        return daily
            ? new(shipped.LoadDailyQuestConfig().GetAwaiter().GetResult().items, shipped.LoadDailyQuestMilestoneConfig().GetAwaiter().GetResult().items)
            : new(shipped.LoadWeeklyQuestConfig().GetAwaiter().GetResult().items, shipped.LoadWeeklyQuestMilestoneConfig().GetAwaiter().GetResult().items);
    }

    private static WorldHudWorld World(bool daily, Tables tables, string folder, bool load) => new(local =>
    {
        var config = DataManager.Config;
        if (daily)
        {
            config.SetTable(new DailyQuestConfig { items = tables.Quests });
            config.SetTable(new DailyQuestMilestoneConfig { items = tables.Milestones });
        }
        else
        {
            config.SetTable(new WeeklyQuestConfig { items = tables.Quests });
            config.SetTable(new WeeklyQuestMilestoneConfig { items = tables.Milestones });
        }
        // A loaded world takes its record from the folder. Marking the quests complete again here
        // would hide progress that failed to be saved.
        if (load) return;
        // The board's building brings the HUD's quest button.
        local.UnlockBuilding(BuildingType.RequestBoard);
        if (daily) local.SyncDailyQuest(tables.Quests);
        else local.SyncWeeklyQuest(tables.Quests);
        // Value and flag are set together because no quest object runs here to derive one from the
        // other.
        foreach (var record in daily ? local.DailyQuests : local.WeeklyQuests) (record.value, record.hasCompleted) = (record.required, true);
    }, folder: folder, load: load);

    /// <summary>
    /// The position is worked out at the moment of the tap, so rows that have moved since the last
    /// one are still hit.
    /// </summary>
    private static void Tap(WorldHudWorld w, Component target)
    {
        w.World.Tap(target.GameObject.GetComponent<RectTransform>()!.WorldBounds.Center);
        w.Settle();
    }

    private static QuestSheet Open(WorldHudWorld w, bool daily)
    {
        Tap(w, w.Screen._questButton!);
        var modal = Assert.IsType<QuestModal>(w.World.Parts.Modals.Top);
        // The window opens on the daily sheet, so the weekly one needs its tab tapped first.
        if (!daily) Tap(w, modal._tabToggles[QuestModal.WEEKLY_QUEST_SHEET_INDEX]);
        return daily
            ? modal.GameObject.GetComponentInChildren<DailyQuestSheet>()!
            : modal.GameObject.GetComponentInChildren<WeeklyQuestSheet>()!;
    }

    private static ResourceType Points(bool daily) => daily ? ResourceType.DailyQuestExp : ResourceType.WeeklyQuestExp;

    private static List<UserQuestMilestoneData> Chests(bool daily) => daily ? DataManager.Local.DailyQuestMilestones : DataManager.Local.WeeklyQuestMilestones;

    /// <summary>The top claim button; what it added to the record, by resource.</summary>
    private static Dictionary<(ResourceType, int), long> ClaimAll(WorldHudWorld w, QuestSheet sheet, IEnumerable<ResourceData> expected)
    {
        // Gold and gems are watched even when nothing is expected, so a press that should give
        // nothing is still checked against something. Distinct is needed because a repeated key
        // would make ToDictionary throw.
        var keys = expected.Select(r => (r.ResourceType, r.ResourceId)).Append((ResourceType.Gold, 0)).Append((ResourceType.Gem, 0)).Distinct().ToArray();
        var before = keys.ToDictionary(k => k, k => DataManager.Local.GetResource(k.Item1, k.Item2));
        Tap(w, sheet._claimAllQuestMilestoneButton!);
        // Returns differences and not totals, so what earlier chests paid does not matter.
        return keys.ToDictionary(k => k, k => DataManager.Local.GetResource(k.Item1, k.Item2) - before[k]);
    }

    private static Dictionary<(ResourceType, int), long> Sum(IEnumerable<ResourceData> rewards, IEnumerable<(ResourceType, int)> keys)
    {
        // Starts each watched resource at 0, so one that should not change is compared as well. A
        // reward outside the keys throws instead of being lost.
        var sum = keys.ToDictionary(k => k, _ => 0L);
        foreach (var r in rewards) sum[(r.ResourceType, r.ResourceId)] += r.ResourceNumber;
        return sum;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Claimed_quests_raise_the_points_to_every_chest_and_each_chest_opens_once_through_a_restart_and_the_reset(bool daily)
    {
        var tables = Shipped(daily);
        // A new name for each run keeps parallel or broken-off runs from loading each other's
        // saves.
        var folder = Path.Combine(Path.GetTempPath(), "herocamp-quest-points-" + Guid.NewGuid().ToString("N"));
        var milestones = tables.Milestones;
        // Opened chests, points and claims carry over the restart; the second world must load a
        // record that agrees with them.
        var opened = new HashSet<int>();
        long points = 0;
        var claims = 0;
        try
        {
            // Half the quests before the restart, the rest after it.
            foreach (var load in new[] { false, true })
            {
                using var w = World(daily, tables, folder, load);
                var sheet = Open(w, daily);
                // The sheet's own point count is read after a short wait, here and after each
                // claim, while the record is checked at once.
                w.World.Seconds(0.7f);
                Assert.Equal(points, sheet.CurrentQuestPoint);
                Assert.Equal(opened.Order(), Chests(daily).Where(c => c.hasClaimed).Select(c => c.id).Order());
                // With 7 quests, say, the first world claims 3 and the second goes on from the
                // fourth to the last.
                var stop = load ? tables.Quests.Length : tables.Quests.Length / 2;
                for (; claims < stop; claims++)
                {
                    // Claimable rows come first.
                    var row = sheet.QuestElements[0];
                    // Kept before the tap, since the first row may show another quest once this
                    // one is claimed.
                    var quest = row.QuestConfigItem!;
                    Tap(w, row._button!);
                    points += quest.questPoint;
                    Assert.Equal(points, DataManager.Local.GetResource(Points(daily), 0));
                    w.World.Seconds(0.7f);
                    Assert.Equal(points, sheet.CurrentQuestPoint);
                    // Chests the points have reached and the test has not opened yet. With chests
                    // at 20 and 40, 20 points give one, which is left waiting; at 40 both are
                    // listed and opened by one press.
                    var reached = milestones.Where(m => m.required <= points && !opened.Contains(m.id)).ToArray();
                    // The first chest waits for the second, so one press takes two.
                    if (reached.Length == 0 || (opened.Count == 0 && reached.Length == 1)) continue;
                    // The sheet's chest elements stand in the order of the table, so a chest's
                    // index in the table finds its element.
                    Assert.All(reached, m => Assert.True(sheet.QuestMilestoneElements[Array.IndexOf(milestones, m)].IsShaking));
                    var rewards = reached.SelectMany(m => QuestMilestoneElement.Rewards(m, daily)).ToArray();
                    var got = ClaimAll(w, sheet, rewards);
                    // Compares whole dictionaries, so a chest that pays too much, too little or
                    // twice fails here.
                    Assert.Equal(Sum(rewards, got.Keys), got);
                    opened.UnionWith(reached.Select(m => m.id));
                    Assert.Equal(opened.Order(), Chests(daily).Where(c => c.hasClaimed).Select(c => c.id).Order());
                }
                // Nothing reached is left, and a press again gives nothing.
                Assert.All(ClaimAll(w, sheet, []).Values, v => Assert.Equal(0, v));
            }
            // The points of all quests together come to exactly the last chest's requirement, so a
            // change to the shipped tables that breaks this balance fails here.
            Assert.Equal(milestones[^1].required, points);
            Assert.Equal(milestones.Select(m => m.id).Order(), opened.Order());

            using (var w = World(daily, tables, folder, load: true))
            {
                var sheet = Open(w, daily);
                var resets = new PlayerRecordResets(w.Local);
                if (daily) resets.ResetDaily(TimeManager.Time);
                else resets.ResetWeekly(TimeManager.Time);
                w.Settle();
                Assert.Equal(0, DataManager.Local.GetResource(Points(daily), 0));
                // The reset leaves one chest record per milestone, neither completed nor claimed,
                // instead of an empty list.
                Assert.Equal(milestones.Length, Chests(daily).Count);
                Assert.All(Chests(daily), c => Assert.False(c.hasClaimed || c.hasCompleted));
                Assert.All(ClaimAll(w, sheet, []).Values, v => Assert.Equal(0, v));
            }
        }
        finally
        {
            // The worlds are disposed by now, so the folder can go. An IOException, which includes
            // a folder that was never made, is swallowed so that tidying up does not hide the
            // test's own result.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
