using System.Numerics;
using DogsGame.Engine;
using DogsGame.Config;

namespace DogsGame.Data;

/// <summary>
/// The bone poses of each dog model: positions and rotations its bones are held at, and whether
/// each bone is locked. Comments are not allowed anywhere in this table.
/// </summary>
public static class PetInfoConfig
{
    private const string Table = "PetInfo";

    public sealed class PetInfoData
    {
        public string mName = string.Empty;
        public List<ItemData> petInfo = new();
    }

    public sealed class ItemData
    {
        public string name = string.Empty;
        public Vector3 position;
        public Quaternion rotation = Quaternion.Identity;
        public bool lockBone;
    }

    private static readonly List<PetInfoData> petInfoList = new();

    public static List<PetInfoData> PetInfoList => petInfoList;

    public static void LoadConfig(string configFile)
    {
        foreach (var pet in TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "Config", skipComments: false))
        {
            var data = new PetInfoData { mName = pet.Text("name") };
            foreach (var bone in TableForms.Rows(Table, pet.Node, skipComments: false))
            {
                data.petInfo.Add(new ItemData
                {
                    name = bone.Text("name"),
                    position = new Vector3(bone.Float("x"), bone.Float("y"), bone.Float("z")),
                    // The engine's Euler order: about z, then x, then y.
                    rotation = EulerAngles.ToQuaternion(bone.Float("rotatex"), bone.Float("rotatey"), bone.Float("rotatez")),
                    lockBone = bone.Flag("lock"),
                });
            }
            petInfoList.Add(data);
        }
    }
}
