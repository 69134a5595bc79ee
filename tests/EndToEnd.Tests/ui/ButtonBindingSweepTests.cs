using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.ui;

/// <summary>
/// Every template and scene under assets/: each control that names a method reaches a method of that name
/// taking the control on its target (the named component, or a component of the named object). A wrong
/// name or a target that does not resolve fails with the file's path.
/// </summary>
public sealed class ButtonBindingSweepTests
{
    private static readonly string AssetsRoot = new HeadlessHost().Runtime.AssetsRoot;

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(AssetsRoot, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var path = Path.GetRelativePath(AssetsRoot, file).Replace('\\', '/');
            if (!path.StartsWith("DogConfigs/", StringComparison.Ordinal))
                data.Add(path[..^".xml".Length]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_control_that_names_a_method_reaches_it(string path)
    {
        ShellComponents.Register();
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        var isScene = path.StartsWith("Scenes/", StringComparison.Ordinal);
        if (isScene)
        {
            if (!runtime.LoadSceneNow(path["Scenes/".Length..]))
                return; // not a scene file: its templates are swept on their own
            // The executable attaches the gallery's handlers when it opens that scene.
            if (path == "Scenes/" + DogsGame.App.UIGalleryDemo.Scene)
                DogsGame.App.UIGalleryDemo.Attach(runtime);
        }
        else if (runtime.Instantiate(path) is null)
        {
            return; // a model, clip or other resource in the XML format, not a template
        }

        var broken = new List<string>();
        foreach (var control in runtime.FindComponents<UIInteractiveControl>(includeInactive: true))
        {
            if (string.IsNullOrEmpty(control.MethodName))
                continue;
            var target = control.Target;
            var targetObject = control.TargetObject ?? (target.IsAlive() ? target!.SceneObject : null);
            var candidates = target.IsAlive() ? new[] { target! }.Concat(targetObject?.Components ?? []) : targetObject?.Components ?? [];
            if (!candidates.Any(c => UIMethodBinding.Find(c.GetType(), control.MethodName, control.GetType()) is not null))
                broken.Add(Describe(control) + " names '" + control.MethodName + "' on " + (targetObject is null ? "no target" : "'" + targetObject.Name + "'"));
        }
        Assert.True(broken.Count == 0, path + ":\n" + string.Join("\n", broken));
        Assert.DoesNotContain(host.LogSink.Entries, e => e.Message.Contains("nothing at", StringComparison.Ordinal));
    }

    private static string Describe(Component control)
    {
        var names = new List<string>();
        for (var o = control.SceneObject; o != null; o = o.Parent)
            names.Add(o.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
