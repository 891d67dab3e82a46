using System.Globalization;
using Engine.UI;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// What the hero and pet tabs share: make or edit an owned record by id, list the owned ones, delete one, or give
/// every roster entry at the top level. The two tabs differ only in their records, roster and texts.
/// </summary>
public abstract class CheatFragmentSheet : Sheet
{
    public InputField? _idInput { get; set; }
    public InputField? _levelInput { get; set; }
    public InputField? _fragmentCountInput { get; set; }
    public Dropdown? _ownedDropdown { get; set; }
    public PerfectButton? _createButton { get; set; }
    public PerfectButton? _loadButton { get; set; }
    public PerfectButton? _deleteButton { get; set; }
    public PerfectButton? _fullButton { get; set; }

    protected abstract string EmptyIdText { get; }
    protected abstract string NoneOwnedText { get; }
    protected abstract int FullLevel { get; }

    /// <summary>Owned records in record order: id, level, fragment count.</summary>
    protected abstract IReadOnlyList<(string Id, int Level, int Count)> Owned();

    protected abstract IReadOnlyList<string> RosterIds();

    protected abstract bool IsOwned(string id);

    /// <summary>Adds the id at level 1 with one fragment.</summary>
    protected abstract void Add(string id);

    /// <summary>Copies level and count onto the owned record of the id.</summary>
    protected abstract void Set(string id, int level, int count);

    protected abstract void RemoveFirst(string id);

    protected virtual void AfterCreate(string id, int level) { }

    public override Task InitializeAsync(object? data)
    {
        _ownedDropdown?.GameObject.SetActive(false);
        if (_ownedDropdown != null)
        {
            _ownedDropdown.OnValueChanged.RemoveAllListeners();
            _ownedDropdown.OnValueChanged.AddListener(OnChooseOwned);
        }
        WorldWindows.Bind(_createButton, OnClickCreate);
        WorldWindows.Bind(_loadButton, OnClickLoad);
        WorldWindows.Bind(_deleteButton, OnClickDelete);
        WorldWindows.Bind(_fullButton, OnClickFull);
        return Task.CompletedTask;
    }

    public void OnClickCreate()
    {
        var id = CheatInputs.Trimmed(_idInput);
        if (id.Length == 0)
        {
            ShowToast(EmptyIdText);
            return;
        }
        // An id the roster does not know would leave a record no table can read.
        var roster = RosterIds();
        if (!CheatInputs.TryWhole(_levelInput, out var level) || !CheatInputs.TryWhole(_fragmentCountInput, out var count) ||
            (roster.Count > 0 && !roster.Contains(id)))
        {
            ShowToast(CheatInputs.WRONG_INPUT);
            return;
        }
        ClearInputs();
        ShowToast(CheatInputs.SUCCESS);
        if (IsOwned(id)) Set(id, level, count);
        else Add(id);
        AfterCreate(id, level);
    }

    public void OnClickLoad()
    {
        var owned = Owned();
        if (owned.Count == 0)
        {
            ShowToast(NoneOwnedText);
            return;
        }
        CheatInputs.Fill(_ownedDropdown, owned.Select(o => o.Id));
        _ownedDropdown?.GameObject.SetActive(true);
        ShowToast(CheatInputs.SUCCESS);
        OnChooseOwned(0);
    }

    public void OnChooseOwned(int index)
    {
        var owned = Owned();
        if (index < 0 || index >= owned.Count) return;
        var (id, level, count) = owned[index];
        if (_idInput != null) _idInput.Text = id;
        if (_levelInput != null) _levelInput.Text = level.ToString(CultureInfo.InvariantCulture);
        if (_fragmentCountInput != null) _fragmentCountInput.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickDelete()
    {
        var id = CheatInputs.Trimmed(_idInput);
        if (id.Length == 0)
        {
            ShowToast(EmptyIdText);
            return;
        }
        if (!IsOwned(id)) return;
        ShowToast(CheatInputs.SUCCESS);
        RemoveFirst(id);
    }

    public void OnClickFull()
    {
        foreach (var id in RosterIds())
        {
            ClearInputs();
            if (!IsOwned(id)) Add(id);
            Set(id, FullLevel, 1);
        }
        ShowToast(CheatInputs.SUCCESS);
    }

    private void ClearInputs()
    {
        if (_idInput != null) _idInput.Text = string.Empty;
        if (_levelInput != null) _levelInput.Text = string.Empty;
        if (_fragmentCountInput != null) _fragmentCountInput.Text = string.Empty;
    }

    protected static LocalDataManager Local => DataManager.Local;
}
