/*
 * Pays the rewards for a rank reached in a finished season while the window opens, and shows them
 * in cells that already exist in the layout. Initialize binds both buttons to closing, then
 * GetReward finds the bracket, draws it and checks the pending mark in the local data before it
 * grants. Since drawing comes before that check, reopening a paid season still shows the rewards
 * while Granted stays empty. The claim button does no granting of its own.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI.Challenges;

/// <summary>
/// The previous season's rank rewards, granted as the window opens — once: the grant and the clearing of the
/// difficulty's pending mark go into one save, and a window opened without the mark grants nothing.
/// </summary>
public sealed class RewardWorldBossNewSeasonModal : Modal<RewardWorldBossNewSeasonModalData>
{
    public const string KEY = "prefab_modal_reward_world_boss_new_season";

    public ReturnResourcesObj[] _returnResourceObjsLeaderboard { get; set; } = [];
    public Engine.GameObject[] _returnResouceBackground { get; set; } = [];
    public Label? _rankText { get; set; }
    public Label? _modeText { get; set; }
    public PerfectButton? _claimButton { get; set; }
    public PerfectButton? _backButton { get; set; }

    /// <summary>The resources this opening granted (none when nothing was due).</summary>
    public ResourceData[] Granted { get; private set; } = [];

    public override async Task Initialize(RewardWorldBossNewSeasonModalData? modalData)
    {
        ModalType = ModalType.Positive;
        await base.Initialize(modalData);
        WorldBossOverlay.Show();
        try
        {
            WorldWindows.Bind(_backButton, () => Close(true));
            WorldWindows.Bind(_claimButton, () => Close(true));
            GetReward();
        }
        finally
        {
            // In a finally block so that an exception while granting cannot leave the overlay up.
            WorldBossOverlay.Hide();
        }
    }

    public void GetReward()
    {
        // Reset before the early returns, so a call that pays nothing does not keep the result of
        // an earlier one.
        Granted = [];
        if (OwnerModalData is not { } data) return;
        if (_rankText != null) _rankText.Text = data.topNumber.ToString(CultureInfo.InvariantCulture);
        // The localization key comes from the enum member's name, so renaming a member changes the
        // key that is looked up.
        if (_modeText != null) _modeText.Text = LocalizationUtils.GetGeneralLocalized(data.worldBossModeType.ToString().ToSnakeCase());
        var brackets = WorldBossRewardBrackets.Of(data.worldBossModeType);
        if (brackets == null)
        {
            // Kept pending: the next visit, with the table loaded, pays it.
            Log.Warning($"[WORLD_BOSS] the season reward table is not loaded; the {data.worldBossModeType} reward waits");
            return;
        }
        var local = DataManager.Local;
        var bracket = WorldBossRewardBrackets.Find(brackets, data.topNumber);
        if (bracket != null) SpawnReturnResourceTop(bracket.resourceData, bracket.rewardEquipmentData);
        // The mark must belong to this difficulty and to the same season. With a mark for season
        // 5, a window opened for season 4 stops here and leaves the mark in place for its own
        // window.
        if (!local.PendingWorldBossSeasonRewards.TryGetValue(data.worldBossModeType, out var pending) || pending.Season != data.oldSeason)
        {
            Log.Info($"[WORLD_BOSS] the season {data.oldSeason} {data.worldBossModeType} reward was paid already");
            return;
        }
        // A rank outside the table is not an early return: it falls through to the clearing below,
        // so the mark does not stay pending for a reward that does not exist.
        if (bracket == null) Log.Info($"[WORLD_BOSS] rank {data.topNumber} of {data.worldBossModeType} is in no bracket; nothing is due");
        else if (bracket.resourceData.Length > 0)
        {
            Granted = bracket.resourceData;
            local.AddResource(bracket.resourceData, ResourceEarnSourceType.WorldBossSeasonEnd, false, ResourceEarnSourceType.WorldBossSeasonEnd.ToTrackingFormat(), false, false);
        }
        // Must stay after the check and the grant; this is what makes the next opening stop at the
        // check above.
        local.ClearPendingWorldBossSeasonReward(data.worldBossModeType);
        if (Granted.Length > 0 && ToastManager.HasInstance) ToastManager.Instance.ShowToastWithVisualResource(Granted, System.Numerics.Vector3.Zero, 0.2f);
    }

    /// <summary>
    /// Fills the fixed cells from the left, resources first and equipment after them, and hides the
    /// cells left over. Rewards beyond the number of cells are not drawn, which does not change
    /// what is granted.
    /// </summary>
    public void SpawnReturnResourceTop(ResourceData[] resourceData, ShortEquipmentData[] shortEquipmentData)
    {
        foreach (var cell in _returnResourceObjsLeaderboard) cell.GameObject.SetActive(false);
        foreach (var background in _returnResouceBackground) background.SetActive(false);
        var cells = _returnResourceObjsLeaderboard.Length;
        for (var i = 0; i < resourceData.Length && i < cells; i++)
        {
            _returnResourceObjsLeaderboard[i].Init(resourceData[i]);
            Show(i);
        }
        // With 2 resources, 3 pieces of equipment and 4 cells, equipment 0 and 1 take cells 2 and
        // 3, and the loop ends at k = 2 because 2 + 2 is not below 4.
        for (var k = 0; k < shortEquipmentData.Length && resourceData.Length + k < cells; k++)
        {
            // The position depends on k, so a piece without a sample leaves its cell hidden as a
            // gap instead of moving later ones forward.
            if (WorldBossRewardBrackets.SampleEquipment(shortEquipmentData[k]) is not { } item) continue;
            _returnResourceObjsLeaderboard[resourceData.Length + k].Init(item, null, false);
            Show(resourceData.Length + k);
        }
    }

    private void Show(int i)
    {
        _returnResourceObjsLeaderboard[i].GameObject.SetActive(true);
        // There may be fewer backgrounds than cells, hence the separate bound.
        if (i < _returnResouceBackground.Length) _returnResouceBackground[i].SetActive(true);
    }
}
