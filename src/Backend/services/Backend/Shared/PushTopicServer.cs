using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>Push-topic subscriptions, recorded per user in "push_subscriptions" (nothing is ever pushed here).</summary>
public sealed class PushTopicServer(IDocumentStorage documents)
{
    public const string Collection = "push_subscriptions";

    public void Record(string userId, IReadOnlyCollection<string> topics)
        => documents.Set(DocumentPath.Parse(Collection).Child(userId), new Dictionary<string, object?>
        {
            ["topics"] = topics.Order(StringComparer.Ordinal).Cast<object?>().ToList(),
            ["updated"] = DateTime.UtcNow,
        });
}
