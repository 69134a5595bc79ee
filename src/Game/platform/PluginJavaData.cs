namespace DogsGame.Platform;

/// <summary>A native plug-in object and its full class name.</summary>
public sealed class PluginJavaData
{
    public PluginJavaData(string jObj, string jclassName)
    {
        this.jObj = jObj;
        this.jclassName = jclassName;
    }

    public string jObj;
    public string jclassName;
}
