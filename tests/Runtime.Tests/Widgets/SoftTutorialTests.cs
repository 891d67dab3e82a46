/*
 * Drives the soft tutorial hints, the small pointers that nudge a player towards a next step,
 * through a test world and a test player record. A test installs a record, builds a window world,
 * and has the Hint helper attach one hint component to a fresh holder with a pointer and animator.
 * It then changes the record and publishes a message, in that order, because the message is what
 * prompts the hint to look again. Results are read from IsHintShown, Enabled and the step stored
 * in the player's tutorial data.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Animation;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.UI;
using Runtime.Tutorial;
using Xunit;

namespace Runtime.Tests.Widgets;

public sealed class SoftTutorialTests
{
    /// <summary>
    /// Builds a hint of type T with the one collaborator these tests need, a pointer carrying a
    /// sprite animator. The optional setUp runs after the component is added but before the world
    /// steps, so thresholds such as a resource cost are in place when the hint is first evaluated.
    /// </summary>
    private static T Hint<T>(WindowWorld world, Action<T>? setUp = null) where T : SoftTutorialHint, new()
    {
        var holder = Ui.Create(typeof(T).Name, world.Parts.Canvas.RectTransform);
        var pointer = Ui.Image(holder, null, Color.White, name: "Pointer");
        var animator = pointer.GameObject.AddComponent<ImageSpriteAnimator>();
        animator._image = pointer;
        // A single 2 by 2 sprite is enough for the animator to have something to play, which the
        // IsPlaying assertion relies on.
        animator.animations.Add(new SpriteAnimation("hint", 10, [new Sprite(new Texture(2, 2, null, "p"), new RectInt(0, 0, 2, 2))], [1]));
        // The pointer starts inactive, so a pointer seen later was switched on by the hint.
        pointer.GameObject.SetActive(false);
        var hint = holder.GameObject.AddComponent<T>();
        hint._spriteAnimation = animator;
        setUp?.Invoke(hint);
        world.Frames();
        return hint;
    }

    [Fact]
    public void Spending_a_scroll_records_the_portal_step_even_if_the_hint_never_showed_and_a_recorded_step_stays_done()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        var hint = Hint<SoftTutDungeonScroll>(world);
        Assert.False(hint.IsHintShown);
        // The answer is dropped on purpose: a save asked for during set-up must not be mistaken
        // for the one the message below should cause.
        record.TakeSaveRequest();
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.LavaLakeScrollRare, 0, 0, false, false));
        Assert.True(record.Player.tutorial.IsCompleteSoftTutorial(SoftTutorialStep.DungeonPortal));
        Assert.True(record.TakeSaveRequest());

        // Portal and scroll together are what make this hint show in the next test, so the second
        // hint staying off can only come from the step already recorded.
        record.Player.map.unlockedBuildings.Add(BuildingType.DungeonPortal);
        record.Local.SetResource(ResourceType.LavaLakeScrollRare, 0, 2);
        var again = Hint<SoftTutDungeonScroll>(world);
        Assert.False(again.Enabled);
        Assert.False(again.IsHintShown);
    }

    [Fact]
    public void The_scroll_hint_shows_with_a_scroll_and_a_portal_and_hides_without_a_scroll()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        record.Player.map.unlockedBuildings.Add(BuildingType.DungeonPortal);
        var hint = Hint<SoftTutDungeonScroll>(world);
        Assert.False(hint.IsHintShown);
        // A different cave and rarity from the scroll used above, showing that the hint is not
        // tied to one scroll type.
        record.Local.SetResource(ResourceType.GlacierCaveScrollEpic, 0, 1);
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.GlacierCaveScrollEpic, 0, 1, true, false));
        Assert.True(hint.IsHintShown);
        Assert.True(hint._spriteAnimation!.IsPlaying);
    }

    [Fact]
    public void A_player_without_pets_counts_as_done_and_the_panel_hides_the_pet_hint()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        record.Player.pet.petFragments.Clear();
        var hint = Hint<SoftTutorialPet>(world);
        Assert.False(hint.IsHintShown);
        // An empty pet list alone does not complete the step; it is recorded only once the pet
        // list message arrives.
        Assert.False(record.Player.tutorial.IsCompleteSoftTutorial(SoftTutorialStep.EquipPet));
        Messenger.Publish(new PetInitListMessage([]));
        Assert.True(record.Player.tutorial.IsCompleteSoftTutorial(SoftTutorialStep.EquipPet));

        // The second record takes over as the installed one while the first is still held, so the
        // next hint meets a player whose EquipPet step is open. The using declarations dispose in
        // reverse order, which puts the first record back before it is disposed itself.
        using var second = new WidgetRecord();
        second.Player.pet.petFragments.Clear();
        second.Player.pet.petFragments.Add(new UserPetFragmentData { id = "5001" });
        var pet = Hint<SoftTutorialPet>(world);
        Assert.True(pet.IsHintShown);
        // The hard tutorial's panel only suppresses the hint: the step stays open, so the Hide
        // message brings the pointer back.
        Messenger.Publish(new HardTutorialMessage(HardTutorialMessageType.Show, []));
        Assert.False(pet.IsHintShown);
        Messenger.Publish(new HardTutorialMessage(HardTutorialMessageType.Hide, []));
        Assert.True(pet.IsHintShown);
    }

    [Fact]
    public void The_training_ground_hint_shows_for_either_branch_and_ignores_spending()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        record.Player.map.unlockedBuildings.Add(BuildingType.TrainingGround);
        // With -1 this branch still has nothing unlocked, while the other is finished, so green
        // crystals alone decide whether the hint shows.
        record.Player.skillTree.firstBranchSkillTreeHighestUnlocked = -1;
        record.Player.skillTree.hasUnlockedPortal = true; // red done
        var hint = Hint<SoftTutorialTrainingGround>(world, h => h._resourceGreen = new ResourceData(ResourceType.GreenCrystal, 0, 10));
        Assert.False(hint.IsHintShown);
        // Exactly the 10 crystals asked for: reaching the threshold is enough, it need not be
        // passed.
        record.Local.SetResource(ResourceType.GreenCrystal, 0, 10);
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.GreenCrystal, 0, 10, true, false));
        Assert.True(hint.IsHintShown);

        record.Local.SetResource(ResourceType.GreenCrystal, 0, 0);
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.GreenCrystal, 0, 0, false, false));
        Assert.True(hint.IsHintShown); // a removal does not re-evaluate

        // Index 0 counts as progress on the first branch. With both branches done, the level-up
        // message hides the hint, records the step and disables the component.
        record.Player.skillTree.firstBranchSkillTreeHighestUnlocked = 0;
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.LevelUpTrainingGround, "", 1));
        Assert.False(hint.IsHintShown);
        Assert.True(record.Player.tutorial.IsCompleteSoftTutorial(SoftTutorialStep.TrainingGround));
        Assert.False(hint.Enabled);
    }

    [Fact]
    public void The_gacha_hint_never_hides_before_the_first_recruit()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        record.Player.heroes.totalRecruit = 0;
        record.Player.map.unlockedBuildings.Add(BuildingType.Pub);
        // 100 gems against a need of 50 shows the hint at once, without any message.
        record.Local.SetResource(ResourceType.Gem, 0, 100);
        var hint = Hint<SoftTutGachaHero>(world, h => h._resourceData = new ResourceData(ResourceType.Gem, 0, 50));
        Assert.True(hint.IsHintShown);
        record.Local.SetResource(ResourceType.Gem, 0, 0);
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.Gem, 0, 0, false, false));
        Assert.True(hint.IsHintShown);
        // The recruit count is raised before the message, since the hint judges completion by the
        // record when it is told of the action.
        record.Player.heroes.totalRecruit = 1;
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.Recruit, "", 1));
        Assert.False(hint.IsHintShown);
        Assert.True(record.Player.tutorial.IsCompleteSoftTutorial(SoftTutorialStep.Gacha));
    }

    [Fact]
    public void The_blacksmith_hint_follows_its_material_until_the_blacksmith_stands()
    {
        using var record = new WidgetRecord();
        using var world = new WindowWorld();
        // The hint needs 30 wood, so it stays hidden until the record holds that amount.
        var hint = Hint<SoftTutorialUnlockBlackSmith>(world, h => h._resourceMaterial = new ResourceData(ResourceType.Wood, 0, 30));
        Assert.False(hint.IsHintShown);
        record.Local.SetResource(ResourceType.Wood, 0, 30);
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.Wood, 0, 30, true, false));
        Assert.True(hint.IsHintShown);
        // Adding the building sends nothing by itself; the wood message that follows makes the
        // hint notice it. Wood is still sufficient, so the hint goes because the blacksmith
        // stands, not for lack of material.
        record.Player.map.unlockedBuildings.Add(BuildingType.Blacksmith);
        Messenger.Publish(new ResourceUpdatedMessage(ResourceType.Wood, 0, 31, true, false));
        Assert.False(hint.IsHintShown);
        Assert.True(record.Player.tutorial.IsCompleteSoftTutorial(SoftTutorialStep.BlackSmith));
    }
}
