/*
 * Checks two gizmo components by counting the drawing commands they send to a recording renderer.
 * DrawGizmos is called directly, so no frame has to run; the host only provides the current
 * runtime for the scene objects.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Tools;

namespace DogsGame.Game.Tests.tools;

public sealed class EditorDrawersTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingRenderer _renderer = new();

    public EditorDrawersTests() => _host.Runtime.MakeCurrent();

    public void Dispose() => _host.Dispose();

    private int Count(string kind) => _renderer.Commands.Count(c => c.Kind == kind);

    /// <summary>
    /// The root and its one child are both marked, hence the factor 2: 144 lines for "balloon" and
    /// 24 for other types. The type is compared with its letter case, so "Balloon" gets the plain
    /// mark.
    /// </summary>
    [Theory]
    [InlineData("balloon", 2 * 24 * 3, 0)]
    [InlineData("", 2 * 12, 0)]
    [InlineData("Balloon", 2 * 12, 0)]
    public void Points_mark_their_object_and_every_child_by_type(string type, int lines, int boxes)
    {
        var root = new SceneObject("points");
        new SceneObject("p1", root).Transform.LocalPosition = new Vector3(3, 0, 0);
        var points = root.AddComponent<DebugDrawPoints>();
        points.type = type;
        points.DrawGizmos(_renderer);
        Assert.Equal((lines, boxes), (Count("Line3D"), Count("Box")));
    }

    [Fact]
    public void Solid_cubes_stand_at_each_live_object_only()
    {
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        var gone = new SceneObject("gone");
        // The array below still refers to this destroyed object, which must be skipped and not
        // drawn.
        _host.Runtime.DestroyNow(gone);
        var draw = new SceneObject("draw").AddComponent<DEBUGDRAW>();
        draw.objs = new[] { a, gone };
        draw.DrawGizmos(_renderer);
        Assert.Equal(new Vector3(1, 2, 3), Assert.Single(_renderer.Commands, c => c.Kind == "Box").Position);
    }
}
