using System.Numerics;
using Runtime.Common.Resource;

namespace Runtime.Message;

/// <summary>A resource drop starts at a position, dropped by an entity.</summary>
public readonly record struct ResourceDropHoldMessage(ResourceData ResourceData, Vector2 InitPosition, string EntityIdSource);
