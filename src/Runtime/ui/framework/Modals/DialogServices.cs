using System.Runtime.CompilerServices;
using Engine;

namespace Runtime.UI;

/// <summary>What the dialog windows of one world use of the player record; the record's facade by default.</summary>
public sealed class DialogServices
{
    private static readonly ConditionalWeakTable<EngineContext, DialogServices> All = new();

    public static DialogServices Of(EngineContext context) => All.GetValue(context, static _ => new DialogServices());

    public IResourceWallet Wallet { get; set; } = new LocalDataWallet();
}
