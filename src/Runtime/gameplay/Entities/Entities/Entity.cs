using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The scene side of a battle participant: it places its object, keeps it in step with its model and reacts to the
/// model's events. Pooled objects are built again with a new model; building first lets go of the old one.
/// </summary>
public abstract class Entity<T> : Disposable, IEntity
    where T : EntityModel
{
    protected T ownerModel = null!;
    private bool _built;

    public uint EntityUId { get; private set; }

    public virtual bool IsActive => _built && ownerModel.IsActive;

    public virtual Vector3 Position => _built ? new Vector3(ownerModel.Position, 0f) : Vector3.Zero;

    /// <summary>True from <see cref="Build"/> until <see cref="Dispose"/>.</summary>
    public bool IsBuilt => _built && !HasDisposed;

    public virtual void Build(EntityModel model, Vector3 position)
    {
        if (model is not T typed)
        {
            Log.Error($"[ENTITY] \"{GameObject.Name}\" cannot show a {model.GetType().Name}; it needs a {typeof(T).Name}");
            return;
        }

        // A pooled object built again without a dispose in between must not keep answering its old model.
        if (_built && !HasDisposed)
        {
            Dispose();
        }

        ownerModel = typed;
        EntityUId = typed.EntityUId;
        _built = true;
        HasDisposed = false;
        SetUpPosition(position);
        SetUpScale();
        SetUpBound();
        ExecuteInitialize();
    }

    public virtual void SetActive(bool isActive)
    {
        if (_built)
        {
            ownerModel.SetActive(isActive);
        }

        GameObject.SetActive(isActive);
    }

    public virtual void SetAnimationUnscaled(bool isUnscaled)
    {
    }

    public override void Dispose()
    {
        if (HasDisposed || !_built)
        {
            return;
        }

        HasDisposed = true;
        ExecuteDispose();
    }

    protected virtual void SetUpPosition(Vector3 position)
    {
        var point = new Vector2(position.X, position.Y);
        Transform.Position = point;
        ownerModel.Position = point;
        ownerModel.OriginalPosition = point;
    }

    protected virtual void SetUpScale() => Transform.LocalScale = Vector2.One;

    /// <summary>The body bound from the object's collider, scaled by the object's own scale.</summary>
    protected virtual void SetUpBound()
    {
        Vector2 scale = Transform.LocalScale;
        Collider2D? collider = GameObject.GetComponent<Collider2D>();
        ownerModel.BodyBound = collider switch
        {
            BoxCollider2D box => new EntityBodyBound(scale.X * box.Size.X, scale.Y * box.Size.Y, scale.Y * box.Offset.Y),
            CircleCollider2D circle => new EntityBodyBound(scale.X * 2f * circle.Radius, scale.Y * 2f * circle.Radius, scale.Y * circle.Offset.Y),
            _ => default,
        };
    }

    /// <summary>A structural test of the object; it only logs.</summary>
    public virtual void ExecuteValidate()
    {
    }

    protected virtual void ExecuteInitialize()
    {
    }

    protected virtual void ExecuteDispose()
    {
    }
}
