namespace Runtime.Definition;

/// <summary>Title shown with a hero.</summary>
public enum HeroTitleType
{
    HeroTitleType1 = 0,
    HeroTitleType2 = 1,
    HeroTitleType3 = 2,
    HeroTitleType4 = 3,
}
