/*
 * Checks how MouseBehaviourManager sorts a ray hit into house dog, street dog, park person or
 * furniture, and how its cursor state follows the pointer. The sorting tests pass in hits built by
 * HitOn, so no ray is cast and the outcome rests on object names, the parent's name and the
 * current mouse state. The last test instead places a real camera and dog through CameraFixture,
 * scripts the pointer and steps frames until the state has had time to change. Every test owns its
 * host or fixture and disposes it, and the shared collection keeps xUnit from running these tests
 * in parallel with others on the same pet state.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets.SceneCamera;

[Collection(PetStateCollection.Name)]
public sealed class PointerTests
{
    /// <summary>
    /// Puts the collider on a child of the object that holds the physics body, so a test can name
    /// the two independently. Point, normal and distance are fixed fillers that no expectation here
    /// depends on.
    /// </summary>
    private static RayHit HitOn(HeadlessHost host, string body, string collider, string? parent = null)
    {
        var top = new SceneObject(host.Runtime, body);
        if (parent is not null)
        {
            top.SetParent(new SceneObject(host.Runtime, parent), false);
        }
        var b = top.AddComponent<PhysicsBody>();
        var c = new SceneObject(collider, top).AddComponent<BoxCollider>();
        return new RayHit(Vector3.Zero, Vector3.UnitY, 1f, c, b);
    }

    /// <summary>
    /// The first two rows sit on the length limit: "PetControl_12" has 13 characters and is
    /// refused, "PetControl_1_2" has 14 and passes. The third fails because collider and body share
    /// a name, the fourth because the prefix is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("PetControl_12", "head collider", false)]
    [InlineData("PetControl_1_2", "head collider", true)]
    [InlineData("PetControl_1_2", "PetControl_1_2", false)]
    [InlineData("petcontrol_1_2", "head collider", false)]
    public void A_dog_is_a_control_object_longer_than_13_hit_on_a_collider_of_another_name(string body, string collider, bool dog)
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject(host.Runtime, MouseBehaviourManager.ObjectName).AddComponent<MouseBehaviourManager>();
        Assert.Equal(dog, manager.IsDog(HitOn(host, body, collider)));
    }

    /// <summary>
    /// "StreetPet_12" has exactly 12 characters and is refused; "StreetPet_1_2" has 13 and passes.
    /// Here the collider's name decides, not the body's.
    /// </summary>
    [Theory]
    [InlineData("StreetPet_12", false)]
    [InlineData("StreetPet_1_2", true)]
    public void A_street_dog_is_a_collider_named_StreetPet_longer_than_12(string collider, bool dog)
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject(host.Runtime, MouseBehaviourManager.ObjectName).AddComponent<MouseBehaviourManager>();
        Assert.Equal(dog, manager.IsStreetDog(HitOn(host, "street", collider)));
    }

    /// <summary>
    /// "npc01" has 5 characters and is refused, "npc_man" has 7 and passes.
    /// </summary>
    [Theory]
    [InlineData("npc01", false)]
    [InlineData("npc_man", true)]
    public void A_park_person_is_a_collider_named_npc_longer_than_5(string collider, bool person)
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject(host.Runtime, MouseBehaviourManager.ObjectName).AddComponent<MouseBehaviourManager>();
        Assert.Equal(person, manager.IsPerson(HitOn(host, "park", collider)));
    }

    [Fact]
    public void Furniture_is_known_by_its_parent_named_good_and_the_gates_close_all_but_one()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject(host.Runtime, MouseBehaviourManager.ObjectName).AddComponent<MouseBehaviourManager>();
        Assert.True(manager.IsFurniture(HitOn(host, "sofa", "seat", parent: "good")));
        // The name must be on the parent of the body: a body that is itself called "good" under
        // "room" does not count.
        Assert.False(manager.IsFurniture(HitOn(host, "good", "seat", parent: "room")));
        // Leaving only the house dog state on shuts out hits that would pass by name, as the same
        // sofa did above, until RevertMouseState opens the others again.
        manager.PutOnOffMouseStateOnly(MouseBehaviourManager.MOUSE_STATE.Hidog_State);
        Assert.False(manager.IsFurniture(HitOn(host, "sofa", "seat", parent: "good")));
        Assert.False(manager.IsPerson(HitOn(host, "park", "npc_man")));
        Assert.True(manager.IsDog(HitOn(host, "PetControl_1_2", "head collider")));
        manager.RevertMouseState();
        Assert.True(manager.IsFurniture(HitOn(host, "sofa", "seat", parent: "good")));
    }

    [Fact]
    public void Over_a_house_dog_the_dog_cursor_replaces_the_system_pointer_and_a_held_button_freezes_the_state()
    {
        using var f = new CameraFixture();
        // The camera control is put off first, so that the pose set by hand below is the one the
        // pointer ray starts from.
        f.CameraControl.CameraPutOff();
        var manager = new SceneObject(f.Host.Runtime, MouseBehaviourManager.ObjectName).AddComponent<MouseBehaviourManager>();
        var head = f.Dogs[0].FindInTree("head collider")!.Transform.Position;
        f.MainCamera.Transform.Position = head + new Vector3(-5f, 0.3f, 0f);
        f.MainCamera.Transform.LookAt(head);
        Assert.False(f.Host.Input.CursorVisible);

        f.PointAt(head);
        f.Host.Step(7);
        Assert.Equal(MouseBehaviourManager.MOUSE_STATE.Hidog_State, manager.Cur_Mouse_State);
        Assert.True(manager.mouse_hidog!.ActiveSelf);
        Assert.False(manager.mouse_ui!.ActiveSelf);
        Assert.Equal("head collider", manager.Hit_Point.Collider.SceneObject.Name);

        // The pointer goes to the screen position (5, 5), away from the dog, with the button down.
        // Twelve frames are more than the seven that sufficed for a change above, so an unchanged
        // state shows that the button holds it.
        f.Host.PointerDown();
        f.Host.MovePointer(5f, 5f);
        f.Host.Step(12);
        Assert.Equal(MouseBehaviourManager.MOUSE_STATE.Hidog_State, manager.Cur_Mouse_State);
        f.Host.PointerUp();
        f.Host.Step(7);
        Assert.Equal(MouseBehaviourManager.MOUSE_STATE.Normal_State, manager.Cur_Mouse_State);
        Assert.True(f.Host.Input.CursorVisible);
        Assert.False(manager.mouse_hidog.ActiveSelf);

        manager.DestroyMosueBehaviour();
        // The check waits one frame after the destroy call, then expects both the static instance
        // and the cursor object to be gone.
        f.Host.Step();
        Assert.Null(MouseBehaviourManager.instance);
        Assert.False(manager.mouse_ui.IsAlive());
    }
}
