/*
 * Carries one battle's outcome to the result window as getter-only properties filled once by the
 * constructor, while the close callback goes straight to the base class.
 */
using Runtime.Common.Resource;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_pvp_battle_result": the rewards, the Elo before the battle and its change, and both teams' models.</summary>
public sealed class PVPBattleResultModalData : ModalData
{
    public PVPBattleResultModalData(ResourceData[] returnResourcesData, long oldElo, int resultEloChange, bool isVictory,
        IReadOnlyList<HeroModel?> myHeroModels, IReadOnlyList<HeroModel?> opponentHeroModels, Action? onClosedCallbackAction)
        : base(onClosedCallbackAction)
    {
        // The references are stored as given, so the reward array and both hero lists stay shared
        // with the caller.
        this.returnResourcesData = returnResourcesData;
        this.oldElo = oldElo;
        this.resultEloChange = resultEloChange;
        this.isVictory = isVictory;
        this.myHeroModels = myHeroModels;
        this.opponentHeroModels = opponentHeroModels;
    }

    public ResourceData[] returnResourcesData { get; }
    public int resultEloChange { get; }
    public bool isVictory { get; }
    public long oldElo { get; }
    /// <summary>
    /// Entries may be null, so readers must test each model before using it.
    /// </summary>
    public IReadOnlyList<HeroModel?> myHeroModels { get; }
    public IReadOnlyList<HeroModel?> opponentHeroModels { get; }
}
