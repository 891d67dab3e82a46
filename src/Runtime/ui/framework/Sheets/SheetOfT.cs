using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>A tab page that takes typed data: the first of its arguments, or the default without any.</summary>
public abstract class Sheet<T> : SheetWindow
{
    public sealed override Task InitializeAsync(object? data) => Initialize(FirstArgument(data));

    public abstract Task Initialize(T? modalData);

    public virtual void ShowToast(string toastMessage) => ToastManager.Instance.Show(toastMessage, ToastVisualType.Text);

    internal static T? FirstArgument(object? data) => data switch
    {
        object[] { Length: > 0 } args when args[0] is T first => first,
        T single => single,
        _ => default,
    };
}
