namespace Runtime.Guild.GuildData;

/// <summary>A member's last guild change, and the state of a request document (Request or Kicked).</summary>
public enum GuildState
{
    Unknow = -1,
    Free = 0,
    Request = 1,
    Kicked = 2,
    Accepted = 3,
    Created = 4,
    Leave = 5,
    Rejected = 6,
    Expire = 7,
    Ban = 8,
}
