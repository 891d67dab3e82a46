namespace Runtime.GiftCodeClient;

/// <summary>Receives the answer to a gift-code request: the server's result code and, on success, the granted data.</summary>
public delegate void GiftCodeCallback(int logicCode, string? data);
