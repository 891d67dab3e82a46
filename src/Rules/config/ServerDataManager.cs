namespace Runtime.Manager.Data;

/// <summary>Switches set in the scene configuration; both off unless set.</summary>
public sealed class ServerDataManager
{
    /// <summary>True makes the PVP service use the cloud season documents; false keeps it on bots.</summary>
    public bool TestRealData { get; set; }

    public bool BanSanboxData { get; set; }
}
