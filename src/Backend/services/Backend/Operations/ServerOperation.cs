namespace Runtime.Backend.Operations;

/// <summary>
/// One named server operation: runs on the backend with the server's rights inside one store transaction, for the
/// caller the session token named. It reads and writes only through <see cref="ServerOperationContext.Transaction"/>
/// and never waits on anything; a refusal (returned or thrown) undoes every write it made.
/// </summary>
public delegate ServerOperationResult ServerOperation(ServerOperationContext context);
