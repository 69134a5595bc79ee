namespace DogsGame.Net;

/// <summary>A close event waiting for the main thread.</summary>
public readonly record struct CloseRequestInfo(int SessionID, string Reason);
