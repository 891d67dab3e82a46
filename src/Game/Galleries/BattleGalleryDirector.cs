/*
 * Runs the battle once the scene is built. Start launches the filling of the arena as a task, and
 * Update does nothing until the arena reports IsPopulated, so the pool timer starts only then.
 * From there each frame counts down to the next poison pool and rewrites the tally from the
 * arena's participants and death counts. Init must come before Start, since without an arena no
 * battle begins.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.Async;
using Engine.Rendering;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Game.Galleries;

/// <summary>Fills the battle gallery's arena on its first frame, drops a poison pool under the boss every few seconds and writes the tally.</summary>
public sealed class BattleGalleryDirector : Component
{
    public const float PoolInterval = 4.5f;
    public const string PoolKey = "area_poison";
    public const float PoolDuration = 3.5f;

    private readonly StringBuilder _line = new();
    private BattleArena? _arena;
    private TextRenderer? _readout;
    /// <summary>
    /// The first pool falls 1.5 s after the arena is filled, the later ones PoolInterval apart. At
    /// normal time scale a pool is back after 3.6 s, before the next one falls at 4.5 s.
    /// </summary>
    private float _poolIn = 1.5f;

    public void Init(BattleArena arena, TextRenderer readout)
    {
        _arena = arena;
        _readout = readout;
    }

    /// <summary>
    /// The token lets the filling be cancelled if this object is destroyed while it runs.
    /// </summary>
    protected override void Start() =>
        _arena?.PopulateAsync(ArenaLineups.Showcase(), GameObject.DestroyCancellationToken).Forget("[GALLERY] battle");

    protected override void Update()
    {
        if (_arena is not { IsPopulated: true } arena)
        {
            return;
        }

        _poolIn -= Context.Time.DeltaTime;
        if (_poolIn <= 0f)
        {
            // Set anew rather than added to, so a long frame drops one pool and not several. The
            // wait restarts even if DropPool finds nobody to drop it on.
            _poolIn = PoolInterval;
            DropPool(arena);
        }

        int heroesUp = 0;
        int foesUp = 0;
        foreach (IInteractable participant in arena.Participants)
        {
            if (participant.IsDead)
            {
                continue;
            }

            // Enemies and bosses share one count, and a living participant that is neither these
            // nor a hero is left out of both.
            if (participant.IsEnemyOrBoss)
            {
                foesUp++;
            }
            else if (participant.IsHero)
            {
                heroesUp++;
            }
        }

        // The builder is reused, so it has to be emptied or the line would grow each frame.
        _line.Clear();
        _line.Append("heroes ").Append(heroesUp).Append("  foes ").Append(foesUp)
            .Append("  fallen ").Append(arena.DeathCount).Append("  most falls of one ").Append(arena.MostDeathsOfOne);
        // The cast cuts off the fraction, so 12.9 shows as 12.
        _line.Append("  ").Append((int)Context.Time.Time).Append(" s");
        // Init sets the arena and the readout together, so past the arena check above the readout
        // is set too.
        _readout!.Text = _line.ToString();
    }

    /// <summary>The spear thrower's pool under the boss, poisoning the enemy side.</summary>
    private static void DropPool(BattleArena arena)
    {
        // The loop doesn't stop at a match, so if several living participants fit, the last one
        // counts.
        IInteractable? thrower = null;
        IInteractable? boss = null;
        foreach (IInteractable participant in arena.Participants)
        {
            if (participant.IsDead)
            {
                continue;
            }

            if (participant.Model.EntityId == ArenaLineups.CurvedHeroId)
            {
                thrower = participant;
            }
            else if (participant.Model.EntityType == EntityType.Boss)
            {
                boss = participant;
            }
        }

        // Once the thrower or the boss has fallen, no pool is dropped.
        if (thrower is null || boss is null || !PoolManager.HasInstance)
        {
            return;
        }

        // The position is copied, so the pool stays where the boss stood and doesn't follow it.
        PlacePoolAsync(boss.Position, thrower.Model).Forget("[GALLERY] poison pool");
    }

    private static async Task PlacePoolAsync(Vector2 at, EntityModel sender)
    {
        GameObject pool = await PoolManager.Instance.Get(PoolKey, CancellationToken.None, isActive: true);
        pool.Transform.Position = at;
        // The pool poisons the enemy side and, once run out, goes back to its pool as its skill would send it.
        pool.GetComponent<PoisonAreaAffect>()?.InitPoisonAreaAffect(sender, new PoisonAreaAffectModel(at, PoolDuration, EntityType.Enemy, EntityType.Hero), 0.3f, 2f);
        // 3.5 s gives 3500 + 100 = 3600 ms, so the object goes back 100 ms after its duration is
        // over. The wait ignores the time scale and isn't tied to the director's lifetime.
        await pool.Context.Scheduler.Delay((int)(PoolDuration * 1000f) + 100, ignoreTimeScale: true, CancellationToken.None);
        PoolManager.Instance.Remove(pool);
    }
}
