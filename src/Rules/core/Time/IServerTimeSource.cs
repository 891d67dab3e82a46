namespace Runtime.Manager;

/// <summary>Where the game clock gets the server's time from (the HTTP endpoint in a networked build).</summary>
public interface IServerTimeSource
{
    Task<ServerTimeResult> FetchAsync(CancellationToken cancellationToken = default);
}
