/*
 * Lets the player open a world fog by paying its configured cost or by advert. The fog calls Init,
 * which must come before any cost lookup because it supplies the owner and the world map index. A
 * successful click takes the cost and queues a show, and the show's callback opens the fog,
 * announces it and hides the gate. Saving is passed to the owning fog, whose id is also the key
 * for IsUnlockRecorded.
 */
using Runtime.Manager;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Tweens;
using Runtime.Backend;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>The gate of a world fog: paid (or by advert) it records the fog and, in its show, opens it.</summary>
public class FogGate : MapResourceGate<ResourceGateUnlockPanel>, IFogGate
{
    public const string FIRST_OPEN_FOG_KEY = "first_open_fog";

    public SpriteRenderer? fogGateGraphicActiveAnimate;
    public MapFog ownerMapFog = null!;
    protected bool _hasInitialized;
    protected int _currentWorldMapIndex;

    public override string GateName => $"{GetType().Name} {ownerMapFog?.FullFogId}";

    public override bool IsUnlockRecorded => ownerMapFog != null && DataManager.Local.IsFogUnlocked(ownerMapFog.FullFogId);

    public virtual void Init(MapFog ownerMapFog, bool isUnlocked)
    {
        _hasInitialized = true;
        _currentWorldMapIndex = DataManager.Local.CurrentWorldMapIndex;
        this.ownerMapFog = ownerMapFog;
        InitUnlockPanel();
    }

    public virtual FogItem GetFogItemInfo() =>
        DataManager.Config.GetWorldFogItemInfo(_currentWorldMapIndex, ownerMapFog.BelongedMapAreaId, ownerMapFog.fogId);

    /// <summary>A fog with no row in its table has no cost to ask: null, so the gate stays locked and says why.</summary>
    public override ResourceData[]? GetRequiredResourcesData()
    {
        if (ownerMapFog == null) return null;
        var item = GetFogItemInfo();
        return string.IsNullOrEmpty(item.fogId) ? null : item.requiredResourceData;
    }

    public override ResourceData[] ConsumeResource() => SpendAll(GetRequiredResourcesData(), ResourceSpendSourceType.FogGate, ownerMapFog.FullFogId);

    public override bool HasInitialized() => _hasInitialized;

    public override bool HasEnoughResource() => HasAll(RequiredData);

    public override void HandleActionClickSuccess(bool adsUnlock)
    {
        base.HandleActionClickSuccess(adsUnlock);
        // Both branches give the show a cost to display, but the advert branch only reads it while
        // ConsumeResource spends it.
        var cost = adsUnlock ? GetRequiredResourcesData() : ConsumeResource();
        QueueShow(new GateShow(UnlockedGateType.Fog, cost, Position, CompleteUnlockedAnimationAsync, null));
        if (fogGateGraphicActiveAnimate != null)
        {
            var glow = fogGateGraphicActiveAnimate;
            // The glow starts fully transparent so that the tween to alpha 1 is a visible fade-in.
            // It starts on the click, outside the queued show.
            glow.Color = new Color(1f, 1f, 1f, 0f);
            Tweens.Fade(() => glow.Color, c => glow.Color = c, 1f, 0.75f).SetIgnoreTimeScale().SetLink(glow.GameObject);
        }
    }

    public override void SaveData()
    {
        base.SaveData();
        ownerMapFog.SaveUnlockGateData();
    }

    public Task CompleteUnlockedAnimationAsync()
    {
        // The fog starts its dissolve without being awaited, so the announcement and the hiding of
        // this gate do not wait for the fade to end.
        ownerMapFog.RunUnlockOperation();
        UnlockMapFog();
        GameObject.SetActive(false);
        return Task.CompletedTask;
    }

    public virtual void UnlockMapFog() => AnnounceWorldFog(ownerMapFog.FullFogId, Context);

    internal static void AnnounceWorldFog(string fullFogId, Engine.EngineContext context)
    {
        // The game action is published for each opened fog. The stored flag below limits the
        // tutorial event to the first one: 0 sends it and writes 1, and later calls return early.
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.UnlockMapFog, fullFogId, 1));
        if (context.Prefs.GetInt(FIRST_OPEN_FOG_KEY, 0) != 0) return;
        context.Prefs.SetInt(FIRST_OPEN_FOG_KEY, 1);
        BackendManager.Instance?.TrackTutorialEvent("main_world", "reach_caerleon", 1, TimeManager.TotalElapsedTimeSinceStartUp);
    }
}
