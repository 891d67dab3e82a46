using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>A tab page of a sheet container.</summary>
public class Sheet : SheetWindow
{
    public virtual void ShowToast(string toastMessage) => ToastManager.Instance.Show(toastMessage, ToastVisualType.Text);
}
