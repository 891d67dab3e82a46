using Engine;

// In no namespace on purpose: every file that reaches a world, whatever it imports, finds its scenes and prefabs as it
// found them when the world held them itself.

/// <summary>The scene graph read off its world, as if the world held it itself.</summary>
public static class SceneGraphContextExtensions
{
    extension(EngineContext context)
    {
        public SceneManager Scenes => SceneGraph.Of(context).Scenes;

        public PrefabRegistry Prefabs => SceneGraph.Of(context).Prefabs;

        internal FrameLoop Loop => SceneGraph.Of(context).Loop;
    }
}
