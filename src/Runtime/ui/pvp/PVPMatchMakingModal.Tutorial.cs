/*
 * Steps through a numbered run of tutorial dialogs laid over the lobby. RunTutorial checks whether
 * the run is due and resets the shared state; NextDialog then advances indexText, moves the focus
 * and hands itself to the panel as callback, so the panel carries the run from one dialog to the
 * next. The step is saved as complete once the counter passes the last dialog.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Tutorial;

namespace Runtime.UI;

// The lobby's tutorial, once per player: five dialogs, each over a focus on what it tells about (the player's team,
// the rival's, the arrangement, the cards, the fight). A season-end reward window takes the lobby's first opening
// instead, and the step counts as seen. The partner "1048" is a hero id where the other tutorials name dialog partners.
public sealed partial class PVPMatchMakingModal
{
    public const string TUTORIAL_PARTNER = "1048";
    public const int TUTORIAL_DIALOGS = 5;
    public const string TUTORIAL_TEXT_FORMAT = "tut_pvp_des_{0}";

    public RectTransform? _myTeamArea;
    public RectTransform? _rivalTeamArea;
    public RectTransform? _opponentCardsArea;
    public bool _isShowingTut;
    public int indexText;
    public DialogCustomParam? _customParam;

    public void RunTutorial()
    {
        try
        {
            CloseFocus();
            if (!NeedShowDialog() || _isShowingTut) return;
            // Set before NextDialog, because CloseFocus does nothing while this is false.
            _isShowingTut = true;
            indexText = 0;
            _customParam = new DialogCustomParam { colorBackGround = new Color32(0, 0, 0, 1), position = PositionDialog.Bottom };
            NextDialog();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Error PVPMatchMakingModal Tutorial :" + e.Message);
        }
    }

    /// <summary>
    /// Not a pure test: with season rewards due it also marks the step complete and saves, so later
    /// calls keep answering false after the reward is gone.
    /// </summary>
    public bool NeedShowDialog()
    {
        var tutorial = Local.Tutorial;
        if (HasSeasonRewardsDue)
        {
            if (!tutorial.IsCompleteSoftTutorial(SoftTutorialStep.PVP))
            {
                tutorial.CompleteSoftTutorial(SoftTutorialStep.PVP);
                Local.Save();
            }
            return false;
        }
        return !tutorial.IsCompleteSoftTutorial(SoftTutorialStep.PVP);
    }

    public void NextDialog()
    {
        if (IsDestroyed) return;
        // The counter starts at 0, so the first call shows dialog 1; the call after dialog 5 makes
        // it 6, which ends the run.
        indexText++;
        CloseFocus();
        if (indexText > TUTORIAL_DIALOGS)
        {
            Local.Tutorial.CompleteSoftTutorial(SoftTutorialStep.PVP);
            Local.Save();
            _isShowingTut = false;
            return;
        }
        // The test above has already returned for anything over 5, so in a run counted from 0 the
        // last arm takes dialog 5.
        var (target, position) = indexText switch
        {
            1 => (_myTeamArea, PositionDialog.Bottom),
            2 => (_rivalTeamArea, PositionDialog.Bottom),
            3 => (_arrangeTeamButton?.RectTransform, PositionDialog.Mid),
            4 => (_opponentCardsArea, PositionDialog.Mid),
            _ => (_fightButton?.RectTransform, PositionDialog.Mid),
        };
        if (_customParam != null) _customParam.position = position;
        if (!HardTutorialPanel.HasInstance) return;
        var panel = HardTutorialPanel.Instance;
        // A missing target drops the focus but not the dialog.
        if (target != null) panel.ShowFocusButton(target, false, false);
        var leader = Local.GetLeaderHeroFragment()?.id ?? string.Empty;
        panel.ShowDialog(LocalizationUtils.GetTutorialLocalized(string.Format(CultureInfo.InvariantCulture, TUTORIAL_TEXT_FORMAT, indexText)), TUTORIAL_PARTNER, leader, true, true, NextDialog, _customParam);
    }

    public void CloseFocus()
    {
        if (HardTutorialPanel.HasInstance && _isShowingTut) HardTutorialPanel.Instance.CloseFocusOf(this);
    }
}
