namespace Runtime.Gameplay.EntitySystem;

/// <summary>A body that keeps the models it showed until they fell (see <see cref="FallenModels"/>).</summary>
public interface IKeepsFallenModels
{
    /// <summary>The body's fallen models; asking starts the keeping, which a body does only for whom reuses them.</summary>
    FallenModels FallenModels { get; }
}
