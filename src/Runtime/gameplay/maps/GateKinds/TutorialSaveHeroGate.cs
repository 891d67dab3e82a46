using Engine;
using Runtime.Backend;
using Runtime.Config;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>
/// A captive hero of the tutorial: two speech bubbles, then the hero comes out (the tutorial map gives the hero) and
/// what waited for the rescue is switched on.
/// </summary>
public sealed class TutorialSaveHeroGate : SaveHeroGate
{
    public GameObject? _dialogOnHeadFirst;
    public GameObject? _dialogOnHeadSecond;
    public int _delayDuration = 1000;
    public bool stopUpdate;

    /// <summary>The map's objects (a story trigger past the cage) switched on once the hero is out.</summary>
    public readonly List<GameObject> _armedByRescue = new();

    protected override void UpdateStep()
    {
        if (stopUpdate) return;
        base.UpdateStep();
    }

    public override SaveHeroConfigItem? GetSaveHeroItemInfo() => DataManager.Config.GetTutorialSaveHeroItemInfo(gateId);

    /// <summary>The tutorial map keeps the rescued hero's record itself.</summary>
    public override void SaveData()
    {
    }

    /// <summary>The tutorial's captives are never owned by the record, so the gate's own unlock is the guard.</summary>
    public override bool IsUnlockRecorded => false;

    public override async Task CompleteUnlockedAnimationAsync()
    {
        stopUpdate = true;
        unlockPanel.SetVisibility(false);
        var scheduler = Context.Scheduler;
        await Bubble(_dialogOnHeadFirst, scheduler);
        await scheduler.Delay(_delayDuration / 2, ignoreTimeScale: true);
        await Bubble(_dialogOnHeadSecond, scheduler);
        Messenger.Publish(new SingleHeroSpawnedMessage(SavedHeroId, HeroPlace, () => GameObject.SetActive(false)));
        foreach (var armed in _armedByRescue)
            if (!armed.IsDestroyed) armed.SetActive(true);
        BackendManager.Instance?.TrackTutorialEvent("save_hero_" + SavedHeroId, "save_hero", 1, TimeManager.TotalElapsedTimeSinceStartUp);
    }

    private async Task Bubble(GameObject? bubble, Engine.Async.FrameScheduler scheduler)
    {
        bubble?.SetActive(true);
        await scheduler.Delay(_delayDuration, ignoreTimeScale: true);
        bubble?.SetActive(false);
    }
}
