/*
 * Dresses a started dog through its AlterAvatar and checks three results together: the scene
 * objects on the model, the worn-item slots in cloth_flag_id and cloth_flag, and the requests and
 * sounds that go out. The constructor points the global GameData at recording services before it
 * builds the scene, then clears what start-up recorded, so a test sees only its own calls. Some
 * tests edit rows of the goods table first, and must do so before the item is put on. Dispose puts
 * the global data back.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Game.Tests.data;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets;

/// <summary>
/// A started golden of the player (kind 1001, so the adjustment rows apply) dressed from the stand-in
/// goods table, with the requests the dressing sends written down.
/// </summary>
[Collection(PetStateCollection.Name)]
public sealed class DressingTests : IDisposable
{
    /// <summary>
    /// Hat and Crown go on the same slot, which the replacement test relies on. The other four ids
    /// fill the remaining slots, so Hat, Shirt, Glasses, Boots and Bow together make a full outfit.
    /// </summary>
    private const int Hat = 21101, Crown = 21102, Shirt = 21001, Glasses = 21301, Boots = 21401, Bow = 21201;

    private readonly GameDataTestServices services = new();
    private readonly PetFixture scene;
    private readonly AllPetManager dog;

    public DressingTests()
    {
        // GameData is global, so it is replaced before the fixture and the dog are created.
        GameData.ReSetGameDate(services);
        scene = new PetFixture();
        scene.Record(3);
        dog = scene.Dog(3, Vector3.Zero);
        scene.StartUp(dog);
        Avatar.DogInfoReSet(3, 1001);
        // The sounds field is declared further down, but field initialisers run before the
        // constructor body, so it is already set here.
        AudioSystem.Of(scene.Host.Runtime).Output = sounds;
        foreach (var source in new[] { GameData.instance.PutOn_Cloth!, GameData.instance.PutOff_Cloth! })
            source.Clip = new AudioClip(source.SceneObject.Name, source.SceneObject.Name, []);
        // Whatever was sent while starting and resetting the dog is dropped, so that the tests can
        // compare the whole list of calls.
        services.Calls.Clear();
    }

    private readonly PlayedSounds sounds = new();

    /// <summary>The names of the sound objects played, in order.</summary>
    private sealed class PlayedSounds : ISoundOutput
    {
        public readonly List<string> Played = new();

        public void Play(SoundSource source) => Played.Add(source.SceneObject.Name);

        public void Stop(SoundSource source)
        {
        }

        public void SetVolume(SoundSource source, float volume)
        {
        }

        /// <summary>
        /// Both ways of playing write the same name to the list, so a test counts sounds without
        /// depending on which way the dressing uses.
        /// </summary>
        public void PlayOneShot(SoundSource source, AudioClip clip, float volume) => Played.Add(source.SceneObject.Name);
    }

    private AlterAvatar Avatar => dog.alteravatar!;

    private SceneObject Model => dog.SceneObject;

    /// <summary>
    /// A name that is not in the tree gives null despite the exclamation mark, and the test then
    /// fails at the first use of the part.
    /// </summary>
    private SceneObject Part(string name) => Model.FindInTree(name)!;

    /// <summary>
    /// Counts the node itself and everything below it, so comparing two counts shows whether
    /// anything was attached to the model or taken off it.
    /// </summary>
    private static int Nodes(SceneObject node)
    {
        var count = 1;
        for (var i = 0; i < node.ChildCount; i++)
            count += Nodes(node.GetChild(i));
        return count;
    }

    /// <summary>
    /// The scene goes first, while the services it may call still stand. The global data is then
    /// moved to a fresh environment before those services are disposed, so it does not keep
    /// pointing at disposed ones.
    /// </summary>
    public void Dispose()
    {
        scene.Dispose();
        GameData.ReSetGameDate(new GameDataEnvironment());
        services.Dispose();
    }

    /// <summary>
    /// The same goods id with the same unique id works as a toggle. Wearing fills slot 0 with both
    /// values and hides the ears; taking off brings the ears back and sets the slot to -1 and an
    /// empty text, the mark of an empty slot.
    /// </summary>
    [Fact]
    public void Clicking_the_same_owned_item_twice_puts_it_on_then_takes_it_off()
    {
        Avatar.ChangeAvatar(Hat, "u-hat");

        var hat = Model.FindInTree("strawhat");
        Assert.NotNull(hat);
        Assert.Equal("Bip01 Head", hat!.Parent!.Name);
        Assert.Equal(new Vector3(0f, 0.12f, 0.02f), hat.Transform.LocalPosition);
        Assert.False(Part("dog_ear").ActiveSelf);
        Assert.Equal(["DogWearUp 3 21101 u-hat"], services.Calls);
        Assert.Equal((Hat, "u-hat"), (Avatar.cloth_flag_id[0], Avatar.cloth_flag[0]));

        services.Calls.Clear();
        Avatar.ChangeAvatar(Hat, "u-hat");

        Assert.Null(Model.FindInTree("strawhat"));
        Assert.True(Part("dog_ear").ActiveSelf);
        Assert.Equal(["DogWearDown 3 21101 u-hat"], services.Calls);
        Assert.Equal((-1, ""), (Avatar.cloth_flag_id[0], Avatar.cloth_flag[0]));
        Assert.Equal(["puton_cloth(Clone)", "putoff_cloth(Clone)"], sounds.Played);
    }

    [Fact]
    public void Another_owned_item_of_a_worn_slot_replaces_it_with_the_old_one_sent_down_first_and_one_sound()
    {
        Avatar.ChangeAvatar(Hat, "u-hat");
        services.Calls.Clear();
        sounds.Played.Clear();

        Avatar.ChangeAvatar(Crown, "u-crown");

        // The order matters here: the old item is reported off before the new one is reported on,
        // so the slot is not reported as holding two items.
        Assert.Equal(["DogWearDown 3 21101 u-hat", "DogWearUp 3 21102 u-crown"], services.Calls);
        Assert.Null(Model.FindInTree("strawhat"));
        Assert.NotNull(Model.FindInTree("crown"));
        Assert.Equal(["puton_cloth(Clone)"], sounds.Played);
        // The straw hat hid the ears, the crown does not.
        Assert.True(Part("dog_ear").ActiveSelf);
    }

    /// <summary>
    /// Without a unique id the slot records the goods id alone and no request goes out.
    /// ChangeAvatarForSure with that id and an empty unique id takes the item off again and frees
    /// the slot.
    /// </summary>
    [Fact]
    public void A_tried_on_item_is_neither_sent_nor_taken_off_by_the_owned_toggle()
    {
        Avatar.ChangeAvatar(Hat);
        Assert.Empty(services.Calls);
        Assert.Equal((Hat, ""), (Avatar.cloth_flag_id[0], Avatar.cloth_flag[0]));

        Avatar.ChangeAvatarForSure(Hat, "");
        Assert.Null(Model.FindInTree("strawhat"));
        Assert.Equal(-1, Avatar.cloth_flag_id[0]);
    }

    [Fact]
    public void A_dress_item_rides_on_the_dogs_own_bones_and_hides_what_it_covers()
    {
        Avatar.ChangeAvatar(Shirt, "u-shirt");

        var shirt = Model.FindInTree("tshirt_red")!;
        Assert.Equal(DogsGameDefines.CLOTH_FOOT_LAYER, shirt.Layer);
        var skin = shirt.GetComponentInChildren<RigRenderer>(true)!;
        // The garment's bones are the very transforms of the dog's skeleton and not copies, so it
        // follows the dog's animation without any work of its own.
        Assert.Same(Model.FindInTree("Bip01 Pelvis")!.Transform, skin.GetBone(0));
        Assert.Same(Model.FindInTree("Bip01 Neck")!.Transform, skin.GetBone(4));
        Assert.False(Part("dog_body").ActiveSelf);

        // Washing only hides the clothes: the shirt object stays and so does its entry in
        // Cloth_Dict. A second call changes nothing, and a single call to put them on is enough to
        // undo both.
        Avatar.PutOffAllClothForWashing();
        Assert.False(shirt.ActiveSelf);
        Assert.True(Part("dog_body").ActiveSelf);
        Avatar.PutOffAllClothForWashing();
        Assert.Single(Avatar.Cloth_Dict);
        Avatar.PutOnAllClothForWashing();
        Assert.True(shirt.ActiveSelf);
        Assert.False(Part("dog_body").ActiveSelf);
    }

    [Fact]
    public void Two_items_hiding_one_part_show_it_again_only_when_both_are_off()
    {
        // The bow is made to cover the ears in both the goods row and the adjustment row, and
        // before it is put on, because the covering is applied when an item goes on.
        GoodsManager.instance.Cloth_GetDictInfo(Bow)!.Cut = "ear";
        AvatarAdjustConfig.GetAvatarAdjustInfo(1001, Bow)!.cutpartlist = ["ear"];
        Avatar.ChangeAvatar(Hat, "u-hat");
        Avatar.ChangeAvatar(Bow, "u-bow");
        // Hidden parts are counted, not flagged: hat and bow give 2, taking off the hat leaves 1
        // and the ears stay hidden, and only at 0 do they show.
        Assert.Equal(2, Avatar.pet_hide_flag[(int)PET_HIDE_STATE.DOG_EAR]);

        Avatar.ChangeAvatar(Hat, "u-hat");
        Assert.False(Part("dog_ear").ActiveSelf);
        Avatar.ChangeAvatar(Bow, "u-bow");
        Assert.True(Part("dog_ear").ActiveSelf);
    }

    /// <summary>
    /// Equal numbers are not enough: 1 in all five slots shows the particle, 1 with a 2 at the neck
    /// does not, and neither does 0 everywhere, as 0 stands for no set.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(0, 0, false)]
    public void The_outfit_particle_shows_only_while_all_five_slots_share_a_set_number(int set, int neckSet, bool shown)
    {
        foreach (var id in new[] { Hat, Shirt, Glasses, Boots })
            GoodsManager.instance.Cloth_GetDictInfo(id)!.Data07 = set;
        GoodsManager.instance.Cloth_GetDictInfo(Bow)!.Data07 = neckSet;
        foreach (var id in new[] { Hat, Shirt, Glasses, Boots })
            Avatar.ChangeAvatar(id, "u" + id);
        Assert.False(Avatar.Show_OFPS);

        Avatar.ChangeAvatar(Bow, "u-bow");

        Assert.Equal(shown, Avatar.Show_OFPS);
        Assert.Equal(shown, dog.mOutFitPS.IsAlive());
        if (shown)
        {
            // The particle is held in a local so that its end can be checked whatever the dog's
            // own field holds after the glasses come off.
            var particle = dog.mOutFitPS!;
            Avatar.ChangeAvatar(Glasses, "u" + Glasses);
            Assert.False(Avatar.Show_OFPS);
            Assert.False(particle.IsAlive());
        }
    }

    [Fact]
    public void A_clothing_or_pattern_name_that_would_leave_its_folder_is_refused_as_a_missing_resource()
    {
        GoodsManager.instance.Cloth_GetDictInfo(Hat)!.GoodsName = "../../Prefabs/golden";
        // The node count and the body's material are noted before the two attempts. A refused name
        // must leave both untouched and must not throw.
        var before = Nodes(Model);
        var body = Part("dog_body").GetComponent<RigRenderer>()!.SharedMaterial;

        Avatar.ChangeAvatar(Hat, "u-hat");
        Avatar.PatternInit(new PtCntUserDogPatternList { new PtCntUserDogPatternInfo { C_PatternName = "../secret", PatternPos = "0.1,0.2" } });

        Assert.Equal(before, Nodes(Model));
        Assert.Same(body, Part("dog_body").GetComponent<RigRenderer>()!.SharedMaterial);
        Assert.False(HelperTool.IsPlainResourceName("a..b"));
        Assert.True(HelperTool.IsPlainResourceName("strawhat"));
    }

    [Theory]
    [InlineData("0.25,0.5", false)]
    [InlineData("0.25,0.5,1,0,0", true)]
    public void The_pattern_sets_the_decal_offset_and_with_five_numbers_its_colour(string pos, bool coloured)
    {
        // A pattern goes on the split model, as at start-up (before the merge) and in the tattoo editor.
        Avatar.ShowPetPart();
        // The first entry decides: the body must show the offset 0.25, 0.5 and not the 0.9, 0.9 of
        // the second. In the longer text the three numbers after the offset are the colour, so
        // 1,0,0 gives red with an alpha of 0.
        Avatar.PatternInit(new PtCntUserDogPatternList
        {
            new PtCntUserDogPatternInfo { C_PatternName = "spots", PatternPos = pos },
            new PtCntUserDogPatternInfo { C_PatternName = "stripes", PatternPos = "0.9,0.9" },
        });

        var material = Part("dog_body").GetComponent<RigRenderer>()!.SharedMaterial!;
        Assert.Equal("NewDecal", material.Shader.Name);
        Assert.Equal(new Vector2(0.25f, 0.5f), material.GetTextureOffset("_DecalTex"));
        Assert.Equal(coloured, material.GetColor("_Color") == new Color(1f, 0f, 0f, 0f));
        var head = Part("dog_head").GetComponent<RigRenderer>()!.SharedMaterials;
        // Body and head share one material object, so the pattern is set on both at once. The eye
        // keeps a material of its own and gets no pattern.
        Assert.Same(material, head[0]);
        Assert.NotSame(material, Part("dog_eye").GetComponent<RigRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void At_start_up_the_dog_puts_on_what_its_record_says_it_wears_without_sending_anything()
    {
        var record = scene.Record(4);
        // The record is filled before StartUp, as that is when the dog reads it. The clothes end
        // up in slots 0 and 1 with their unique ids, just as if worn by a click, but no request is
        // sent for them.
        record.EquipList.Add(new PtCntUserDogEquipInfo { EquipID = Hat, UniqueID = "u-hat" });
        record.EquipList.Add(new PtCntUserDogEquipInfo { EquipID = Shirt, UniqueID = "u-shirt" });
        var second = scene.Dog(4, new Vector3(3f, 0f, 0f), select: false);

        scene.StartUp(second);

        Assert.NotNull(second.SceneObject.FindInTree("strawhat"));
        Assert.NotNull(second.SceneObject.FindInTree("tshirt_red"));
        Assert.Equal(("u-hat", "u-shirt"), (second.alteravatar!.cloth_flag[0], second.alteravatar.cloth_flag[1]));
        Assert.Empty(services.Calls);
    }
}
