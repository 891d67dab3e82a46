namespace Runtime.Backend.Operations;

/// <summary>What an operation answers: success with optional data (serialised as JSON), or a refusal with its code and reason.</summary>
public sealed class ServerOperationResult
{
    private ServerOperationResult(int code, object? data, string? reason)
    {
        Code = code;
        Data = data;
        Reason = reason;
    }

    public int Code { get; }

    public object? Data { get; }

    public string? Reason { get; }

    public bool IsSuccess => Code == ServerOperationCode.Success;

    public static ServerOperationResult Success(object? data = null) => new(ServerOperationCode.Success, data, null);

    public static ServerOperationResult Refuse(int code, string reason)
    {
        if (code == ServerOperationCode.Success) throw new ArgumentOutOfRangeException(nameof(code), "A refusal needs a code other than success.");
        return new ServerOperationResult(code, null, reason);
    }
}
