/*
 * Applies the server's replies about dog clothing, drawn patterns, room furniture and decoration,
 * house changes and motion training. Success replies that change stored state edit records under
 * Data.RoleInfo, such as a dog's EquipList or the first room's RoomSet, or pass the change to
 * Data. FindDog and FirstRoomSets supply the records to edit, and when they find nothing that edit
 * drops out silently. House and the provided managers are called only if present, so a reply may
 * arrive while no such screen exists. Failure replies edit none of these lists.
 */
using System.Globalization;
using protocol;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.House;

namespace DogsGame.Net;

/// <summary>The wear, pattern, room and motion replies.</summary>
public sealed partial class NetBehavior
{
    /// <summary>
    /// The refusal goes to the avatar of the dog the message names, found among the scene's dogs,
    /// not to the selected dog. If that dog is not in the scene the chain ends in null and only the
    /// log line remains.
    /// </summary>
    public void On_LS2C_DogWearUpFail(PtKeyValueInfo errinfo, int userdogid, int weargoodsid, string weargoodsuniqueid, int sessionID)
    {
        Log("On_LS2C_DogWearUpFail");
        (FindAvatar(userdogid) as IAlterAvatar)?.WearRefused(weargoodsid, weargoodsuniqueid);
    }

    /// <summary>The dressing of the scene's dog with that id.</summary>
    private static AlterAvatar? FindAvatar(int userdogid) =>
        newGameMain.instance?.dogList?.Select(d => d.petManager as AllPetManager).FirstOrDefault(m => m?.dog_id == userdogid)?.alteravatar;

    /// <summary>
    /// The equip record goes to the dog with userdogid, while the mesh that is rebuilt belongs to
    /// SelectedDog. The list is edited first, so CombineMesh runs when the role data already holds
    /// the new item.
    /// </summary>
    public void On_LS2C_DogWearUpOK(int userdogid, PtCntUserDogEquipInfo dogequip, int sessionID)
    {
        House?.SetUsedOrNotUse(true, dogequip.EquipID, dogequip.UniqueID);
        // A dog may have no equip list yet, so the first worn item creates it. A dog missing from
        // the role's list is skipped.
        if (FindDog(userdogid) is { } dog)
            (dog.EquipList ??= new PtCntUserDogEquipList()).Add(dogequip);
        ((SelectedDog as AllPetManager)?.alteravatar as IAlterAvatar)?.CombineMesh();
        Log("On_LS2C_DogWearUpOK");
    }

    public void On_LS2C_DogWearDownFail(PtKeyValueInfo errinfo, int userdogid, int weargoodsid, string weargoodsuniqueid, int sessionID)
    {
        Log("On_LS2C_DogWearDownFail");
    }

    public void On_LS2C_DogWearDownOK(int userdogid, int weargoodsid, string weargoodsuniqueid, int sessionID)
    {
        Log("On_LS2C_DogWearDownOK");
        House?.SetUsedOrNotUse(false, weargoodsid, weargoodsuniqueid);
        // The worn item is matched by UniqueID rather than goods id, so two pieces of the same
        // goods stay distinct. FindIndex gives -1 when nothing matches, and the range test keeps
        // that value away from RemoveAt, which would throw.
        if (FindDog(userdogid)?.EquipList is { } worn && worn.FindIndex(e => e.UniqueID == weargoodsuniqueid) is >= 0 and var at)
            worn.RemoveAt(at);
        ((SelectedDog as AllPetManager)?.alteravatar as IAlterAvatar)?.CombineMesh();
    }

    public void On_LS2C_DogDrawPatternFail(PtKeyValueInfo errinfo, int userdogid, int drawgoodsid, string drawgoodsunique, byte resetAll, int patternid, string patternpos, int sessionID)
    {
        Log("On_LS2C_DogDrawPatternFail");
        House?.PatternRefused(errinfo.Value);
    }

    /// <summary>
    /// Records the drawn pattern, then takes off the ones the reply lists as removed. With
    /// patternid 12 and one removed entry keyed "7", pattern 12 is added at patternpos and pattern
    /// 7 is removed at the position in that entry's value. With patternid 0 nothing is added and
    /// only the removals apply.
    /// </summary>
    public void On_LS2C_DogDrawPatternOK(int userdogid, int drawgoodsid, string drawgoodsunique, byte resetAll, int patternid, string patternpos, int consumedCash, int consumedGold, PtKeyValueList removeddogpatternlist, int sessionID)
    {
        HouseNote(DogsGameDefines.BUY_DIAMOND_SUCCESS);
        if (patternid > 0)
            Data.AddOrRemovePartternInfo(userdogid, patternid, patternpos, true);
        foreach (var removed in removeddogpatternlist)
        {
            // The pattern id travels as text in Key and its position in Value. A key that is not a
            // whole number is skipped, so it cannot stop the remaining removals, and the invariant
            // culture keeps the parse independent of the device's language settings.
            if (int.TryParse(removed.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var removedId))
                Data.AddOrRemovePartternInfo(userdogid, removedId, removed.Value, false);
        }
        Log("On_LS2C_DogDrawPatternOK" + patternid);
    }

    public void On_LS2C_RoomSetSaveAllFail(PtKeyValueInfo errinfo, short roomid, int sessionID)
    {
        Log("On_LS2C_RoomSetSaveAllFail");
    }

    /// <summary>
    /// Brings the role's first room in line with what the server saved: moved pieces, then removed
    /// ones, then added ones. The two fail lists change nothing here, so pieces named only there
    /// keep their local entries.
    /// </summary>
    public void On_LS2C_RoomSetSaveAllOK(short roomid, PtCntUserRoomSetList removedroomsetlist, PtCntUserRoomSetList removefailroomsetlist, PtCntUserRoomSetList movedroomsetlist, PtCntUserRoomSetList addedroomsetlist, PtRoomSetChangeList addfailroomsetchangelist, int sessionID)
    {
        Log("On_LS2C_RoomSetSaveAllOK");
        // Without a room the list edits are skipped, but the furniture manager is still told
        // below.
        if (FirstRoomSets(Data.RoleInfo) is { } sets)
        {
            foreach (var moved in movedroomsetlist)
            {
                // Wallpaper, carpet and floor entries share this list with the furniture, and the
                // class test leaves them to ChangeDecoration. A match is replaced whole at its own
                // index; a moved piece with an unknown UniqueID is dropped, not added.
                if (moved.C_GoodsClass == EnumGoodsClass.EGC_Furniture && sets.FindIndex(s => s.UniqueID == moved.UniqueID) is >= 0 and var at)
                    sets[at] = moved;
            }
            foreach (var removed in removedroomsetlist)
            {
                if (removed.C_GoodsClass == EnumGoodsClass.EGC_Furniture && sets.FindIndex(s => s.UniqueID == removed.UniqueID) is >= 0 and var at)
                    sets.RemoveAt(at);
            }
            // Additions run last, so a piece listed as both removed and added ends up present.
            foreach (var added in addedroomsetlist)
            {
                if (added.C_GoodsClass == EnumGoodsClass.EGC_Furniture)
                    sets.Add(added);
            }
        }
        // Has to follow the edits above, so that the manager is called when the role's room
        // already holds the saved state.
        Providers.Get<IFurniControlManager>()?.UpdateFurniDataForServerSaveAll();
    }

    /// <summary>
    /// The six replies for a single piece, from here to On_LS2C_RoomSetDownOK, change nothing;
    /// furniture reaches the role data through On_LS2C_RoomSetSaveAllOK.
    /// </summary>
    public void On_LS2C_RoomSetUpFail(PtKeyValueInfo errinfo, short roomid, int furnitureid, string furnitureuniqueid, int posx, int posy, int posz, byte posforward, int sessionID)
    {
    }

    public void On_LS2C_RoomSetUpOK(int roomid, byte consumenewgoods, PtCntUserRoomSetInfo roomset, int sessionID)
    {
    }

    public void On_LS2C_RoomSetMoveFail(PtKeyValueInfo errinfo, short roomid, int furnitureid, string furnitureuniqueid, int posx, int posy, int posz, byte posforward, int sessionID)
    {
    }

    public void On_LS2C_RoomSetMoveOK(int roomid, PtCntUserRoomSetInfo roomset, int sessionID)
    {
    }

    public void On_LS2C_RoomSetDownFail(PtKeyValueInfo errinfo, short roomid, int furnitureid, string furnitureuniqueid, int sessionID)
    {
    }

    public void On_LS2C_RoomSetDownOK(int roomid, int furnitureid, string furnitureuniqueid, int sessionID)
    {
    }

    public void On_LS2C_RoomChangeWallpaperFail(PtKeyValueInfo errinfo, short roomid, int wallpaperid, string wallpaperuniqueid, int sessionID)
    {
        Log("On_LS2C_RoomChangeWallpaperFail");
    }

    public void On_LS2C_RoomChangeWallpaperOK(int roomid, PtCntUserRoomSetInfo roomwallpaper, int sessionID)
    {
        ChangeDecoration("On_LS2C_RoomChangeWallpaperOK", EnumGoodsClass.EGC_Wallpaper, roomwallpaper);
    }

    public void On_LS2C_RoomChangeCarpetFail(PtKeyValueInfo errinfo, short roomid, int carpetid, string carpetuniqueid, int sessionID)
    {
        Log("On_LS2C_RoomChangeCarpetFail");
    }

    public void On_LS2C_RoomChangeCarpetOK(int roomid, PtCntUserRoomSetInfo roomcarpet, int sessionID)
    {
        ChangeDecoration("On_LS2C_RoomChangeCarpetOK", EnumGoodsClass.EGC_Carpet, roomcarpet);
    }

    public void On_LS2C_RoomChangeFloorFail(PtKeyValueInfo errinfo, short roomid, int floorid, string flooruniqueid, int sessionID)
    {
        Log("On_LS2C_RoomChangeFloorFail");
    }

    public void On_LS2C_RoomChangeFloorOK(int roomid, PtCntUserRoomSetInfo roomfloor, int sessionID)
    {
        ChangeDecoration("On_LS2C_RoomChangeFloorOK", EnumGoodsClass.EGC_Floor, roomfloor);
    }

    public void On_LS2C_ChangeHouseFail(PtKeyValueInfo errinfo, int houseid, string houseuniqueid, int sessionID)
    {
        Log("On_LS2C_ChangeHouseFail");
        // The ids are those of the house that was refused. RoleInfo is not touched, so the role
        // keeps its current house.
        Providers.Get<IFurniControlManager>()?.ChangeHouseFale(houseid, houseuniqueid);
    }

    public void On_LS2C_ChangeHouseOK(int houseid, string houseuniqueid, string houseexpiretime, int sessionID)
    {
        Log("On_LS2C_ChangeHouseOK");
        // All three house fields are set before the InfoExChange calls, so those calls never run
        // on a mix of the old and the new house.
        Data.RoleInfo.HouseID = houseid;
        Data.RoleInfo.HouseUniqueID = houseuniqueid;
        Data.RoleInfo.HouseExpireTime = houseexpiretime;
        InfoExChange.instance.SetPlayerInfo();
        InfoExChange.instance.SetDogsInfo();
    }

    public void On_LS2C_DogMotionLevelUpFail(PtKeyValueInfo errinfo, int userdogid, short motionid, byte targetlevel, int sessionID)
    {
        Refused("On_LS2C_DogMotionLevelUpFail", errinfo);
    }

    public void On_LS2C_DogMotionLevelUpOK(int userdogid, short motionid, byte targetlevel, int consumedmaturity, int sessionID)
    {
        // The new level and the spent maturity are not written to the dog here; the reply only
        // reports success.
        Answer(true, null);
        Log("On_LS2C_DogMotionLevelUpOK");
    }

    public void On_LS2C_DogMotionTrainFail(PtKeyValueInfo errinfo, int userdogid, short motionid, int traingoodsid, byte trainsucc, int sessionID)
    {
        House?.MotionFail(errinfo.Value);
        AnswerFail(errinfo);
    }

    public void On_LS2C_DogMotionTrainOK(int userdogid, short motionid, int traingoodsid, byte trainsucc, int consumedbones, int addedSkillExp, int awardmaturity, byte addedhealth, int awardexp, int sessionID)
    {
        Log("---On_LS2C_DogMotionTrainOK---" + addedSkillExp);
        // The gains are handed to the home screen only; this method stores none of them in the
        // role data.
        House?.UpdateMotionSkillInfo(addedSkillExp, awardmaturity, awardexp);
    }

    public void On_LS2C_AwardForFullStateDogFail(PtKeyValueInfo errinfo, int awardgold, int sessionID)
    {
        Log("On_LS2C_AwardForFullStateDogFail    " + awardgold);
    }

    public void On_LS2C_AwardForFullStateDogOK(int awardgold, int sessionID)
    {
        Log("On_LS2C_AwardForFullStateDogOK");
    }

    /// <summary>The first set entry of a decoration class is the room's decoration of that class; id 0 takes it off.</summary>
    private void ChangeDecoration(string line, EnumGoodsClass decoration, PtCntUserRoomSetInfo received)
    {
        // Shared by the wallpaper, carpet and floor replies, which differ only in the class they
        // pass. Later changes find the entry by its own C_GoodsClass, so received has to carry the
        // same class as the decoration argument.
        Log(line);
        if (FirstRoomSets(Data.RoleInfo) is not { } sets)
            return;
        // If the room holds a floor entry with id 5, a received id 8 takes over its index, and a
        // received id 0 removes it. With no entry of the class, the received one is appended.
        var at = sets.FindIndex(s => s.C_GoodsClass == decoration);
        if (at < 0)
            sets.Add(received);
        else if (received.FurnitureID != 0)
            sets[at] = received;
        else
            sets.RemoveAt(at);
    }
}
