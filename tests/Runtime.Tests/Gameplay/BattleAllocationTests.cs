using System.Numerics;
using Engine;
using Runtime.Art;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;
using Runtime.Manager;
using Runtime.UI;
using Xunit;
using TestSupport;

namespace Runtime.Tests.Gameplay;

/// <summary>A fight in its steady state costs the collector nothing: swings, shots, hits and cooldowns reuse their state.</summary>
public sealed class BattleAllocationTests : IDisposable
{
    private const float Step = 1f / 60f;
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;
    private readonly EngineContext _context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 53 });

    public void Dispose()
    {
        BattleServices.Reset();
        _context.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previous);
    }

    [Fact]
    public void Six_hundred_frames_of_a_running_fight_allocate_nothing_on_the_loop()
    {
        // Melee and ranged heroes and enemies and a boss that never fall, so the fight stays the same fight.
        BattleArena arena = Open(ArenaLineups.Crowd(40).Select(f => f with { Hp = 1e6f }).ToList());
        // The pools, hit records and lists grow to what the fight needs first.
        RunFrames(900);
        float lostBefore = HpLost(arena);
        int shotsBefore = ProjectilesTaken();

        // A cost paid every frame shows in every window. One window in a full suite run once saw a single stray
        // allocation (work left by an earlier test touching the running world), so a clean second window clears it.
        long first = AllocatedOver(600);
        long second = first == 0 ? 0 : AllocatedOver(600);

        Assert.True(HpLost(arena) > lostBefore, "nobody was hit: the fight did not run");
        Assert.True(ProjectilesTaken() > shotsBefore, "no shot was fired: the ranged attacks did not run");
        Assert.True(second == 0, $"600 frames allocated {first} bytes, the next 600 frames {second} bytes");
    }

    [Fact]
    public void A_fight_where_characters_fall_with_damage_numbers_costs_the_loop_only_a_bounded_few_bytes_per_death()
    {
        // Characters that fall: their entities are taken apart and hand their objects back; every hit shows a number.
        BattleArena arena = Open(ArenaLineups.Crowd(120), withDamageNumbers: true);
        RunFrames(1800);
        int deathsBefore = arena.DeathCount;
        int numbersBefore = Taken<DamageVisual>();

        long bytes = AllocatedOver(600);

        int deaths = arena.DeathCount - deathsBefore;
        int numbers = Taken<DamageVisual>() - numbersBefore;
        Assert.True(deaths >= 5, $"only {deaths} characters fell in the window: the fight did not run");
        Assert.True(numbers > 100, $"only {numbers} damage numbers were shown");
        // A fallen hero's grave and an enemy's burst wait in their pools from the fighters' builds, and the pools' and
        // physics' books were sized as their objects and colliders were made: what is left is the odd list reaching a
        // size it never had, about 65 bytes a death when this test runs alone and up to about 400 in a full run, where
        // the tests before it leave the process in another state (about 840 bytes a death alone when graves were made
        // as heroes fell). A number, a hit, an impact or an attack costs nothing (a damage number cost ~460 bytes before).
        Assert.True(bytes <= deaths * BytesPerDeath, $"600 frames with {deaths} deaths and {numbers} damage numbers allocated {bytes} bytes ({bytes / Math.Max(1, deaths)} per death)");
    }

    // byHit: felled by a blow, as in the fight; otherwise by a loss with no source, as a mode rule fells.
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_fall_in_a_steady_fight_allocates_nothing(bool heroes, bool byHit)
    {
        // Fighters nobody else can fell, felled one at a time; the fight is kept full, so each comes back and falls again.
        BattleArena arena = Open(ArenaLineups.Crowd(40).Select(f => f with { Hp = 1e6f }).ToList());
        arena.KeepsFull = true;
        RunFrames(300);
        // The first falls warm what a death reuses: the spare handler arrays, the tombs' pool, the lists.
        FellEach(arena, heroes, byHit, 3);

        // A cost paid at every death shows in both windows.
        int tombs = Taken<HeroTomb>();
        (long first, int fell) = FellEach(arena, heroes, byHit, 3);
        long second = 0;
        if (first != 0) (second, _) = FellEach(arena, heroes, byHit, 3);

        Assert.True(fell >= 18, $"only {fell} fighters fell");
        if (heroes) Assert.True(Taken<HeroTomb>() - tombs >= fell, "a fallen hero left no tomb");
        Assert.True(second == 0, $"{fell} falls allocated {first} bytes, the next as many {second} bytes");
    }

    [Fact]
    public void A_fight_s_fighters_leave_what_their_falls_place_waiting_in_the_pools_before_anyone_falls()
    {
        List<ArenaFighter> lineup = ArenaLineups.Crowd(40);
        BattleArena arena = Open(lineup);

        Assert.Equal(0, arena.DeathCount);
        int heroes = lineup.Count(f => f.Side == ArenaSide.Hero);
        // Every standing hero may fall before any is built again: a grave waits for each.
        Assert.True(PoolManager.Instance.CountInactive(EntitiesManager.HeroTombKey) >= heroes,
            $"{PoolManager.Instance.CountInactive(EntitiesManager.HeroTombKey)} graves wait for {heroes} heroes");
        // So may every standing enemy, together: a burst waits for each, and for the boss.
        foreach (Runtime.Definition.EntityType kind in new[] { Runtime.Definition.EntityType.Enemy, Runtime.Definition.EntityType.Boss })
        {
            string burst = Runtime.Definition.Constant.GetEntityExplosionEffectName(kind);
            int standing = EntitiesManager.Instance.CountStandingEnemies(kind);
            Assert.True(standing >= 1, $"no {kind} stands in the fight");
            Assert.True(PoolManager.Instance.CountInactive(burst) >= standing,
                $"{PoolManager.Instance.CountInactive(burst)} of {burst} wait for {standing} standing of {kind}");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Placing_a_fallen_fighter_again_costs_nothing(bool heroes)
    {
        // Fighters nobody else can fell, felled together; the fight is kept full, so each is placed again.
        BattleArena arena = Open(ArenaLineups.Crowd(40).Select(f => f with { Hp = 1e6f }).ToList());
        arena.KeepsFull = true;
        RunFrames(300);
        // The first placements warm the pools, the arena's data and the lists a placement fills.
        PlaceEachAgain(arena, heroes);

        (long first, int placed) = PlaceEachAgain(arena, heroes);
        long second = 0;
        if (first > placed * BytesPerPlacement) (second, placed) = PlaceEachAgain(arena, heroes);
        else second = first;

        Assert.True(placed >= 6, $"only {placed} fighters were placed again");
        // A fallen model nothing holds any more is started over for the newcomer, the creation makes no task, and a
        // fighter that fell mid-swing leaves its attack's token source uncancelled for the next (0 bytes here; the odd
        // list meeting a size it never had is what the budget leaves room for). The source made anew cost 50-70 bytes a
        // placement on average before; the new model with its stat table and the creation's task about 1.8 KB before
        // that; its body's status effect list, animation token source and event lists were new too (3.85-4.0 KB), and
        // the data, stats and names of a fighter placed again were built anew at each placement, and closures made:
        // 6.8 KB an enemy, 8.7 KB a hero.
        Assert.True(second <= placed * BytesPerPlacement, $"{placed} placements allocated {first} bytes, the next as many {second} bytes ({second / Math.Max(1, placed)} per placement)");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_frames_after_new_fighters_have_joined_cost_only_a_few_bytes_a_fighter(bool heroes)
    {
        // Fighters nobody else can fell, felled together; the fight is kept full, so each is placed again on its body.
        BattleArena arena = Open(ArenaLineups.Crowd(40).Select(f => f with { Hp = 1e6f }).ToList());
        arena.KeepsFull = true;
        RunFrames(300);
        // The first placements warm the pools, and each body makes the strategy its next models start over.
        PlaceEachAgain(arena, heroes);

        // Counted from the frame the new fighters stand: their first swings, shots, waits and cooldowns. A cost each new
        // fighter pays shows in both rounds.
        (long first, int placed, float hit) = NewFightersFirstFrames(arena, heroes);
        long second = first;
        if (first > placed * BytesPerNewFighter) (second, placed, hit) = NewFightersFirstFrames(arena, heroes);

        Assert.True(hit > 0f, "the new fighters hit nobody: they did not fight");
        // A new fighter's strategy is its body's last one started over, with its steps, its token source and the source's
        // table: its first swings, shots and cooldowns cost nothing (about 540 bytes a fighter when each model made its
        // strategy). Its hit records are its body's, the fallen one's late shots write into the world's ring, and the
        // physics books grew when the colliders joined, and the grid's filings are reserved per collider (a cell's list
        // meeting a crowd it never held cost about 34 bytes a hero; 52 and 63 bytes a fighter before that).
        Assert.True(second <= placed * BytesPerNewFighter, $"600 frames after {placed} new fighters joined allocated {first} bytes, the next round {second} bytes");
    }

    // Places every fighter of the kind again, then returns the bytes of the 600 frames from their arrival and the HP
    // the other side lost meanwhile.
    private const long BytesPerNewFighter = 48;

    private (long Bytes, int Placed, float Hit) NewFightersFirstFrames(BattleArena arena, bool heroes)
    {
        (_, int placed) = PlaceEachAgain(arena, heroes, settle: 0);
        float before = HpLostBy(arena, !heroes);
        long bytes = AllocatedOver(600);
        float hit = HpLostBy(arena, !heroes) - before;
        RunFrames(30);
        return (bytes, placed, hit);
    }

    private static float HpLostBy(BattleArena arena, bool heroes)
    {
        float lost = 0f;
        foreach (IInteractable participant in arena.Participants)
            if (participant.Model is CharacterModel character && (character is HeroModel) == heroes)
                lost += character.MaxHp - character.CurrentHp;
        return lost;
    }

    // A fallen fighter's placement: nothing, but for a list growing once in a while.
    private const long BytesPerPlacement = 16;

    // Fells every living fighter of the kind at once and returns the bytes of the frames that place them again.
    private (long Bytes, int Placed) PlaceEachAgain(BattleArena arena, bool heroes, int settle = 30)
    {
        var models = new List<CharacterModel>();
        foreach (IInteractable participant in arena.Participants)
            if (participant.Model is CharacterModel character && !character.IsDead && (character is HeroModel) == heroes)
                models.Add(character);
        foreach (CharacterModel model in models) model.DebuffHpUnknowDamageSource(model.MaxHp * 2f);
        int placedBefore = arena.PlacedAgain;
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(1);
        for (int i = 0; i < 600 && arena.PlacingAgain > 0; i++) RunFrames(1);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int placed = arena.PlacedAgain - placedBefore;
        Assert.Equal(models.Count, placed);
        RunFrames(settle);
        return (bytes, placed);
    }

    // Fells every fighter of the kind once per round, each in a frame of its own, and returns the bytes the falls
    // alone allocated (the fight's frames and the placing again between them are not counted).
    private (long Bytes, int Fell) FellEach(BattleArena arena, bool heroes, bool byHit, int rounds)
    {
        long bytes = 0;
        int fell = 0;
        var models = new List<CharacterModel>();
        for (int round = 0; round < rounds; round++)
        {
            models.Clear();
            foreach (IInteractable participant in arena.Participants)
                if (participant.Model is CharacterModel character && !character.IsDead && (character is HeroModel) == heroes)
                    models.Add(character);
            foreach (CharacterModel model in models)
            {
                int deaths = arena.DeathCount;
                // The blow's record is the attacker's, made before it lands.
                DamageInfo? blow = byHit ? new DamageInfo(Runtime.Definition.DamageSource.FromAttack, model.MaxHp * 2f, null, null, model) : null;
                long before = GC.GetAllocatedBytesForCurrentThread();
                if (blow is not null) model.DebuffHp(blow);
                else model.DebuffHpUnknowDamageSource(model.MaxHp * 2f);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.Equal(deaths + 1, arena.DeathCount);
                fell++;
                RunFrames(2);
            }

            // Placed again before the next round.
            for (int i = 0; i < 600 && arena.PlacingAgain > 0; i++) RunFrames(1);
            RunFrames(30);
        }

        return (bytes, fell);
    }

    private const long BytesPerDeath = 512;

    private long AllocatedOver(int frames)
    {
        return ThreadBytes.Of(() =>
        {
            RunFrames(frames);
        });
    }

    private BattleArena Open(List<ArenaFighter> fighters, bool withDamageNumbers = false)
    {
        SynchronizationContext.SetSynchronizationContext(_context.SyncContext);
        IGameplaySoundPlayer.Use(_context, new Silent());
        BattleServices.Reset();
        var art = GameArt.Generator();
        ArenaLineups.RegisterTemplates(_context.Prefabs, art);
        if (withDamageNumbers) GameplayVisualAssets.Register(_context, art);
        _context.Scenes.Register("arena", _ => { });
        _context.Scenes.Load("arena");
        if (withDamageNumbers) Assert.NotNull(GameplayVisualController.Instance);
        BattleArena arena = BattleArena.Open(_context.Scenes.ActiveScene, new Vector2(60f, 60f));
        Task populate = arena.PopulateAsync(fighters, CancellationToken.None);
        for (int i = 0; i < 5000 && !populate.IsCompleted; i++)
            _context.RunFrame(Step);
        Assert.True(populate.IsCompletedSuccessfully, populate.Exception?.ToString());
        return arena;
    }

    private void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            _context.RunFrame(Step);
    }

    private static float HpLost(BattleArena arena)
    {
        float lost = 0f;
        foreach (IInteractable participant in arena.Participants)
            if (participant.Model is CharacterModel character)
                lost += character.MaxHp - character.CurrentHp;
        return lost;
    }

    // Shots taken from the pools so far: every fired projectile is one take.
    private int ProjectilesTaken() => Taken<Projectile>();

    // Objects with a T taken from the pools so far.
    private int Taken<T>() where T : Component
    {
        int taken = 0;
        foreach (GameObject root in _context.Scenes.ActiveScene.RootObjects)
            taken += Taken<T>(root.Transform);
        return taken;
    }

    private static int Taken<T>(Transform node) where T : Component
    {
        int taken = node.GameObject.GetComponent<T>() is null ? 0 : PoolManager.Instance.HandleOf(node.GameObject).Take;
        foreach (Transform child in node.Children)
            taken += Taken<T>(child);
        return taken;
    }

    private sealed class Silent : IGameplaySoundPlayer
    {
        public void PlaySoundEffect(string soundName, CancellationToken cancellationToken = default)
        {
        }
    }
}
