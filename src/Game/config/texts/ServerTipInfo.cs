namespace DogsGame.Config;

/// <summary>The display text of one server message code in the current language.</summary>
public sealed class ServerTipInfo
{
    public int Key;
    /// <summary>The message; may hold the placeholders "{0}", "{1}", …</summary>
    public string Value = string.Empty;
}
