using Runtime.Common.Resource;

namespace Runtime.Message;

/// <summary>The cost of one fast clear.</summary>
public readonly record struct SetFastClearCostMessage(ResourceData ResourceDataCost);
