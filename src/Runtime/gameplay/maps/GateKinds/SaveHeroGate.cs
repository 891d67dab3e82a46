/*
 * Frees a captive hero in exchange for resources, using the config row found by gateId. Init hides
 * the whole object when the hero is already owned; otherwise it stores the hero's id, which
 * spending, saving and the show all read later, and opens the panel. A successful click queues
 * CompleteUnlockedAnimationAsync, which brings the hero out or simply removes the captive.
 * Subclasses can replace the row lookup, the record check, the saving and the show.
 */
using Engine;
using Runtime.Backend;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>A captive hero: paying the gate frees the hero, who is the player's from the click on and joins the team when a slot is free.</summary>
public class SaveHeroGate : MapResourceGate<ResourceGateUnlockPanel>
{
    public string gateId = "";
    public Transform? spriteRendererTransform;
    protected bool _hasInitialized;

    public virtual string SavedHeroId { get; set; } = "";

    public virtual string GateID => gateId;

    public override string GateName => $"{GetType().Name} {gateId}";

    /// <summary>
    /// Until an id is set, the length check answers false without asking the saved data.
    /// </summary>
    public override bool IsUnlockRecorded => SavedHeroId.Length > 0 && DataManager.Local.HasHeroFragment(SavedHeroId);

    public virtual void Init()
    {
        _hasInitialized = true;
        var row = GetSaveHeroItemInfo();
        if (row != null && DataManager.Local.HasHeroFragment(row.savedHeroId))
        {
            unlockPanel.SetVisibility(false);
            GameObject.SetActive(false);
            return;
        }
        // A missing row leaves the id empty, and ValidateUnlock then refuses the unlock with "has
        // no row".
        SavedHeroId = row?.savedHeroId ?? "";
        InitUnlockPanel();
    }

    public virtual SaveHeroConfigItem? GetSaveHeroItemInfo() => DataManager.Config.GetWorldSaveHeroItemInfo(gateId);

    /// <summary>
    /// The first problem found is the one reported: no row, then no hero name, then whatever the
    /// base objects to.
    /// </summary>
    protected override string? ValidateUnlock() =>
        GetSaveHeroItemInfo() is not { } row ? "has no row" : string.IsNullOrEmpty(row.savedHeroId) ? "names no hero" : base.ValidateUnlock();

    public override ResourceData[]? GetRequiredResourcesData() => GetSaveHeroItemInfo()?.requiredResourceData;

    public override ResourceData[] ConsumeResource() => SpendAll(GetRequiredResourcesData(), ResourceSpendSourceType.SaveHeroGate, SavedHeroId);

    public override bool HasInitialized() => _hasInitialized;

    public override bool HasEnoughResource() => HasAll(RequiredData);

    public override void HandleActionClickSuccess(bool adsUnlock)
    {
        // With an ad the price is read for the show but not spent.
        var cost = adsUnlock ? GetRequiredResourcesData() : ConsumeResource();
        QueueShow(new GateShow(UnlockedGateType.SaveHero, cost, Position, CompleteUnlockedAnimationAsync, null));
        base.HandleActionClickSuccess(adsUnlock);
    }

    public override void SaveData()
    {
        base.SaveData();
        DataManager.Local.AddHeroFragmentCount(SavedHeroId, 1, false);
    }

    /// <summary>
    /// With full slots, or a hero who is not selected, the captive object just disappears. A
    /// selected hero gets a team position before the spawn message goes out, and the object stays
    /// until that message's callback switches it off. The save-hero action is published in every
    /// case.
    /// </summary>
    public virtual Task CompleteUnlockedAnimationAsync()
    {
        var local = DataManager.Local;
        if (local.IsFullHeroSlot()) GameObject.SetActive(false);
        else if (local.IsSelectedHero(SavedHeroId))
        {
            local.SetIndexPositionHeroInTeam(SavedHeroId);
            Messenger.Publish(new SingleHeroSpawnedMessage(SavedHeroId, HeroPlace, () => GameObject.SetActive(false)));
        }
        else GameObject.SetActive(false);
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.SaveHero, SavedHeroId, 1));
        BackendManager.Instance?.TrackTutorialEvent("main_world", "save_hero_" + SavedHeroId, 1, TimeManager.TotalElapsedTimeSinceStartUp);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Where the hero appears: at the sprite's transform, or at the gate itself when none is
    /// assigned.
    /// </summary>
    protected System.Numerics.Vector2 HeroPlace => spriteRendererTransform?.Position ?? Position;
}
