namespace Runtime.Gameplay.EntitySystem;

/// <summary>A body that remembers the last model it showed once that one left it (see <see cref="FallenModels"/>).</summary>
public interface IKeepsFallenModels
{
    /// <summary>
    /// The model the body showed last, if it has left the body since, and forgets it; the body remembers from the first
    /// ask on (only for whom starts fallen models over).
    /// </summary>
    CharacterModel? TakeLastModel();
}
