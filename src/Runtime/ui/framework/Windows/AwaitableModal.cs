namespace Runtime.UI;

/// <summary>A modal whose opener can await <see cref="WaitAsync"/>: it completes after the clean-up (and so after the closed callback).</summary>
public abstract class AwaitableModal<T> : Modal<T>, IAwaitableModal where T : ModalData
{
    private TaskCompletionSource _terminated = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public override async Task Initialize(T? modalData)
    {
        await base.Initialize(modalData);
        if (_terminated.Task.IsCompleted) _terminated = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    public override async Task CleanUp()
    {
        await base.CleanUp();
        _terminated.TrySetResult();
    }

    public Task WaitAsync() => _terminated.Task;
}
