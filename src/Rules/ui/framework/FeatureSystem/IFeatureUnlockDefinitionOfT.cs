namespace Runtime.FeatureSystem;

/// <summary>A gate that depends on an argument (a pack id).</summary>
public interface IFeatureUnlockDefinition<in T>
{
    bool IsUnlocked(T value);
}
