/*
 * Builds characters out of code and registers them by id. The public Register walks the roster and
 * the id ranges and gives each look two templates and a warm-up; the registry later calls Build,
 * which makes the root, its collider and agent, and then the child objects through the helper
 * methods. Sizes and offsets are written for a character of size 1 and scaled, with bosses at 2.
 * The record methods create fresh arrays per call, because the transforming effects rename
 * animations on a single character.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Physics;
using Engine.Rendering;
using Runtime.Animation;
using Runtime.Art.Atlases;
using Runtime.Art.Characters;
using Runtime.Definition;
using Runtime.Navigation;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// One template per character id in the prefab registry: the body collider and navigation agent on the root, the
/// children "graphics" (the animated body with its three players), "character_hud" (health and shield bars) and
/// "vfx_holder" with its three anchors, and "projectile_spawn_point" where shots leave. The kinds add their behaviour when they place the character.
/// </summary>
public static class CharacterTemplates
{
    /// <summary>
    /// Ground zones sort themselves one below this value, so moving it moves them too.
    /// </summary>
    public const int CharacterSortingLayer = 5;
    /// <summary>
    /// Above the character layer, so bars are drawn over bodies.
    /// </summary>
    public const int HudSortingLayer = 7;

    /// <summary>Every hero and pet of the roster, the enemy ids 2001–2150 and the boss ids 3001–3040.</summary>
    public static void Register(PrefabRegistry prefabs, ArtGenerator art, ArtRoster? roster = null)
    {
        roster ??= ArtRoster.Default;
        foreach (CharacterLook look in roster.Heroes)
        {
            Register(prefabs, art, look);
        }

        foreach (CharacterLook look in roster.Pets)
        {
            Register(prefabs, art, look);
        }

        // Both ends are included, which makes 150 enemies here and 40 bosses below.
        for (int id = 2001; id <= 2150; id++)
        {
            // The invariant culture keeps the id text, which is also the registry key, independent
            // of the device's language.
            Register(prefabs, art, CharacterLook.Enemy(id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        for (int id = 3001; id <= 3040; id++)
        {
            Register(prefabs, art, CharacterLook.Boss(id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>Suffix of the same body without its kind, for tools that drive a character their own way.</summary>
    public const string BodySuffix = "_body";

    /// <summary>
    /// For example "2001" becomes "2001_body".
    /// </summary>
    public static string BodyKey(string id) => id + BodySuffix;

    /// <summary>
    /// Registers one look under its id and its body key. Nothing is built yet: the functions hold
    /// the look and the generator and run when the registry calls them.
    /// </summary>
    public static void Register(PrefabRegistry prefabs, ArtGenerator art, CharacterLook look)
    {
        prefabs.Register(look.Id, scene => Build(scene, art, look));
        // Leaves out only the kind's entity component; the boss and hero extras that Build adds by
        // look.Kind are still there.
        prefabs.Register(BodyKey(look.Id), scene => Build(scene, art, look, withKind: false));
        // The sheet is the slow part of a first build (a boss's takes tens of milliseconds to draw).
        prefabs.RegisterWarmUp(look.Id, () => art.Character(look), () => art.LetGo<CharacterArt>(look.Key));
    }

    /// <summary>Builds a character's object, switched off (the caller or the pool switches it on).</summary>
    public static GameObject Build(Scene scene, ArtGenerator art, CharacterLook look, bool withKind = true)
    {
        // Scales the collider, the bars and the anchor points, but not the sprite, whose size
        // comes from its art.
        float size = look.Kind == CharacterKind.Boss ? 2f : 1f;
        GameObject root = scene.CreateObject(look.Id);
        // Off before the first component is added, so nothing runs on a half-built character.
        root.SetActive(false);
        // Decides which layer masks find the character. Kinds not named here, pets among them,
        // stay on layer 0.
        root.Layer = look.Kind switch
        {
            CharacterKind.Hero => Layer.HERO_LAYER,
            CharacterKind.Enemy or CharacterKind.Boss => Layer.ENEMY_LAYER,
            _ => 0,
        };

        CircleCollider2D body = root.AddComponent<CircleCollider2D>();
        body.Radius = 0.3f * size;
        // Lifts the circle off the origin at the feet: at size 1 it reaches from 0.1 to 0.7 in
        // height, for a boss from 0.2 to 1.4.
        body.Offset = new Vector2(0f, 0.4f * size);
        root.AddComponent<CustomNavigationAgent>();
        if (withKind)
        {
            // Added while the child objects do not exist yet, so the entity cannot look for its
            // graphics or HUD at the moment it is added.
            AddKind(root, look);
        }

        // The sheet is asked for here, so a build without the warm-up before it pays for drawing
        // the sheet itself.
        BuildGraphics(scene, root, art.Character(look));
        BuildSkillPoints(scene, root, size);
        BuildHud(scene, art, root, size);
        BuildVfxHolder(scene, root, size);
        if (look.Kind == CharacterKind.Boss)
        {
            BossSkillPoints.Add(scene, root, size);
        }

        if (look.Kind == CharacterKind.Hero)
        {
            HeroSkillParts.Add(scene, root, look.Id, size);
        }

        return root;
    }

    /// <summary>Points skills start from besides the shots' one: the casting hand, a spot in the sky above, the point thrown effects leave from and the one a fire rock rises to.</summary>
    public static void BuildSkillPoints(Scene scene, GameObject root, float size)
    {
        // Offsets are local to the root and scale with size: this point is at (0.35, 0.55) for a
        // hero and (0.7, 1.1) for a boss. The object names are fixed text that lookups by name
        // depend on.
        scene.CreateObject("spawn_point_1", root.Transform).Transform.LocalPosition = new Vector2(0.35f * size, 0.55f * size);
        scene.CreateObject("skill2_sky_point", root.Transform).Transform.LocalPosition = new Vector2(0f, 3f * size);
        scene.CreateObject("vfx_spawn_point", root.Transform).Transform.LocalPosition = new Vector2(0.3f * size, 0.8f * size);
        scene.CreateObject("fire_rock_point", root.Transform).Transform.LocalPosition = new Vector2(0f, 1.2f * size);
    }

    /// <summary>
    /// Compared with the look's id as text; this hero gets an extra behaviour beside the usual
    /// entity.
    /// </summary>
    public const string GhostHeroId = "1068";

    /// <summary>The kind's entity component, chosen by the id's range (heroes 1xxx, enemies 2xxx, bosses 3xxx, pets 5xxx).</summary>
    private static void AddKind(GameObject root, CharacterLook look)
    {
        // Chosen by look.Kind; the id matters only for the ghost hero and the golden mimic. A kind
        // without a case gets no entity component.
        switch (look.Kind)
        {
            case CharacterKind.Hero:
                root.AddComponent<HeroEntity>();
                if (look.Id == GhostHeroId)
                {
                    root.AddComponent<GhostEntityBehavior1068>();
                }

                break;
            case CharacterKind.Pet:
                root.AddComponent<PetEntity>();
                break;
            case CharacterKind.Enemy:
                root.AddComponent<EnemyEntity>();
                break;
            // Has to stand before the plain boss case, since the first matching case wins and that
            // one accepts any boss.
            case CharacterKind.Boss when look.Id == GoldenMimicBossEntity.GoldenMimicId:
                root.AddComponent<GoldenMimicBossEntity>();
                break;
            case CharacterKind.Boss:
                root.AddComponent<BossEntity>();
                break;
        }
    }

    private static void BuildGraphics(Scene scene, GameObject root, CharacterArt art)
    {
        // The name comes from the constant on CharacterEntity, so the template and code that
        // searches by it cannot drift apart.
        GameObject graphics = scene.CreateObject(CharacterEntity<CharacterModel>.GRAPHICS, root.Transform);
        GameObject bodyObject = scene.CreateObject("body", graphics.Transform);
        SpriteRenderer renderer = bodyObject.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = CharacterSortingLayer;
        // A still picture to show until the animator puts up its first frame.
        renderer.Sprite = art.Still;

        ObjectSpriteAnimator animator = bodyObject.AddComponent<ObjectSpriteAnimator>();
        animator.spriteRenderer = renderer;
        // The list belongs to this animator, but the animations in it are shared by characters of
        // the same look in a world and must not be changed through it.
        animator.animations.AddRange(CharacterAnimationLibrary.For(art));

        CharacterSpriteAnimationPlayer bodyPlayer = bodyObject.AddComponent<CharacterSpriteAnimationPlayer>();
        bodyPlayer._spriteAnimator = animator;
        // The three players drive the same animator, and each gets records of its own, so renaming
        // them for a transformed character leaves others alone.
        bodyPlayer._stateSpriteAnimations = StateRecords();

        CharacterWeaponSpriteAnimationActionPlayer weaponPlayer = bodyObject.AddComponent<CharacterWeaponSpriteAnimationActionPlayer>();
        weaponPlayer._spriteAnimator = animator;
        // The acting frame comes from the generated attack clip, so the hit point follows the art.
        weaponPlayer._spriteAnimations = WeaponRecords(art[CharacterClips.Attack].EventFrame);

        CharacterSkillSpriteAnimationActionPlayer skillPlayer = bodyObject.AddComponent<CharacterSkillSpriteAnimationActionPlayer>();
        skillPlayer._spriteAnimator = animator;
        skillPlayer._spriteAnimations = SkillRecords();
    }

    /// <summary>
    /// Maps states to the plain animation names. Idle and Move ask for looping; the others leave
    /// isLoop at its default.
    /// </summary>
    public static StateSpriteAnimation[] StateRecords() =>
    [
        new() { state = CharacterAnimationState.Idle, spriteAnimationName = CharacterAnimationNames.Idle, isLoop = true },
        new() { state = CharacterAnimationState.Move, spriteAnimationName = CharacterAnimationNames.Move, isLoop = true },
        new() { state = CharacterAnimationState.GetHurt, spriteAnimationName = CharacterAnimationNames.GetHurt },
        new() { state = CharacterAnimationState.Die, spriteAnimationName = CharacterAnimationNames.Die },
        new() { state = CharacterAnimationState.Special, spriteAnimationName = CharacterAnimationNames.Special },
    ];

    /// <summary>Every attack kind plays the attack clip; its acting frame is the hit point.</summary>
    public static CharacterWeaponSpriteAnimation[] WeaponRecords(int eventFrame) =>
    [
        Weapon(CharacterWeaponAnimationType.MeleeAttack, CharacterAnimationNames.Attack, eventFrame),
        Weapon(CharacterWeaponAnimationType.RangedAttack, CharacterAnimationNames.Attack, eventFrame),
        Weapon(CharacterWeaponAnimationType.MiningAttack, CharacterAnimationNames.Mining, eventFrame),
        Weapon(CharacterWeaponAnimationType.ChopAttack, CharacterAnimationNames.Chop, eventFrame),
    ];

    /// <summary>Every skill type gets the three phases of the skill clip, each record its own so renames stay per skill.</summary>
    public static CharacterSkillSpriteAnimation[] SkillRecords()
    {
        SkillType[] types = Enum.GetValues<SkillType>();
        var records = new List<CharacterSkillSpriteAnimation>(types.Length);
        foreach (SkillType type in types)
        {
            // None stands for no skill, so it gets no record. The other enum values are covered
            // without a list to maintain, so a new skill type is animated as soon as it is
            // declared.
            if (type == SkillType.None)
            {
                continue;
            }

            // The cast phase alone carries an event frame. It is the same constant the library
            // uses to cut the cast clip, so with a cast frame of 4 the clip starts at frame 3 and
            // its frame 1 is the cast point.
            records.Add(new CharacterSkillSpriteAnimation
            {
                skillType = type,
                characterSkillStageSpriteAnimations =
                [
                    new() { skillActionPhase = SkillActionPhase.Precast, mappedPrecastAnimationName = CharacterAnimationNames.SkillPrecast },
                    new()
                    {
                        skillActionPhase = SkillActionPhase.Cast, mappedPrecastAnimationName = CharacterAnimationNames.SkillCast,
                        hasEventTriggeredAtAFrame = true, eventTriggeredFrame = CharacterAnimationNames.SkillCastEventFrame,
                    },
                    new() { skillActionPhase = SkillActionPhase.Backswing, mappedPrecastAnimationName = CharacterAnimationNames.SkillBackswing },
                ],
            });
        }

        return records.ToArray();
    }

    /// <summary>
    /// A negative frame means the clip has no acting frame: -1 turns the event off, while 0 or more
    /// turns it on at that frame.
    /// </summary>
    private static CharacterWeaponSpriteAnimation Weapon(CharacterWeaponAnimationType type, string name, int eventFrame) => new()
    {
        weaponAnimationType = type,
        mappedAnimationName = name,
        hasEventTriggeredAtAFrame = eventFrame >= 0,
        eventTriggeredFrame = eventFrame,
    };

    private static void BuildHud(Scene scene, ArtGenerator art, GameObject root, float size)
    {
        GameObject hudObject = scene.CreateObject(CharacterEntity<CharacterModel>.HUD_NAME, root.Transform);
        // Puts the bars just above the head anchor, which BuildVfxHolder sets at 0.88 of the size.
        hudObject.Transform.LocalPosition = new Vector2(0f, 1.02f * size);
        CharacterHUD hud = hudObject.AddComponent<CharacterHUD>();

        (GameObject health, Transform healthAnchor, SpriteRenderer healthFill) = Bar(scene, art, hudObject.Transform, "health", 0.8f * size);
        (GameObject shield, Transform shieldAnchor, SpriteRenderer shieldFill) = Bar(scene, art, hudObject.Transform, "shield", 0.8f * size);
        hud._healthContainer = health;
        hud._healthBarSliderAnchor = healthAnchor;
        hud._healthBarSliderSpriteRenderer = healthFill;
        hud._shieldContainer = shield;
        hud._shieldBarSliderAnchor = shieldAnchor;
        hud._shieldBarSliderSpriteRenderer = shieldFill;
        // Bar sets no position on its container, so both bars start at the HUD's origin and any
        // gap between them has to come from the HUD.
        hud._autoPosShieldByHealth = true;
    }

    /// <summary>
    /// Builds one bar as three nested objects: the background, an anchor at the inner left edge and
    /// the fill under that anchor. Scaling the anchor sideways shrinks the fill towards the left
    /// without moving its left end.
    /// </summary>
    private static (GameObject Container, Transform Anchor, SpriteRenderer Fill) Bar(Scene scene, ArtGenerator art, Transform parent, string name, float width)
    {
        const float height = 0.13f;
        GameObject container = scene.CreateObject(name, parent);
        SpriteRenderer back = container.AddComponent<SpriteRenderer>();
        back.Sprite = art.Sprite("ui/bar/bg");
        back.DrawMode = SpriteDrawMode.Sliced;
        back.Size = new Vector2(width, height);
        back.SortingLayer = HudSortingLayer;

        // Leaves a border of 0.02 on each side: a width of 0.8 gives a fill of 0.76 with the
        // anchor at -0.38, while the background begins at -0.4.
        float inner = width - 0.04f;
        GameObject anchor = scene.CreateObject("anchor", container.Transform);
        anchor.Transform.LocalPosition = new Vector2(-inner / 2f, 0f);
        GameObject fillObject = scene.CreateObject("fill", anchor.Transform);
        SpriteRenderer fill = fillObject.AddComponent<SpriteRenderer>();
        fill.Sprite = art.Sprite("ui/bar/white");
        fill.DrawMode = SpriteDrawMode.Sliced;
        // The pivot in the middle of the left edge makes the fill grow rightwards from the anchor.
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.Size = new Vector2(inner, height - 0.04f);
        fill.SortingLayer = HudSortingLayer;
        // Background and fill share a sorting layer, so this order keeps the fill in front.
        fill.SortingOrder = 1;
        return (container, anchor.Transform, fill);
    }

    /// <summary>
    /// Makes the three named anchors for effects on the body, at 0.88, 0.4 and 0.05 of the size in
    /// height; the middle one matches the centre of the body collider. The projectile point is hung
    /// on the root and not on the holder.
    /// </summary>
    private static void BuildVfxHolder(Scene scene, GameObject root, float size)
    {
        GameObject holder = scene.CreateObject(CharacterEntity<CharacterModel>.VFX_HOLDER, root.Transform);
        scene.CreateObject(CharacterEntity<CharacterModel>.TOP_POSITION, holder.Transform).Transform.LocalPosition = new Vector2(0f, 0.88f * size);
        scene.CreateObject(CharacterEntity<CharacterModel>.MIDDLE_POSITION, holder.Transform).Transform.LocalPosition = new Vector2(0f, 0.4f * size);
        scene.CreateObject(CharacterEntity<CharacterModel>.BOTTOM_POSITION, holder.Transform).Transform.LocalPosition = new Vector2(0f, 0.05f * size);
        // Shots leave from the chest; melee characters simply never use it.
        scene.CreateObject(ProjectileShot.PROJECTILE_SPAWN_POINT_TRANSFORM_NAME, root.Transform).Transform.LocalPosition = new Vector2(0.2f * size, 0.5f * size);
    }

}
