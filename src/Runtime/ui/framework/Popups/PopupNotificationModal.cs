/*
 * Fills the popup's parts from the modal data and turns clicks into one closing. Initialize sets
 * the texts, binds the answers to buttons, and only then spaces the shown buttons and sets up the
 * do-not-ask box. OnOptionClick and OnClose share the isClosing flag, so whichever runs first
 * makes the other do nothing. The do-not-ask box works apart from the answers and writes straight
 * to AskNotificationSettings.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>
/// The game's question and notice window: a title, an optional question line, the message and up to two answers;
/// without answers one "got it" button. Questions with an ask type show a do-not-ask-again box. An answer is taken
/// once: the window starts closing, the answer runs, and the close callback runs when the window is cleaned up.
/// </summary>
public sealed class PopupNotificationModal : Modal<PopupNotificationModalData>
{
    public const string GOT_IT_KEY = "got_it";
    public const string NOTIFICATION_KEY = "notification";

    private const float ButtonGap = 40f;

    public Label? _contentText { get; set; }
    public PerfectButton? btnFirstOption { get; set; }
    public Label? firstOptionText { get; set; }
    public PerfectButton? btnSecondOption { get; set; }
    public Label? secondOptionText { get; set; }
    public Label? txtTitle { get; set; }
    public Label? txtQuestion { get; set; }
    public GameObject? _tickDisableObj { get; set; }
    public PerfectButton? _disableAskButton { get; set; }

    public bool _disableAsk { get; private set; }
    public bool isClosing { get; private set; }

    public override async Task Initialize(PopupNotificationModalData? modalData)
    {
        await base.Initialize(modalData);
        // Null data is replaced by an empty message without answers, which ends up as the general
        // title and the "got it" button.
        var data = modalData ?? new PopupNotificationModalData(string.Empty);
        CanCloseAsClickOnBackdrop = data._canCloseAsClickOnBackdrop;
        if (_contentText != null)
        {
            _contentText.Text = data.content;
            _contentText.Alignment = data.descriptionAligment switch
            {
                TextAlignment.Left => TextAnchor.MiddleLeft,
                TextAlignment.Right => TextAnchor.MiddleRight,
                _ => TextAnchor.MiddleCenter,
            };
        }
        if (txtTitle != null)
            txtTitle.Text = string.IsNullOrEmpty(data.title) ? LocalizationUtils.GetGeneralLocalized(NOTIFICATION_KEY) : data.title;
        if (txtQuestion != null)
        {
            var hasQuestion = !string.IsNullOrEmpty(data.question);
            txtQuestion.GameObject.SetActive(hasQuestion);
            if (hasQuestion) txtQuestion.Text = data.question;
        }
        // Both buttons are hidden first and Bind shows the ones in use, so an answer that is not
        // given leaves no button behind and ArrangeButtons counts only real answers.
        btnFirstOption?.GameObject.SetActive(false);
        btnSecondOption?.GameObject.SetActive(false);
        if (data.firstOption == null && data.secondOption == null)
        {
            Bind(btnFirstOption, firstOptionText, LocalizationUtils.GetGeneralLocalized(GOT_IT_KEY), OnClose);
        }
        else
        {
            // Each answer keeps its own button, so a lone second answer still uses the second
            // button and its look, centred by ArrangeButtons. An answer without a callback only
            // closes the window.
            if (data.firstOption is { } first) Bind(btnFirstOption, firstOptionText, first.content, () => OnOptionClick(first.callback));
            if (data.secondOption is { } second) Bind(btnSecondOption, secondOptionText, second.content, () => OnOptionClick(second.callback));
        }
        ArrangeButtons();
        CheckDisableTick();
        isClosing = false;
    }

    private static void Bind(PerfectButton? button, Label? caption, string text, Action action)
    {
        if (button == null) return;
        if (caption != null) caption.Text = text;
        button.GameObject.SetActive(true);
        // Old listeners go first, so binding again replaces the action instead of running both on
        // one click.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>One shown answer sits in the middle; two share the row.</summary>
    private void ArrangeButtons()
    {
        var shown = new[] { btnFirstOption, btnSecondOption }.Where(b => b != null && b.GameObject.ActiveSelf).ToArray();
        for (var i = 0; i < shown.Length; i++)
        {
            var rect = shown[i]!.RectTransform;
            var width = rect.SizeDelta.X;
            // With two 360-wide buttons the offset is (360 + 40) / 2 = 200, giving X of -200 and
            // 200 and a gap of 40 between them. A single button gets 0.
            var x = shown.Length == 1 ? 0f : (i == 0 ? -1f : 1f) * (width + ButtonGap) / 2f;
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
    }

    /// <summary>An answer: taken once, the window closes, then the answer's action runs.</summary>
    public void OnOptionClick(Action? callbackOnClickOption)
    {
        if (isClosing) return;
        // Set before closing and before the callback, so a second click, or a callback that leads
        // back here, finds the answer already taken.
        isClosing = true;
        Close(false);
        callbackOnClickOption?.Invoke();
    }

    public void OnClose()
    {
        if (isClosing) return;
        isClosing = true;
        Close(false);
    }

    public void CheckDisableTick()
    {
        // Cleared before the early return too, so a question without an ask type keeps no old
        // handler. With two handlers one click would flip the box twice and store the value it
        // started with.
        _disableAskButton?.OnClick.RemoveAllListeners();
        var type = OwnerModalData?.askNotificationType ?? AskNotificationType.None;
        if (type == AskNotificationType.None)
        {
            _tickDisableObj?.SetActive(false);
            _disableAskButton?.GameObject.SetActive(false);
            return;
        }
        // A missing answer counts as not ticked, so the box opens clear.
        _disableAsk = AskNotificationSettings.TryGet(type, out var stored) && stored;
        _disableAskButton?.GameObject.SetActive(true);
        _tickDisableObj?.SetActive(_disableAsk);
        _disableAskButton?.OnClick.AddListener(OnClickDisableAsk);
    }

    /// <summary>Flips the box and stores it; it takes effect at the next question of that type.</summary>
    public void OnClickDisableAsk()
    {
        var type = OwnerModalData?.askNotificationType ?? AskNotificationType.None;
        if (type == AskNotificationType.None) return;
        _disableAsk = !_disableAsk;
        // Stored at the click, whichever answer follows. PopupNotifications.Show reads it at the
        // next asking and skips the popup only if that question has a first answer.
        AskNotificationSettings.Set(type, _disableAsk);
        _tickDisableObj?.SetActive(_disableAsk);
    }
}
