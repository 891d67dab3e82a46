/*
 * Carries the choices from which NotEnoughResourceModal builds its message, fixed at construction;
 * the close callback goes to the base class.
 */
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>The not-enough-resource notice: which resource, and whether the message names it.</summary>
public sealed class NotEnoughResourceModalData : ModalData
{
    /// <summary>
    /// With the defaults the message stays general: Gold is set, but specificResource is false.
    /// </summary>
    public NotEnoughResourceModalData(int resourceId = 0, ResourceType resourceType = ResourceType.Gold, bool specificResource = false,
        Action? onClosedCallbackAction = null) : base(onClosedCallbackAction)
    {
        this.resourceId = resourceId;
        this.resourceType = resourceType;
        this.specificResource = specificResource;
    }

    public ResourceType resourceType { get; }
    public int resourceId { get; }
    public bool specificResource { get; }
}
