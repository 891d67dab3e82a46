using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>
/// The tab logic every sheet container shares: per tab index the id under which its page was registered (-1 until
/// then), each page registered once and later only shown, and one load at a time — a selection made while a page
/// is loading is dropped, not queued.
/// </summary>
public sealed class SheetLoader
{
    public const int NOT_LOADED = -1;

    private readonly Func<IReadOnlyDictionary<int, string>> _sheets;

    public SheetLoader(Func<IReadOnlyDictionary<int, string>> sheets) => _sheets = sheets;

    /// <summary>The sheet layer inside the window; a layer set here loads its pages by the game's window loading.</summary>
    public SheetContainer? Container { get; private set; }

    public int[] sheetIds { get; private set; } = [];

    public bool isLoading { get; set; }

    public void Attach(SheetContainer? container, EngineContext context)
    {
        Container = container;
        if (container != null) UseWindowLoading(container, context);
    }

    /// <summary>Forgets every page: one -1 per entry of the table.</summary>
    public void Reset()
    {
        sheetIds = new int[_sheets().Count];
        Array.Fill(sheetIds, NOT_LOADED);
    }

    /// <summary>The window has closed: every id is forgotten.</summary>
    public void Forget() => Array.Fill(sheetIds, NOT_LOADED);

    /// <summary>Shows the page of a tab when it is switched on, registering it the first time.</summary>
    public async Task LoadSheetByIndex(int index, bool isOn, object[]? args)
    {
        if (!isOn || isLoading) return;
        var container = Container ?? throw new InvalidOperationException("the sheet container has no sheet layer");
        if ((uint)index >= (uint)sheetIds.Length) throw new ArgumentOutOfRangeException(nameof(index), index, "no sheet for that tab");
        if (container.ActiveSheetId is { } active && active == sheetIds[index]) return;
        isLoading = true;
        try
        {
            if (sheetIds[index] == NOT_LOADED)
            {
                var key = _sheets()[index];
                await container.RegisterAsync(key, args ?? [], (id, _) => sheetIds[index] = id);
            }
            await container.ShowAsync(sheetIds[index], playAnimation: false);
        }
        finally
        {
            isLoading = false;
        }
    }

    /// <summary>Gives a sheet layer the game's window loading (blueprints by key).</summary>
    public static void UseWindowLoading(SheetContainer container, EngineContext context) =>
        container.Loader = (key, parent, ct) => WindowLoading.LoadObjectAsync(context, key, parent, ct);
}
