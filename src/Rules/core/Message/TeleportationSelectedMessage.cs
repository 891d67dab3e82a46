namespace Runtime.Message;

/// <summary>A teleport destination was chosen.</summary>
public readonly record struct TeleportationSelectedMessage(string ChunkId, string PortalId);
