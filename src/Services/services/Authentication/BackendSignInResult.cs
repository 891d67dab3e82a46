using Runtime.Backend;

namespace Runtime.Authentication;

/// <summary>What a backend sign-in service answers: a result code and, on success, the user's id and name.</summary>
public sealed class BackendSignInResult
{
    public int ResultCode { get; set; }

    public string PlayerId { get; set; } = string.Empty;

    public string PlayerName { get; set; } = string.Empty;

    public BackendSignInResult WithCode(int code)
    {
        ResultCode = code;
        return this;
    }

    public BackendSignInResult SetUser(BackendUser user)
    {
        PlayerId = user.UserId;
        PlayerName = user.DisplayName;
        return this;
    }
}
