using Engine;
using Runtime.Common.Singleton;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>What the PVP lobby windows of a world ask outside themselves: the PVP service and the slots' power.</summary>
public sealed class PVPLobbyServices
{
    public static PVPLobbyServices Of(EngineContext context) => context.Slot<PVPLobbyServices>();

    private PVPService? _pvp;

    /// <summary>The game's PVP service unless a test puts its own.</summary>
    public PVPService PVP { get => _pvp ?? Singleton.Of<PVPService>(); set => _pvp = value; }

    /// <summary>A slot's PVP power from its side's record; none where the scene holds no gameplay data.</summary>
    public IPVPSlotPower SlotPower { get; set; } = new ScenePVPSlotPower();

    /// <summary>A slot of the player's team is being dragged in this world.</summary>
    public bool IsHoldingHero { get; set; }
}
