namespace Runtime.SceneLoading;

/// <summary>One running scene load: its download progress 0..1 and, once done, whether it succeeded and why not.</summary>
public sealed class SceneLoadOperation
{
    private Action<SceneLoadOperation>? _completed;

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    public string? Error { get; private set; }

    /// <summary>Runs once the load is done (at once when it already is).</summary>
    public event Action<SceneLoadOperation> Completed
    {
        add { if (IsDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    public void Report(float progress) => Progress = Math.Clamp(progress, 0f, 1f);

    public void Finish(bool succeeded, string? error = null)
    {
        if (IsDone) return;
        IsDone = true;
        Succeeded = succeeded;
        Error = error;
        if (succeeded) Progress = 1f;
        var completed = _completed;
        _completed = null;
        completed?.Invoke(this);
    }
}
