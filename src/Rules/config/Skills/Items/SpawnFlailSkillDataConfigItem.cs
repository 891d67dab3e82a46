/*
 * Declares the same four fields as the dark flail row, but shares no code with it.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SpawnFlail skill.</summary>
public sealed class SpawnFlailSkillDataConfigItem : SkillDataConfigItem
{
    public int numberOfFlails;
    public float delayBetweenFlails;
    public string flailPrefabNames = "";
    public float flailDamageFactorValue;
}
