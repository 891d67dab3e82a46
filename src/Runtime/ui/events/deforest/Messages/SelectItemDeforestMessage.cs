using Runtime.Definition;

namespace Runtime.Message;

/// <summary>The deforest tool in use changed.</summary>
public readonly record struct SelectItemDeforestMessage(ResourceType ResourceType);
