/*
 * Settles the play tickets owed for elapsed time, then keeps a countdown running towards the next
 * one. A focus change or a ticket update enters through InitTimeRemainPVPPlayTicket, which catches
 * up and redraws the count; when the countdown ends, OnPlayTicketRefilled adds one ticket and
 * starts the next period. Both paths raise _refilling around their additions, since adding tickets
 * sends a message that leads back here. At the cap the countdown is hidden and the end time
 * cleared.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Message;

namespace Runtime.UI;

// Play tickets refill one every 900 s while fewer than five are held, only while the lobby is open; the stored end
// time makes the lobby catch up at its next opening (or focus change) for the time it was closed.
public sealed partial class PVPMatchMakingModal
{
    public const int TICKET_REFILL_SECONDS = 900;
    public const int TICKET_REFILL_CAP = 5;

    private bool _refilling;

    public void InitTimeRemainPVPPlayTicket()
    {
        // Adding tickets below announces them, and the announcement brings the lobby back here: once is enough.
        if (_refilling) return;
        _refilling = true;
        try
        {
            CatchUpPlayTickets();
        }
        finally
        {
            _refilling = false;
        }
        ShowTicketCount();
    }

    private void CatchUpPlayTickets()
    {
        var local = Local;
        var tickets = local.GetPVPPlayTicketNumber();
        if (tickets >= TICKET_REFILL_CAP)
        {
            DisableCountTimeBonusPVPPlayTicket();
            return;
        }
        // Without server time nothing is granted and the stored end time stays, so a later call
        // can still settle the whole absence.
        if (!TimeManager.HasServerTime)
        {
            ShowToast(LocalizationUtils.GetToastLocalized("no_internet"));
            return;
        }
        var end = local.GetEndTimePVPPlayTicketNumberBonus();
        // The default date means no period is running, so one starts now.
        if (end == default)
        {
            local.SetEndTimePVPPlayTicketNumberBonus();
            end = local.GetEndTimePVPPlayTicketNumberBonus();
        }
        var now = TimeManager.Time;
        if ((end - now).TotalSeconds < 0)
        {
            var over = (now - end).TotalSeconds;
            // The passed end time earns one ticket and each further full 900 s another: 2000 s
            // over gives 2 + 1 = 3.
            var due = (long)Math.Truncate(over / TICKET_REFILL_SECONDS) + 1;
            local.SetEndTimePVPPlayTicketNumberBonus();
            if (tickets + due >= TICKET_REFILL_CAP)
            {
                local.AddPVPPlayTicketNumber(Math.Max(0, TICKET_REFILL_CAP - tickets));
                DisableCountTimeBonusPVPPlayTicket();
                return;
            }
            local.AddPVPPlayTicketNumber(due);
            // The part-used period counts on: 2000 s over leaves 200 s, so the next ticket is due
            // in 700 s. The result lies between 1 and 900.
            var rest = TICKET_REFILL_SECONDS - (long)Math.Truncate(over % TICKET_REFILL_SECONDS);
            if (rest >= 1) local.SetCustomEndTimePVPPlayTicketNumberBonus(TimeManager.ConverToDateTime(TimeManager.NowInSeconds + rest));
        }
        LoadTimeRemainPVPPlayTicket();
    }

    public void LoadTimeRemainPVPPlayTicket()
    {
        var local = Local;
        if (local.GetPVPPlayTicketNumber() >= TICKET_REFILL_CAP)
        {
            DisableCountTimeBonusPVPPlayTicket();
            return;
        }
        var end = local.GetEndTimePVPPlayTicketNumberBonus();
        if (end <= TimeManager.Time || _timeRemainPlayTicket == null) return;
        _timeRemainPlayTicket.GameObject.SetActive(true);
        _timeRemainPlayTicket.Cancel();
        _timeRemainPlayTicket.SetTimeRemain(GameClockSeconds(end), TimeFormatType.AutoDetect, OnPlayTicketRefilled);
    }

    /// <summary>
    /// Carries the distance to the given time over to the seconds clock, rounded up so the
    /// countdown does not end early: 10.2 s left becomes now + 11.
    /// </summary>
    private static long GameClockSeconds(DateTime time) =>
        TimeManager.NowInSeconds + (long)Math.Ceiling((time - TimeManager.Time).TotalSeconds);

    private void OnPlayTicketRefilled()
    {
        if (IsDestroyed || IsCleanedUp) return;
        var local = Local;
        if (!TimeManager.HasServerTime || local.GetPVPPlayTicketNumber() >= TICKET_REFILL_CAP) return;
        // The next period is stored before the ticket is added, so whoever reacts to the addition
        // already finds the new end time.
        local.SetEndTimePVPPlayTicketNumberBonus();
        _refilling = true;
        try
        {
            local.AddPVPPlayTicketNumber(1);
        }
        finally
        {
            _refilling = false;
        }
        ShowTicketCount();
        if (local.GetPVPPlayTicketNumber() < TICKET_REFILL_CAP) LoadTimeRemainPVPPlayTicket();
        else DisableCountTimeBonusPVPPlayTicket();
    }

    /// <summary>No refill runs: the countdown stops and hides, and the stored end time is the zero date.</summary>
    public void DisableCountTimeBonusPVPPlayTicket()
    {
        if (_timeRemainPlayTicket != null)
        {
            _timeRemainPlayTicket.Cancel();
            _timeRemainPlayTicket.GameObject.SetActive(false);
        }
        Local.SetDefaultEndTimePVPPlayTicketNumberBonus();
    }

    public void OnResourceUpdated(ResourceUpdatedMessage message)
    {
        if (IsDestroyed || IsCleanedUp || message.ResourceType != ResourceType.PvpPlayTicket) return;
        InitTimeRemainPVPPlayTicket();
    }

    public void OnApplicationFocus(bool hasFocus)
    {
        // Runs on losing focus as well as on gaining it, since hasFocus is not read.
        if (IsDestroyed || IsCleanedUp) return;
        InitTimeRemainPVPPlayTicket();
    }
}
