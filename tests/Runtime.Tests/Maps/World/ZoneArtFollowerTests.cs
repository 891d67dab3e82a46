using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Message;
using Xunit;

namespace Runtime.Tests.Maps.World;

/// <summary>
/// World 1's zone art follows the group: the zones behind the gates it can open next are warm, a far zone's boss is
/// neither warm nor drawn, and opening a fog or being shown a chunk warms the zones past it.
/// </summary>
public sealed class ZoneArtFollowerTests : IDisposable
{
    private readonly WorldMapWorld _world = new();
    private readonly Engine.Art.ArtGenerator _art = GameArt.Generator();

    public ZoneArtFollowerTests()
    {
        CharacterTemplates.Register(_world.Context.Prefabs, _art);
        BattlePropTemplates.Register(_world.Context.Prefabs, _art);
    }

    public void Dispose() => _world.Dispose();

    // Bosses by chunk: 3017 in 3 (east of the base, behind its fog), 3001 in 4 (past 3), 3004 in 8 (north of 4),
    // 3008 in 12 (the far corner).
    public static TheoryData<string, string, string> Openings => new()
    {
        // The base's fog opens onto 3: chunk 4, next to 3, is now a gate away.
        { "fog 2_1", "3001", "3004" },
        // Shown chunk 4 (the camera, a dungeon's return): chunk 8 next to it is a gate away.
        { "show 4", "3004", "3008" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public async Task After_a_gate_opens_the_zones_behind_it_are_warm_and_a_far_zone_is_not(string opening, string behind, string far)
    {
        var manager = _world.BuildWorld1();
        var warmUp = ZoneArtWarmUp.Of(_world.Context);
        using var follower = new ZoneArtFollower(_world.Context, 1, _world.Map!, manager, CancellationToken.None);
        await warmUp.Warming;

        Assert.True(warmUp.IsWarm("3017"), "the boss behind the base's fog is not warm");
        Assert.True(warmUp.IsWarm("2001"), "the base's own enemy is not warm");
        Assert.False(warmUp.IsWarm(behind));
        AssertCold("3008");

        var (kind, what) = (opening.Split(' ')[0], opening.Split(' ')[1]);
        if (kind == "fog")
        {
            _world.Local.UnlockFog(what);
            Messenger.Publish(new GameActionNotifiedMessage(GameActionType.UnlockMapFog, what, 1));
        }
        else
        {
            _world.Chunk(what).Show();
        }
        await warmUp.Warming;

        Assert.True(warmUp.IsWarm(behind), $"after {opening}, {behind} is not warm");
        Assert.True(_art.TryGetMade<CharacterArt>(CharacterLook.Boss(behind).Key, out _));
        Assert.True(warmUp.IsWarm("3017"));
        AssertCold(far);
        AssertCold("3008");
    }

    private void AssertCold(string boss)
    {
        Assert.False(ZoneArtWarmUp.Of(_world.Context).IsWarm(boss), $"{boss}, far off, is warm");
        Assert.False(_art.TryGetMade<CharacterArt>(CharacterLook.Boss(boss).Key, out _), $"{boss}, far off, was drawn");
    }
}
