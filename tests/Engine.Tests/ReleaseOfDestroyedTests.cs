/*
 * Uses weak references and forced collections to show that neither the provider registry, the
 * physics nor the log keeps a destroyed object reachable. Each test has a helper build a tree,
 * hand it to one of these services, destroy it and return only a WeakReference to its root. Back
 * in the test, a collection is forced and the reference must be dead. The helpers are kept from
 * being inlined, since a local left in the test's own stack frame could keep the tree alive and
 * fail the test for the wrong reason.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Engine.Tests;

/// <summary>
/// What the runtime itself holds of an object once it is destroyed: nothing. A registry or a physics cache that
/// lives as long as the game and keeps a destroyed object keeps the whole tree it stood in, scene after scene.
/// </summary>
public sealed class ReleaseOfDestroyedTests : IDisposable
{
    private interface IWindowProvider { string Title { get; } }

    /// <summary>
    /// Lets one component be registered under two types, so that both registrations have to go when
    /// it is destroyed.
    /// </summary>
    private interface IOtherProvider;

    private sealed class WindowComponent : Component, IWindowProvider, IOtherProvider
    {
        public string Title => SceneObject.Name;
    }

    /// <summary>
    /// Neither a component nor a scene object itself, and the object it wraps stays alive, so it
    /// must outlast the destruction around it.
    /// </summary>
    private sealed class ObjectProvider(SceneObject obj) : IWindowProvider
    {
        public string Title => obj.Name;
    }

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// These strings are matched one by one in Destroy. A name added here without a case there
    /// would destroy nothing, and the test would find the tree still alive.
    /// </summary>
    public static TheoryData<string> Ways => ["object at once", "component at once", "object at the end of the frame", "scene load", "after a delay"];

    private void Destroy(string way, SceneObject root, Component component)
    {
        var rt = _host.Runtime;
        switch (way)
        {
            case "object at once": rt.DestroyNow(root); break;
            // The root goes too, because a living root would stay in the scene and the weak
            // reference to it could not die.
            case "component at once": rt.DestroyNow(component); rt.DestroyNow(root); break;
            case "object at the end of the frame": rt.Destroy(root); break;
            // The scene called empty has to be registered beforehand, which the test does first.
            case "scene load": rt.LoadScene("empty"); break;
            // 0.6 s of frames carries the clock past the 0.5 s delay.
            case "after a delay": rt.Destroy(root, 0.5f); _host.StepSeconds(0.6); break;
        }
        // The deferred destruction and the scene load are carried out within this step; for the
        // other ways it is just one more frame.
        _host.Step();
    }

    // Built in a method of its own, so that no local of the test keeps the tree reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference BuildRegisteredAndDestroy(string way)
    {
        var root = new SceneObject(_host.Runtime, "screen root");
        var window = new SceneObject(_host.Runtime, "window");
        // The parent link is the point of the set-up: a registry that held only the component
        // would still reach the root, and with it the whole tree.
        window.SetParent(root, keepWorldPose: false);
        var component = window.AddComponent<WindowComponent>();
        var registry = _host.Runtime.Providers;
        registry.Register<IWindowProvider>(component);
        registry.Register<IOtherProvider>(component);
        // A scene object may provide too.
        registry.Register(root);
        Destroy(way, root, component);
        // Watching the root is enough, since a strong reference to any object in the tree leads up
        // to it.
        return new WeakReference(root);
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_provider_that_never_removed_itself_is_let_go_when_destroyed_without_being_asked_for(string way)
    {
        _host.Runtime.RegisterScene("empty", _ => { });
        var kept = new ObjectProvider(new SceneObject(_host.Runtime, "kept"));
        _host.Runtime.Providers.Register<IWindowProvider>(kept);

        var root = BuildRegisteredAndDestroy(way);

        Collect();
        // Checked before anything is asked of the registry, because a look-up could do the
        // clearing itself and hide that destruction had not.
        Assert.False(root.IsAlive, "the registry keeps the destroyed tree");
        // Those that live still answer, registered before or after.
        Assert.Same(kept, _host.Runtime.Providers.Get<IWindowProvider>());
        var later = new SceneObject(_host.Runtime, "later").AddComponent<WindowComponent>();
        _host.Runtime.Providers.Register<IWindowProvider>(later);
        Assert.Equal(new IWindowProvider[] { kept, later }, _host.Runtime.Providers.All<IWindowProvider>());
        Assert.Null(_host.Runtime.Providers.Get<IOtherProvider>());
    }

    [Fact]
    public void A_destroyed_object_is_not_registered_and_a_provider_removed_and_destroyed_is_let_go_too()
    {
        var registry = _host.Runtime.Providers;
        var gone = new SceneObject(_host.Runtime, "gone").AddComponent<WindowComponent>();
        _host.Runtime.DestroyNow(gone.SceneObject);
        registry.Register<IWindowProvider>(gone);
        Assert.Null(registry.Get<IWindowProvider>());
        // False shows that the destroyed component was never stored, not merely skipped by Get.
        Assert.False(registry.Remove<IWindowProvider>(gone));

        // Removed under one of its two types, then destroyed: the other registration goes with it.
        var both = new SceneObject(_host.Runtime, "both").AddComponent<WindowComponent>();
        registry.Register<IWindowProvider>(both);
        registry.Register<IOtherProvider>(both);
        Assert.True(registry.Remove<IWindowProvider>(both));
        _host.Runtime.DestroyNow(both.SceneObject);
        Assert.Empty(registry.All<IOtherProvider>());
        Assert.False(registry.Remove<IOtherProvider>(both));
    }

    /// <summary>
    /// Puts count walls 3 apart along x at z = 10, so the ray from the origin along z meets the
    /// first one. The cast comes before the destruction because it is what makes the physics take
    /// note of the colliders.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference CollidersCastAtThenDestroyed(int count)
    {
        var root = new SceneObject(_host.Runtime, "room");
        for (int i = 0; i < count; i++)
        {
            var wall = new SceneObject(_host.Runtime, "wall " + i);
            wall.SetParent(root, keepWorldPose: false);
            wall.Transform.Position = new Vector3(i * 3, 0, 10);
            wall.AddComponent<BoxCollider>();
        }
        _host.Step();
        Assert.True(PhysicsWorld.Of(_host.Runtime).Raycast(new Ray(new Vector3(0, 0, 0), Vector3.UnitZ), out _));
        _host.Runtime.DestroyNow(root);
        return new WeakReference(root);
    }

    [Fact]
    public void The_physics_keeps_no_collider_of_a_tree_destroyed_after_it_was_cast_at()
    {
        // A smaller scene after a larger one: the cache of shapes has room left over where the old ones stood.
        var room = CollidersCastAtThenDestroyed(6);
        var small = new SceneObject(_host.Runtime, "small");
        small.AddComponent<BoxCollider>();
        small.Transform.Position = new Vector3(0, 0, 5);
        _host.Step();
        // This second cast makes the physics work with the smaller scene before the collection.
        Assert.True(PhysicsWorld.Of(_host.Runtime).Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(small, hit.Collider.SceneObject);

        Collect();
        Assert.False(room.IsAlive, "the physics keeps the destroyed colliders");
    }

    /// <summary>
    /// Logs with a component deep in the tree as context, then destroys the tree, so the log entry
    /// is the one thing that could still lead to it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference LoggedAboutThenDestroyed()
    {
        var root = new SceneObject(_host.Runtime, "room");
        var lamp = new SceneObject(_host.Runtime, "lamp");
        lamp.SetParent(root, keepWorldPose: false);
        _host.Runtime.Log.Warning("no light", lamp.AddComponent<WindowComponent>());
        _host.Runtime.DestroyNow(root);
        _host.Step();
        return new WeakReference(root);
    }

    [Fact]
    public void A_log_line_kept_in_memory_names_its_context_without_keeping_it()
    {
        var room = LoggedAboutThenDestroyed();

        Collect();
        Assert.False(room.IsAlive, "the log keeps the destroyed object it was about");
        var line = Assert.Single(_host.LogSink.Entries, e => e.Message == "no light");
        // The objects are gone by now, so the path has to have been turned into text while they
        // still existed.
        Assert.Equal("room/lamp:WindowComponent", line.Context);
    }

    /// <summary>
    /// The first collection queues unreachable objects that have finalizers, the wait lets those
    /// run, and the second frees what they were still holding on to.
    /// </summary>
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
