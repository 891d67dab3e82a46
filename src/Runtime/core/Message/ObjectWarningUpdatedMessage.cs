using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Message;

/// <summary>Show or hide the off-screen warning of a chest or target.</summary>
public readonly record struct ObjectWarningUpdatedMessage(
    ObjectWarningType ObjectWarningType,
    Transform ObjectTransform,
    EntityModel ObjectEntityModel,
    bool IsShown);
