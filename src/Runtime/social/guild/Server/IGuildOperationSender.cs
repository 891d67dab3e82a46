namespace Runtime.Social.Guild;

/// <summary>
/// How a client asks the backend to run a guild operation for its signed-in player. The answer is the operation's
/// code, <see cref="GuildOperationNames.Refused"/> also when the backend could not be reached or failed.
/// </summary>
public interface IGuildOperationSender
{
    Task<int> SendAsync(string operation, IReadOnlyDictionary<string, string> args, CancellationToken cancellationToken = default);
}
