namespace DogsGame.Platform;

/// <summary>The plug-ins made so far, by name; a failed creation is tried again on the next request.</summary>
public sealed class PluginManager
{
    private static readonly PluginManager s_Instance = new();

    private readonly Dictionary<string, PluginProtocol?> pluginDict = new();

    public static PluginManager getInstance() => s_Instance;

    public PluginProtocol? LoadPlugin(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        if (pluginDict.TryGetValue(name, out var cached) && cached is not null)
        {
            return cached;
        }
        var plugin = PluginFactory.getInstance().CreatePlugin(name);
        pluginDict[name] = plugin;
        return plugin;
    }

    public void LoadAllPlugin()
    {
    }

    /// <summary>Whether a name has an entry, empty or not.</summary>
    public bool HasEntry(string name) => pluginDict.ContainsKey(name);

    internal void Clear() => pluginDict.Clear();
}
