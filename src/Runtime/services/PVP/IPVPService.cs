namespace Runtime.PVP;

/// <summary>The PVP service as the world map asks it: place the player in the season before match making.</summary>
public interface IPVPService
{
    /// <summary>Starts the table check; the answer arrives later as a PVP state message.</summary>
    void RunCheckArrangePlayer(CancellationToken cancellation);

    /// <summary>Writes the player's PVP information (its name among it) to the season document; nothing offline.</summary>
    void UpdatePlayerInfo();
}
