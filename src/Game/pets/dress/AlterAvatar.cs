using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;

namespace DogsGame.Pets;

/// <summary>
/// One dog's dressing: clothes on and off its five slots (mount items on a bone, dress items on the
/// dog's own skeleton), the body parts they hide counted per part, the outfit particle of a full set,
/// the coat pattern, the scale by age, undressing for washing, and the split and merge of the model
/// around every change. Every change leaves the model split until a caller merges it again.
/// </summary>
public class AlterAvatar : IAlterAvatar
{
    public const int SlotCount = 10;
    public const string DressFolder = "01_GameObject/Dress/";
    public const string OutfitParticlePrefix = "01_Particles/Dress/cloth_";
    public const string PatternFolder = "01_Arts/pattern/";

    // Heads whose first material is the coat's own, so the pattern goes on the second one.
    private static readonly string[] CoatFirstHeads = ["dog_shih_tzu_a", "dog_tibetanmastiffx_a", "dog_tibetanmastiff_snow_a", "mastiffx_golden_a"];

    public GoodsManager.ClothItem? cloth;
    public string[] cloth_flag = new string[SlotCount];
    public int[] cloth_flag_id = new int[SlotCount];
    public int[] pet_hide_flag = new int[SlotCount];
    public int[] outfit = new int[SlotCount];
    public SceneObject?[] pet_part_list = new SceneObject?[SlotCount];
    public SceneObject localPet;
    public RigRenderer? meshFilters;
    public AllPetManager petManager;
    public bool Show_OFPS;
    public int User_Id;
    public int Dog_ID;
    public int Dog_ItemID;
    public string bone_path;
    public Dictionary<string, SceneObject> bonesInfoDict;
    public Dictionary<string, SceneObject> Cloth_Dict;

    private int slot;

    public AlterAvatar(AllPetManager owner, SceneObject pet, int dogId, int userId, int dogItemId)
    {
        bone_path = string.Empty;
        bonesInfoDict = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        Cloth_Dict = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        petManager = owner;
        localPet = pet;
        GetDogBonesInfo(pet);
        for (var i = 0; i <= (int)PET_HIDE_STATE.DOG_EYE; i++)
        {
            pet_part_list[i] = pet.FindInTree(((PET_HIDE_STATE)i).ToString().ToLowerInvariant());
        }
        for (var i = 0; i < SlotCount; i++)
        {
            cloth_flag[i] = string.Empty;
            cloth_flag_id[i] = -1;
        }
        Show_OFPS = false;
        User_Id = userId;
        Dog_ID = dogId;
        Dog_ItemID = dogItemId;
    }

    public int dog_id => Dog_ID;

    public int user_id => User_Id;

    public int dog_itemid => Dog_ItemID;

    public SceneObject pet => localPet;

    private static NetBase? Net => GameData.instance.Environment.Session as NetBase;

    /// <summary>Puts on one item the dog already wears: no sound, nothing sent.</summary>
    public void AvatarInit(PtCntUserDogEquipInfo equip_info)
    {
        if (!Select(equip_info.EquipID))
        {
            return;
        }
        PutOnAvatar();
        Take(equip_info.UniqueID, equip_info.EquipID);
    }

    /// <summary>The player's toggle of an owned item: the clicked item comes off when worn and goes on otherwise.</summary>
    public void ChangeAvatar(int avater_id, string uniqueid)
    {
        if (!Select(avater_id))
        {
            return;
        }
        var s = slot;
        var worn = cloth_flag[s];
        var wornId = cloth_flag_id[s];
        if (worn.Length != 0)
        {
            if (worn == uniqueid)
            {
                GameData.instance.PutOff_Cloth?.Play();
            }
            PutOffAvater(wornId);
            Net?.DogWearDown(Dog_ID, wornId, worn);
        }
        if (worn.Length == 0 || worn != uniqueid)
        {
            GameData.instance.PutOn_Cloth?.Play();
            PutOnAvatar();
            Net?.DogWearUp(Dog_ID, avater_id, uniqueid);
        }
        if (worn == uniqueid)
        {
            Empty(s);
        }
        else
        {
            Take(uniqueid, avater_id);
        }
        CheckShowOutFit();
    }

    /// <summary>
    /// The piece goes on before the server answers; when the server refuses it (not the player's, worn already,
    /// the slot taken) the model would show what the dog does not wear, so it comes off again.
    /// </summary>
    public void WearRefused(int goodsId, string uniqueId)
    {
        if (!Select(goodsId) || cloth_flag[slot] != uniqueId)
        {
            return;
        }
        PutOffAvater(goodsId);
        Empty(slot);
        CheckShowOutFit();
        CombineMesh();
    }

    /// <summary>The shop's try-on: the model only, no sound, no request.</summary>
    public void ChangeAvatar(int avater_id)
    {
        if (!Select(avater_id))
        {
            return;
        }
        var s = slot;
        var wornId = cloth_flag_id[s];
        if (wornId != -1)
        {
            PutOffAvater(wornId);
        }
        if (wornId == -1 || wornId != avater_id)
        {
            PutOnAvatar();
        }
        if (wornId == avater_id)
        {
            Empty(s);
        }
        else
        {
            Take(string.Empty, avater_id);
        }
    }

    /// <summary>Makes sure a slot wears the item (a unique id given) or does not (an empty one).</summary>
    public void ChangeAvatarForSure(int avater_id, string uniqueid)
    {
        if (!Select(avater_id))
        {
            return;
        }
        var s = slot;
        var wornId = cloth_flag_id[s];
        if (wornId != -1 && (wornId != avater_id || uniqueid.Length == 0))
        {
            PutOffAvater(wornId);
        }
        if (wornId == -1 || wornId != avater_id)
        {
            PutOnAvatar();
        }
        if (wornId == avater_id)
        {
            if (uniqueid.Length == 0)
            {
                Empty(s);
            }
            else
            {
                cloth_flag[s] = uniqueid;
            }
        }
        else
        {
            Take(uniqueid, avater_id);
        }
    }

    /// <summary>Shows the outfit particle while all five slots wear one set, removes it otherwise.</summary>
    public void CheckShowOutFit()
    {
        var complete = outfit[0] != 0;
        for (var i = 1; i < 5 && complete; i++)
        {
            complete = outfit[i] == outfit[0];
        }
        if (complete)
        {
            if (Show_OFPS)
            {
                return;
            }
            var particle = HelperTool.NewGameObject(OutfitParticlePrefix + outfit[0].ToString(CultureInfo.InvariantCulture));
            if (particle is null)
            {
                return;
            }
            petManager.mOutFitPS = particle;
            petManager.mOutFitPartSystem = particle.GetComponentInChildren<BillboardParticles>(true);
            petManager.mOutFitPSTransform = particle.Transform;
            particle.SetParent(localPet, false);
            Show_OFPS = true;
            return;
        }
        if (Show_OFPS)
        {
            if (petManager.mOutFitPS.IsAlive())
            {
                localPet.Runtime.DestroyNow(petManager.mOutFitPS!);
            }
            petManager.mOutFitPS = null;
            petManager.mOutFitPartSystem = null;
            petManager.mOutFitPSTransform = null;
            Show_OFPS = false;
        }
    }

    /// <summary>Paints the first pattern of the list on the coat: the decal's offset and, with five numbers, its colour.</summary>
    public void PatternInit(PtCntUserDogPatternList? list)
    {
        if (list is null || list.Count == 0)
        {
            return;
        }
        CreatePattern(localPet, list[0].C_PatternName, list[0].PatternPos);
    }

    /// <summary>Lays a coat pattern over a dog model: the decal's offset and, with five numbers, its colour.</summary>
    public static void CreatePattern(SceneObject petModel, string? patternName, string? patternPos)
    {
        if (!HelperTool.IsPlainResourceName(patternName))
        {
            Debuger.LogError("PatternInit: refused pattern name " + patternName);
            return;
        }
        if (Shader.Find("NewDecal") is not { } shader)
        {
            return;
        }
        var material = new Material(shader);
        var decal = HelperTool.CreateTexture2DRes(PatternFolder + patternName);
        var numbers = (patternPos ?? string.Empty).Split(',');
        var offset = new Vector2(Number(numbers, 0), Number(numbers, 1));
        if (numbers.Length >= 5)
        {
            material.SetColor("_Color", new Color(Number(numbers, 2), Number(numbers, 3), Number(numbers, 4), 0f));
        }
        material.SetTexture("_DecalTex", decal);
        DressCoat(petModel, material, decal, offset, withTextures: true);
    }

    /// <summary>
    /// Puts one material on the coat: every body mesh but the eyes, the head as its second material for the
    /// breeds whose head keeps its own first one. With textures, the material takes each body mesh's own main
    /// texture (the last one stays, as the material is shared) and the decal at its offset. A model that had no
    /// material gets none back.
    /// </summary>
    public void DressCoat(Material? material, Texture? decal, Vector2 offset, bool withTextures) =>
        DressCoat(localPet, material, decal, offset, withTextures);

    private static void DressCoat(SceneObject model, Material? material, Texture? decal, Vector2 offset, bool withTextures)
    {
        foreach (var renderer in model.GetComponentsInChildren<RigRenderer>())
        {
            var name = renderer.SceneObject.Name;
            if (name == "dog_eye")
            {
                continue;
            }
            if (name == "dog_head")
            {
                var materials = renderer.SharedMaterials;
                if (materials.Length == 2)
                {
                    renderer.SharedMaterials = Array.IndexOf(CoatFirstHeads, materials[0]?.Name) >= 0
                        ? [materials[0], material!]
                        : [material!, materials[1]];
                }
                else if (materials.Length == 1)
                {
                    renderer.SharedMaterial = material;
                }
                continue;
            }
            var main = renderer.SharedMaterial?.MainTexture;
            renderer.SharedMaterial = material;
            if (!withTextures || material == null)
            {
                continue;
            }
            material.SetTexture("_MainTex", main);
            material.SetTexture("_DecalTex", decal);
            material.SetTextureOffset("_DecalTex", offset);
        }
    }

    /// <summary>
    /// What every mesh of the model wears now, split parts included, so that a coat tried on can be taken off
    /// again (<see cref="RestoreCoat"/>) with each part in its own material: our models colour the chest and ears
    /// apart from the fur, and putting back one material would paint them all in fur.
    /// </summary>
    public IReadOnlyList<(RigRenderer Renderer, Material[] Materials)> CoatMaterials() =>
        [.. localPet.GetComponentsInChildren<RigRenderer>(includeInactive: true).Select(r => (r, r.SharedMaterials))];

    /// <summary>Gives every mesh back what it wore when <see cref="CoatMaterials"/> was taken.</summary>
    public static void RestoreCoat(IReadOnlyList<(RigRenderer Renderer, Material[] Materials)> coat)
    {
        foreach (var (renderer, materials) in coat)
        {
            if (renderer.IsAlive())
            {
                renderer.SharedMaterials = materials;
            }
        }
    }

    /// <summary>The material of the first body mesh, the one a coat change replaces.</summary>
    public Material? CoatMaterial => localPet.GetComponentsInChildren<RigRenderer>().FirstOrDefault()?.SharedMaterial;

    /// <summary>
    /// Scales the model by the first growth stage that holds its age in whole days; an age no stage holds
    /// leaves the scale. Without a birth date a kennel dog gets 0.8 and others keep theirs.
    /// </summary>
    public void SetPetScale(string? birthDate)
    {
        if (string.IsNullOrEmpty(birthDate))
        {
            if (newGameMain.instance?.curScene == newGameMain.GameScene._GAMEKENNEL)
            {
                localPet.Transform.LocalScale = new Vector3(0.8f);
            }
            return;
        }
        if (!DataAnalysis.TryParseDateTime(birthDate, out var born))
        {
            return;
        }
        var days = (int)(DataAnalysis.GetGameTime() - born).TotalDays;
        foreach (var cell in GrowInfoConfig.mInfoList)
        {
            if (cell.from <= days && days <= cell.to)
            {
                localPet.Transform.LocalScale = new Vector3(cell.size);
                return;
            }
        }
    }

    /// <summary>Hides every owned item (tried ones stay) and shows the body under them.</summary>
    public void PutOffAllClothForWashing()
    {
        Debuger.Log("PutOffAllClothForWashing");
        for (var i = 0; i < SlotCount; i++)
        {
            if (cloth_flag[i].Length == 0 || GoodsManager.instance.Cloth_GetDictInfo(cloth_flag_id[i]) is not { } item)
            {
                continue;
            }
            if (HelperTool.FindChildGameObject(localPet, item.GoodsName) is not { } worn)
            {
                continue;
            }
            Debuger.Log("PutOffAllClothForWashing|" + worn.Name);
            var nodes = new List<SceneObject>();
            CollectActive(worn, nodes);
            foreach (var node in nodes)
            {
                node.SetActive(false);
            }
            if (!Cloth_Dict.TryGetValue(worn.Name, out var held))
            {
                Cloth_Dict[worn.Name] = worn;
            }
            else if (held != worn)
            {
                Cloth_Dict.TryAdd(worn.Name + "_c", worn);
            }
        }
        SetCoveredParts(true);
        if (Show_OFPS && petManager.mOutFitPartSystem is { } particles && petManager.mOutFitPS.IsAlive())
        {
            particles.Stop(clear: true);
        }
    }

    /// <summary>Brings back what washing hid.</summary>
    public void PutOnAllClothForWashing()
    {
        Debuger.Log("PutOnAllClothForWashing");
        foreach (var held in Cloth_Dict.Values)
        {
            if (held.IsAlive())
            {
                SetTreeActive(held);
            }
        }
        Cloth_Dict.Clear();
        SetCoveredParts(false);
        if (Show_OFPS && petManager.mOutFitPartSystem is { } particles && petManager.mOutFitPS.IsAlive())
        {
            particles.Play();
        }
    }

    /// <summary>Splits the merged model into its part objects so that parts can be hidden.</summary>
    public void ShowPetPart()
    {
        meshFilters = localPet.GetComponent<RigRenderer>();
        if (meshFilters is null)
        {
            return;
        }
        meshFilters.Enabled = false;
        foreach (var part in petManager.objs)
        {
            if (part.IsAlive())
            {
                part.SetActive(true);
            }
        }
    }

    public void CombineMesh()
    {
        ShowPetPart();
        HelperTool.MeshCombine(localPet);
    }

    /// <summary>Hands the dressing to another dog (a kennel purchase or a new role reuses the model).</summary>
    public void DogInfoReSet(int dog_id, int dog_itemid)
    {
        Dog_ID = dog_id;
        Dog_ItemID = dog_itemid;
    }

    /// <summary>Logs one adjustment-table line per worn item, as placed now.</summary>
    public void GetAvatarInfoForConfig()
    {
        for (var i = 0; i < 5; i++)
        {
            if (cloth_flag[i].Length == 0 || GoodsManager.instance.Cloth_GetDictInfo(cloth_flag_id[i]) is not { } item)
            {
                continue;
            }
            if (HelperTool.FindChildGameObject(localPet, item.GoodsName) is not { } worn)
            {
                continue;
            }
            var t = worn.Transform;
            Debuger.Log("<avatar ID=\"" + item.GoodsID.ToString(CultureInfo.InvariantCulture) + "\" name=\"" + item.GoodsName
                + "\" position=\"" + ConvertVector3ToString(t.LocalPosition) + "\" rotation=\"" + ConvertVector3ToString(t.LocalEulerAngles)
                + "\" scale=\"" + ConvertVector3ToString(t.LocalScale) + "\" cutear=\"0\"/>");
        }
    }

    public static string ConvertVector3ToString(Vector3 v) =>
        v.X.ToString(CultureInfo.InvariantCulture) + "," + v.Y.ToString(CultureInfo.InvariantCulture) + "," + v.Z.ToString(CultureInfo.InvariantCulture);

    public void HideMyDogClothBySetting()
    {
    }

    /// <summary>The slot of a bag class: head and any unknown class 0, body 1, eye 2, foot 3, neck 4.</summary>
    public static int ReturnAvaterID(string? bagClass) => (bagClass ?? string.Empty).ToLowerInvariant() switch
    {
        "body" => 1,
        "eye" => 2,
        "foot" => 3,
        "neck" => 4,
        _ => 0,
    };

    /// <summary>The bone name of a BONE text; none for a text that names no slot (the previous bone stays).</summary>
    public static string? ReturnBonePath(string? bone) => bone switch
    {
        "head" => DogsGameDefines.CLOTH_HEAD_PATH,
        "body" => DogsGameDefines.CLOTH_BODY_PATH,
        "eye" => DogsGameDefines.CLOTH_EYE_PATH,
        "foot" => DogsGameDefines.CLOTH_FOOT_PATH,
        "neck" => DogsGameDefines.CLOTH_NECK_PATH,
        _ => null,
    };

    private static bool IsDress(GoodsManager.ClothItem item) => item.BagClass is "body" or "foot";

    /// <summary>Looks the item up and makes it the current one; an unknown goods id changes nothing.</summary>
    private bool Select(int goodsId)
    {
        if (GoodsManager.instance.Cloth_GetDictInfo(goodsId) is not { } item)
        {
            Debuger.LogError("AlterAvatar: no clothing record for " + goodsId);
            return false;
        }
        cloth = item;
        slot = ReturnAvaterID(item.BagClass);
        if (ReturnBonePath(item.BONE) is { } bone)
        {
            bone_path = bone;
        }
        return true;
    }

    private void Take(string uniqueid, int goodsId)
    {
        cloth_flag[slot] = uniqueid ?? string.Empty;
        cloth_flag_id[slot] = goodsId;
        outfit[slot] = cloth?.Data07 ?? 0;
    }

    private void Empty(int s)
    {
        cloth_flag[s] = string.Empty;
        cloth_flag_id[s] = -1;
        outfit[s] = 0;
    }

    private void PutOnAvatar()
    {
        if (cloth is null)
        {
            return;
        }
        if (IsDress(cloth))
        {
            PutOnAvatarByDress();
        }
        else
        {
            PutOnAvatarByMount();
        }
    }

    /// <summary>The item's object from its resource, named after it; none (logged) for a refused name or a missing resource.</summary>
    private SceneObject? NewItem(GoodsManager.ClothItem item)
    {
        var folder = (item.BagClass ?? string.Empty).ToLowerInvariant();
        if (!HelperTool.IsPlainResourceName(folder) || !HelperTool.IsPlainResourceName(item.GoodsName))
        {
            Debuger.LogError("AlterAvatar: refused clothing resource " + folder + "/" + item.GoodsName);
            return null;
        }
        var created = HelperTool.NewGameObject(DressFolder + folder + "/" + item.GoodsName);
        if (created is not null)
        {
            created.Name = item.GoodsName;
        }
        return created;
    }

    private void PutOnAvatarByDress()
    {
        Debuger.Log("PutOnAvatarByDress");
        var item = cloth!;
        if (NewItem(item) is not { } dress)
        {
            return;
        }
        dress.SetParent(localPet, false);
        dress.Layer = DogsGameDefines.CLOTH_FOOT_LAYER;
        if (dress.GetComponentInChildren<RigRenderer>(true) is { } skin)
        {
            var names = AvatarBonesConfig.GetAvatarBonesDictInfo(item.GoodsID)?.bonesinfolist ?? [];
            var bones = new Transform?[names.Length];
            for (var i = 0; i < names.Length; i++)
            {
                bones[i] = bonesInfoDict.GetValueOrDefault(names[i])?.Transform;
            }
            skin.Bones = bones;
            skin.UpdateWhenOffscreen = true;
        }
        ShowHidePetPart(true, CutList(item.Cut));
    }

    private void PutOnAvatarByMount()
    {
        Debuger.Log("PutOnAvatarByMount");
        var item = cloth!;
        if (NewItem(item) is not { } mount)
        {
            return;
        }
        var parent = HelperTool.FindChildGameObject(localPet, bone_path) ?? localPet;
        mount.SetParent(parent, false);
        var adjust = Adjustment(item.GoodsID);
        if (adjust is not null)
        {
            mount.Transform.LocalPosition = adjust.Position;
            mount.Transform.LocalEulerAngles = adjust.Rotation;
            mount.Transform.LocalScale = adjust.Scale;
        }
        ShowHidePetPart(true, adjust?.cutpartlist ?? []);
    }

    private AvatarAdjustConfig.AvatarAdjustInfo? Adjustment(int goodsId)
    {
        var kind = Dog_ItemID;
        if (DogsInfoConfig.instance.GetDogInfo(Dog_ItemID) is { SameDogId: >= 1 } info)
        {
            kind = info.SameDogId;
        }
        return AvatarAdjustConfig.GetAvatarAdjustInfo(kind, goodsId);
    }

    private void PutOffAvater(int avatar_id)
    {
        if (GoodsManager.instance.Cloth_GetDictInfo(avatar_id) is not { } item)
        {
            return;
        }
        if (HelperTool.FindChildGameObject(localPet, item.GoodsName) is { } worn && worn != localPet)
        {
            localPet.Runtime.DestroyNow(worn);
        }
        var cut = IsDress(item) ? CutList(item.Cut) : Adjustment(item.GoodsID)?.cutpartlist ?? [];
        ShowHidePetPart(false, cut);
    }

    private static string[] CutList(string? cut) => string.IsNullOrEmpty(cut) ? [] : HelperTool.SplitterString(cut);

    /// <summary>Counts the parts an item hides: a part goes when its first cover comes and returns when its last goes.</summary>
    private void ShowHidePetPart(bool isputon, string[] petpartlist)
    {
        ShowPetPart();
        foreach (var name in petpartlist)
        {
            if (!Enum.TryParse<PET_HIDE_STATE>("DOG_" + name.ToUpperInvariant(), ignoreCase: false, out var part) || !Enum.IsDefined(part))
            {
                continue;
            }
            var index = (int)part;
            if (isputon)
            {
                if (pet_hide_flag[index] == 0)
                {
                    pet_part_list[index]?.SetActive(false);
                }
                pet_hide_flag[index]++;
            }
            else
            {
                pet_hide_flag[index]--;
                if (pet_hide_flag[index] == 0)
                {
                    pet_part_list[index]?.SetActive(true);
                }
            }
        }
        petManager.RecordObject();
    }

    private void SetCoveredParts(bool show)
    {
        for (var i = 0; i <= (int)PET_HIDE_STATE.DOG_EYE; i++)
        {
            if (pet_hide_flag[i] > 0)
            {
                pet_part_list[i]?.SetActive(show);
            }
        }
    }

    private void GetDogBonesInfo(SceneObject node)
    {
        if (!node.ActiveSelf)
        {
            return;
        }
        bonesInfoDict.TryAdd(node.Name, node);
        for (var i = 0; i < node.ChildCount; i++)
        {
            GetDogBonesInfo(node.GetChild(i));
        }
    }

    private static void CollectActive(SceneObject node, List<SceneObject> found)
    {
        if (node.ActiveSelf)
        {
            found.Add(node);
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectActive(node.GetChild(i), found);
        }
    }

    private static void SetTreeActive(SceneObject node)
    {
        node.SetActive(true);
        for (var i = 0; i < node.ChildCount; i++)
        {
            SetTreeActive(node.GetChild(i));
        }
    }

    private static float Number(string[] numbers, int at) =>
        at < numbers.Length && float.TryParse(numbers[at], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
}
