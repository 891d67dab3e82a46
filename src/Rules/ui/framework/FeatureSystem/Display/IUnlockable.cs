namespace Runtime.FeatureSystem;

/// <summary>Something locked behind a feature, and the text of what unlocks it.</summary>
public interface IUnlockable
{
    bool IsUnlocked { get; }

    string? RequiredUnlockDescription { get; }
}
