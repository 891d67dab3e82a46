using Runtime.PlayerManager;
using Runtime.Common.Resource;

namespace Runtime.Manager.Data;

/// <summary>One egg of a pet draw: the fragment given and whether the pet was new to the player.</summary>
public sealed record PetGachaResourceResult(ResourceData petResource, bool isNew);
