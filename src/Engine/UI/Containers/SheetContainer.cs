using Engine.Async;

namespace Engine.UI;

/// <summary>Tab pages inside a window: each registered once by key under an id, then shown one at a time.</summary>
public sealed class SheetContainer : WindowContainer
{
    private readonly Dictionary<int, SheetWindow> _sheets = new();
    private int _nextId;

    public SheetContainer()
    {
        DefaultEnter = new WindowTransition(TransitionKind.Fade, 0.15f);
        DefaultExit = WindowTransition.None;
    }

    /// <summary>The id of the page shown, none before the first show.</summary>
    public int? ActiveSheetId { get; private set; }
    public IReadOnlyDictionary<int, SheetWindow> Sheets => _sheets;

    /// <summary>Loads a page hidden and gives it an id; the callback gets the id and the page once it is loaded.</summary>
    public Task<int> RegisterAsync(string key, object? args = null, Action<int, SheetWindow>? onLoaded = null, CancellationToken ct = default)
    {
        var id = -1;
        return Await(Enqueue(async () =>
        {
            var sheet = await Load<SheetWindow>(key, ct);
            id = _nextId++;
            _sheets[id] = sheet;
            sheet.GameObject.SetActive(false);
            await sheet.InitializeAsync(args);
            onLoaded?.Invoke(id, sheet);
        }), () => id);
    }

    public Task ShowAsync(int id, bool playAnimation = true) => Enqueue(async () =>
    {
        if (!_sheets.TryGetValue(id, out var sheet) || ActiveSheetId == id) return;
        if (ActiveSheetId is { } old && _sheets.TryGetValue(old, out var previous))
        {
            await Transition(previous, false, false, playAnimation);
            previous.GameObject.SetActive(false);
        }
        sheet.GameObject.SetActive(true);
        ActiveSheetId = id;
        await Transition(sheet, true, true, playAnimation);
    });

    public void DestroyAll()
    {
        foreach (var s in _sheets.Values) Release(s).Forget("[UI] sheet clean-up");
        _sheets.Clear();
        ActiveSheetId = null;
    }
}
