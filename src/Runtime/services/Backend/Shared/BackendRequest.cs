namespace Runtime.Backend.Shared;

/// <summary>One HTTP request as the request handler reads it, whichever host received it.</summary>
/// <param name="Method">"GET" or "POST".</param>
/// <param name="Header">A request header's first value by name, or null.</param>
/// <param name="BearerToken">The session token of an "Authorization: Bearer" header, or null.</param>
internal sealed record BackendRequest(string Method, string Route, Func<string, string?> Header, string? BearerToken, string Body);

/// <summary>The handler's answer: an HTTP status and a JSON body.</summary>
internal sealed record BackendResponse(int Status, string Json);
