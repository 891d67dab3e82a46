using Engine;
using Engine.Async;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// Gives a pooled object a fresh entity component before its build. Each step waits a frame: the scheduler resumes at
/// the start of the next frame, after the end-of-frame destroys, so a removed component is really gone before the
/// next one is looked for.
/// </summary>
internal static class EntityComponentSwap
{
    /// <summary>Removes whatever hero entity the object carries, then adds the wanted kind when it is absent.</summary>
    public static async Task ReplaceHeroEntityAsync(GameObject entityObject, HeroEntityKind wanted, FrameScheduler scheduler,
        CancellationToken cancellationToken)
    {
        IEntityKindComponents kinds = EntityKindComponents.Current;
        await scheduler.NextFrame(cancellationToken);
        GameObject.Destroy(kinds.FindHeroEntity(entityObject));
        await scheduler.NextFrame(cancellationToken);
        if (kinds.Find(entityObject, wanted) is null)
        {
            kinds.Add(entityObject, wanted);
        }

        await scheduler.NextFrame(cancellationToken);
    }

    /// <summary>A player hero of a floor that also pools hero bosses: a hero boss component goes; a hero entity there stays.</summary>
    public static async Task KeepPlainHeroEntityAsync(GameObject entityObject, FrameScheduler scheduler, CancellationToken cancellationToken)
    {
        IEntityKindComponents kinds = EntityKindComponents.Current;
        await scheduler.NextFrame(cancellationToken);
        GameObject.Destroy(kinds.Find(entityObject, HeroEntityKind.HeroBoss));
        await scheduler.NextFrame(cancellationToken);
        if (kinds.FindHeroEntity(entityObject) is null)
        {
            kinds.Add(entityObject, HeroEntityKind.Hero);
        }

        await scheduler.NextFrame(cancellationToken);
    }
}
