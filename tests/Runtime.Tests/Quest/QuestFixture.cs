using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Tests.PlayerFacade;
using TestSupport;

namespace Runtime.Tests.Quest;

/// <summary>A fresh record and empty tables behind the shared facade, restored when disposed.</summary>
public sealed class QuestFixture : IDisposable
{
    // The facade's world first: the state is taken and put back in it.
    private readonly FacadeFixture _facade = new();
    private readonly ProcessState _state = ProcessState.Save();

    public QuestFixture()
    {
        // models read their texts; no table read here may stay cached for the tests after
        LocalizationUtils.Reset();
        DataManager.Local = _facade.Local;
    }

    public LocalDataManager Local => _facade.Local;

    public ConfigDataManager Config => _facade.Config;

    public Runtime.PlayerManager.Player Player => _facade.Player;

    public static QuestConfigItem Row(int id, GameActionType type, long required, string target = "",
        GroupQuestType group = GroupQuestType.DailyQuest) =>
        new() { id = id, groupQuestType = group, questType = type, targetId = target, required = required, questPoint = 10 };

    public void SetDaily(params QuestConfigItem[] rows) => Config.SetTable(new DailyQuestConfig { items = rows });

    public void SetWeekly(params QuestConfigItem[] rows) => Config.SetTable(new WeeklyQuestConfig { items = rows });

    public void SetHalloween(params QuestConfigItem[] rows) => Config.SetTable(new HalloweenQuestConfig { items = rows });

    public void SetSpinner(params QuestConfigItem[][] chains) =>
        Config.SetTable(new SpinnerEventConfig { spinnerQuestConfig = chains.Select(c => new SpinnerQuestData { questConfigItems = c }).ToArray() });

    public void Dispose()
    {
        _state.Dispose();
        LocalizationUtils.Reset();
        _facade.Dispose();
    }
}
