/*
 * Feeds small XML texts to the loaders of pet models, bones and titles and checks what their
 * lookups then return. The loaders keep their results in static fields, so the constructor and
 * Dispose both reset them, and the shared collection keeps these tests from running beside others
 * of that collection. A test first sets its text with Source, then calls LoadConfig with the same
 * path, then queries the static tables.
 */
using System.Numerics;
using DogsGame.Game.Tests.config;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

[Collection(DefinesStatics.Name)]
public class PetTablesTests : IDisposable
{
    private readonly TableTexts texts = new();

    public PetTablesTests()
    {
        // The flag and the table are reset together; a flag left set over an empty table would
        // describe a load that never happened in this test.
        PetListCofig.isload = false;
        PetListCofig.petList = new();
        PetInfoConfig.PetInfoList.Clear();
        PlayerTitleInfo.TitleConfigList = new();
    }

    public void Dispose()
    {
        texts.Dispose();
        PetListCofig.isload = false;
        PetListCofig.petList = new();
        PetInfoConfig.PetInfoList.Clear();
        PlayerTitleInfo.TitleConfigList = new();
    }

    /// <summary>
    /// Any path but the given one yields null, so a loader that asks for another table does not get
    /// this text by mistake.
    /// </summary>
    private void Source(string path, string text) => texts.Source = p => p == path ? text : null;

    [Fact]
    public void Pet_models_with_defaults_and_animation_prefixes()
    {
        // The rows cover the fallbacks: "FALSE" is read without regard to case, "maybe" counts as
        // true, Money "x" becomes -1, and of two Tail elements the later one, "tb", wins.
        Source("DogConfigs/PetList", """
            <PetList>
              <!-- a comment between rows is passed over -->
              <Pet ID="1" name="dog_a" Mesh="mesh_a" Money="5" InFormation="i" IsInDogHouse="FALSE"><Tail anim="ta"/><Eye anim="ea"/><Tail anim="tb"/></Pet>
              <Pet ID="2" name="dog_b" Mesh="mesh_b" Money="x" IsInDogHouse="maybe"/>
              <Pet ID="3" name="dog_a" Mesh="mesh_c"/>
              <Pet name="no_id"/>
            </PetList>
            """);
        PetListCofig.LoadConfig("DogConfigs/PetList");

        var a = PetListCofig.GetPetInfo(1)!;
        Assert.False(a.IsInDogHouse);
        Assert.Equal("tb", a.mTailAnim);
        Assert.Equal("ea", a.mEyeAnim);
        var b = PetListCofig.GetPetInfo(2)!;
        Assert.True(b.IsInDogHouse);
        Assert.Equal(-1, b.Money);
        Assert.Equal("", b.mTailAnim);
        // IDs 1 and 3 share the name dog_a; a lookup by name gives the first row, hence mesh_a and
        // not mesh_c.
        Assert.Equal("mesh_a", PetListCofig.GetMeshName("dog_a"));
        Assert.Same(a, PetListCofig.GetPetInfo("dog_a"));
        // A row without an ID is filed under -1, while an unknown ID such as 99 gives an empty
        // text or null.
        Assert.Equal("no_id", PetListCofig.GetPetName(-1));
        Assert.Equal("", PetListCofig.GetPetName(99));
        Assert.Equal("", PetListCofig.GetMeshName(99));
        Assert.Null(PetListCofig.GetPetInfo(99));
    }

    [Fact]
    public void Two_models_without_an_id_fail_the_load()
    {
        // A missing ID and the unreadable "zz" both end up as -1, so the second row collides with
        // the first.
        Source("DogConfigs/PetList", "<PetList><Pet name=\"a\"/><Pet ID=\"zz\" name=\"b\"/></PetList>");
        Assert.Throws<TableLoadException>(() => PetListCofig.LoadConfig("DogConfigs/PetList"));
    }

    [Fact]
    public void A_comment_inside_a_model_row_fails_the_load()
    {
        // Comments are passed over between rows, but not among the children of a row.
        Source("DogConfigs/PetList", "<PetList><Pet ID=\"1\" name=\"a\"><!-- no --></Pet></PetList>");
        Assert.Throws<TableLoadException>(() => PetListCofig.LoadConfig("DogConfigs/PetList"));
    }

    [Fact]
    public void Bone_rotation_is_the_quaternion_of_its_euler_angles()
    {
        Source("DogConfigs/PetInfo", """
            <Config>
              <Pet name="dog_a">
                <Bone name="Bip01 Head" x="1" y="2.5" z="-3" rotatex="0" rotatey="90" rotatez="0" lock="True"/>
                <Bone name="Bip01 Tail" x="0" y="0" z="0" rotatex="90" rotatey="0" rotatez="90" lock="false"/>
              </Pet>
            </Config>
            """);
        PetInfoConfig.LoadConfig("DogConfigs/PetInfo");

        var pet = Assert.Single(PetInfoConfig.PetInfoList);
        Assert.Equal("dog_a", pet.mName);
        var head = pet.petInfo[0];
        Assert.Equal(new Vector3(1, 2.5f, -3), head.position);
        Assert.True(head.lockBone);
        var quarterTurnY = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // A quaternion and its negation describe the same rotation, so the absolute dot product is
        // compared with 1 instead of the components.
        Assert.True(MathF.Abs(Quaternion.Dot(quarterTurnY, head.rotation)) > 0.9999f);

        // z first, then x, then y: a point on x turned 90° about z lands on y, then 90° about x lands on z.
        var moved = Vector3.Transform(Vector3.UnitX, pet.petInfo[1].rotation);
        Assert.Equal(0f, moved.X, 4);
        Assert.Equal(0f, moved.Y, 4);
        Assert.Equal(1f, moved.Z, 4);
    }

    [Fact]
    public void A_comment_in_the_bone_table_fails_the_load()
    {
        // This loader is stricter than the one for pet models: a comment directly under the root
        // already fails.
        Source("DogConfigs/PetInfo", "<Config><!-- no --></Config>");
        Assert.Throws<TableLoadException>(() => PetInfoConfig.LoadConfig("DogConfigs/PetInfo"));
    }

    [Fact]
    public void Titles_are_keyed_by_list_position()
    {
        // The TitleIDs 7 and 3 differ from the positions 0 and 1 on purpose, so a lookup by ID
        // would be noticed.
        Source("DogConfigs/DogTitleConfig", """
            <Items>
              <Item TitleID="7" chTitile="新手" TWTitle="t" enTitile="e" AddBuffType="33" AddValue="12"/>
              <Item TitleID="3" chTitile="达人" TWTitle="t" enTitile="e" AddBuffType="34" AddValue="5"/>
            </Items>
            """);
        PlayerTitleInfo.LoadConfig("DogConfigs/DogTitleConfig");

        var first = PlayerTitleInfo.GetPlayerTitleInfo(0)!;
        Assert.Equal(7, first.PlayerTitleId);
        Assert.Equal("新手", first.TitleName);
        Assert.Equal(DatonionDogState.Donation_Agile, first.AddType);
        // Two rows fill positions 0 and 1, so 2 and -1 fall just outside either end and give null.
        Assert.Null(PlayerTitleInfo.GetPlayerTitleInfo(2));
        Assert.Null(PlayerTitleInfo.GetPlayerTitleInfo(-1));
        Assert.Equal("达人", PlayerShowInfo.GetPlayerTitle(1));
        Assert.Equal("", PlayerShowInfo.GetPlayerTitle(9));
        Assert.Equal("+12", PlayerShowInfo.GetTitleAddText(0));
        Assert.Equal("", PlayerShowInfo.GetTitleAddText(9));
        // Position 1 holds AddBuffType 34, which selects the Charm icon.
        Assert.Equal("New Prefab/propertydogsinfo/Charm", PlayerShowInfo.GetTitleBufferIcon(1));
    }
}
