using System.Text;
using Runtime.Backend.Http;
using Runtime.Backend.Shared;

namespace Runtime.Backend.Embedded;

/// <summary>Hands the game's HTTP requests to the backend's request handler inside the process; no socket is opened.</summary>
internal sealed class EmbeddedHttpHandler(BackendRequestHandler handler) : HttpMessageHandler
{
    // A client-run transaction reads synchronously off the main loop; the answer comes from the backend worker.
    protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken)
        => SendAsync(request, cancellationToken).GetAwaiter().GetResult();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        var bytes = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(cancellationToken);
        var token = request.Headers.Authorization is { Scheme: BackendRoutes.BearerScheme, Parameter: { } parameter } ? parameter : null;
        var answer = !BackendRequestBody.TryDecode(bytes, out var body) ? BackendRequestBody.NotUtf8 : await handler.HandleAsync(new BackendRequest(
            request.Method.Method,
            request.RequestUri?.AbsolutePath ?? string.Empty,
            name => request.Headers.TryGetValues(name, out var values) ? values.FirstOrDefault() : null,
            token,
            body), cancellationToken);
        return new HttpResponseMessage((System.Net.HttpStatusCode)answer.Status)
        {
            Content = new StringContent(answer.Json, Encoding.UTF8, "application/json"),
        };
    }
}
