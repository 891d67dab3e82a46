using Engine.UI;

namespace Runtime.UI;

/// <summary>A tab page that hosts tab pages of its own.</summary>
public abstract class SheetContainerSheet : Sheet
{
    private SheetContainer? _container;
    private SheetLoader? _loader;

    public SheetContainer? container
    {
        get => _container;
        set
        {
            _container = value;
            if (value != null) SheetLoader.UseWindowLoading(value, Context);
        }
    }

    public abstract IReadOnlyDictionary<int, string> SheetDictionary { get; }

    private SheetLoader Loader => _loader ??= new SheetLoader(() => _container, () => SheetDictionary);

    public int[] sheetIds => Loader.sheetIds;

    public bool isLoading => Loader.isLoading;

    public override Task InitializeAsync(object? data)
    {
        Loader.Reset();
        return Task.CompletedTask;
    }

    public override Task CleanUpAsync()
    {
        Loader.Forget();
        return Task.CompletedTask;
    }

    public Task LoadSheetByIndex(int index, bool isOn, object[]? args = null) => Loader.LoadSheetByIndex(index, isOn, args);
}
