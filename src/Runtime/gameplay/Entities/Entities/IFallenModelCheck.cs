namespace Runtime.Gameplay.EntitySystem;

/// <summary>Whether the books of whoever places fighters still name a fallen model (its lists of the living and the dead, its leader).</summary>
public interface IFallenModelCheck
{
    bool MayStartOver(CharacterModel model);
}
