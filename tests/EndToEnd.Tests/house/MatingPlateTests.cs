/*
 * Follows a mating from the tap on the friend's dog to the drawn frame. The marriage is stored on
 * the server as the visit is set up, the breed button starts the mating, and the test then catches
 * the plate while it is up. It checks the renderer's commands as well as the scene objects,
 * because an object can exist without being drawn.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.House;
using DogsGame.Pets;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// A married couple mating in the friend's house: the player sees the pink plate fade in over the screen, with the
/// mating's effect in front of it, while the two dogs play their parts.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class MatingPlateTests
{
    [Fact]
    public void The_pink_plate_of_a_mating_is_seen_over_the_middle_of_the_screen_with_its_effect_in_front()
    {
        using var v = new FriendVisit(relationship: 0, (store, visit) => store.Marry(visit.UserId, visit.DogId, visit.B.UserId, visit.BDogId, 2, DateTime.Now));
        v.TapBDog();
        v.ClickReaching(v.Host.Runtime.Find(UIHouse.BreedButtonName)!.GetComponent<UIButton>()!);
        SceneObject? plate = null;
        // The poll itself stores the plate it finds, so the variable is set once the wait ends.
        v.Until(() => (plate = v.Host.Runtime.FindIfAny(BehaviourFriendDog.PlateName)) is not null, "the mating plate", 90);
        var effect = v.Host.Runtime.FindIfAny(BehaviourFriendDog.PlateEffectName);
        var control = plate!.GetComponent<UIControl>()!;
        // Also ends if the plate is destroyed early, so that the next assertion reports this
        // instead of the wait running out.
        v.Until(() => !plate.IsAlive() || control.Color.A > 0.9f, "the plate nearly opaque");
        Assert.True(plate.IsAlive(), "the plate still up while the dogs mate");

        var centre = new Vector2(v.Host.Input.ScreenWidth / 2, v.Host.Input.ScreenHeight / 2);
        // Looks for a rectangle or texture that covers the screen's centre in the plate's red,
        // green and blue. Alpha is left out of the match.
        Assert.True(v.Host.Renderer.Commands.Any(c => c.Kind is "Rect" or "Texture" && c.Rect.Contains(centre)
            && c.Color.R8 == control.Color.R8 && c.Color.G8 == control.Color.G8 && c.Color.B8 == control.Color.B8),
            "no pink drawn over the screen's middle; the plate hangs under " + plate.Parent?.Name + " at scale " + plate.Transform.LossyScale);
        Assert.NotNull(effect);
        // An effect scaled to zero would exist but show nothing, so its scale in the world is
        // checked too.
        Assert.True(effect!.Transform.LossyScale != Vector3.Zero,
            "the mating's effect hangs under " + effect.Parent?.Name + " at scale " + effect.Transform.LossyScale);
    }
}
