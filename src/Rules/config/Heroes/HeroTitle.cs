using Runtime.Definition;

namespace Runtime.Config;

/// <summary>The title shown with a hero.</summary>
public record struct HeroTitle
{
    public HeroTitle()
    {
    }

    public HeroTitleType heroTitleType;
    public string titleLocalizeId = "";
}
