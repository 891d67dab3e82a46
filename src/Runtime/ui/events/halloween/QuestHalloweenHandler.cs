/*
 * Pairs the grid's cells with the player's halloween quest records by index. Init must check first
 * and fill second: QuestManager is asked to set up the quest data when its list is empty, then
 * record i goes to cell i and cells past the last record are hidden.
 */
using Engine;
using Runtime.Common.Singleton;
using Runtime.Manager.Data;
using Runtime.Quest;

namespace Runtime.UI;

/// <summary>The halloween quest grid's cells, one per quest of the table in table order.</summary>
public sealed class QuestHalloweenHandler : Component
{
    public List<QuestHalloweenItem> _questHalloweenItems = new();

    public void Init()
    {
        CheckQuests();
        InitQuests();
    }

    public void CheckQuests()
    {
        var quests = Singleton.Of<QuestManager>();
        if (quests.HalloweenQuestList.Count == 0) quests.InitUserHalloweenQuestData();
    }

    public void InitQuests()
    {
        var records = DataManager.Local.EventMode.halloweenQuests;
        for (var i = 0; i < _questHalloweenItems.Count; i++)
        {
            if (i < records.Count) _questHalloweenItems[i].Init(records[i]);
            else _questHalloweenItems[i].GameObject.SetActive(false);
        }
    }
}
