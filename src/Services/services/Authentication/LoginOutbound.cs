namespace Runtime.Authentication;

/// <summary>The answer of <see cref="LoginService"/>: a result code, the player's id and name, and the method used.</summary>
public record struct LoginOutbound(int ResultCode, string PlayerId, string PlayerName, int AuthMethod)
{
    public LoginOutbound WithCode(int code)
    {
        ResultCode = code;
        return this;
    }

    public LoginOutbound SetUser(BackendSignInResult result)
    {
        PlayerId = result.PlayerId;
        PlayerName = result.PlayerName;
        return this;
    }
}
