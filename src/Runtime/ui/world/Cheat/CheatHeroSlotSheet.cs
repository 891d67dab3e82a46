/*
 * Sets the number of hero slots from a typed value and answers each ban tool with a refusal.
 * InitializeAsync fills the ban type list and binds the buttons; only OnClickCheat goes on to
 * change local data, while the five ban and unban handlers do nothing but show a toast.
 */
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// Hero slots, and the ban tools, which stay answers only: bans belong to the server, so nothing here changes a
/// record of any player.
/// </summary>
public sealed class CheatHeroSlotSheet : Sheet
{
    public const string KEY = "prefab_sheet_cheat_hero_slot";
    public const string SCAN_REFUSED = "You can not scan and ban all because you are not in the development team!";
    public const string BAN_REFUSED = "You can not ban because you are not in the development team!";
    public const string UNBAN_REFUSED = "You can not unban because you are not in the development team!";

    public InputField? _heroSlotInput { get; set; }
    public PerfectButton? _cheatButton { get; set; }
    public InputField? _playerIdInput { get; set; }
    public Dropdown? _banTypeDropdown { get; set; }
    public InputField? _reasonInput { get; set; }
    public Toggle? sandboxBan { get; set; }
    public PerfectButton? _scanAndBanAllButton { get; set; }
    public PerfectButton? _banButton { get; set; }
    public PerfectButton? _banPremiumButton { get; set; }
    public PerfectButton? _unbanButton { get; set; }
    public PerfectButton? _unbanPremiumButton { get; set; }

    /// <summary>
    /// A missing toggle counts as off.
    /// </summary>
    public bool IsSandBox => sandboxBan?.IsOn == true;

    public override Task InitializeAsync(object? data)
    {
        CheatInputs.FillWithEnum<BanLevelActionType>(_banTypeDropdown);
        WorldWindows.Bind(_cheatButton, OnClickCheat);
        // This handler and the four below show a fixed text without reading the player id, ban
        // type or reason, so no input can turn them into an action.
        WorldWindows.Bind(_scanAndBanAllButton, () => ShowToast(SCAN_REFUSED));
        WorldWindows.Bind(_banButton, () => ShowToast(BAN_REFUSED));
        WorldWindows.Bind(_banPremiumButton, () => ShowToast(BAN_REFUSED));
        WorldWindows.Bind(_unbanButton, () => ShowToast(UNBAN_REFUSED));
        WorldWindows.Bind(_unbanPremiumButton, () => ShowToast(UNBAN_REFUSED));
        return Task.CompletedTask;
    }

    public void OnClickCheat()
    {
        // Text that does not parse as a whole number stops here, before the stored slot count is
        // touched.
        if (!CheatInputs.TryWhole(_heroSlotInput, out var value))
        {
            ShowToast(CheatInputs.WRONG_INPUT);
            return;
        }
        ShowToast(CheatInputs.SUCCESS);
        // Passes on the parsed number unchanged, as the new slot count rather than an amount to
        // add.
        DataManager.Local.SetHeroSlots(value);
    }
}
