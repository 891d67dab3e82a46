namespace Runtime.PVP;

/// <summary>The one place the PVP service is reached; the real service replaces <see cref="Current"/>.</summary>
public static class PVPService
{
    public static IPVPService Current { get; set; } = new LocalPVPService();

    public static void RunCheckArrangePlayer(CancellationToken cancellation) => Current.RunCheckArrangePlayer(cancellation);

    public static void UpdatePlayerInfo() => Current.UpdatePlayerInfo();
}
