namespace Game;

/// <summary>
/// A scene that shows one visual piece of the game alone, opened with --scene NAME.
/// Every class in the game assembly implementing this (with a parameterless constructor) is found by reflection.
/// </summary>
public interface IGalleryScene
{
    string Name { get; }

    void Build(Engine.Scene scene);
}
