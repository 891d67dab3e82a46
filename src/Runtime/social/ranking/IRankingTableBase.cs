namespace Runtime.RakingSystem;

/// <summary>A leaderboard record placed in a sub-table: its table, tier and arrival index.</summary>
public interface IRankingTableBase
{
    int GetTable();

    int GetTableRank();

    int GetIndexOnTable();
}
