namespace Runtime.Backend.Operations;

/// <summary>Thrown inside an operation (a missing or mistyped argument, a rule broken deep in a helper): answered as that refusal.</summary>
public sealed class ServerOperationRefusedException(int code, string reason) : Exception(reason)
{
    public int Code { get; } = code;
}
