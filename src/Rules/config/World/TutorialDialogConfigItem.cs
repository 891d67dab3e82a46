/*
 * Holds one row as plain public fields; both strings start empty rather than null.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One tutorial dialogue line.</summary>
public sealed class TutorialDialogConfigItem
{
    public int id;
    public string heroId = "";
    public int emotionId;
    public string localizeKey = "";
    public bool isHero;
}
