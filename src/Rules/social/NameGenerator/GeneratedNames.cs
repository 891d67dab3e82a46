using Engine.Diagnostics;

namespace Runtime.Tool.NameGenerator;

/// <summary>
/// The bot names given out in one world's run (<see cref="NamingGenerator.s_generatedNames"/>), so that a name is not
/// given twice while fresh ones remain. Bots are made by placements and opponent searches whose continuations run on
/// pool threads, so every member takes the lock.
/// </summary>
public sealed class GeneratedNames
{
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private bool _repeatNoted;

    public int Count
    {
        get { lock (_gate) return _names.Count; }
    }

    public bool Contains(string name)
    {
        lock (_gate) return _names.Contains(name);
    }

    internal bool TryAdd(string name)
    {
        lock (_gate) return _names.Add(name);
    }

    internal void NoteRepeat(string name)
    {
        lock (_gate)
        {
            if (_repeatNoted) return;
            _repeatNoted = true;
        }
        Log.Warning($"[PVP] no fresh bot name left after {NamingGenerator.FreshNameAttempts} draws; names repeat from now on (first: {name})");
    }

    public void Clear()
    {
        lock (_gate)
        {
            _names.Clear();
            _repeatNoted = false;
        }
    }
}
