namespace Runtime.Backend.Http;

/// <summary>The gift-code service's answer: its result code and, on success, the JSON text of what is granted.</summary>
public readonly record struct GiftCodeReply(int Code, string? Data);
