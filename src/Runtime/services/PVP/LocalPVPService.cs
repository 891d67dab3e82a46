using Runtime.Definition;
using Runtime.Message;

namespace Runtime.PVP;

/// <summary>Without an online PVP service every player has a table: the check answers "placed" at once.</summary>
public sealed class LocalPVPService : IPVPService
{
    public void RunCheckArrangePlayer(CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested) return;
        Messenger.Publish(new PVPStateChangedMessage(PVPStateEventType.TableCheckingCompletedSuccessfully));
    }

    // No season document without the online service.
    public void UpdatePlayerInfo() { }
}
