namespace DogsGame.Platform;

/// <summary>
/// A share wrapper over one native share class: made on Android by <see cref="Init"/>, after which the
/// three share calls go to it; without the native object they log and send nothing, and a missing
/// argument sends nothing either.
/// </summary>
public abstract class NativeShare : IShare
{
    private readonly string className;
    private readonly string missingMessage;
    protected string? shareObject;

    protected NativeShare(string className, string missingMessage)
    {
        this.className = className;
        this.missingMessage = missingMessage;
    }

    public abstract void Init(string name, string json, object? activity);

    /// <summary>Makes the native share object with the activity and calls its "init".</summary>
    protected void Create(object? activity, params object?[] initArguments)
    {
        shareObject = className + "@" + (activity ?? "activity");
        PluginUtils.Bridge.Call(className, "<init>", activity);
        PluginUtils.Bridge.Call(shareObject, "init", initArguments);
    }

    public void ShareText(string text) => Send("shareText", text);

    public void ShareImage(string imagePath, string text) => Send("shareImage", imagePath, text);

    public void ShareLink(string address, string title, string description, int type) => Send("shareLink", address, title, description, type);

    private void Send(string method, params object?[] arguments)
    {
        if (shareObject is null)
        {
            DogsGame.Engine.Log.Error(missingMessage);
            return;
        }
        if (arguments.Any(a => a is null))
        {
            return;
        }
        PluginUtils.Bridge.Call(shareObject, method, arguments);
    }
}
