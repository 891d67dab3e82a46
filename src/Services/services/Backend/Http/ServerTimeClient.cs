/*
 * Makes one signed request for the server's time and reports the outcome as a ServerTimeResult.
 * FetchAsync takes a signing second from the clock its calls share, sends it both in a header and
 * inside the hash, then reads code, location and time from the JSON answer. Refusals, network
 * failures and malformed JSON become failed results, while cancellation by the caller is rethrown.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Manager;

namespace Runtime.Backend.Http;

/// <summary>
/// Asks the server for its time: GET "location/get" with the headers "api_version", "created_time" and "hash". The game
/// clock takes its server time from here once the backend has started.
/// </summary>
public sealed class ServerTimeClient(HttpClient http, BackendSettings settings) : IServerTimeSource
{
    /// <summary>
    /// Kept for the client's lifetime: two fetches within second 100 sign with 100 and 101, so
    /// their signed fields differ.
    /// </summary>
    private readonly SigningClock _signingClock = new();

    public async Task<ServerTimeResult> FetchAsync(CancellationToken cancellationToken = default)
    {
        var createdTime = _signingClock.Next();
        using var request = new HttpRequestMessage(HttpMethod.Get, BackendRoutes.ServerTime);
        request.Headers.Add(BackendRoutes.ApiVersionHeader, settings.ApiVersion.ToString(CultureInfo.InvariantCulture));
        request.Headers.Add(BackendRoutes.CreatedTimeHeader, createdTime.ToString(CultureInfo.InvariantCulture));
        request.Headers.Add(BackendRoutes.HashHeader, RequestHashes.ServerTimeHash(settings.ApiVersion, createdTime, settings.SharedSecret));
        // The server time answers the caller's own region as its location, not the server machine's.
        request.Headers.Add(BackendRoutes.RegionHeader, Shared.MachineLocation.Current());
        try
        {
            using var response = await http.SendAsync(request, cancellationToken);
            var body = await response.Content.ReadAsStringAsync(cancellationToken);
            using var json = JsonDocument.Parse(body);
            var root = json.RootElement;
            // An error status, a missing code and a nonzero code all count as a refusal.
            if (!response.IsSuccessStatusCode || !root.TryGetProperty("code", out var code) || code.GetInt32() != 0)
            {
                return ServerTimeResult.FailedFor($"refused (status {(int)response.StatusCode})");
            }
            var location = root.TryGetProperty("location", out var where) ? where.GetString() ?? string.Empty : string.Empty;
            // The time is in Unix milliseconds: 86400000 is midnight UTC one day after the epoch.
            // A missing time throws KeyNotFoundException, caught below as a failure, while a
            // missing location only leaves empty text.
            var time = DateTimeOffset.FromUnixTimeMilliseconds(root.GetProperty("time").GetInt64()).UtcDateTime;
            return new ServerTimeResult(true, time, location);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            throw;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return ServerTimeResult.FailedFor(e.GetType().Name);
        }
    }
}
