/*
 * Finds the skills named by the hero's level bonuses, works out how far the current level has
 * brought them, and sets up their buttons. SetupSkillDataConfigItemsSelf runs once the bonuses are
 * read and fills _heroSkillSelf and the rows by skill type, which the bonus list also uses. Each
 * redraw then calls UpdateDataHeroSkillSelf before InitButtonSkill, because the buttons copy the
 * level and the unlock state as they stand at that moment.
 */
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI;

public sealed partial class HeroInfoModal
{
    public const string HERO_SKILL_MODAL = "prefab_modal_hero_skill";

    /// <summary>One of the hero's two skills as its level stands.</summary>
    public sealed class CurrentHeroSkillSelf
    {
        public bool isUnlock;
        public SkillType skillType;
        /// <summary>
        /// The dataId of the skill's row; 1 until a reached bonus supplies another.
        /// </summary>
        public int skillLevelId;
    }

    public List<SkillHeroButtonUI> _listSkillButton { get; set; } = new();
    public Dictionary<SkillType, SkillDataConfigItem[]> _skillDataConfigItemsDictionary { get; } = new();
    public CurrentHeroSkillSelf[]? _heroSkillSelf { get; private set; }

    public async Task SetupSkillDataConfigItemsSelf()
    {
        // A list rather than a set: the order in which the bonuses first name the skills decides
        // which button each one gets.
        var types = new List<SkillType>();
        foreach (var bonus in _upgradeLevelBonusItems)
            if (bonus.skillIdentity.skillType != SkillType.None && !types.Contains(bonus.skillIdentity.skillType)) types.Add(bonus.skillIdentity.skillType);
        if (types.Count == 2)
            _heroSkillSelf = [new() { skillType = types[0], skillLevelId = 1 }, new() { skillType = types[1], skillLevelId = 1 }];
        else if (_upgradeLevelBonusItems.Length > 0)
            Log.Warning($"[HERO] {HeroId} names {types.Count} skills in its bonuses: {(types.Count > 2 ? "the first two get buttons" : "one button per skill")}");
        // Covers one skill, or three and more. With no skill named nothing is assigned, and
        // InitButtonSkill hides its buttons when the array is null.
        if (types.Count != 2 && types.Count > 0)
            _heroSkillSelf = types.Take(2).Select(t => new CurrentHeroSkillSelf { skillType = t, skillLevelId = 1 }).ToArray();
        // Loads rows for a third skill too, since the bonus list names it even though it has no
        // button. Types already loaded are not read again.
        foreach (var type in types)
            if (!_skillDataConfigItemsDictionary.ContainsKey(type))
                _skillDataConfigItemsDictionary[type] = await SkillRows(type);
    }

    /// <summary>A skill's rows; a table that cannot be read gives none (one log line), so its button names nothing.</summary>
    private async Task<SkillDataConfigItem[]> SkillRows(SkillType type)
    {
        try
        {
            return await DataManager.Config.GetSkillConfigItems(type, Lifetime);
        }
        catch (ConfigTableException e)
        {
            Log.Warning($"[HERO] {e.Message}");
            return [];
        }
    }

    public void UpdateDataHeroSkillSelf()
    {
        if (_heroSkillSelf == null) return;
        foreach (var bonus in _upgradeLevelBonusItems)
        {
            // Later matches overwrite earlier ones, so the bonuses must ascend by level. At level
            // 12, with bonuses at 1, 10 and 20 giving rows 1, 2 and 3 of a skill, the skill ends
            // on row 2.
            if (bonus.upgradedLevel > Entry.level || bonus.skillIdentity.skillType == SkillType.None) continue;
            foreach (var skill in _heroSkillSelf)
            {
                if (skill.skillType != bonus.skillIdentity.skillType) continue;
                skill.skillLevelId = bonus.skillIdentity.skillDataId;
                skill.isUnlock = true;
            }
        }
    }

    public void InitButtonSkill()
    {
        for (var i = 0; i < _listSkillButton.Count; i++)
        {
            var button = _listSkillButton[i];
            if (_heroSkillSelf == null || i >= _heroSkillSelf.Length)
            {
                button.GameObject.SetActive(false);
                continue;
            }
            button.GameObject.SetActive(true);
            var skill = _heroSkillSelf[i];
            var rows = _skillDataConfigItemsDictionary.GetValueOrDefault(skill.skillType) ?? [];
            // An unknown row still gets a name from the skill's first row; the warning below is
            // logged all the same, also when there are no rows.
            var nameRow = rows.FirstOrDefault(r => r.dataId == skill.skillLevelId) ?? rows.FirstOrDefault();
            if (rows.All(r => r.dataId != skill.skillLevelId)) Log.Warning($"[HERO] no row {skill.skillLevelId} of the skill {skill.skillType}");
            // Made anew at each redraw and held by the click handler, so the skill window opens on
            // the level this redraw found.
            var data = new HeroSkillModalData(skill.skillLevelId, rows, null);
            // The first bonus that names the skill is the one that unlocks it. A match exists
            // because the skill types were gathered from this same array.
            var unlockLevel = _upgradeLevelBonusItems.FirstOrDefault(b => b.skillIdentity.skillType == skill.skillType).upgradedLevel;
            button.Init(() => OnClickSkillButton(data), skill.isUnlock, skill.skillType, nameRow?.name ?? string.Empty, skill.skillLevelId, unlockLevel);
        }
    }

    public void OnClickSkillButton(HeroSkillModalData heroSkillModalData) =>
        ScreenNavigator.Instance.LoadModal(new WindowOptions(HERO_SKILL_MODAL, true, null, true), heroSkillModalData).Forget("[HERO] skill window");
}
