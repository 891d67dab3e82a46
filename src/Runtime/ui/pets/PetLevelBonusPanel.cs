/*
 * Draws the pet's progress towards its level bonuses. Init loads the bonus entries from config and
 * decides whether the pet stands at the last one; UpdateUI then places the nodes, fills the bar
 * and starts the text for the next bonus. That text may need a skill name from config, so it runs
 * as a task of its own while the rest is drawn at once.
 */
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The level-bonus row of the pet windows: nodes in steps of five with a bar, the next bonus to come, and the list button.</summary>
public sealed class PetLevelBonusPanel : PetUIStrategy
{
    public PerfectButton? _levelBonusInfoButton { get; set; }
    public RectTransform? _processLevelBonusImage { get; set; }
    public RectTransform? _processLevelBonusContainer { get; set; }
    public Label? _nextLevelBonusDescription { get; set; }
    public PetLevelBonusNodeItem[] _petLevelBonusNodeItems { get; set; } = [];
    public UpgradeLevelBonusItem[] _configUpgrade { get; private set; } = [];
    public string _colorHex { get; set; } = "#FEBB00";
    public bool _isMax { get; private set; }

    /// <summary>The latest next-bonus text (tests wait on it).</summary>
    public Task Describing { get; private set; } = Task.CompletedTask;

    protected override void OnEnable()
    {
        base.OnEnable();
        _levelBonusInfoButton?.OnClick.AddListener(OnClickInfo);
    }

    protected override void OnDisable()
    {
        _levelBonusInfoButton?.OnClick.RemoveListener(OnClickInfo);
        base.OnDisable();
    }

    public override async Task Init()
    {
        var row = await PetConfigRows.GetAsync(PetId, GameObject.DestroyCancellationToken);
        _configUpgrade = row?.upgradeLevelBonusItems ?? [];
        // The last entry is taken as the top level, and a preview never counts as maxed. Outside a
        // preview, Local must be set whenever there are entries.
        _isMax = !IsPreview && _configUpgrade.Length > 0 && Local!.level == _configUpgrade[^1].upgradedLevel;
    }

    /// <summary>The first node's level for a pet level: the window of span levels at or below it, one span lower from 100 on.</summary>
    public static int RowStart(int level, int nodes)
    {
        // Neighbouring nodes are 5 levels apart, so five nodes span 20 levels. Level 37 gives 37 /
        // 20 = 1 and starts at 20; level 100 gives 5 - 1 = 4 and starts at 80, which puts 100 on
        // the last node. One node or none gives no span, and the early return avoids dividing by
        // zero.
        var span = 5 * nodes - 5;
        if (span <= 0) return 0;
        return (level / span - (level > 99 ? 1 : 0)) * span;
    }

    public override void UpdateUI()
    {
        Describing = SetTextDescNextLevel();
        Describing.Forget("[PET] next bonus");
        var nodes = _petLevelBonusNodeItems.Length;
        var span = 5 * nodes - 5;
        var level = ShownLevel;
        var start = RowStart(level, nodes);
        for (var k = 0; k < nodes; k++)
        {
            _petLevelBonusNodeItems[k].SetText(start + 5 * k);
            _petLevelBonusNodeItems[k].Visit(level >= start + 5 * k);
        }
        // The clamp keeps the bar within its container when the level lies beyond the last node;
        // without a span the bar is drawn full.
        var ratio = span <= 0 ? 1f : Math.Clamp((level - start) / (float)span, 0f, 1f);
        if (_processLevelBonusImage != null && _processLevelBonusContainer != null)
            PetBarFill.Tween(_processLevelBonusImage, ratio * _processLevelBonusContainer.SizeDelta.X);
    }

    public async Task SetTextDescNextLevel()
    {
        if (_nextLevelBonusDescription == null || _configUpgrade.Length == 0) return;
        var levelCheck = ShownLevel;
        UpgradeLevelBonusItem? next = null;
        // The first entry above the level wins, so the entries must be in ascending order: with 5,
        // 10 and 20 at level 10, the next is 20.
        foreach (var entry in _configUpgrade)
        {
            if (entry.upgradedLevel <= levelCheck) continue;
            next = entry;
            break;
        }
        if (next is not { } found || _isMax)
        {
            _nextLevelBonusDescription.Text = LocalizationUtils.GetGeneralLocalized("max_level");
            return;
        }
        if (found.skillIdentity.skillType != SkillType.None)
        {
            string name;
            try
            {
                name = (await DataManager.Config.GetSkillConfigItem(found.skillIdentity.skillType, found.skillIdentity.skillDataId, GameObject.DestroyCancellationToken))?.name
                       ?? string.Empty;
            }
            catch (ConfigTableException e)
            {
                Engine.Diagnostics.Log.Warning($"[PET] {e.Message}");
                return;
            }
            // The label can be destroyed while the skill name is awaited, hence the check before
            // writing.
            if (!_nextLevelBonusDescription.IsDestroyed) _nextLevelBonusDescription.Text = PetBonusText.Skill(_colorHex, name, found.skillIdentity.skillDataId);
            return;
        }
        if (PetBonusText.Stat(found.buffTargetStatItem) is { } text) _nextLevelBonusDescription.Text = text;
    }

    public void OnClickInfo()
    {
        if (!HasModel) return;
        WorldWindows.Open(PetLevelBonusInfoModal.KEY, new PetLevelBonusInfoModalData(PetId, ShownLevel, Config.petRarityType, null));
    }
}
