/*
 * Lays out rows of battle characters, some posed once and some kept busy by components that go on
 * running after Build returns. Build registers the prefab templates and resets the battle
 * services, then brings in each character through Place, which instantiates a body and binds a
 * model to it. Cycle attaches the component that runs through animations, and Loop creates a
 * separate object that directs one character's hits on another. The remaining exhibits get their
 * look from status effects or direct stat changes made after placing. Labels go through Text,
 * which EntitiesGallery uses too.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>
/// Battle characters on the field (--scene entity-gallery): generated heroes, enemies and a boss cycling their
/// animations with the cast points marked, a scripted hit loop with the flash and the bars, three status visuals
/// on their anchors, a ghost, a golden transformation and a character that dies once.
/// </summary>
public sealed class EntityGallery : IGalleryScene
{
    private static readonly Color Background = Color.FromHex("#2A3A2E");
    private static readonly Color LabelColor = Color.FromHex("#F4EBD0");
    private static readonly Color MarkColor = Color.FromHex("#FFD23A");

    public string Name => "entity-gallery";

    public void Build(Scene scene)
    {
        var art = GameArt.ForDataFolder(scene.Context.Paths.PersistentDataPath);
        // Place instantiates bodies by key from this same registry, so the templates must be
        // registered before the first character is placed.
        CharacterTemplates.Register(scene.Context.Prefabs, art);
        StatusEffectVisualTemplates.Register(scene.Context.Prefabs, art);
        BattleServices.Reset();

        GameObject camera = scene.CreateObject("Main Camera");
        Camera2D cam = camera.AddComponent<Camera2D>();
        cam.OrthographicSize = 6.2f;
        cam.BackgroundColor = Background;
        Title(scene, "Battle entities", new Vector2(0f, 5.6f), 0.36f);

        // Row 1: heroes and an enemy cycling their animations.
        Caption(scene, "animations (cast points marked)", new Vector2(0f, 4.85f));
        string[] cycling = ["1001", "1005", "1011", "2001"];
        for (int i = 0; i < cycling.Length; i++)
        {
            // An id starting with 1 becomes a hero and anything else an enemy, so a boss id such
            // as 3001 does not belong in this list.
            CharacterModel model = cycling[i].StartsWith('1') ? EntityGalleryModels.Hero(cycling[i]) : EntityGalleryModels.Enemy(cycling[i]);
            // The columns fall at x -2.4, -0.8, 0.8 and 2.4, and the delays of 0, 0.35, 0.7 and
            // 1.05 seconds keep the four from moving in step.
            Cycle(scene, Place(scene, model, new Vector2(-2.4f + i * 1.6f, 3.2f)), i * 0.35f);
        }

        // Row 2: a boss and another enemy.
        Cycle(scene, Place(scene, EntityGalleryModels.Boss("3001"), new Vector2(-1.5f, 0.4f)), 0.2f);
        Cycle(scene, Place(scene, EntityGalleryModels.Enemy("2003"), new Vector2(1.8f, 0.4f)), 0.6f);

        // Row 3: a scripted fight, and a character carrying three status visuals.
        Caption(scene, "hits: flash and bars", new Vector2(-1.6f, -0.6f));
        Caption(scene, "status visuals", new Vector2(1.9f, -0.6f));
        EntityGalleryCharacter attacker = Place(scene, EntityGalleryModels.Enemy("2002"), new Vector2(-2.6f, -2.2f));
        EntityGalleryCharacter target = Place(scene, EntityGalleryModels.Hero("1002"), new Vector2(-1.3f, -2.2f));
        Label(scene, target, "hit loop");
        Label(scene, attacker, "attacker");
        Loop(scene, attacker, target, 45f, 0.6f, mayDie: false);

        HeroModel marked = EntityGalleryModels.Hero("1004");
        EntityGalleryCharacter statusTarget = Place(scene, marked, new Vector2(0.9f, -2.2f));
        // The character's own model is passed as the interacting one. CanGetAffected allows that
        // while KeepsSides is false, as it is by default; with it on, an interacting model from
        // the same side is refused.
        statusTarget.GetAffected(marked, [new StunStatusEffectModel(9999f, 1f), new HasteStatusEffectModel(0.2f, 9999f, 1f), new FreezeStatusEffectModel(9999f, 1f)], Vector2.Zero);
        Label(scene, statusTarget, "3 status marks");
        HeroModel shielded = EntityGalleryModels.Hero("1008");
        EntityGalleryCharacter shieldTarget = Place(scene, shielded, new Vector2(2.6f, -2.2f));
        shielded.DebuffHp(new DamageInfo(DamageSource.FromAttack, 150f, null, null, shielded));
        shielded.BuffMaxDefense(120f, StatModifyType.BaseBonus);
        // The bar is given the values by hand, after BuffMaxDefense, so the maximum it receives
        // includes the bonus. A character without a HUD is skipped.
        shieldTarget.CharacterHUD?.UpdateShieldBar(shielded.CurrentDefense, shielded.MaxDefense);
        Label(scene, shieldTarget, "shield, hurt");

        // Row 4: a ghost, a transformation, a death, and a character at full health (no bar).
        Caption(scene, "ghost, transformation, death", new Vector2(0f, -3.6f));
        HeroModel ghost = EntityGalleryModels.Hero("1009");
        EntityGalleryCharacter ghostEntity = Place(scene, ghost, new Vector2(-2.4f, -5.2f));
        // The effect model takes the entity's transform, so the character has to be placed before
        // its effect can be created.
        ghostEntity.GetAffected(ghost, [new DeathOvercomeStatusEffectModel(ghostEntity.Transform, 0.2f, 0.5f, 9999f, 1f)], Vector2.Zero);
        Label(scene, ghostEntity, "ghost");

        HeroModel buffed = EntityGalleryModels.Hero("1006");
        EntityGalleryCharacter buffEntity = Place(scene, buffed, new Vector2(-0.8f, -5.2f));
        buffEntity.GetAffected(buffed, [new GokuStatusEffectModel(buffEntity.Transform, 0.3f, 0.3f, 0.1f, false, 9999f, 1f)], Vector2.Zero);
        buffEntity.CharacterAnimationPlayer?.Play(CharacterAnimationState.Idle);
        Label(scene, buffEntity, "buff form");

        EntityGalleryCharacter killer = Place(scene, EntityGalleryModels.Hero("1003"), new Vector2(0.5f, -5.2f));
        EntityGalleryCharacter dying = Place(scene, EntityGalleryModels.Enemy("2004", 100f), new Vector2(1.4f, -5.2f));
        Loop(scene, killer, dying, 40f, 0.35f, mayDie: true);
        Label(scene, dying, "dies once");

        EntityGalleryCharacter healthy = Place(scene, EntityGalleryModels.Hero("1007"), new Vector2(2.7f, -5.2f));
        Label(scene, healthy, "full: no bar");
    }

    private static EntityGalleryCharacter Place(Scene scene, CharacterModel model, Vector2 position)
    {
        // The body key is derived from the model's EntityId, so the model's id must have a
        // registered body template.
        GameObject obj = scene.Context.Prefabs.Instantiate(CharacterTemplates.BodyKey(model.EntityId));
        EntityGalleryCharacter entity = obj.AddComponent<EntityGalleryCharacter>();
        // The object is active before Build, but the entity is switched on only once it has its
        // model and position. Callers read OwnerModel after this returns, so labels have to be
        // added after placing.
        obj.SetActive(true);
        entity.Build(model, new Vector3(position, 0f));
        entity.SetActive(true);
        return entity;
    }

    private static void Cycle(Scene scene, EntityGalleryCharacter character, float startDelay)
    {
        TextRenderer label = Label(scene, character, "");
        // The height follows the body: one 1.2 units high gets its mark 2.05 above the character's
        // position. The text is not parented, so it stays there if the character moves.
        TextRenderer mark = Text(scene, "cast point!", character.OwnerModel.Position + new Vector2(0f, character.OwnerModel.BodyBound.Height + 0.85f), 0.22f, MarkColor);
        character.GameObject.AddComponent<EntityGalleryCycler>().Init(character, label, mark, startDelay);
    }

    private static void Loop(Scene scene, EntityGalleryCharacter attacker, EntityGalleryCharacter target, float damage, float interval, bool mayDie)
    {
        // The director has its own object, so the loop is not tied to the lifetime of either
        // character's object, which matters for the pair where mayDie is true.
        GameObject director = scene.CreateObject("hit loop");
        director.AddComponent<EntityGalleryHitLoop>().Init(attacker, target, damage, interval, mayDie, interval * 0.5f);
    }

    /// <summary>
    /// The position is read once, so the label marks where the character was placed and does not
    /// follow it. The renderer is returned because the cycler rewrites its text at each step.
    /// </summary>
    private static TextRenderer Label(Scene scene, EntityGalleryCharacter character, string text) =>
        Text(scene, text, character.OwnerModel.Position + new Vector2(0f, -0.35f), 0.2f, LabelColor);

    private static void Caption(Scene scene, string text, Vector2 position) => Text(scene, text, position, 0.24f, MarkColor);

    private static void Title(Scene scene, string text, Vector2 position, float size) => Text(scene, text, position, size, LabelColor).Bold = true;

    internal static TextRenderer Text(Scene scene, string text, Vector2 position, float size, Color color)
    {
        GameObject obj = scene.CreateObject("label");
        obj.Transform.Position = position;
        TextRenderer renderer = obj.AddComponent<TextRenderer>();
        renderer.Text = text;
        renderer.FontSize = size;
        renderer.Color = color;
        renderer.SortingLayer = 9;
        return renderer;
    }
}
