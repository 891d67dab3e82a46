namespace Runtime.Backend;

/// <summary>
/// The secret shared by the game and its HTTP endpoints for request hashes. It prints as "***" so that no log
/// line, exception or record dump can carry it.
/// </summary>
public sealed class BackendSecret(string value)
{
    internal string Value { get; } = value;

    public bool IsEmpty => Value.Length == 0;

    public override string ToString() => "***";
}
