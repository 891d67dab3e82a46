using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parts only some heroes' skills look for: the rocket launcher's two tubes and the shield hero's damage counter.</summary>
public static class HeroSkillParts
{
    public const string RocketHeroId = "1049";
    public const string ShieldExplosionHeroId = "1072";
    public const string DamageCounterName = "statistic_take_damage_hud";

    public static void Add(Scene scene, GameObject root, string heroId, float size)
    {
        if (heroId == RocketHeroId)
            AddRocketPoints(scene, root, size);
        else if (heroId == ShieldExplosionHeroId)
            AddDamageCounter(scene, root, size);
    }

    /// <summary>The two tubes on the back the rockets leave from, alternately.</summary>
    public static void AddRocketPoints(Scene scene, GameObject root, float size)
    {
        scene.CreateObject(RocketBarrageSkillAction.ROCKET_SPAWN_POINT_TRANSFORM_NAME, root.Transform).Transform.LocalPosition = new Vector2(-0.25f * size, 0.9f * size);
        scene.CreateObject(RocketBarrageSkillAction.ROCKET_SPAWN_POINT_TRANSFORM_NAME_2, root.Transform).Transform.LocalPosition = new Vector2(0.25f * size, 0.9f * size);
    }

    /// <summary>The running total of a shield explosion, above the health bar; hidden until there is something to count.</summary>
    public static CharacterStatisticTakeDamageHUD AddDamageCounter(Scene scene, GameObject root, float size)
    {
        var counter = scene.CreateObject(DamageCounterName, root.Transform);
        counter.Transform.LocalPosition = new Vector2(0f, 1.3f * size);
        var holder = scene.CreateObject("holder", counter.Transform);
        var text = holder.AddComponent<TextRenderer>();
        text.FontSize = 0.32f * size;
        text.Bold = true;
        text.Color = new Color(1f, 0.55f, 0.2f, 1f);
        text.SortingLayer = CharacterTemplates.HudSortingLayer;
        var hud = counter.AddComponent<CharacterStatisticTakeDamageHUD>();
        hud._textMesh = text;
        hud._holder = holder.Transform;
        hud.Prepare();
        return hud;
    }
}
