namespace Runtime.Gameplay.Manager;

/// <summary>A creation of the entities manager failed; the message names the kind, the id and the pool key.</summary>
public sealed class EntityCreationException : Exception
{
    public EntityCreationException(string message, Exception? innerException = null)
        : base(message, innerException)
    {
    }
}
