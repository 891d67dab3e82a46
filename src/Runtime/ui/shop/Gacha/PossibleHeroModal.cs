using Engine;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The heroes the hero gacha can give, as roster cells that open the hero's info. Built from the tables as they stand
/// after two recruits, each hero once, from copies: the player's own records are never marked here.
/// </summary>
public sealed class PossibleHeroModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_possible_hero_gacha";
    public const int TOTAL_GACHA_FAKE = 2;

    public RectTransform? _heroContainer { get; set; }
    /// <summary>Makes one hero cell under the container (the window asset's cell template).</summary>
    public Func<RectTransform, ManageHeroFragmentElement>? _heroCellTemplate { get; set; }
    public PerfectButton? _buttonClose { get; set; }

    public List<ManageHeroFragmentElement> Cells { get; } = new();

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldWindows.Bind(_buttonClose, ButtonCloseOnClick);
        BuildList();
    }

    /// <summary>The candidates in order: the scripted hero of recruit 2, then Legend, Epic, Rare and Common while shown at that level.</summary>
    public static List<string> Candidates(ConfigDataManager config, LocalDataManager local)
    {
        var result = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in config.GetGachaDefaultConfig()?.items ?? [])
        {
            if (row.recruit != TOTAL_GACHA_FAKE) continue;
            if (!string.IsNullOrEmpty(row.heroId) && seen.Add(row.heroId)) result.Add(row.heroId);
            break;
        }
        if (config.GetGachaRarityItem(TOTAL_GACHA_FAKE) is not { } bracket) return result;
        foreach (var rarity in (ReadOnlySpan<RarityType>)[RarityType.Legend, RarityType.Epic, RarityType.Rare, RarityType.Common])
        {
            if (HeroGachaRules.RarityData(bracket, rarity).rateShow < 1) continue;
            foreach (var hero in config.GetGachaHeroConfigItem(rarity)?.fragmentsData ?? [])
            {
                var weight = hero.rateValue + (local.HasHeroFragment(hero.fragmentId) ? hero.bonusOwned : 0);
                if (weight < 1 || string.IsNullOrEmpty(hero.fragmentId)) continue;
                // A hero both scripted and in a pool, or in two pools, is listed once.
                if (seen.Add(hero.fragmentId)) result.Add(hero.fragmentId);
            }
        }
        return result;
    }

    private void BuildList()
    {
        foreach (var cell in Cells) cell.GameObject.Destroy();
        Cells.Clear();
        if (_heroContainer == null || _heroCellTemplate == null) return;
        foreach (var id in Candidates(DataManager.Config, DataManager.Local))
        {
            var cell = _heroCellTemplate(_heroContainer);
            Cells.Add(cell);
            var record = RecordOf(id);
            cell.Init(record, OnClickHeroFragmentItem);
            cell.EnableLevelSlider(!record.isUnobtainedHeroElements);
            cell.ShowGrayFilter(record.isUnobtainedHeroElements);
        }
    }

    /// <summary>A copy of the player's record (marked obtained), or a not-obtained record with 0 fragments.</summary>
    public static UserHeroFragmentData RecordOf(string id)
    {
        if (DataManager.Local.GetHeroFragmentData(id) is not { } owned)
            return new UserHeroFragmentData { id = id, fragmentsCount = 0, level = 1, isUnobtainedHeroElements = true };
        return new UserHeroFragmentData
        {
            id = owned.id, fragmentsCount = owned.fragmentsCount, isSelected = owned.isSelected, isLeader = owned.isLeader, level = owned.level,
            power = owned.power, indexPosition = owned.indexPosition, isUnobtainedHeroElements = false, levelBonus = owned.levelBonus,
            WorldBossPlayedTime = owned.WorldBossPlayedTime,
        };
    }

    /// <summary>After an upgrade in the hero info: every cell shows its hero's record as it stands now.</summary>
    public void UpdateListHero()
    {
        foreach (var cell in Cells)
        {
            if (cell.HeroFragmentData?.id is not { } id) continue;
            var record = RecordOf(id);
            cell.Init(record, OnClickHeroFragmentItem);
            cell.EnableLevelSlider(!record.isUnobtainedHeroElements);
            cell.ShowGrayFilter(record.isUnobtainedHeroElements);
        }
    }

    public void OnClickHeroFragmentItem(UserHeroFragmentData heroFragmentData) =>
        WorldWindows.Open(HeroInfoModal.KEY, new HeroInfoModalData(heroFragmentData, UpdateListHero, true, null, ButtonCloseOnClick, isPreview: true));

    public void ButtonCloseOnClick() => Close(true);
}
