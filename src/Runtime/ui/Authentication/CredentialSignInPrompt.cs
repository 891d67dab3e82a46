using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Authentication;
using Runtime.Definition;

namespace Runtime.UI.Authentication;

/// <summary>
/// Asks for the credential in <see cref="CredentialSignInModal"/> through the scene's navigator. With no navigator
/// (no window framework in the scene) the player cannot be asked, which answers "cancelled". The window opens on
/// making an account when none was made here, else on signing in. A sign-in the backend refused is reported back with
/// <see cref="ReportResult"/>: the next window shows its error line and the e-mail address typed before (never the
/// password).
/// </summary>
public sealed class CredentialSignInPrompt : ICredentialPrompt
{
    private string _lastEmail = string.Empty;
    private int? _refusedResultCode;
    private bool _lastCreatesAccount;
    private bool? _nextCreatesAccount;

    /// <summary>The last answer was a typed credential (not a cancel); reset by each <see cref="AskAsync"/>.</summary>
    public bool LastAnswerEntered { get; private set; }

    /// <summary>The result code the next window shows as its error line, if any.</summary>
    public int? PendingErrorCode => _refusedResultCode;

    public async Task<CredentialPromptResult> AskAsync(string providerId, bool accountExists, CancellationToken cancellationToken)
    {
        LastAnswerEntered = false;
        cancellationToken.ThrowIfCancellationRequested();
        var navigator = ScreenNavigator.Current;
        if (navigator == null || navigator.IsDestroyed || navigator.ModalLayer == null)
        {
            Log.Warning("[LOGIN] no window layer to ask for the sign-in credential; treated as cancelled");
            return CredentialPromptResult.Cancel;
        }

        CredentialSignInModal.RegisterWith(UiBlueprintCatalog.Of(navigator.Context));
        var answered = new TaskCompletionSource<CredentialPromptResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        var createsAccount = _nextCreatesAccount ?? !accountExists;
        var data = new CredentialSignInModalData(providerId, r => answered.TrySetResult(r), _lastEmail, _refusedResultCode, createsAccount);
        _refusedResultCode = null;
        _nextCreatesAccount = null;
        CredentialSignInModal? opened = null;
        try
        {
            await navigator.LoadModal(new WindowOptions(CredentialSignInModal.AssetKey, onLoaded: w => opened = w as CredentialSignInModal), data);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning($"[LOGIN] the sign-in window could not open ({e.GetType().Name}); treated as cancelled");
            return CredentialPromptResult.Cancel;
        }
        // The navigator drops a push for the window already on top: that earlier window is not ours to answer.
        if (opened == null && !answered.Task.IsCompleted) return CredentialPromptResult.Cancel;

        var mainLoop = SynchronizationContext.Current;
        CredentialPromptResult result;
        using (cancellationToken.Register(() =>
               {
                   answered.TrySetResult(CredentialPromptResult.Cancel);
                   if (mainLoop != null) mainLoop.Post(_ => CloseUnanswered(opened), null);
                   else CloseUnanswered(opened);
               }))
            result = await answered.Task;
        cancellationToken.ThrowIfCancellationRequested();
        LastAnswerEntered = !result.Cancelled;
        if (!result.Cancelled)
        {
            _lastEmail = result.Email;
            _lastCreatesAccount = result.CreatesAccount;
        }
        return result;
    }

    /// <summary>
    /// The caller's result code for the attempt just asked: a refusal is shown in the next window, which opens on the
    /// side the refusal points to (signing in for an address in use, making the account for an unknown one).
    /// </summary>
    public void ReportResult(int resultCode)
    {
        _refusedResultCode = resultCode == LogicCode.SUCCESS || !LastAnswerEntered ? null : resultCode;
        _nextCreatesAccount = _refusedResultCode is { } code ? CredentialErrorText.CreatesAccountAfter(code, _lastCreatesAccount) : null;
    }

    /// <summary>
    /// Runs a sign-in of either method, asking again with the backend's error shown while the player keeps typing a
    /// credential it refuses; ends on success, on a cancel, or on a result no typing can change.
    /// </summary>
    public async Task<LoginOutbound> SignInAsync(Func<CancellationToken, Task<LoginOutbound>> login, CancellationToken cancellationToken = default)
    {
        while (true)
        {
            LastAnswerEntered = false;
            var outbound = await login(cancellationToken);
            ReportResult(outbound.ResultCode);
            if (_refusedResultCode is null) return outbound;
        }
    }

    private static void CloseUnanswered(CredentialSignInModal? modal)
    {
        if (modal is { IsDestroyed: false, IsCleanedUp: false }) modal.Close(false);
    }
}
