namespace Runtime.Quest;

/// <summary>A quest of the current daily, weekly or spinner list, as the red dots read it.</summary>
public interface IQuest
{
    int QuestId { get; }

    bool HasCompleted { get; }
}
