namespace Runtime.UI;

/// <summary>A modal whose opener can wait until it is gone.</summary>
public interface IAwaitableModal
{
    Task WaitAsync();
}
