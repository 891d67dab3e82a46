using Engine;
using Engine.Art;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Every hero skill's pooled objects, by kind: pictures, shots, zones and beams, animated figures.</summary>
public static class HeroSkillTemplates
{
    /// <summary>After the shared projectiles: a skill's shot stands in for its owner's normal one under the same key.</summary>
    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        HeroSkillPictureTemplates.Register(prefabs, art);
        HeroSkillShotTemplates.Register(prefabs, art);
        HeroSkillZoneTemplates.Register(prefabs, art);
        HeroSkillFigureTemplates.Register(prefabs, art);
    }
}
