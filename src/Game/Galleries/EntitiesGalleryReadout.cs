/*
 * Polls an entities manager on a timer and writes its counts into a single text, doing nothing
 * until Init has supplied both.
 */
using Engine;
using Engine.Rendering;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Proximity;

namespace Game.Galleries;

/// <summary>The registry counts of the entities manager, written again twice a second.</summary>
public sealed class EntitiesGalleryReadout : Component
{
    private EntitiesManager? _manager;
    private TextRenderer? _text;
    /// <summary>
    /// Seconds left until the next write; it starts at zero, so the first Update after Init writes
    /// at once.
    /// </summary>
    private float _wait;

    public void Init(EntitiesManager manager, TextRenderer text)
    {
        _manager = manager;
        _text = text;
    }

    protected override void Update()
    {
        // Unscaled time keeps the counts refreshing while the game's time scale is slowed or zero.
        _wait -= Context.Time.UnscaledDeltaTime;
        if (_manager is null || _text is null || _wait > 0f)
        {
            return;
        }

        _wait = 0.5f;
        int shown = 0;
        List<EnemyModel> enemies = _manager.GetListEnemy();
        foreach (EnemyModel enemy in enemies)
        {
            if (enemy.IsActive)
            {
                shown++;
            }
        }

        // Instance is read only when a proximity manager already exists; otherwise the count shows
        // as 0.
        int managed = ProximityManager.HasInstance ? ProximityManager.Instance.ManagedEntities.Count : 0;
        _text.Text = $"heroes {_manager.NumberOfAliveHeroes} alive, {_manager.NumberOfDiedHeroes} dead   clones {_manager.HeroCloneModelTransforms.Count}   " +
            $"pets {_manager.PetModelTransforms.Count}   cages {_manager.PetCageIdentities.Count}   tombs {_manager.HeroTombs.Count}\n" +
            $"enemies {enemies.Count} ({shown} on, {enemies.Count - shown} off)   proximity {managed}   uids {_manager.EntityUIdCounter}";
    }
}
