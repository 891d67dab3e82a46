using Runtime.Backend.Store;

/// <summary>How a table placement reaches a leaderboard: its season documents and its root collection.</summary>
public interface IRankingManager
{
    DocumentReference? Document(string documentId);

    CollectionReference? GetCollection();
}
