namespace Runtime.Backend;

/// <summary>A user of the backend's authentication. <see cref="UserId"/> is the player id.</summary>
public sealed record BackendUser(string UserId, string DisplayName, bool IsAnonymous, IReadOnlyList<string> ProviderIds)
{
    public bool HasProvider(string providerId) => ProviderIds.Contains(providerId, StringComparer.Ordinal);
}
