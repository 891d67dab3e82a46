namespace Runtime.Backend;

/// <summary>
/// What a sign-in dialog hands to the backend: the provider ("google.com", "apple.com"), the account's e-mail address
/// and its password. For Apple the raw nonce goes along and must hash to the nonce the dialog was given.
/// The password never leaves this object except into the backend's hash check.
/// </summary>
public sealed class BackendCredential(string providerId, string email, string password, string? rawNonce = null, string? hashedNonce = null)
{
    public string ProviderId { get; } = providerId;

    public string Email { get; } = email;

    public string Password { get; } = password;

    public string? RawNonce { get; } = rawNonce;

    public string? HashedNonce { get; } = hashedNonce;

    /// <summary>
    /// The player asked for a new account (the password typed twice): an e-mail address already in use is refused.
    /// Otherwise the credential signs in to an existing account only, so a mistyped address makes no second account.
    /// </summary>
    public bool CreatesAccount { get; init; }

    public override string ToString() => $"credential({ProviderId})";
}
