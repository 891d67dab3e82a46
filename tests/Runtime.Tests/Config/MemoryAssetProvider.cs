/*
 * Serves string assets from a dictionary that Set fills, so a test can supply tables and check how
 * often they load. The lock on _texts guards both dictionaries.
 */
using Engine.Assets;

namespace Runtime.Tests.Config;

/// <summary>Text assets held in memory, counting how often each key is read; a read can be held until released.</summary>
internal sealed class MemoryAssetProvider : IAssetProvider
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _reads = new(StringComparer.Ordinal);

    /// <summary>
    /// While null, reads finish at once; otherwise each waits until this completes or its token is
    /// cancelled.
    /// </summary>
    public TaskCompletionSource? Gate { get; set; }

    public void Set(string key, string text)
    {
        lock (_texts)
            _texts[key] = text;
    }

    public int Reads(string key)
    {
        lock (_texts)
            return _reads.GetValueOrDefault(key);
    }

    public bool CanProvide(string key, Type type)
    {
        lock (_texts)
            return type == typeof(string) && _texts.ContainsKey(key);
    }

    public async Task<object> LoadAsync(string key, Type type, CancellationToken ct)
    {
        string text;
        lock (_texts)
        {
            _reads[key] = _reads.GetValueOrDefault(key) + 1;
            // Taken before the gate, so a Set made during the wait does not change this result.
            text = _texts[key];
        }
        if (Gate is { } gate)
            await gate.Task.WaitAsync(ct);
        return text;
    }
}
