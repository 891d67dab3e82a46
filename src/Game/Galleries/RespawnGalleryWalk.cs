using System.Numerics;
using Engine;
using Runtime.Gameplay.Manager;

namespace Game.Galleries;

/// <summary>After a pause, walks the living group up the screen at a steady pace, so the far respawned enemies come within reach.</summary>
public sealed class RespawnGalleryWalk : Component
{
    private const float Speed = 1.6f;
    private const float Distance = 6f;
    // The first seconds show the far respawns switched off; then the group sets out towards them.
    private const float StartAfter = 3.5f;
    private WorldEntitiesManager? _manager;
    private float _waited;
    private float _walked;

    public void Init(WorldEntitiesManager manager) => _manager = manager;

    protected override void Update()
    {
        if (_manager is null || _walked >= Distance)
        {
            return;
        }

        if (_waited < StartAfter)
        {
            _waited += Context.Time.DeltaTime;
            return;
        }

        float step = MathF.Min(Speed * Context.Time.DeltaTime, Distance - _walked);
        _walked += step;
        foreach (HeroModelTransform hero in _manager.HeroModelTransforms)
        {
            hero.Transform.Position += new Vector2(0f, step);
            hero.Model.Position = hero.Transform.Position;
        }
    }
}
