using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>How the player signed in; its <see cref="PlayerBase.PlayerId"/> binds the whole record.</summary>
public sealed class PlayerAuthentication : PlayerBase
{
    /// <summary>The sign-in method of a record that was never signed in.</summary>
    public const int NotSignedIn = -2;

    [JsonPropertyName("0"), CloudName("login_method")]
    public int LoginMethod = NotSignedIn;
}
