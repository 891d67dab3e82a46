/*
 * Trades resources through a map gate, with the config row found by _npcExchangeId supplying both
 * the price and the goods. Init picks the NPC's look from the price, then either closes the gate
 * for a trade already recorded or opens its unlock panel. On a successful click,
 * HandleActionClickSuccess takes the price and queues the show, while ValidateUnlock, SaveData and
 * GrantReward supply this trade's part of the base gate's unlock. The queued
 * CompleteUnlockedAnimationAsync displays the goods and switches the NPC to its completed look.
 */
using Runtime.Manager.Toast;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Runtime.Animation;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>
/// A one-time trade: the NPC asks for resources and hands out others. The goods are given in the same step that takes
/// the price and records the trade, so closing the game during the show loses nothing; the show only displays them.
/// </summary>
public class NPCExchangeGate : MapResourceGate<ResourceGateUnlockPanel>
{
    public GameObject? _notiQuest;
    public string _npcExchangeId = "";
    public Transform? _resourcesExchangeTransform;
    public SpriteAnimator? _spriteAnimator;
    public SpriteAnimation?[] _spriteAnimation = new SpriteAnimation?[6];
    private bool _hasInitialized;
    public NPCExchangeType _nPCExchangeType;
    public SpriteAnimation? _defaultAnimtion;
    public SpriteAnimation? _completedAnimtion;

    public override string GateName => $"NPCExchangeGate {_npcExchangeId}";

    public override bool IsUnlockRecorded => DataManager.Local.IsNPCExchangeUnlocked(_npcExchangeId);

    /// <summary>
    /// The order matters: the NPC type selects the pair of animations, and PlayAnim reads that
    /// pair. The saved record then decides whether the gate stays enabled.
    /// </summary>
    public virtual void Init()
    {
        _hasInitialized = true;
        SetupNPCType();
        SetupAnimtionNPC();
        if (IsUnlockRecorded)
        {
            PlayAnim(true);
            Enabled = false;
            unlockPanel.SetVisibility(false);
            _notiQuest?.SetActive(false);
            return;
        }
        PlayAnim(false);
        Enabled = true;
        InitUnlockPanel();
        _notiQuest?.SetActive(true);
    }

    public void SetupNPCType()
    {
        var cost = GetRequiredResourcesData();
        // Without a config row or with an empty price, the type keeps the value it already had.
        if (cost is not { Length: > 0 }) return;
        // The subtraction relies on each of these three resources being numbered one above its
        // NPCExchangeType, so renumbering either enum changes the look. Any other resource leaves
        // the type as it was.
        if (cost[0].ResourceType is ResourceType.Wood or ResourceType.Food or ResourceType.GreenCrystal)
            _nPCExchangeType = (NPCExchangeType)((int)cost[0].ResourceType - 1);
    }

    public void SetupAnimtionNPC()
    {
        // Animations sit in pairs, the waiting look first and the completed one after it: FoodNPC
        // uses entries 2 and 3, GreenCrystal 4 and 5, the rest 0 and 1. An array too short for the
        // pair gives null instead of throwing.
        var first = _nPCExchangeType switch
        {
            NPCExchangeType.GreenCrystal => 4,
            NPCExchangeType.FoodNPC => 2,
            _ => 0,
        };
        _defaultAnimtion = first < _spriteAnimation.Length ? _spriteAnimation[first] : null;
        _completedAnimtion = first + 1 < _spriteAnimation.Length ? _spriteAnimation[first + 1] : null;
    }

    public void PlayAnim(bool isCompleted)
    {
        if (_spriteAnimator == null) return;
        // Stopping first means that a missing animation leaves the NPC still instead of looping
        // its previous look.
        _spriteAnimator.Stop();
        var animation = isCompleted ? _completedAnimtion : _defaultAnimtion;
        if (animation != null) _spriteAnimator.Play(animation, 1f, loopType: LoopType.Repeat);
    }

    public WorldNPCExchangeConfigItem? GetWorldNPCExchangeItemInfo() => DataManager.Config.GetWorldNPCExchangeItemInfo(_npcExchangeId);

    public override ResourceData[]? GetRequiredResourcesData() => GetWorldNPCExchangeItemInfo()?.requiredResourceData;

    public override ResourceData[] ConsumeResource() => SpendAll(GetRequiredResourcesData(), ResourceSpendSourceType.NPCExchangeGate, _npcExchangeId);

    public override bool HasInitialized() => _hasInitialized;

    public override bool HasEnoughResource() => HasAll(RequiredData);

    /// <summary>
    /// Null lets the unlock go on. A reason from the base wins; after it, each good must have a
    /// defined ResourceType, because GrantReward passes the type on without checking it.
    /// </summary>
    protected override string? ValidateUnlock()
    {
        if (base.ValidateUnlock() is { } reason) return reason;
        foreach (var reward in GetWorldNPCExchangeItemInfo()?.exchangedResourceData ?? [])
            if (!Enum.IsDefined(reward.ResourceType)) return $"gives an unknown resource {(int)reward.ResourceType}";
        return null;
    }

    public override void HandleActionClickSuccess(bool adsUnlock)
    {
        // An ad unlock spends nothing: the price is only read so that the show can carry it.
        var cost = adsUnlock ? GetRequiredResourcesData() : ConsumeResource();
        QueueShow(new GateShow(UnlockedGateType.NPCExchange, cost, Position, CompleteUnlockedAnimationAsync, null));
        base.HandleActionClickSuccess(adsUnlock);
    }

    public override void SaveData()
    {
        base.SaveData();
        DataManager.Local.UnlockNPCExchange(_npcExchangeId);
    }

    /// <summary>The goods go to the player in the unlock's step (shown later, when the camera reaches the NPC).</summary>
    protected override void GrantReward()
    {
        var local = DataManager.Local;
        foreach (var reward in GetWorldNPCExchangeItemInfo()?.exchangedResourceData ?? [])
            local.AddResource(reward.ResourceType, ResourceEarnSourceType.NPCExchange, reward.ResourceId, reward.ResourceNumber, true, "", true, false);
    }

    /// <summary>
    /// Adds nothing to the player's resources, as GrantReward does that. The toast starts from the
    /// exchange transform, or from the gate when none is set, and from screen zero when there is no
    /// main camera. Nothing is awaited, so the returned task is already complete.
    /// </summary>
    public Task CompleteUnlockedAnimationAsync()
    {
        var rewards = GetWorldNPCExchangeItemInfo()?.exchangedResourceData ?? [];
        var from = _resourcesExchangeTransform?.Position ?? Position;
        var screen = Camera2D.Main?.WorldToScreen(from) ?? Vector2.Zero;
        if (ToastManager.HasInstance) ToastManager.Instance.ShowToastWithVisualResource(rewards, new Vector3(screen, 0f), 0.2f);
        PlayAnim(true);
        Enabled = false;
        _notiQuest?.SetActive(false);
        return Task.CompletedTask;
    }
}
