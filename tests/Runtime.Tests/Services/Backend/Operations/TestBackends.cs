using Runtime.Backend;
using Xunit;

namespace Runtime.Tests.Services.Backend.Operations;

/// <summary>The kinds of backend the shared tests run against, and how each starts.</summary>
public static class TestBackends
{
    public const string Embedded = "embedded";

    /// <summary>The shared server over PostgreSQL, reached over HTTP.</summary>
    public const string Server = "server";

    /// <summary>Every kind.</summary>
    public static readonly string[] All = [Embedded, Server];

    public static TheoryData<string> Kinds => new(All);

    /// <param name="settings">The deployment settings; null takes the test defaults (fast password hash).</param>
    public static async Task<TestBackend> StartAsync(string kind, BackendSettings? settings = null) => kind switch
    {
        Embedded => await EmbeddedTestBackend.StartAsync(settings),
        Server => await Runtime.Tests.Services.Backend.Server.ServerTestBackend.StartAsync(settings),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such test backend"),
    };
}
