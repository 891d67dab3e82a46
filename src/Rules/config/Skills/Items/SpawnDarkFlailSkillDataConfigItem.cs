/*
 * Holds count, spacing, prefab and damage values for flails; flailPrefabNames starts as "" rather
 * than null.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SpawnDarkFlail skill.</summary>
public sealed class SpawnDarkFlailSkillDataConfigItem : SkillDataConfigItem
{
    public int numberOfFlails;
    public float delayBetweenFlails;
    public string flailPrefabNames = "";
    public float flailDamageFactorValue;
}
