namespace Runtime.UI;

/// <summary>
/// One window operation at a time, the waiting ones let in strictly in the order they asked. A waiter whose token
/// is cancelled (the navigator destroyed) leaves the line. Each entry gets a lease; a lease abandoned by
/// <see cref="Reset"/> ends nothing when it is given back later.
/// </summary>
internal sealed class NavigatorGate
{
    private readonly LinkedList<(TaskCompletionSource<int> Turn, int Id)> _waiting = new();
    private int _holder;
    private int _nextLease;

    public bool IsHeld => _holder != 0;

    public int WaitingCount => _waiting.Count;

    public async Task<int> EnterAsync(CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (!IsHeld && _waiting.Count == 0)
        {
            _holder = ++_nextLease;
            return _holder;
        }
        var turn = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var node = _waiting.AddLast((turn, ++_nextLease));
        await using (cancellationToken.Register(() =>
                     {
                         if (node.List != null) _waiting.Remove(node);
                         turn.TrySetCanceled(cancellationToken);
                     }))
        {
            return await turn.Task;
        }
    }

    /// <summary>Enters as <see cref="EnterAsync"/>; disposing the pass gives its lease back.</summary>
    public async Task<Pass> PassAsync(CancellationToken cancellationToken) => new(this, await EnterAsync(cancellationToken));

    /// <summary>Ends the operation of this lease and lets the next waiter in.</summary>
    public void Exit(int lease)
    {
        if (lease != _holder) return;
        PassOn();
    }

    /// <summary>Around a scene change the running operation is abandoned; the next waiter goes in.</summary>
    public void Reset()
    {
        if (IsHeld) PassOn();
    }

    private void PassOn()
    {
        while (_waiting.First is { } next)
        {
            _waiting.RemoveFirst();
            _holder = next.Value.Id;
            if (next.Value.Turn.TrySetResult(next.Value.Id)) return;
        }
        _holder = 0;
    }

    public readonly struct Pass : IDisposable
    {
        private readonly NavigatorGate _gate;
        private readonly int _lease;

        internal Pass(NavigatorGate gate, int lease)
        {
            _gate = gate;
            _lease = lease;
        }

        public void Dispose() => _gate.Exit(_lease);
    }
}
