namespace Runtime.PlayerManager;

/// <summary>The server's answer to a battle result: the Elo it stored and the change it applied.</summary>
public sealed record PVPEloAnswer(int Elo, int Change);
