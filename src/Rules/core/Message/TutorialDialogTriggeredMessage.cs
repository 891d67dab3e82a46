using System.Numerics;
using Runtime.Definition;

namespace Runtime.Message;

/// <summary>A tutorial trigger fired.</summary>
public readonly record struct TutorialDialogTriggeredMessage(int Id, TutorialTriggerType TutorialDialogTriggerType, Vector2 SpawnPosition);
