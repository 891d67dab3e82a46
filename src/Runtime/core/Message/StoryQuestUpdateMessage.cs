using System.Numerics;
using Engine;

namespace Runtime.Message;

/// <summary>The current story quest and its target point (a scene object, or none and a position).</summary>
public readonly record struct StoryQuestUpdateMessage(bool IsComplete, Transform? Transform, Vector3 Position);
