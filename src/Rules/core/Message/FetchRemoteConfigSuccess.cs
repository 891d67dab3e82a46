namespace Runtime.Message;

/// <summary>The remote configuration was fetched and activated.</summary>
public readonly record struct FetchRemoteConfigSuccess;
