using System.Numerics;
using Engine;
using Engine.UI;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>
/// Shows a list of rewards under a title; confirming or cancelling both show the rewards as toasts with flying
/// icons and close the window. Granting the rewards is the opener's task.
/// </summary>
public sealed class RewardModal : Modal<RewardModalData>
{
    public const string KEY = "prefab_modal_reward";

    public Label? _title { get; set; }
    public PerfectButton? _confirmButton { get; set; }
    public PerfectButton? _cancelButton { get; set; }
    public RectTransform? _containerReturnResourcesObjReward { get; set; }

    /// <summary>Makes a new reward cell under the container.</summary>
    public Func<RectTransform, ReturnResourcesObj>? _prefabeReturnResourcesObj { get; set; }

    /// <summary>The cells placed in the window's layout; new ones made for extra rewards are not added here.</summary>
    public List<ReturnResourcesObj> _listItems { get; } = new();

    /// <summary>Every cell shown now, in order (tests and layout).</summary>
    public List<ReturnResourcesObj> ShownItems { get; } = new();

    public override async Task Initialize(RewardModalData? modalData)
    {
        await base.Initialize(modalData);
        _closing = false;
        foreach (var button in new[] { _confirmButton, _cancelButton })
        {
            if (button == null) continue;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnCLickBack);
        }
        if (_title != null) _title.Text = modalData?.contentLocalize ?? string.Empty;
        SpawnReturnResourcesReward();
    }

    public void SpawnReturnResourcesReward()
    {
        var rewards = OwnerModalData?.rewards ?? [];
        ShownItems.Clear();
        var count = Math.Max(rewards.Length, _listItems.Count);
        for (var i = 0; i < count; i++)
        {
            if (i < _listItems.Count)
            {
                var item = _listItems[i];
                var has = i < rewards.Length;
                if (has) item.Init(rewards[i]);
                item.GameObject.SetActive(has);
                if (has) ShownItems.Add(item);
                continue;
            }
            if (_prefabeReturnResourcesObj == null || _containerReturnResourcesObjReward == null) break;
            var created = _prefabeReturnResourcesObj(_containerReturnResourcesObjReward);
            created.Init(rewards[i]);
            created.GameObject.SetActive(true);
            ShownItems.Add(created);
        }
    }

    private bool _closing;

    /// <summary>Confirm and cancel alike; the rewards are shown once, however many taps arrive.</summary>
    public void OnCLickBack()
    {
        if (_closing) return;
        _closing = true;
        var rewards = OwnerModalData?.rewards ?? [];
        ToastManager.Instance.ShowToastWithVisualResource(rewards, Vector3.Zero, 0.2f);
        Close(true);
    }
}
