using Runtime.Definition;
using Engine.UI;
using System.Globalization;
using Runtime.Localization;
using Runtime.Manager;

namespace Runtime.UI.Challenges;

/// <summary>What the raid, pet dungeon and golden select windows show alike: the stage caption, the step arrows and the wait for the daily reset.</summary>
public static class ChallengeSelectDisplay
{
    public const long SECONDS_PER_DAY = 86_400;

    /// <summary>The start of the next game-clock day, when the day's tickets and plays come back.</summary>
    public static long NextDayReset(long nowInSeconds) => nowInSeconds - nowInSeconds % SECONDS_PER_DAY + SECONDS_PER_DAY;

    /// <summary>"Stage N", N the stage index + 1.</summary>
    public static string StageText(int index) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", LocalizationUtils.GetGeneralLocalized("stage"), index + 1);

    public static void SetStage(Label? text, PerfectButton? next, PerfectButton? previous, int current, int lastReached)
    {
        if (text != null) text.Text = StageText(current);
        next?.GameObject.SetActive(current < lastReached);
        previous?.GameObject.SetActive(current > 0);
    }

    /// <summary>With something left the count shows; with nothing left the countdown to the reset shows instead (restarted each time).</summary>
    public static void SetLeft(Engine.GameObject? countElement, TimeRemainElement? countdown, bool anyLeft)
    {
        countElement?.SetActive(anyLeft);
        if (countdown == null) return;
        countdown.Cancel();
        countdown.GameObject.SetActive(!anyLeft);
        if (!anyLeft) countdown.SetTimeRemain(NextDayReset(TimeManager.NowInSeconds), TimeFormatType.AutoDetect);
    }
}
