using Engine.UI;

namespace Runtime.UI;

/// <summary>A modal with tab pages: the subclass's table maps each tab index to its page's key.</summary>
public abstract class SheetContainerModal<T> : Modal<T> where T : ModalData
{
    private SheetLoader? _loader;

    /// <summary>The sheet layer inside the window.</summary>
    public SheetContainer? container
    {
        get => Loader.Container;
        set => Loader.Attach(value, Context);
    }

    public abstract IReadOnlyDictionary<int, string> SheetDictionary { get; }

    private SheetLoader Loader => _loader ??= new SheetLoader(() => SheetDictionary);

    public int[] sheetIds => Loader.sheetIds;

    public bool isLoading => Loader.isLoading;

    public override Task Initialize(T? modalData)
    {
        Loader.isLoading = false;
        Loader.Reset();
        return base.Initialize(modalData);
    }

    public override Task CleanUp()
    {
        Loader.Forget();
        return base.CleanUp();
    }

    public Task LoadSheetByIndex(int index, bool isOn, object[]? args = null) => Loader.LoadSheetByIndex(index, isOn, args);
}
