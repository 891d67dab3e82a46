/*
 * Checks that a database file with unusable content does not stop the backend from starting. The
 * bad file must survive unchanged under a new name, a warning must name it, and a working database
 * must take its place. The test has a folder of its own, deleted in Dispose, so each backend is
 * closed by its using block before that.
 */
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Backend.Embedded;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Services.Backend;

public sealed class DamagedDatabaseTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "herocamp-backend-tests", Guid.NewGuid().ToString("N"));

    public DamagedDatabaseTests() => Directory.CreateDirectory(_data);

    // A world of its own, so that the log lines it hears are its own and not those of tests beside it.
    private readonly Runtime.Tests.Core.Support.CoreWorld _world = new();

    public void Dispose()
    {
        Directory.Delete(_data, recursive: true);
        _world.Dispose();
    }

    [Fact]
    public async Task A_database_file_that_is_not_a_database_is_kept_aside_and_the_backend_starts_anew()
    {
        var settings = new BackendSettings { PasswordHashIterations = 2_000, SharedSecret = new BackendSecret("test-secret-value") };
        var path = Path.Combine(_data, settings.DatabaseFileName);
        // A fixed pattern (0, 37, 74 and so on) makes the kept file comparable byte for byte.
        var garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 251)).ToArray();
        await File.WriteAllBytesAsync(path, garbage);

        // Capture starts before the opening, because the warning is written during it.
        using var log = new LogCapture();
        using (var backend = await EmbeddedBackend.OpenAsync(settings, _data, BackendTestHost.AssetsDirectory))
        {
            // Signing in shows that the new database can be used, not merely opened.
            var session = await backend.SignInAnonymouslyAsync();
            Assert.False(string.IsNullOrEmpty(session.Token));
        }

        var aside = Assert.Single(Directory.GetFiles(_data, settings.DatabaseFileName + ".unreadable-*"));
        Assert.Equal(garbage, await File.ReadAllBytesAsync(aside));
        Assert.Single(log.Lines, l => l.Level == Log.Level.Warning && l.Text.StartsWith("[BACKEND]", StringComparison.Ordinal) && l.Text.Contains(aside));

        // The next start opens the new database as it is.
        using (await EmbeddedBackend.OpenAsync(settings, _data, BackendTestHost.AssetsDirectory)) { }
        // Still one file: the second start did not set the new database aside as well.
        Assert.Single(Directory.GetFiles(_data, settings.DatabaseFileName + ".unreadable-*"));
    }
}
