namespace Runtime.SceneLoading;

/// <summary>Loads a scene by key, replacing the loaded one, and reports its progress.</summary>
public interface ISceneAssetLoader
{
    SceneLoadOperation Load(string sceneName);
}
