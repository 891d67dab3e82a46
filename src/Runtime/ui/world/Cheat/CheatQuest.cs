/*
 * Publishes a single GameActionNotifiedMessage put together from the dropdown, the target id and
 * the value. InitializeAsync fills the dropdown in enum order, and OnClickCheat relies on that
 * order to turn the position back into an action.
 */
using Engine.UI;
using Runtime.Definition;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>Feeds one game action to the quests, as the real action would.</summary>
public sealed class CheatQuest : Sheet
{
    public const string KEY = "prefab_sheet_cheat_quest";

    public Dropdown? _actionTypeDropdown { get; set; }
    public InputField? _targetIdInput { get; set; }
    public InputField? _valueInput { get; set; }
    public PerfectButton? _cheatButton { get; set; }

    public override Task InitializeAsync(object? data)
    {
        CheatInputs.FillWithEnum<GameActionType>(_actionTypeDropdown);
        WorldWindows.Bind(_cheatButton, OnClickCheat);
        return Task.CompletedTask;
    }

    public void OnClickCheat()
    {
        var target = CheatInputs.Trimmed(_targetIdInput);
        // Both a target and a whole number are required; the target text is not checked against
        // known ids.
        if (target.Length == 0 || !CheatInputs.TryWhole(_valueInput, out var value))
        {
            ShowToast(CheatInputs.WRONG_INPUT);
            return;
        }
        ShowToast(CheatInputs.SUCCESS);
        Messenger.Publish(new GameActionNotifiedMessage(CheatInputs.Chosen<GameActionType>(_actionTypeDropdown), target, value));
    }
}
