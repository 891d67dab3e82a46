using Engine.Diagnostics;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Tutorial;

namespace Runtime.UI.Challenges;

/// <summary>
/// A select window's soft tutorial: the partner's dialog once per opening, then the focus hole on the enter button,
/// which the enter tap closes. The step itself is completed by the challenge team pick.
/// </summary>
public sealed class SelectTutorialFocus(string errorTag)
{
    public const string PARTNER = "sword_master";

    private PerfectButton? _enterButton;

    public bool IsShowingTut { get; private set; }

    public bool AddCallbackToEnterButton { get; private set; }

    /// <summary>Closes an open focus, then shows the dialog when <paramref name="shouldShow"/> holds and none showed yet.</summary>
    public void Run(bool shouldShow, string tutorialKey, PerfectButton? enterButton)
    {
        try
        {
            CloseFocus();
            if (!shouldShow || IsShowingTut || !HardTutorialPanel.HasInstance) return;
            IsShowingTut = true;
            _enterButton = enterButton;
            var leader = DataManager.Local.GetLeaderHeroFragment()?.id ?? string.Empty;
            HardTutorialPanel.Instance.ShowDialog(LocalizationUtils.GetTutorialLocalized(tutorialKey), PARTNER, leader, true, true, FocusToEnterButton);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(errorTag + e.Message);
        }
    }

    public void FocusToEnterButton()
    {
        if (_enterButton == null || !HardTutorialPanel.HasInstance) return;
        HardTutorialPanel.Instance.ShowFocusButton(_enterButton.RectTransform, true, true);
        _enterButton.OnClick.AddListener(CloseFocus);
        AddCallbackToEnterButton = true;
    }

    public void CloseFocus()
    {
        if (IsShowingTut && HardTutorialPanel.HasInstance)
        {
            if (_enterButton != null) HardTutorialPanel.Instance.CloseFocusOf(_enterButton);
            else HardTutorialPanel.Instance.Close();
        }
        if (!AddCallbackToEnterButton) return;
        _enterButton?.OnClick.RemoveListener(CloseFocus);
        AddCallbackToEnterButton = false;
    }
}
