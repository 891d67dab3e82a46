namespace Runtime.Backend.Operations;

/// <summary>
/// A feature's server operations. Every non-abstract class of the game that implements it and has a constructor
/// without parameters is found when a backend opens and registers its operations there, so a feature adds its
/// operations with one new class and edits nobody else's.
/// </summary>
public interface IServerOperationSet
{
    void Register(ServerOperationRegistry operations);
}
