using Engine;
using Runtime.Config;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The base of every pet panel: a set-up builds the panel's model from the pet's row and record, runs the panel's
/// <see cref="Init"/>, then (when asked) its <see cref="UpdateUI"/>. Panels talk to each other only through
/// <see cref="Message.PetInfoMessage"/>.
/// </summary>
public abstract class PetUIStrategy : Component, IPetUIStrategy, IDisposable
{
    public PetUIModel? _model;
    public bool _initializedData;
    public bool _isPreview;

    /// <summary>The layout's flag: keep the first model for the panel's life.</summary>
    public bool _setupDataOneTime { get; set; }

    public virtual bool SetupDataOneTime => _setupDataOneTime;

    public PetUIModel Model => _model ?? throw new InvalidOperationException("the pet panel has not been set up");

    public bool HasModel => _model != null;
    public PetFragmentConfigItem Config => Model.ConfigData;
    public UserPetFragmentData? Local => Model.LocalData;
    public string PetId => Config.fragmentId ?? string.Empty;

    /// <summary>A pet not owned is always shown as a preview.</summary>
    public bool IsPreview => _isPreview || Local == null;

    /// <summary>The pet's level as the panel shows it: 1 in a preview.</summary>
    public int ShownLevel => IsPreview ? 1 : Math.Max(1, Local!.level);

    /// <summary>Set when the pet had no roster row; the panel stays hidden.</summary>
    public bool HiddenForNoRow { get; private set; }

    public virtual async Task SetupData(string petId, bool isPreview, bool updateUI)
    {
        if (SetupDataOneTime && _initializedData) return;
        var row = DataManager.Config.GetPetFragmentItem(petId);
        if (row == null)
        {
            HiddenForNoRow = true;
            GameObject.SetActive(false);
            return;
        }
        _isPreview = isPreview;
        var record = isPreview ? null : DataManager.Local.PetFragments.FirstOrDefault(p => p.id == petId);
        _model = new PetUIModel(row, record);
        _initializedData = true;
        await Init();
        if (updateUI) UpdateUI();
    }

    public abstract Task Init();

    public abstract void UpdateUI();

    public virtual void Dispose()
    {
    }
}
