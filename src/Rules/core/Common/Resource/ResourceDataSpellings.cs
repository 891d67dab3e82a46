using Runtime.Definition;

namespace Runtime.Common.Resource;

/// <summary>
/// The lower-case spellings of a resource's members, kept for callers written against the table field names. They are
/// extensions, not members, so the build-time JSON readers never mistake them for the members they spell.
/// </summary>
public static class ResourceDataSpellings
{
    extension(ResourceData resource)
    {
        public ResourceType resourceType => resource.ResourceType;
        public int resourceId => resource.ResourceId;
        public long resourceNumber => resource.ResourceNumber;
    }
}
