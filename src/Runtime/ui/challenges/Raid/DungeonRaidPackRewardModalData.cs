/*
 * Carries picture, title, resources and an optional ring to the pack reward window as get-only
 * properties; null resources or a null ring yield no cell there, and the closing callback goes to
 * the base class.
 */
using Engine.Graphics;
using Runtime.Common.Resource;
using Runtime.PlayerManager;

namespace Runtime.UI.Challenges;

/// <summary>Data of "prefab_modal_dungeon_raid_subscription_reward": what a raid pack just gave.</summary>
public sealed class DungeonRaidPackRewardModalData(Sprite? spriteDecore, string title, ResourceData[]? resourcesData, EquipmentData? ringData,
    Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public Sprite? spriteDecore { get; } = spriteDecore;
    public string title { get; } = title;
    public ResourceData[]? resourcesData { get; } = resourcesData;
    public EquipmentData? ringData { get; } = ringData;
}
