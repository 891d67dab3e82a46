using Runtime.Definition;

namespace Runtime.Message;

/// <summary>Open the shop on a page.</summary>
public readonly record struct OpenShopMessage(OpenShopType OpenShopType, object[] Objects);
