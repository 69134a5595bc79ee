/*
 * Checks what a dog shows and sounds like: the care, illness and pregnancy markers over its head,
 * the bands and bars worked out from its record, and the sound events and bone masks put on its
 * clips. Marker tests fill a record, start the dog and look the marker up by its name, which ends
 * in the dog's id. Sound and mask tests load or fill static configuration first and then apply it
 * to instantiated models, so the order of those calls matters.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using protocol;
using static DogsGame.Pets.AllPetManager._PET_STATE;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Pets;

/// <summary>
/// The sound and bone tables are static and outlive a test, so tests that change them must not run
/// side by side; sharing a collection keeps its classes in sequence.
/// </summary>
[Collection(PetStateCollection.Name)]
public class MarkerAndSoundTests
{
    /// <summary>
    /// Needs are tried in the order food 1, water 2, clean 3, and the first one under 30 wins, not
    /// the lowest: water 29 with clean 10 gives 2. Exactly 30 is enough, and any illness gives 0
    /// even when all three are empty.
    /// </summary>
    [Theory]
    [InlineData(29, 100, 100, 0, 1)]
    [InlineData(30, 100, 100, 0, 0)]
    [InlineData(10, 10, 10, 0, 1)]
    [InlineData(100, 29, 10, 0, 2)]
    [InlineData(100, 30, 29, 0, 3)]
    [InlineData(0, 0, 0, 2, 0)]
    public void The_care_marker_is_the_first_need_below_thirty_and_none_while_ill(int food, int water, int clean, int illness, int care)
    {
        var record = new PtCntUserDogInfo { Food = (byte)food, Water = (byte)water, Clean = (byte)clean, Illness = illness };
        Assert.Equal(care, AllPetManager.CareFor(record));
    }

    [Theory]
    [InlineData(newGameMain.GameScene._GAMEHOUSE, true)]
    [InlineData(newGameMain.GameScene._GAMEBACKYARD, true)]
    [InlineData(newGameMain.GameScene._GAMEPARK, false)]
    public void A_hungry_dog_shows_its_food_marker_over_its_head_in_the_house_and_backyard_only(newGameMain.GameScene where, bool shown)
    {
        using var scene = new PetFixture(where);
        // Food 20 is under the limit of 30, so the record calls for a food marker in all three
        // scenes and only the scene decides whether it appears.
        scene.Record(3, food: 20);
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, 0f));
        scene.StartUp(dog);
        scene.Host.Step();

        var marker = scene.Host.Runtime.Find("care_food_3");
        Assert.Equal(shown, marker.IsAlive());
        if (shown)
        {
            var head = dog.SceneObject.FindByPath(AllPetManager.HeadBonePath)!.Transform.Position;
            Assert.Equal(head.Y + DogsGameDefines.ILLNESS_PS_OFFSET.Y, marker!.Transform.Position.Y, 3);
        }
    }

    /// <summary>
    /// MarryState 3 is what makes the dog pregnant here; gender and health are the same in both
    /// rows. The pregnancy marker takes the usual height over the head, and the care marker moves
    /// up by 0.9 to make room.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 0.9f)]
    public void A_pregnant_dog_carries_its_care_marker_higher_above_the_pregnancy_marker(byte marryState, float lift)
    {
        using var scene = new PetFixture();
        var record = scene.Record(3, food: 20);
        record.MarryState = marryState;
        record.Gender = 2;
        record.FetationHealth = 80;
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, 0f));
        scene.StartUp(dog);
        scene.Host.Step();

        var head = dog.SceneObject.FindByPath(AllPetManager.HeadBonePath)!.Transform.Position;
        var care = scene.Host.Runtime.Find("care_food_3")!;
        Assert.Equal(marryState == 3, dog.mPregnantState.IsAlive());
        Assert.Equal(head.Y + DogsGameDefines.ILLNESS_PS_OFFSET.Y + lift, care.Transform.Position.Y, 3);
        if (dog.mPregnantState is { } pregnant)
        {
            Assert.Equal(head.Y + DogsGameDefines.ILLNESS_PS_OFFSET.Y, pregnant.Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void A_cure_flashes_for_two_seconds_and_brings_the_care_marker_back()
    {
        using var scene = new PetFixture();
        var record = scene.Record(3, food: 0);
        record.Illness = 5;
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, 0f));
        scene.StartUp(dog);
        Assert.True(scene.Host.Runtime.Find("care_ill_3").IsAlive());
        // Food is 0, yet no food marker shows, because illness suppresses the care marker.
        Assert.Null(scene.Host.Runtime.Find("care_food_3"));

        // The record has to be cleared as well as the dog's flag: CareFor works from the record
        // and gives no need while its Illness is set.
        record.Illness = 0;
        dog.IllnessFlag = 0;
        scene.Host.Step();

        Assert.Null(scene.Host.Runtime.Find("care_ill_3"));
        Assert.True(scene.Host.Runtime.Find("care_food_3").IsAlive());
        Assert.NotNull(dog.SceneObject.FindByPath("Null/heal(Clone)"));
        // Seventeen frames of 0.125 seconds are 2.125 seconds, just past the life of the healing
        // effect.
        scene.Host.Step(17);
        Assert.Null(dog.SceneObject.FindByPath("Null/heal(Clone)"));
    }

    /// <summary>
    /// Of these values only 50 is judged differently: it is still "soso" when read from the records
    /// but already "bad" on a live change.
    /// </summary>
    [Theory]
    [InlineData(70, "good", "good")]
    [InlineData(50, "soso", "bad")]
    [InlineData(51, "soso", "soso")]
    [InlineData(49, "bad", "bad")]
    public void Pregnancy_bands_differ_between_the_records_and_a_live_change(int health, string fromRecords, string live)
    {
        Assert.Equal(fromRecords, AllPetManager.RecordBand(health));
        Assert.Equal(live, AllPetManager.LiveBand(health));
    }

    /// <summary>
    /// The bar starts again at each band, so 40 gives 0 although 39, one point lower, gives 0.87.
    /// As that row shows, a bar need not be nearly full at the top of its band.
    /// </summary>
    [Theory]
    [InlineData(39, 0.87f)]
    [InlineData(40, 0f)]
    [InlineData(9, 0.9f)]
    [InlineData(90, 0.5f)]
    public void The_relationship_bar_shows_the_progress_inside_its_band(int relationship, float bar) =>
        Assert.Equal(bar, AllPetManager.RelationProgress(relationship), 4);

    [Fact]
    public void Clip_sounds_are_events_of_each_dog_once_with_its_own_voice()
    {
        using var scene = new PetFixture();
        AnimationSoundConfig.LoadConfig("DogConfigs/AnimationSound");
        var golden = scene.Host.Runtime.Instantiate("Prefabs/golden")!;
        // The rows for single dogs are matched by object name, and an instantiated copy carries a
        // suffix, so the plain model name is put back.
        golden.Name = "golden";
        var husky = scene.Host.Runtime.Instantiate("Prefabs/husky")!;
        husky.Name = "husky";

        AnimationSoundConfig.SetAnimtionEvent(golden);
        // The second call on the same model must add nothing, or the Single checks below would
        // find two events.
        AnimationSoundConfig.SetAnimtionEvent(golden);
        AnimationSoundConfig.SetAnimtionEvent(husky);

        var goldenBark = golden.GetComponent<ClipPlayer>()!["golden_stand_bark2"]!.OwnEvents;
        var huskyBark = husky.GetComponent<ClipPlayer>()!["golden_stand_bark2"]!.OwnEvents;
        // An argument that is not an AudioClip turns into null and so fails the comparison.
        Assert.Equal("golden_bark", Assert.Single(goldenBark).Argument is AudioClip clip ? System.IO.Path.GetFileNameWithoutExtension(clip.Path) : null);
        Assert.Equal("husky_howl", Assert.Single(huskyBark).Argument is AudioClip howl ? System.IO.Path.GetFileNameWithoutExtension(howl.Path) : null);
        Assert.Single(golden.GetComponent<ClipPlayer>()!["golden_stand_bark"]!.OwnEvents);
    }

    [Fact]
    public void Two_rows_alike_give_two_events_and_a_model_named_in_no_row_gets_the_shared_sounds_only()
    {
        using var scene = new PetFixture();
        // Replaces the loaded table with a small one: one shared sound, and two identical rows for
        // the golden alone.
        AnimationSoundConfig.LoadText("""
            <Items>
              <Same><clip name="golden_stand_bark" starttime="0.1" audioname="golden_bark" playtime="1"/></Same>
              <Different>
                <Clip name="golden_stand_bark2" starttime="0.2"><Dog name="golden" audioname="golden_bark"/></Clip>
                <Clip name="golden_stand_bark2" starttime="0.2"><Dog name="golden" audioname="golden_bark"/></Clip>
              </Different>
            </Items>
            """);
        var golden = scene.Host.Runtime.Instantiate("Prefabs/golden")!;
        golden.Name = "golden";
        var corgi = scene.Host.Runtime.Instantiate("Prefabs/corgi")!;
        corgi.Name = "corgi";

        AnimationSoundConfig.SetAnimtionEvent(golden);
        AnimationSoundConfig.SetAnimtionEvent(corgi);

        // Repeated rows within the table each count, unlike a repeated call on the same model.
        Assert.Equal(2, golden.GetComponent<ClipPlayer>()!["golden_stand_bark2"]!.OwnEvents.Count(e => e.MethodName == "PlayDifSound"));
        Assert.Empty(corgi.GetComponent<ClipPlayer>()!["golden_stand_bark2"]!.OwnEvents);
        Assert.Equal("PlaySound", Assert.Single(corgi.GetComponent<ClipPlayer>()!["golden_stand_bark"]!.OwnEvents).MethodName);
        // The table is static, so the regular configuration is loaded again for whatever runs
        // next.
        AnimationSoundConfig.LoadConfig("DogConfigs/AnimationSound");
    }

    [Fact]
    public void A_barking_dog_plays_its_shared_sound_through_its_controller()
    {
        using var scene = new PetFixture();
        AnimationSoundConfig.LoadConfig("DogConfigs/AnimationSound");
        scene.Record(3);
        var dog = scene.Dog(3, Vector3.Zero);
        scene.StartUp(dog);
        dog.ChangePetState(PET_STAND);

        // Plays the clip directly on the player, so the sound can only come from the event on the
        // clip and the controller that receives it.
        dog.Self_Anim!.Play("golden_stand_bark");
        scene.Host.Step(2);

        Assert.Equal("01_Sound/Dog/resource/bark", dog.mPetAudioSource?.Clip?.Path);
    }

    [Fact]
    public void Outside_the_street_a_clip_listed_in_both_lists_gets_both_masks()
    {
        using var scene = new PetFixture();
        // Both lists are static and may hold entries from elsewhere, which would upset the mask
        // counts.
        AnimBoneConfig.mStreetSklens.Clear();
        AnimBoneConfig.mOtherSklens.Clear();
        AnimBoneConfig.mStreetSklens.Add(new AnimBoneConfig.AnimSkelenInfo { Name = "golden_stand_bark", SkeletonName = "Null/Bip01/Bip01 Pelvis/Bip01 Tail" });
        AnimBoneConfig.mOtherSklens.Add(new AnimBoneConfig.AnimSkelenInfo { Name = "golden_stand_bark", SkeletonName = AllPetManager.HeadBonePath });
        // A row for a clip the model lacks must be passed over without an error.
        AnimBoneConfig.mOtherSklens.Add(new AnimBoneConfig.AnimSkelenInfo { Name = "no_such_clip", SkeletonName = AllPetManager.HeadBonePath });
        try
        {
            var golden = scene.Host.Runtime.Instantiate("Prefabs/golden")!;
            var player = golden.GetComponent<ClipPlayer>()!;
            AnimBoneConfig.SetAnimBone(player, golden);
            // Applied twice on purpose: the count must stay at two masks, one from each list, and
            // not grow to four.
            AnimBoneConfig.SetAnimBone(player, golden);
            Assert.Equal(2, player["golden_stand_bark"]!.MixingPaths.Count);

            // A fresh model is needed, as the first one already carries both masks. The street
            // call uses only the street list, hence one mask.
            var street = scene.Host.Runtime.Instantiate("Prefabs/golden")!;
            AnimBoneConfig.SetStreetAnimBone(street.GetComponent<ClipPlayer>(), street);
            Assert.Single(street.GetComponent<ClipPlayer>()!["golden_stand_bark"]!.MixingPaths);
        }
        finally
        {
            // Runs even when a check fails, so the made-up rows do not reach other tests.
            AnimBoneConfig.mStreetSklens.Clear();
            AnimBoneConfig.mOtherSklens.Clear();
        }
    }
}
