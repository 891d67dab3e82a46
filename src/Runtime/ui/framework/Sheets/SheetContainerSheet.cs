/*
 * Hands tab handling to a lazily created SheetLoader; InitializeAsync must size its id table
 * before LoadSheetByIndex accepts an index.
 */
using Engine.UI;

namespace Runtime.UI;

/// <summary>A tab page that hosts tab pages of its own.</summary>
public abstract class SheetContainerSheet : Sheet
{
    private SheetLoader? _loader;

    /// <summary>The sheet layer inside the window.</summary>
    public SheetContainer? container
    {
        get => Loader.Container;
        set => Loader.Attach(value, Context);
    }

    public abstract IReadOnlyDictionary<int, string> SheetDictionary { get; }

    /// <summary>
    /// The lambda delays reading the subclass's table until a reset or a page's first registration.
    /// </summary>
    private SheetLoader Loader => _loader ??= new SheetLoader(() => SheetDictionary);

    public int[] sheetIds => Loader.sheetIds;

    public bool isLoading => Loader.isLoading;

    public override Task InitializeAsync(object? data)
    {
        // Three table entries give [-1, -1, -1]; data is ignored.
        Loader.Reset();
        return Task.CompletedTask;
    }

    public override Task CleanUpAsync()
    {
        // Keeps the array's length, so a later load registers its page again.
        Loader.Forget();
        return Task.CompletedTask;
    }

    public Task LoadSheetByIndex(int index, bool isOn, object[]? args = null) => Loader.LoadSheetByIndex(index, isOn, args);
}
