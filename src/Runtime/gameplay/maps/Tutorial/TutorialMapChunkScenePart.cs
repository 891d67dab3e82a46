namespace Runtime.Gameplay.Map;

/// <summary>The always-present handle that shows and hides one tutorial chunk.</summary>
public sealed class TutorialMapChunkScenePart : MapAreaScenePart<TutorialMapChunk, TutorialMapManager>
{
}
