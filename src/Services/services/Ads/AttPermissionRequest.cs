using Engine;

namespace Runtime.Manager.Ads;

/// <summary>
/// The place of the app-tracking permission request in the first scene. Only one platform asks for that permission,
/// and not this one, so it does nothing here.
/// </summary>
public sealed class AttPermissionRequest : Component
{
}
