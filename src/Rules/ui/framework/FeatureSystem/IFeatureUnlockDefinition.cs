namespace Runtime.FeatureSystem;

/// <summary>One feature's gate: asked at the moment of use, never cached.</summary>
public interface IFeatureUnlockDefinition
{
    bool IsUnlocked();
}
