using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Data model behind every placed battle participant. It lives beside its scene entity
/// and owns no scene object, so battle rules can run on it headless.
/// </summary>
public abstract class EntityModel
{
    protected bool canTarget;
    private bool isActive;

    protected EntityModel(uint entityUId, string entityId, string entityVisualId, int detectedPriority) =>
        SetUpEntity(entityUId, entityId, entityVisualId, detectedPriority);

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(EntityId), nameof(EntityVisualId))]
    private void SetUpEntity(uint entityUId, string entityId, string entityVisualId, int detectedPriority)
    {
        canTarget = true;
        // Kinds create their events here, before their own constructor bodies run.
        InitEvents();
        EntityUId = entityUId;
        EntityId = entityId;
        EntityVisualId = entityVisualId;
        DetectedPriority = detectedPriority;
    }

    public uint EntityUId { get; private set; }
    public string EntityId { get; private set; }
    public string EntityVisualId { get; private set; }
    public int DetectedPriority { get; private set; }

    public Vector2 Position { get; set; }
    public Vector2 OriginalPosition { get; set; }
    public EntityBodyBound BodyBound { get; set; }

    public Vector2 CenterPosition => Position + new Vector2(0f, BodyBound.VerticalOffset);
    public Vector2 TopPosition => Position + new Vector2(0f, BodyBound.VerticalOffset + BodyBound.Height * 0.5f);
    public float BodyBoundRadius => BodyBound.Width * 0.5f;

    public virtual bool IsDead => false;
    public virtual bool IsActive => isActive;

    /// <summary>A plain entity is always targetable; writing false keeps it so.</summary>
    public virtual bool CanTarget
    {
        get => true;
        set => canTarget = true;
    }

    public virtual bool CanCounterDamage => false;
    public virtual bool CanGetMoreDamage => false;
    public virtual bool IsHeroBoss => false;
    public virtual int Level => 1;
    public abstract EntityType EntityType { get; }

    public virtual float GetTotalStatValue(StatType statType) => 0f;

    protected virtual void InitEvents()
    {
    }

    public void SetActive(bool value) => isActive = value;

    /// <summary>Everything of this level as the constructor leaves it, under a new uid (see CharacterModel's start over).</summary>
    protected void StartOverEntity(uint entityUId, string entityId, string entityVisualId, int detectedPriority)
    {
        isActive = false;
        Position = default;
        OriginalPosition = default;
        BodyBound = default;
        SetUpEntity(entityUId, entityId, entityVisualId, detectedPriority);
    }

    public static implicit operator bool(EntityModel? model) => model is not null;
}
