namespace Runtime.PlayerManager;

/// <summary>
/// Entries of a section's lists the live game cannot use (an id the tables do not have: a record from a later version,
/// or a hero taken out of the tables), and values past a table's end, played as its end. They are out of the live lists, so nothing the game runs meets them, and back in
/// their places while the section is written, so the device file and the cloud document keep them for a build that
/// knows them.
/// </summary>
internal sealed class HeldEntries
{
    private readonly List<IHeldList> _lists = new();

    public bool IsEmpty => _lists.Count == 0;

    /// <summary>Takes the entries <paramref name="known"/> refuses out of the list <paramref name="list"/> answers; what was taken.</summary>
    public List<T> Hold<T>(Func<List<T>> list, Predicate<T> known)
    {
        var live = list();
        var taken = new List<T>();
        var places = new List<int>();
        for (var i = 0; i < live.Count; i++)
        {
            if (known(live[i])) continue;
            places.Add(i + taken.Count);
            taken.Add(live[i]);
            live.RemoveAt(i--);
        }
        if (taken.Count > 0) _lists.Add(new HeldList<T>(list, taken, places));
        return taken;
    }

    /// <summary>
    /// Plays a stored value past what the tables hold as <paramref name="live"/>; the stored one is written back while
    /// play has not changed it.
    /// </summary>
    public void HoldValue<T>(Func<T> get, Action<T> set, T live)
    {
        var stored = get();
        set(live);
        _lists.Add(new HeldValue<T>(get, set, stored, live));
    }

    /// <summary>Puts every held entry back in its place until the answer is disposed (a write of the section).</summary>
    public Restored Restore()
    {
        foreach (var held in _lists) held.PutBack();
        return new Restored(this);
    }

    public readonly struct Restored(HeldEntries? entries) : IDisposable
    {
        public void Dispose()
        {
            if (entries == null) return;
            foreach (var held in entries._lists) held.TakeOut();
        }
    }

    private interface IHeldList
    {
        void PutBack();
        void TakeOut();
    }

    private sealed class HeldValue<T>(Func<T> get, Action<T> set, T stored, T live) : IHeldList
    {
        private bool _playChanged;

        public void PutBack()
        {
            _playChanged = !EqualityComparer<T>.Default.Equals(get(), live);
            if (!_playChanged) set(stored);
        }

        public void TakeOut()
        {
            if (!_playChanged) set(live);
        }
    }

    private sealed class HeldList<T>(Func<List<T>> list, List<T> entries, List<int> places) : IHeldList
    {
        public void PutBack()
        {
            var live = list();
            for (var i = 0; i < entries.Count; i++) live.Insert(Math.Min(places[i], live.Count), entries[i]);
        }

        public void TakeOut()
        {
            var live = list();
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var at = live.FindLastIndex(e => EqualityComparer<T>.Default.Equals(e, entries[i]));
                if (at >= 0) live.RemoveAt(at);
            }
        }
    }
}
