using Autoplay;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using TestSupport;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>
/// The scripted player says a world's story is told only once every quest of it is claimed in the record: the play
/// tests quit on that line and read the record, so a word said while the closing quest's reward still waits (the new
/// world's window comes as the quest completes) would have them read a story without its last claim.
/// </summary>
public sealed class ScriptedPlayerStoryToldTests
{
    private const int Closing = 101;

    /// <summary>A step of play between two looks, on the record.</summary>
    public enum Step
    {
        /// <summary>The golem falls: the closing quest is done, its reward waits (the new world's window opens).</summary>
        ClosingDone,

        /// <summary>The window's "Go": the closing quest claimed and the next world made current in one tap.</summary>
        GoToNextWorld,

        /// <summary>The story panel's claim, staying in the world.</summary>
        ClaimOnPanel,

        /// <summary>The window's "Later", or a quit and a new start: nothing changes in the record.</summary>
        Nothing,
    }

    /// <summary>What happens, how many of the steps come before the scripted player's first look (a start), and the worlds told.</summary>
    public static TheoryData<string, Step[], int, int[]> Plays => new()
    {
        { "the reward waits", [Step.ClosingDone, Step.Nothing], 0, [] },
        { "the window's Go claims and moves on", [Step.ClosingDone, Step.GoToNextWorld, Step.Nothing], 0, [1] },
        { "the panel's claim", [Step.ClosingDone, Step.Nothing, Step.ClaimOnPanel, Step.Nothing], 0, [1] },
        { "a start in the next world after the Go", [Step.ClosingDone, Step.GoToNextWorld, Step.Nothing, Step.Nothing], 2, [] },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void The_story_is_told_once_its_closing_quest_is_claimed(string what, Step[] steps, int beforeFirstLook, int[] told)
    {
        using var folder = new TempFolder("herocamp-story-told-");
        using var context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, DataDirectory = folder.Path });
        var lines = new List<string>();
        Action<Log.Level, string> sink = (_, line) => { if (line.Contains("is told", StringComparison.Ordinal)) lines.Add(line); };
        Log.AddSink(context, sink);
        try
        {
            var local = AtTheClosingQuest(folder.Path);
            var looks = new WorldLooks();
            for (var i = 0; i < steps.Length; i++)
            {
                Take(local, steps[i]);
                if (i + 1 >= beforeFirstLook) looks.Watch(context);
            }

            Assert.True(told.Select(w => $"[AUTOPLAY] the story of world {w} is told").SequenceEqual(lines), $"{what}: {string.Join(" | ", lines)}");
            foreach (var world in told) Assert.True(WorldLooks.IsStoryClaimed(world), $"{what}: told with world {world}'s story not claimed");
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    /// <summary>A player of world 1 with a story of three quests, the first two claimed, the golem's open.</summary>
    private static LocalDataManager AtTheClosingQuest(string folder)
    {
        DataManager.Config = new ConfigDataManager();
        DataManager.Config.SetTable(new StoryQuestConfig
        {
            items =
            [
                new StoryQuestConfigItem { worldMapIndex = 1, questItems = [Row(1), Row(2), Row(Closing)] },
                new StoryQuestConfigItem { worldMapIndex = 2, questItems = [Row(1), Row(2)] },
            ],
        });
        var service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = folder, IsOnline = _ => Task.FromResult(false), IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        service.Init();
        var local = DataManager.Local = new LocalDataManager(() => service);
        foreach (var id in new[] { 1, 2, Closing }) local.AddStoryQuest(id, 1);
        foreach (var id in new[] { 1, 2 })
        {
            local.SetQuestValue(GroupQuestType.StoryQuest, id, 1);
            local.SetQuestHasCompleted(GroupQuestType.StoryQuest, id);
            local.SetQuestHasClaimed(GroupQuestType.StoryQuest, id);
        }
        return local;
    }

    private static QuestConfigItem Row(int id) => new()
    {
        id = id, groupQuestType = GroupQuestType.StoryQuest, questType = GameActionType.KillEnemy, targetId = "3008", required = 1,
    };

    private static void Take(LocalDataManager local, Step step)
    {
        switch (step)
        {
            case Step.ClosingDone:
                local.SetQuestValue(GroupQuestType.StoryQuest, Closing, 1);
                local.SetQuestHasCompleted(GroupQuestType.StoryQuest, Closing);
                break;
            case Step.GoToNextWorld:
                local.SetQuestHasClaimed(GroupQuestType.StoryQuest, Closing);
                local.SetCurrentWorldMapIndex(2);
                break;
            case Step.ClaimOnPanel:
                local.SetQuestHasClaimed(GroupQuestType.StoryQuest, Closing);
                break;
        }
    }
}
