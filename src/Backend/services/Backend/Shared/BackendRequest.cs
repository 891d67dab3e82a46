namespace Runtime.Backend.Shared;

/// <summary>One HTTP request as the request handler reads it, whichever host received it.</summary>
/// <param name="Method">"GET" or "POST".</param>
/// <param name="Header">A request header's first value by name, or null.</param>
/// <param name="BearerToken">The session token of an "Authorization: Bearer" header, or null.</param>
public sealed record BackendRequest(string Method, string Route, Func<string, string?> Header, string? BearerToken, string Body);

/// <summary>The handler's answer: an HTTP status and a JSON body.</summary>
public sealed record BackendResponse(int Status, string Json);

/// <summary>A request body as text: UTF-8 taken as it is, never with replacement characters in place of broken bytes.</summary>
public static class BackendRequestBody
{
    private static readonly System.Text.UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The answer to a body that is not UTF-8: refused whole, as a malformed request.</summary>
    public static readonly BackendResponse NotUtf8 = new(400, "{\"code\":400,\"message\":\"The request body is not UTF-8.\"}");

    /// <summary>The body's text; false for bytes that are not UTF-8.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out string text)
    {
        try
        {
            text = Strict.GetString(bytes);
            return true;
        }
        catch (System.Text.DecoderFallbackException)
        {
            text = string.Empty;
            return false;
        }
    }
}
