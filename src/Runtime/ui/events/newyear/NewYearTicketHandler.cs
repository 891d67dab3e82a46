using System.Globalization;
using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The new-year ticket counter of the hub: "held/cap" and the countdown to the next ticket. Tickets come back one per
/// whole period up to the cap, also for the time the window was closed. A count held above the cap (bought or granted)
/// is never lowered: regeneration only stops at the cap.
/// </summary>
public sealed class NewYearTicketHandler : Component
{
    public TimeRemainElement? _ticketTimeRemain;
    public Label? _ticketText;
    public int _maxTicket;

    private MessageRegistry<ResourceUpdatedMessage> _resourceUpdatedMessage;
    private MessageRegistry<NewYearDisableCountTimeMessage> _disableMessage;
    private bool _started;

    /// <summary>Shows a text toast (the toast manager's unless a test reads them).</summary>
    public Action<string> ShowText { get; set; } = static text =>
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(text);
    };

    protected override void Start() => Begin();

    /// <summary>Starts the counter once: the cap, the subscriptions, the catch-up, the countdown and the text.</summary>
    public void Begin()
    {
        if (_started) return;
        _started = true;
        _maxTicket = DataManager.Config.NewYear_GetMaxTicket();
        _resourceUpdatedMessage = Messenger.Subscribe<ResourceUpdatedMessage>(OnResourceUpdated);
        _disableMessage = Messenger.Subscribe<NewYearDisableCountTimeMessage>(_ => OnStopCountTime());
        AddTicketAfterPeriod();
        SetTicketRemainTime();
        SetTicketText();
    }

    protected override void OnDestroy()
    {
        _resourceUpdatedMessage.Dispose();
        _disableMessage.Dispose();
    }

    private static double PeriodSeconds => DataManager.Config.NewYear_GetCooldown() * 60.0;

    private static long Tickets => DataManager.Local.NewYear_GetTicket();

    public bool IsMaxTicket() => Tickets >= _maxTicket;

    /// <summary>Adds the tickets of the whole periods since the milestone, up to the cap; the milestone moves to the period now running.</summary>
    public void AddTicketAfterPeriod()
    {
        if (!TimeManager.HasServerTime)
        {
            ShowText(LocalizationUtils.GetToastLocalized("no_internet"));
            return;
        }
        var local = DataManager.Local;
        var milestone = local.NewYear_GetTicketMilestoneTime();
        if (milestone == DateTime.MinValue) return;
        var period = PeriodSeconds;
        if (period <= 0) return;
        var now = TimeManager.Time;
        var elapsed = (now - milestone).TotalSeconds;
        var periods = (long)(elapsed / period);
        if (periods < 1) return;
        var held = Tickets;
        var amount = held >= _maxTicket ? held : Math.Min(_maxTicket, held + periods);
        local.SetResource(ResourceType.NewYearTicket, 0, amount);
        local.NewYear_SetTicketMilestoneTime(now.AddSeconds(-(elapsed % period)));
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.NewYearTicket, 0, amount, false, false));
    }

    /// <summary>The countdown to the end of the period in progress; hidden, with no milestone, at or above the cap.</summary>
    public void SetTicketRemainTime()
    {
        if (!TimeManager.HasServerTime)
        {
            ShowText(LocalizationUtils.GetToastLocalized("no_internet"));
            return;
        }
        var local = DataManager.Local;
        var below = !IsMaxTicket();
        _ticketTimeRemain?.GameObject.SetActive(below);
        if (!below)
        {
            if (local.NewYear_GetTicketMilestoneTime() != DateTime.MinValue) local.NewYear_SetTicketMilestoneTime(DateTime.MinValue);
            return;
        }
        var now = TimeManager.Time;
        if (local.NewYear_GetTicketMilestoneTime() == DateTime.MinValue) local.NewYear_SetTicketMilestoneTime(now);
        var period = PeriodSeconds;
        if (period <= 0) return;
        var left = period - (now - local.NewYear_GetTicketMilestoneTime()).TotalSeconds % period;
        if (_ticketTimeRemain == null) return;
        _ticketTimeRemain.Cancel();
        _ticketTimeRemain.SetTimeRemain(TimeManager.NowInSeconds + (long)left, TimeFormatType.Mmss, OnFinishTimeRemain);
    }

    /// <summary>
    /// A period ended: the milestone moves on by that period before the ticket is announced, so the catch-up the
    /// announcement runs cannot count the same period again (one ticket per whole period).
    /// </summary>
    public void OnFinishTimeRemain()
    {
        var local = DataManager.Local;
        var milestone = local.NewYear_GetTicketMilestoneTime();
        if (milestone != DateTime.MinValue) local.NewYear_SetTicketMilestoneTime(milestone.AddSeconds(PeriodSeconds));
        local.AddResource(ResourceType.NewYearTicket, ResourceEarnSourceType.NewYearEvent, 0, 1);
        SetTicketRemainTime();
    }

    public void SetTicketText()
    {
        if (_ticketText != null) _ticketText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Tickets, _maxTicket);
    }

    public void CheckTicket()
    {
        if (IsMaxTicket()) return;
        AddTicketAfterPeriod();
        SetTicketRemainTime();
    }

    private void OnResourceUpdated(ResourceUpdatedMessage message)
    {
        if (message.ResourceType != ResourceType.NewYearTicket) return;
        SetTicketText();
        CheckTicket();
    }

    private void OnStopCountTime()
    {
        _ticketTimeRemain?.Cancel();
        _ticketTimeRemain?.GameObject.SetActive(false);
        DataManager.Local.NewYear_SetTicketMilestoneTime(DateTime.MinValue);
    }
}
