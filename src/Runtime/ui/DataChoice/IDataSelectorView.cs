using Runtime.PlayerManager;

namespace Runtime.UI.DataChoice;

/// <summary>What the cloud-or-device choice window shows; the presenter decides when.</summary>
public interface IDataSelectorView
{
    void ShowServerSummary(PlayerDiffData summary);

    void ShowLocalSummary(PlayerDiffData summary);

    void SetBusy(bool isBusy);

    /// <summary>A question with "confirm" and "cancel"; only confirm runs the action, cancel just closes the question.</summary>
    void AskConfirmation(string question, Action onConfirm);

    /// <summary>A centred notice without options that a tap on the backdrop does not close.</summary>
    void ShowNotice(string text);

    void ShowToast(string text);

    void Close(bool playAnimation);
}
