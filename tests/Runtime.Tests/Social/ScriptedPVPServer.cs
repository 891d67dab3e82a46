using System.Net;
using System.Text;
using System.Text.Json;
using Runtime.Backend.Http;
using Runtime.Backend.Operations;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.Tests.Social;

/// <summary>
/// A stand-in for the PVP server's placement route, for window tests that drive the real PVP service without a
/// backend: it answers each placement as told (or never), counts them and keeps the profiles sent.
/// </summary>
public sealed class ScriptedPVPServer : HttpMessageHandler
{
    /// <summary>The answer of the next placements; null leaves them unanswered.</summary>
    public PVPPlacementAnswer? Answer { get; set; } = new() { IsNewPlayer = false, SeasonTableId = 1, SeasonTableCount = 1, SameRankCount = 1, SeasonStartRank = 1, Elo = 1000 };

    /// <summary>Answer the placements with a server fault instead.</summary>
    public bool Fails { get; set; }

    public int Placements { get; private set; }

    public List<PVPPlayer> Profiles { get; } = new();

    /// <summary>The real service, as the game's, but on this server and without a store (queries fail, so bots are not needed).</summary>
    public PVPService CreateService() => new(new PVPServiceContext
    {
        Local = static () => DataManager.Local,
        Transitioned = static () => DataManager.Transitioned,
        TestRealData = static () => true,
        Store = static () => null,
        Operations = () => new ServerOperationClient(new HttpClient(this, disposeHandler: false) { BaseAddress = new Uri("http://scripted.pvp/") }, static () => "token"),
    });

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Placements++;
        using var body = JsonDocument.Parse(await request.Content!.ReadAsStringAsync(cancellationToken));
        Profiles.Add(PlayerRecordJson.Deserialize<PVPPlayer>(body.RootElement.GetProperty("profile").GetString()!));
        if (Fails) return Reply(HttpStatusCode.InternalServerError, $"{{\"code\":{ServerOperationCode.ServerError},\"reason\":\"down\"}}");
        if (Answer is not { } answer)
        {
            await Task.Delay(Timeout.Infinite, cancellationToken);
            throw new OperationCanceledException(cancellationToken);
        }
        return Reply(HttpStatusCode.OK, $"{{\"code\":0,\"data\":{JsonSerializer.Serialize(answer, ServerOperationJson.Options)}}}");
    }

    private static HttpResponseMessage Reply(HttpStatusCode status, string json)
        => new(status) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
}
