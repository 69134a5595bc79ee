/*
 * Covers the dogs built outside the player's own list: street dogs, the street challenge dog and
 * the nursery's baby dog. A street dog gets its clips over several frames from a clip store and is
 * then handed to the street's behaviours, where the recording fake collects it in StreetDogs. The
 * challenge dog and the baby dog are returned by the call that creates them, so most of their
 * state can be checked at once.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Game.Tests.config;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.shell;

[Collection(ConfigCollection.Name)]
public sealed class ShellStreetDogTests
{
    /// <summary>
    /// A street clip store holding the golden's first <paramref name="count"/> clips under names of the street
    /// ("street_0", ...) that no dog model carries by itself.
    /// </summary>
    private static ClipPlayer Store(ShellHost shell, int count)
    {
        // The shell finds the store by this object name, so it must exist before a street dog is
        // added.
        var store = new SceneObject(newGameMain.StreetClipStoreName).AddComponent<ClipPlayer>();
        var golden = shell.Runtime.Instantiate("Prefabs/golden")!.GetComponent<ClipPlayer>()!;
        Assert.True(golden.States.Count >= count, $"the golden has {golden.States.Count} clips");
        foreach (var (state, i) in golden.States.Take(count).Select((s, i) => (s, i)))
        {
            store.AddClip(state.Clip, "street_" + i);
        }
        // The golden only lends its clips; removing it at once leaves no extra dog in the scene,
        // and the store keeps its own references.
        shell.Runtime.DestroyNow(golden.SceneObject);
        return store;
    }

    /// <summary>
    /// From eight clips up, the rows fit the clip count minus five: 8 gives 3 frames, and 20 gives
    /// 15, twelve of them for the clips after the eighth. Five clips do not fill the first batch
    /// and take 2.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(8, 3)]
    [InlineData(20, 15)]
    public void A_street_dog_copies_eight_clips_in_one_frame_and_each_later_clip_in_a_frame_of_its_own(int clips, int frames)
    {
        using var shell = new ShellHost();
        var main = shell.Start();
        var store = Store(shell, clips);

        main.AddDogInStreet(1003, 12, 7);
        var waited = 0;
        // The limit of 100 frames turns a dog that never arrives into a failed comparison instead
        // of an endless loop.
        while (shell.Services.StreetDogs.Count == 0 && waited < 100)
        {
            shell.Host.Step();
            waited++;
        }

        Assert.Equal(frames, waited);
        var dog = Assert.Single(shell.Services.StreetDogs);
        Assert.Equal("StreetPet_7_12", dog.petControl!.Name);
        var model = dog.petModel!.GetComponent<ClipPlayer>()!;
        Assert.Same(store, main.StreetResourceDogAnimation);
        // The clip objects must be the very same ones, shared with the store under the store's
        // names.
        Assert.All(store.States, s => Assert.Same(s.Clip, model.GetState(s.Name)?.Clip));
        Assert.Same(dog.petControl, dog.petModel.Parent);
    }

    [Fact]
    public void A_stopped_street_dog_is_never_handed_over_and_an_unknown_kind_builds_nothing()
    {
        using var shell = new ShellHost();
        var main = shell.Start();
        Store(shell, 3);

        main.AddDogInStreet(1001, 1, 7);
        main.StopAllAddDogInStreet();
        // Added after the stop, so the stop cannot be the reason that this kind builds nothing.
        // Five frames are ample, as five clips need only two.
        main.AddDogInStreet(999999, 2, 7);
        shell.Host.Step(5);

        Assert.Empty(shell.Services.StreetDogs);
    }

    [Fact]
    public void The_street_challenge_dog_waits_far_away_and_the_baby_dog_sits_half_size_in_the_nursery()
    {
        using var shell = new ShellHost();
        var main = shell.Start();

        var challenger = main.CreateDogForStreetChallenge(1001, 12, 7)!;
        var baby = main.CreateNetPet(new protocol.PtUserBabyDogInfo { DogItemID = 1002 })!;

        Assert.Equal("StreetPet_7_12", challenger.petControl!.Name);
        Assert.Equal(new Vector3(-10000, -10000, -10000), challenger.petControl.Transform.Position);
        // A kinematic body is not moved by gravity, so the dog stays at its distant waiting place.
        Assert.True(challenger.petControl.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.False(challenger.isSelected);
        // The record sets only the kind; its user and dog ids keep their default 0 and give this
        // name.
        Assert.Equal("PetControl_0_0", baby.Name);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), baby.Transform.LocalScale);
        Assert.Equal(270f, baby.Transform.EulerAngles.Y, 3);

        var temperament = baby.GetComponentInChildren<AllPetManager>()!;
        // The character states are filled in over later frames, so up to 20 are stepped, stopping
        // as soon as there are any.
        for (int frame = 0; frame < 20 && temperament.characterStates.Count == 0; frame++)
        {
            shell.Host.Step();
        }
        Assert.Equal(99, temperament.charaterID);
        Assert.NotEmpty(temperament.characterStates);
        Assert.DoesNotContain(shell.Host.LogSink.Entries, e => e.Message.Contains("no character"));
    }

    /// <summary>
    /// The record carries the same position in all rows, so the id alone decides: 2 has a pattern,
    /// while 0 and the unknown 999 leave the ordinary shader.
    /// </summary>
    [Theory]
    [InlineData(2, "NewDecal")]
    [InlineData(0, null)]
    [InlineData(999, null)]
    public void The_baby_dog_wears_the_coat_pattern_its_record_names(int patternId, string? shader)
    {
        using var shell = new ShellHost();
        var main = shell.Start();

        var baby = main.CreateNetPet(new protocol.PtUserBabyDogInfo { DogItemID = 1002, PatternID = patternId, PatternPos = "0.25,0.5" })!;

        // The eyes and the head have renderers of their own, so they are skipped to reach the
        // body's material.
        var body = baby.GetComponentsInChildren<RigRenderer>().First(r => r.SceneObject.Name != "dog_eye" && r.SceneObject.Name != "dog_head");
        var material = body.SharedMaterial!;
        if (shader is null)
        {
            Assert.NotEqual("NewDecal", material.Shader.Name);
            return;
        }
        Assert.Equal(shader, material.Shader.Name);
        // The text "0.25,0.5" is split into the X and Y of the decal's texture offset.
        Assert.Equal(new Vector2(0.25f, 0.5f), material.GetTextureOffset("_DecalTex"));
        Assert.Equal("pattern_stripe", material.GetTexture("_DecalTex")?.Name);
    }
}
