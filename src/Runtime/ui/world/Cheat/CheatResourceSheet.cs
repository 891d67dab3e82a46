/*
 * Grants resources and equipment through the local player data and buffs the scene's heroes
 * directly on their models. InitializeAsync fills the three dropdowns in enum order, and the click
 * handlers turn the positions back into values with CheatInputs.Chosen. OnClickCheat branches on
 * the chosen resource: plain resources are added as an amount, while equipment goes through
 * GameResourceManager and then Grant. The ring toggle matters only for equipment and is shown only
 * then.
 */
using System.Collections.Immutable;
using Engine.UI;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>Resources, equipment and a stat buff on the heroes of the scene.</summary>
public sealed class CheatResourceSheet : Sheet
{
    public const string KEY = "prefab_sheet_cheat_resource";
    /// <summary>
    /// Highest number accepted while the ring toggle is on; it is passed on as the ring's level id.
    /// </summary>
    public const int MAX_RING_LEVEL_ID = 15;
    public const int MAX_EQUIPMENT_LEVEL_ID = 80;

    public Dropdown? _resourceTypeDropdown { get; set; }
    public Dropdown? _statTypeDropdown { get; set; }
    public Dropdown? _statModifyTypeDropdown { get; set; }
    public InputField? _resourceValueInput { get; set; }
    public InputField? _statValueInput { get; set; }
    public Toggle? _ringToggle { get; set; }
    public PerfectButton? _cheatButton { get; set; }
    public PerfectButton? _cheaterResourcePackButton { get; set; }
    public PerfectButton? _statCheatButton { get; set; }

    /// <summary>
    /// Added entry by entry by OnClickResourcePack, so a new line here is enough to extend the
    /// pack.
    /// </summary>
    public static readonly ImmutableArray<(ResourceType Type, long Amount)> ResourcePack =
    [
        (ResourceType.Food, 100000), (ResourceType.Wood, 100000), (ResourceType.PlayerExp, 1000), (ResourceType.Gem, 100000),
        (ResourceType.Gold, 100000), (ResourceType.GreenCrystal, 100000), (ResourceType.RedCrystal, 100),
    ];

    public override Task InitializeAsync(object? data)
    {
        CheatInputs.FillWithEnum<ResourceType>(_resourceTypeDropdown);
        CheatInputs.FillWithEnum<StatType>(_statTypeDropdown);
        CheatInputs.FillWithEnum<StatModifyType>(_statModifyTypeDropdown);
        if (_resourceTypeDropdown != null)
        {
            _resourceTypeDropdown.OnValueChanged.RemoveAllListeners();
            _resourceTypeDropdown.OnValueChanged.AddListener(_ => ShowRingToggle());
        }
        // Filling the dropdown raises no change event, so the toggle's visibility has to be set
        // once by hand.
        ShowRingToggle();
        WorldWindows.Bind(_cheatButton, OnClickCheat);
        WorldWindows.Bind(_cheaterResourcePackButton, OnClickResourcePack);
        WorldWindows.Bind(_statCheatButton, OnClickStatCheat);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Read from the dropdown on each access, so it follows the current choice; a missing dropdown
    /// gives the first enum value.
    /// </summary>
    public ResourceType ChosenResource => CheatInputs.Chosen<ResourceType>(_resourceTypeDropdown);

    private void ShowRingToggle() => _ringToggle?.GameObject.SetActive(ChosenResource == ResourceType.Equipment);

    public void OnClickCheat()
    {
        if (!CheatInputs.TryWhole(_resourceValueInput, out var value))
        {
            ShowToast(CheatInputs.WRONG_INPUT);
            return;
        }
        var type = ChosenResource;
        var local = DataManager.Local;
        // Here the number is an amount, so the level limits below do not apply.
        if (type != ResourceType.Equipment)
        {
            ShowToast(CheatInputs.SUCCESS);
            local.AddResource(type, ResourceEarnSourceType.Cheat, 0, value, false, string.Empty, true);
            return;
        }
        // A ring uses the number only as a level id and makes one piece, unlike the loop for other
        // equipment. A missing toggle counts as off.
        if (_ringToggle?.IsOn == true)
        {
            if (value > MAX_RING_LEVEL_ID)
            {
                ShowToast(CheatInputs.WRONG_INPUT);
                return;
            }
            Grant(GameResourceManager.Instance.CreateNewRingEquipmentData(value));
            return;
        }
        // This limit also bounds the loop below, which therefore makes at most 80 pieces per
        // click.
        if (value > MAX_EQUIPMENT_LEVEL_ID)
        {
            ShowToast(CheatInputs.WRONG_INPUT);
            return;
        }
        // The one number is both the level id of the pieces and how many are made.
        for (var i = 0; i < value; i++) Grant(GameResourceManager.Instance.CreateNewEquipmentData(value));
    }

    /// <summary>
    /// Accepts null from the creation calls and then adds nothing and shows no toast. For a real
    /// piece the success text and the equipment toast appear once per piece, so a value of 5 can
    /// show five of each.
    /// </summary>
    private void Grant(EquipmentData? piece)
    {
        if (piece == null) return;
        ShowToast(CheatInputs.SUCCESS);
        DataManager.Local.AddEquipmentData(piece);
        ToastManager.Instance.Show(piece, ToastVisualType.Equipment);
    }

    public void OnClickResourcePack()
    {
        ShowToast(CheatInputs.SUCCESS);
        foreach (var (type, amount) in ResourcePack) DataManager.Local.AddResource(type, ResourceEarnSourceType.Cheat, 0, amount);
    }

    public void OnClickStatCheat()
    {
        if (!CheatInputs.TryWhole(_statValueInput, out var value))
        {
            ShowToast(CheatInputs.WRONG_INPUT);
            return;
        }
        var stat = CheatInputs.Chosen<StatType>(_statTypeDropdown);
        var modify = CheatInputs.Chosen<StatModifyType>(_statModifyTypeDropdown);
        // Outside a scene with an entities manager there are no heroes to buff, and asking for the
        // instance is avoided; the success toast still follows.
        if (EntitiesManager.HasInstance)
            foreach (var hero in EntitiesManager.Instance.HeroModelTransforms) hero.Model.BuffStat(stat, value, modify);
        ShowToast(CheatInputs.SUCCESS);
    }
}
