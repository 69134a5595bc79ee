using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Minigames;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>The pieces' interaction points: which are free, a free one for an idle dog, and the taps that send the dog or collect coins.</summary>
public sealed partial class FurniControlManager
{
    /// <summary>Longest gap between the two taps of a double tap.</summary>
    public const float CLICK_INTERVAL = 0.25f;

    public float furni_inter_click_time = 3f;
    public bool inter_hit_furni_flag;

    public const string SelectFurniSoundPath = "01_Sound/Scene/UI/prefab/select_furni";

    private Engine.ThreeD.SoundSource? select_furni_as;

    /// <summary>The furniture tap sound, made on first use.</summary>
    public Engine.ThreeD.SoundSource? Select_Furni_AS
    {
        get
        {
            if (!select_furni_as.IsAlive() && HelperTool.NewGameObject(SelectFurniSoundPath) is { } sound)
            {
                sound.SetParent(SceneObject, keepWorldPose: true);
                select_furni_as = sound.GetComponent<Engine.ThreeD.SoundSource>();
            }
            return select_furni_as;
        }
    }

    /// <summary>The first free point of each matching interaction and its key ("i,j", or "id,i,j" for any interaction); false when a matching interaction is full.</summary>
    public bool Exist_InteractPoint(SCENE_FURNI record, int instruct_id, out List<INTERACT_TYPE_2> points, out List<string> keys)
    {
        points = new List<INTERACT_TYPE_2>();
        keys = new List<string>();
        var result = false;
        for (var i = 0; i < record.furni_interact_list.Count; i++)
        {
            var interact = record.furni_interact_list[i];
            if (instruct_id != 0 && instruct_id != interact.interact_type)
            {
                continue;
            }
            if (interact.occupy)
            {
                return false;
            }
            var j = interact.interactpointlist.FindIndex(p => !p.used);
            points.Add(interact.interactpointlist[j]);
            keys.Add(instruct_id != 0 ? $"{i},{j}" : $"{interact.interact_type},{i},{j}");
            result = true;
        }
        return result;
    }

    /// <summary>Marks the points the dogs now use; nothing of it is kept between queries.</summary>
    public void ReflashAllFurniInterInfo()
    {
        foreach (var record in furni_list)
        {
            foreach (var interact in record.furni_interact_list)
            {
                foreach (var point in interact.interactpointlist)
                {
                    point.used = false;
                }
            }
        }
        foreach (var dog in newGameMain.instance?.dogList ?? new List<newGameMain.SceneDogs>())
        {
            if (dog.petManager is not AllPetManager { mInFurniInter: true } pet)
            {
                continue;
            }
            var parts = pet.mFurniInterInfo.occupy_point_id.Split(',');
            if (parts.Length < 2 || !int.TryParse(parts[0], out var i) || !int.TryParse(parts[1], out var j))
            {
                continue;
            }
            foreach (var record in furni_list)
            {
                if (record.furni_unique == pet.mFurniInterInfo.furni_unique && i >= 0 && i < record.furni_interact_list.Count
                    && j >= 0 && j < record.furni_interact_list[i].interactpointlist.Count)
                {
                    record.furni_interact_list[i].interactpointlist[j].used = true;
                }
            }
        }
    }

    private static FurniInterInfo PointInfo(SCENE_FURNI record, int id, INTERACT_TYPE_2 point, string key) => new()
    {
        furni_unique = record.furni_unique,
        interact_type = Enum.IsDefined(typeof(FURNI_INTERACT_TYPE), id) ? ((FURNI_INTERACT_TYPE)id).ToString().ToLowerInvariant() : string.Empty,
        occupy_point_id = string.Join(",", key.Split(',').Take(2)),
        source_point = point.source_point?.Transform.Position ?? record.furni_control?.Transform.Position ?? default,
        target_point = point.target_point?.Transform.Position ?? record.furni_control?.Transform.Position ?? default,
    };

    /// <summary>A free point of the named interaction anywhere in the house (the tapped piece left out), chosen at random.</summary>
    public bool GetFurniInterInfoByID(string instructionName, ref FurniInterInfo info)
    {
        ReflashAllFurniInterInfo();
        if (!Enum.TryParse<FURNI_INTERACT_TYPE>(instructionName.ToUpperInvariant(), out var kind))
        {
            return false;
        }
        var candidates = new List<FurniInterInfo>();
        foreach (var record in furni_list)
        {
            if (inter_hit_furni_flag && Inter_Hit_Furni?.furni_unique == record.furni_unique)
            {
                continue;
            }
            if (Exist_InteractPoint(record, (int)kind, out var points, out var keys))
            {
                for (var k = 0; k < points.Count; k++)
                {
                    var candidate = PointInfo(record, (int)kind, points[k], keys[k]);
                    candidate.interact_type = instructionName;
                    candidate.occupy_point_id = keys[k];
                    candidates.Add(candidate);
                }
            }
        }
        if (candidates.Count == 0)
        {
            return false;
        }
        info = candidates[Random.Shared.Next(candidates.Count)];
        return true;
    }

    /// <summary>The piece a tap hits: the record whose object is the parent of the hit collider's "good" parent.</summary>
    public bool isRayColFurniForInteract()
    {
        foreach (var hit in HelperTool.GetHitObjectsByRaycastAll())
        {
            var parent = hit.Collider.SceneObject.Parent;
            if (parent == null || parent.Name != DogsGameDefines.FURNI_COLLIDER_NAME || parent.Parent is not { } piece)
            {
                continue;
            }
            var record = furni_list.Find(r => r.furni_unique + "_" + r.funri_id == piece.Name);
            if (record != null)
            {
                Inter_Hit_Furni = record;
                return true;
            }
        }
        return false;
    }

    /// <summary>A double tap on a piece whose coins are due collects them; on another piece it sends the dog to use it in a friend's house.</summary>
    private void InteractTapStep()
    {
        if (furni_inter_click_time < 3f)
        {
            furni_inter_click_time += Runtime.Time.DeltaTime;
        }
        var ui = UISystem.Of(Runtime);
        // A tap on a dog is the dog's, even with a piece behind it.
        if (!GameInput.GetMouseButtonDown(0) || ui.BlockInput || Providers.Get<IPracticeManager>()?.isRayColDogs() == true
            || !isRayColFurniForInteract() || ui.IsPointerOverUI || Inter_Hit_Furni is not { } record)
        {
            return;
        }
        var now = GameTimeManager.CurrentTime();
        if (furni_inter_click_time <= CLICK_INTERVAL)
        {
            Select_Furni_AS?.Play();
            var scene = newGameMain.instance?.curScene;
            var data = GameData.instance;
            var due = record.furni_drop_time <= now;
            var blocked = scene == newGameMain.GameScene._FRIENDSHOUSE
                          && (data.Visit_Behaviour == VISIT_BEHAVIOUR.NotFriend_House || record.HasBeenStolen == 2 || record.HasBeenStolen == 1 && !data.winPremier);
            if (due && !blocked && scene != newGameMain.GameScene._GAMEHOUSE
                && data.RoleSelfInfo.StealFatigue >= data.RoleSelfInfo.C_StealMobilityLimit)
            {
                // Tired of stealing for today: nothing is asked of the server, and the tap timer runs on.
                MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.StealFatigueIsFull);
                return;
            }
            if (due && !blocked)
            {
                Debuger.Log("collect gold");
                if (record.furni_control != null)
                {
                    record.furni_control.ignoreCoolTime = 0;
                }
                DogGetFurniCoins();
            }
            else if (scene == newGameMain.GameScene._GAMEHOUSE)
            {
                // At home a piece not yet due offers an early collection, and the tap timer runs on; a piece whose
                // coins nothing can collect offers none (its confirm would start the tool's limit and collect
                // nothing), so the double tap only shows its countdown.
                if (CanGetFurniCoins(record))
                {
                    UIHouse.instance?.FurniProduceSpeedUpNote(record.funri_id, record.furni_unique, record.furni_drop_time);
                    return;
                }
            }
            else
            {
                if (GameData.instance.Visit_Behaviour == VISIT_BEHAVIOUR.Friend_House && record.HasBeenStolen != 0)
                {
                    MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.FriendFurniHadStolenProp);
                }
                var k = record.Get_NoPowerInteract();
                ReflashAllFurniInterInfo();
                // A piece without a use that costs nothing has no interaction to send the dog to.
                if (k != 0 && Exist_InteractPoint(record, k, out var points, out var keys))
                {
                    var r = Random.Shared.Next(points.Count);
                    (newGameMain.instance?.selectDogManager as AllPetManager)?.DoFurniture(PointInfo(record, k, points[r], keys[r]));
                }
            }
        }
        furni_inter_click_time = 0;
        var here = newGameMain.instance?.curScene;
        if ((here == newGameMain.GameScene._GAMEHOUSE
             || here == newGameMain.GameScene._FRIENDSHOUSE && GameData.instance.Visit_Behaviour == VISIT_BEHAVIOUR.Friend_House && record.HasBeenStolen == 0)
            && record.furni_drop_time > now && record.HasDueTime)
        {
            record.furni_control.OrNull()?.ShowGetMoneyLeftTime(record.furni_drop_time);
        }
    }
}
