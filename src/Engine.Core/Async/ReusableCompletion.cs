using System.Runtime.ExceptionServices;
using System.Threading.Tasks.Sources;

namespace Engine.Async;

/// <summary>
/// One operation's completion that its owner restarts for the next operation instead of making a new task: the
/// owner runs one at a time (an attack, say), so the hot loop allocates nothing. A returned <see cref="ValueTask"/>
/// is good until the next <see cref="Begin"/>; its continuation runs where the owner completes it.
/// </summary>
public sealed class ReusableCompletion : IValueTaskSource
{
    private enum Outcome { Pending, Succeeded, Canceled, Faulted }

    private short _version;
    private Outcome _outcome = Outcome.Succeeded;
    private Exception? _error;
    private Action<object?>? _continuation;
    private object? _continuationState;

    public bool IsPending => _outcome == Outcome.Pending;

    /// <summary>Starts the next operation; the previous one's tasks are no longer valid.</summary>
    public ValueTask Begin()
    {
        _version++;
        _outcome = Outcome.Pending;
        _error = null;
        _continuation = null;
        _continuationState = null;
        return new ValueTask(this, _version);
    }

    public void SetResult() => Finish(Outcome.Succeeded, null);

    public void SetCanceled() => Finish(Outcome.Canceled, null);

    public void SetException(Exception error) => Finish(Outcome.Faulted, error);

    private void Finish(Outcome outcome, Exception? error)
    {
        if (_outcome != Outcome.Pending) return;
        _outcome = outcome;
        _error = error;
        var continuation = _continuation;
        var state = _continuationState;
        _continuation = null;
        _continuationState = null;
        continuation?.Invoke(state);
    }

    public ValueTaskSourceStatus GetStatus(short token)
    {
        Check(token);
        return _outcome switch
        {
            Outcome.Pending => ValueTaskSourceStatus.Pending,
            Outcome.Succeeded => ValueTaskSourceStatus.Succeeded,
            Outcome.Canceled => ValueTaskSourceStatus.Canceled,
            _ => ValueTaskSourceStatus.Faulted,
        };
    }

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        Check(token);
        if (_outcome != Outcome.Pending)
        {
            continuation(state);
            return;
        }
        if (_continuation is not null) throw new InvalidOperationException("an operation's completion is awaited twice");
        _continuation = continuation;
        _continuationState = state;
    }

    public void GetResult(short token)
    {
        Check(token);
        switch (_outcome)
        {
            case Outcome.Succeeded:
                return;
            case Outcome.Canceled:
                throw new OperationCanceledException();
            case Outcome.Faulted:
                ExceptionDispatchInfo.Throw(_error!);
                return;
            default:
                throw new InvalidOperationException("an operation was read before it finished");
        }
    }

    private void Check(short token)
    {
        if (token != _version) throw new InvalidOperationException("an operation's task was read after the next one began");
    }
}
