using System.Numerics;
using Engine;
using Engine.Art;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>The arena's set fights and the templates they need.</summary>
public static class ArenaLineups
{
    /// <summary>Heroes that throw a returning blade or lob a curving spear in the showcase.</summary>
    public const string BoomerangHeroId = "1018";
    public const string CurvedHeroId = "1036";

    /// <summary>Everything an arena fight instantiates, registered where not registered yet.</summary>
    public static void RegisterTemplates(PrefabRegistry prefabs, ArtGenerator art)
    {
        if (!prefabs.Contains("1001"))
        {
            CharacterTemplates.Register(prefabs, art);
            StatusEffectVisualTemplates.Register(prefabs, art);
            DamageBoxTemplates.Register(prefabs, art);
            AreaAffectTemplates.Register(prefabs, art);
            ProjectileTemplates.Register(prefabs, art);
            BattlePropTemplates.Register(prefabs, art);
        }

        string boomerang = BoomerangHeroId + ProjectileTemplates.PostfixName;
        if (!prefabs.Contains(boomerang))
        {
            prefabs.Register(boomerang, scene => ProjectileTemplates.Build<BoomerangProjectile>(scene, art, boomerang, "boomerang", 8f));
        }

        string curved = CurvedHeroId + ProjectileTemplates.PostfixName;
        if (!prefabs.Contains(curved))
        {
            prefabs.Register(curved, scene => ProjectileTemplates.Build<CurvedProjectile>(scene, art, curved, "spear", 8f));
        }
    }

    /// <summary>
    /// Four heroes (a sword that chops the tree first, a bow, a returning blade, a curving spear) and a pet against
    /// melee and ranged enemies and a flail boss.
    /// </summary>
    public static List<ArenaFighter> Showcase() =>
    [
        new(ArenaSide.Hero, "1001", new Vector2(-1.8f, -4f), Hp: 2400f, Attack: 45f, ChopsFirst: true),
        new(ArenaSide.Hero, "1005", new Vector2(0f, -5.5f), AttackType.RangedAttack, Hp: 1500f, Attack: 34f, AttackRange: 4.5f),
        new(ArenaSide.Hero, BoomerangHeroId, new Vector2(1.6f, -5.3f), AttackType.RangedBoomerangAttack, Hp: 1500f, Attack: 30f, AttackRange: 4f),
        new(ArenaSide.Hero, CurvedHeroId, new Vector2(3f, -6f), AttackType.RangedAttack, Hp: 1500f, Attack: 34f, AttackRange: 5f),
        new(ArenaSide.Pet, "5001", new Vector2(-0.8f, -6.5f), Hp: 700f, Attack: 20f),
        new(ArenaSide.Tree, "4001", new Vector2(-3.2f, -5.2f), Hp: 180f),
        new(ArenaSide.Enemy, "2001", new Vector2(-1.5f, 2.2f), Hp: 420f, Attack: 18f, MoveSpeed: 1.6f),
        new(ArenaSide.Enemy, "2001", new Vector2(1.2f, 2.6f), Hp: 420f, Attack: 18f, MoveSpeed: 1.6f),
        new(ArenaSide.Enemy, "2002", new Vector2(-3f, 3.4f), Hp: 480f, Attack: 20f, MoveSpeed: 1.6f),
        new(ArenaSide.Enemy, "2003", new Vector2(-0.5f, 5f), AttackType.RangedAttack, Hp: 360f, Attack: 16f, AttackRange: 4f, MoveSpeed: 1.4f),
        new(ArenaSide.Enemy, "2003", new Vector2(2.6f, 4.8f), AttackType.RangedAttack, Hp: 360f, Attack: 16f, AttackRange: 4f, MoveSpeed: 1.4f),
        new(ArenaSide.Boss, "3002", new Vector2(0.6f, 6.3f), AttackType.MeleeSpawnFlailAttack, Hp: 2600f, Attack: 26f, AttackRange: 1.6f,
            MoveSpeed: 1.2f, AttackSpeed: 0.7f),
    ];

    /// <summary>
    /// <paramref name="count"/> characters in two facing blocks: heroes (melee and ranged) on the left, enemies (melee
    /// and ranged) and one boss in every twenty on the right. The same count always gives the same fight.
    /// </summary>
    public static List<ArenaFighter> Crowd(int count)
    {
        var fighters = new List<ArenaFighter>(count);
        int heroes = count / 2;
        int columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(heroes)));
        float spacing = 1.2f;
        for (int i = 0; i < count; i++)
        {
            bool isHero = i < heroes;
            int index = isHero ? i : i - heroes;
            float x = (index / columns) * spacing + 2f;
            float y = (index % columns - columns / 2f) * spacing;
            bool ranged = index % 3 == 2;
            if (isHero)
            {
                fighters.Add(ranged
                    ? new ArenaFighter(ArenaSide.Hero, "1005", new Vector2(-x - 1.5f, y), AttackType.RangedAttack, Hp: 700f, Attack: 26f, AttackRange: 4.5f)
                    : new ArenaFighter(ArenaSide.Hero, "1001", new Vector2(-x, y), Hp: 900f, Attack: 30f));
            }
            else if (index % 20 == 19)
            {
                fighters.Add(new ArenaFighter(ArenaSide.Boss, "3001", new Vector2(x + 1f, y), Hp: 2400f, Attack: 30f, AttackRange: 1.6f, MoveSpeed: 1.2f));
            }
            else
            {
                fighters.Add(ranged
                    ? new ArenaFighter(ArenaSide.Enemy, "2003", new Vector2(x + 1.5f, y), AttackType.RangedAttack, Hp: 520f, Attack: 22f, AttackRange: 4f, MoveSpeed: 1.6f)
                    : new ArenaFighter(ArenaSide.Enemy, "2001", new Vector2(x, y), Hp: 700f, Attack: 24f, MoveSpeed: 1.8f));
            }
        }

        return fighters;
    }
}
