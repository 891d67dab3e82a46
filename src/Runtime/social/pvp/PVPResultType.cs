namespace Runtime.PlayerManager;

/// <summary>How a PVP service request ended.</summary>
public enum PVPResultType
{
    Successful = 0,
    Failed = 1,
}
