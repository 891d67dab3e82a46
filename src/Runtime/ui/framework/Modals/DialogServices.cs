using Engine;

namespace Runtime.UI;

/// <summary>What the dialog windows of one world use of the player record; the record's facade by default.</summary>
public sealed class DialogServices
{
    public static DialogServices Of(EngineContext context) => context.Slot<DialogServices>();

    public IResourceWallet Wallet { get; set; } = new LocalDataWallet();
}
