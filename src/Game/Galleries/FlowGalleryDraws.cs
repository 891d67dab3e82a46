using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>Draws that let every third kill drop a piece of equipment, the same on every run.</summary>
public sealed class FlowGalleryDraws : IRandomSource
{
    private int _draws;

    public float NextUnitInclusive() => ++_draws % 3 == 0 ? 0f : 0.99f;
}
