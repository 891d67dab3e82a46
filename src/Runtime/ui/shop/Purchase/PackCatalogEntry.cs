using Runtime.Config;

namespace Runtime.Externals.IAP;

/// <summary>One pack found by its text id: its kind, its row and, for a grow-pack step, the grow pack holding it.</summary>
public readonly record struct PackCatalogEntry(StorePackKind Kind, IAPConfigItemBase Row, int GrowPackDataId = 0);
