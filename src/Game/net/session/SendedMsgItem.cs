namespace DogsGame.Net;

/// <summary>A sent message kept for resending: its counter and its bytes as sent, without the counter.</summary>
public readonly record struct SendedMsgItem(long MsgNo, byte[] MsgData);
