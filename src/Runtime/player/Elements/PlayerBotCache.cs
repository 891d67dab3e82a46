using System.Text.Json.Serialization;

namespace Runtime.PlayerManager;

/// <summary>The generated bot opponents of one PVP season, kept so the same bots reappear after a restart.</summary>
public sealed class PlayerBotCache
{
    [JsonPropertyName("0")]
    public long season = -1;

    [JsonPropertyName("1")]
    public List<PVPPlayer> listBot = new();

    /// <summary>Takes the season and empties the bot list.</summary>
    public void Refresh(long newSeason)
    {
        season = newSeason;
        listBot = new List<PVPPlayer>();
    }

    public void AddBot(PVPPlayer bot) => listBot.Add(bot);

    public void Sort() => listBot.Sort();

    public List<PVPPlayer> GetRawListBot() => listBot;
}
