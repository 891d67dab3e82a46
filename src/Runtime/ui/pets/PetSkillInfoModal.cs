/*
 * Builds the skill window of one pet in a fixed order: the config row and skill level rows are
 * loaded, each skill's state is computed from the pet's level, and then the buttons are wired. The
 * two later steps read the bonus list and skill records made by the load, and without those
 * records they return with nothing done. A button's callback hands its skill's rows and level to
 * the panel and moves the line highlight.
 */
using Runtime.Gameplay.EntitySystem;
using Engine;
using Engine.Async;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>The pet's figure, a button per skill and the description of the skill chosen (the first at opening).</summary>
public sealed class PetSkillInfoModal : Modal<PetSkillInfoModalData>
{
    public const string KEY = "prefab_modal_pet_skill_info";

    public PerfectButton? _backButton { get; set; }
    public HeroUI? _petUI { get; set; }
    public PetSkillInfoPanel? _petSkillInfoPanels { get; set; }
    public List<SkillPetButtonUI> _listSkillButton { get; set; } = new();
    public List<GameObject> _lines { get; set; } = new();
    public PetConfigItem? _petConfigItem { get; private set; }
    public List<UpgradeLevelBonusItem> _upgradeLevelBonusItems { get; private set; } = new();
    public PetInfoMiniModal.CurrentPetSkillSelf[]? _petSkillSelf { get; private set; }
    public Dictionary<SkillType, SkillDataConfigItem[]> _skillDataConfigItemsDictionary { get; } = new();

    public PetFragmentConfigItem? Config => OwnerModalData?.config;
    public UserPetFragmentData? Local => OwnerModalData?.local;

    public override async Task Initialize(PetSkillInfoModalData? modalData)
    {
        await base.Initialize(modalData);
        // An owned pet needs its record because the level comes from it; a preview manages with
        // the row alone.
        if (modalData?.config == null || (!modalData.isPreview && modalData.local == null))
        {
            Close(false);
            return;
        }
        WorldWindows.Bind(_backButton, () => Close(true));
        var petId = modalData.config.fragmentId ?? string.Empty;
        _petUI?.Init(petId, CharacterAnimationState.Idle).Forget("[PET] skill window figure");
        await SetupSkillDataConfigItemsSelf(petId);
        UpdateDataPetSkillSelf();
        InitButtonSkill();
    }

    private async Task SetupSkillDataConfigItemsSelf(string petId)
    {
        var token = GameObject.DestroyCancellationToken;
        _petConfigItem = await PetConfigRows.GetAsync(petId, token);
        _upgradeLevelBonusItems = PetSkillStates.WorkingList(_petConfigItem);
        var types = PetSkillStates.SkillTypes(_upgradeLevelBonusItems);
        // Null unless the bonus list names exactly two skills; the buttons are then left unwired
        // and none is clicked.
        _petSkillSelf = PetSkillStates.NewSkills(types, petId);
        await PetSkillStates.LoadRows(DataManager.Config, types, _skillDataConfigItemsDictionary, token);
    }

    public void UpdateDataPetSkillSelf()
    {
        // A preview counts as level 1, so only bonuses granted at level 1 or below unlock a skill.
        // For an owned pet at level 7 with entries for one skill at 5 and 10, the entry at 5 sets
        // the skill's level id. Buttons already wired keep their old state until InitButtonSkill
        // runs again.
        var level = OwnerModalData!.isPreview || Local == null ? 1 : Local.level;
        PetSkillStates.Apply(_petSkillSelf, _upgradeLevelBonusItems, level);
    }

    public void InitButtonSkill()
    {
        if (_petSkillSelf == null) return;
        for (var i = 0; i < _petSkillSelf.Length && i < _listSkillButton.Count; i++)
        {
            var skill = _petSkillSelf[i];
            var rows = _skillDataConfigItemsDictionary.GetValueOrDefault(skill.skillType) ?? [];
            var data = new PetSkillModalData(skill.skillLevelId, rows, null);
            // Each callback needs its own copy: a for loop shares one i between its closures, so
            // with two skills both taps would pass 2 to UpdateLineBorder.
            var index = i;
            _listSkillButton[i].Init(() =>
                {
                    UpdateLineBorder(index);
                    _petSkillInfoPanels?.Initialize(data);
                }, skill.isUnlock, skill.skillType, PetSkillStates.NameOf(rows, skill.skillLevelId), skill.skillLevelId,
                PetSkillStates.UnlockLevel(_upgradeLevelBonusItems, skill.skillType));
        }
        if (_listSkillButton.Count > 0) _listSkillButton[0].ForceClick();
    }

    public void UpdateLineBorder(int index)
    {
        foreach (var line in _lines) line.SetActive(false);
        // An index with no line leaves them all dark, as the loop above has already switched them
        // off.
        if (index >= 0 && index < _lines.Count) _lines[index].SetActive(true);
    }
}
