/*
 * Registers one landing record with ResourceVisualDisplayer on enable and takes it out on disable
 * or destroy. The record is made on first use and then reused, so the one removed is the one that
 * was added.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Marks a HUD counter as the landing spot of its resource's flying icons while it is enabled.</summary>
public sealed class PointResourceSign : Component
{
    private TargetTransformVisualCollect? _collect;

    private ResourceType _resourceType;

    public ResourceType ResourceType
    {
        get => _resourceType;
        set
        {
            _resourceType = value;
            // Updates the listed record in place, so FindTarget matches the new type without
            // registering again.
            if (_collect != null) _collect.type = value;
        }
    }

    public TargetTransformVisualCollect Collect => _collect ??= new TargetTransformVisualCollect(ResourceType, Transform);

    protected override void OnEnable()
    {
        Collect.type = ResourceType;
        ResourceVisualDisplayer.Instance.AddTargetPointResource(Collect);
    }

    protected override void OnDisable() => Remove();

    protected override void OnDestroy() => Remove();

    private void Remove()
    {
        // Disable and destroy may both come here; removing a record that is no longer listed does
        // nothing.
        if (_collect != null && ResourceVisualDisplayer.HasInstance) ResourceVisualDisplayer.Instance.RemoveTargetPointResource(_collect);
    }
}
