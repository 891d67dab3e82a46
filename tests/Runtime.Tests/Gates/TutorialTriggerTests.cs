/*
 * Drives a dialog trigger and a gate-event trigger by calling their enter handlers directly, with
 * no physics step. Message logs record what each one publishes, first for a body that is not the
 * main hero's and then for the main one's. Each trigger must publish one message and switch its
 * own object off.
 */
using System.Numerics;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Map;
using Runtime.Message;
using Runtime.Tests.PlayerFacade;
using Xunit;

namespace Runtime.Tests.Gates;

public sealed class TutorialTriggerTests
{
    [Fact]
    public void Tutorial_triggers_fire_once_for_the_main_hero_only()
    {
        using var world = new GateWorld();
        var trigger = world.Scene.CreateObject("trigger").AddComponent<TutorialTriggerObject>();
        trigger.Transform.Position = new Vector2(3f, 4f);
        trigger._id = 1005;
        trigger._tutorialDialogTriggerType = TutorialTriggerType.DropHero;
        var line = world.Scene.CreateObject("restore_fog").AddComponent<TutorialTriggerEventGate>();
        line._gateEventTriggeredType = GateEventTriggeredType.ApproachRestoreFogGate;
        var hero = world.AddHero(Vector2.Zero);
        // Both bodies carry the same hero model, so the main flag is the only thing that can make
        // the triggers treat them differently.
        var main = Body(world, hero, isMain: true);
        var other = Body(world, hero, isMain: false);
        using var dialogs = new MessageLog<TutorialDialogTriggeredMessage>();
        using var gates = new MessageLog<GateEventTriggeredMessage>();

        // The other body enters first, while both triggers are still active; after the main hero's
        // entry they are switched off.
        trigger.OnTriggerEnter2D(other);
        line.OnTriggerEnter2D(other);
        Assert.Empty(dialogs.Messages);
        Assert.Empty(gates.Messages);

        trigger.OnTriggerEnter2D(main);
        line.OnTriggerEnter2D(main);
        // The message carries the trigger's id, type and world position, hence 1005 and (3, 4)
        // from the set-up.
        Assert.Equal(new TutorialDialogTriggeredMessage(1005, TutorialTriggerType.DropHero, new Vector2(3f, 4f)), Assert.Single(dialogs.Messages));
        Assert.True(Assert.Single(gates.Messages).IsTriggeredEnter);
        Assert.False(trigger.GameObject.ActiveSelf);
        Assert.False(line.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The handlers take a collider, so the hero component sits on the same object as the collider
    /// returned.
    /// </summary>
    private static Collider2D Body(GateWorld world, HeroModel hero, bool isMain)
    {
        var body = world.Scene.CreateObject(isMain ? "main" : "other");
        var part = body.AddComponent<GateKindTests.HeroBody>();
        part.Model = hero;
        part.Main = isMain;
        return body.AddComponent<CircleCollider2D>();
    }
}
