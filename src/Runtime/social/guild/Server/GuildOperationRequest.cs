namespace Runtime.Social.Guild;

/// <summary>One guild operation as the backend runs it: the caller comes from its session, the time from the backend's clock.</summary>
public sealed record GuildOperationRequest(string Operation, string CallerId, DateTime Now, IReadOnlyDictionary<string, string> Args)
{
    public string? Arg(string name) => Args.TryGetValue(name, out var value) ? value : null;

    /// <summary>A guild id argument; 0 (no guild) when missing or not a number.</summary>
    public int GuildId => int.TryParse(Arg(GuildOperationNames.GuildIdArg), System.Globalization.NumberStyles.Integer,
        System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : 0;
}
