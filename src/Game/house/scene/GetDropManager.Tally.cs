/*
 * Moves each drop's value from the lying counters (Total_) to the picked-up counters (Get_) as
 * AddDrop is told of it, and refreshes the coin or experience display. SendDropMessage empties the
 * picked-up counters; a timer, a size limit, a reached level, switching sending on or
 * CollectAllDrops can lead to it. SendCoinMsgToServerInit has to run before a scene's first drop,
 * because it zeroes both sides and decides whether the timed flush may run.
 */
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Shell;

namespace DogsGame.House;

/// <summary>What lies on the floor and what was picked up: the display follows it; the flush sends nothing.</summary>
public sealed partial class GetDropManager
{
    /// <summary>A drop was picked up.</summary>
    public void AddDrop(int drop_value, string drop_type)
    {
        // The meaning of drop_value depends on the type: an amount for coins and experience, a
        // goods id for collectables. An unknown type changes nothing.
        switch (drop_type)
        {
            case DogsGameDefines.NORMAL_DROP_COIN_NAME:
                // What leaves the floor count enters the picked-up count, so the sum of both stays
                // the same until a flush.
                Total_NormalCoin_AllValue -= drop_value;
                Get_NormalCoin_AllValue += drop_value;
                ShowPlayerCoinNum();
                break;
            case DogsGameDefines.ATTRIBUTE_COIN_NAME:
                Total_AttributeCoin_AllValue -= drop_value;
                Get_AttributeCoin_AllValue += drop_value;
                ShowPlayerCoinNum();
                break;
            case DogsGameDefines.NORMAL_DROP_EXP_NAME:
                Total_NormalExp_AllValue -= drop_value;
                Get_NormalExp_AllValue += drop_value;
                // The role record came less what lay here: the picked-up part is the player's again.
                GameData.instance.GiveBackDropExp(drop_value);
                // This comes after the picked-up count was raised, since the level check adds that
                // count to the role's experience.
                CheckAndShowPlayerExp();
                break;
            case DogsGameDefines.FURNI_DROP_COLLECT_NAME:
                // A goods id never granted here has no lying count to lower.
                if (Get_FurniCollect_AllGoods.TryGetValue(drop_value, out var lying))
                {
                    Get_FurniCollect_AllGoods[drop_value] = lying - 1;
                }
                // One collectable drop is one unit, so the bag grows by 1 whatever the id is.
                RefreshPlayerGoodsData(drop_value, 1);
                Providers.Get<IHouseCollect>()?.ReflashCollectNum(drop_value);
                break;
        }
    }

    public void ShowPlayerCoinNum() => GameData.instance.ShowInfo.SetPlayerInfo();

    /// <summary>
    /// Flushes when the unflushed experience completes the level, otherwise redraws. If needed[3]
    /// were 100, a level 3 role with 90 would redraw at 9 picked up and flush at 10. While sending
    /// is off it does neither.
    /// </summary>
    public void CheckAndShowPlayerExp()
    {
        if (!AllowSendToServer)
        {
            return;
        }
        var role = GameData.instance.RoleInfo;
        var needed = RoleLevelNeedExpConfig.LevelNeedExp;
        // At the level cap there is no next level to reach: the display is refreshed as usual.
        if (role.Level >= needed.Length || role.Exp + Get_NormalExp_AllValue < needed[role.Level])
        {
            GameData.instance.ShowInfo.SetPlayerInfo();
        }
        else
        {
            SendDropMessage(cur_house_user_id);
        }
    }

    /// <summary>
    /// Adjusts only an entry the bag already holds; a missing bag or an unlisted goods id is left
    /// alone, and no entry is added.
    /// </summary>
    public void RefreshPlayerGoodsData(int goodid, int goodsnum)
    {
        var bag = GameData.instance.RoleInfo.GoodsBag;
        if (bag == null)
        {
            return;
        }
        var at = bag.FindIndex(g => g.GoodsID == goodid);
        if (at < 0)
        {
            return;
        }
        var entry = bag[at];
        entry.Num += goodsnum;
        // The entry is stored back in its slot so that the new count reaches the list even if the
        // element is a value type.
        bag[at] = entry;
    }

    public void SendCoinMsgToServerInit()
    {
        // With no shell the comparison is still true, so sending is off in the bathroom scene
        // only.
        AllowSendToServer = Shell?.curScene != newGameMain.GameScene._GAMEBATHROOM;
        Had_SendToServerForCoin = 0;
        SendToServerTime = 0;
        Get_AttributeCoin_AllValue = Get_NormalCoin_AllValue = Get_NormalExp_AllValue = 0;
        Total_AttributeCoin_AllValue = Total_NormalCoin_AllValue = Total_NormalExp_AllValue = 0;
        Get_FurniCollect_AllGoods = new Dictionary<int, int>();
        // No drop lies in a scene that starts: whatever the role held back for another scene's floor is given back.
        GameData.instance.GiveBackDropExp(GameData.instance.RoleExpHeldBack);
    }

    /// <summary>Forgets what was picked up; the server heard of every drop when it was made.</summary>
    public void SendDropMessage(int home_user_id)
    {
        if (Get_NormalCoin_AllValue + Get_AttributeCoin_AllValue + Get_NormalExp_AllValue == 0)
        {
            return;
        }
        Debuger.Log("cur_house_user_id " + home_user_id + " Get_NormalCoin_AllValue " + Get_NormalCoin_AllValue
                    + " Get_AttributeCoin_AllValue " + Get_AttributeCoin_AllValue + " Get_NormalExp_AllValue " + Get_NormalExp_AllValue);
        // This must read the picked-up coins before they are cleared below.
        if (ShakeDogSpecial > 0)
        {
            ShakeDogSpecial -= Get_NormalCoin_AllValue;
        }
        Get_NormalCoin_AllValue = Get_AttributeCoin_AllValue = Get_NormalExp_AllValue = 0;
        // The timer restarts only when something was flushed. After an idle stretch it stays past
        // its limit, so the next pick-up goes out at the following check.
        SendToServerTime = 0;
    }

    public void PutOnOffSendToServer(bool isAllow)
    {
        AllowSendToServer = isAllow;
        if (isAllow)
        {
            // Switching on flushes at once what was gathered while sending was off.
            SendDropMessage(cur_house_user_id);
        }
    }

    /// <summary>
    /// Counts all lying coins and experience as picked up and flushes without asking
    /// AllowSendToServer. Only the counters move: the drop objects and the goods counts are not
    /// touched here.
    /// </summary>
    public void CollectAllDrops()
    {
        if (Total_NormalCoin_AllValue > 0)
        {
            Get_NormalCoin_AllValue += Total_NormalCoin_AllValue;
            Total_NormalCoin_AllValue = 0;
        }
        if (Total_AttributeCoin_AllValue > 0)
        {
            Get_AttributeCoin_AllValue += Total_AttributeCoin_AllValue;
            Total_AttributeCoin_AllValue = 0;
        }
        if (Total_NormalExp_AllValue > 0)
        {
            // The held-back experience is returned before the lying total, which is its amount, is
            // set to zero.
            GameData.instance.GiveBackDropExp(Total_NormalExp_AllValue);
            Get_NormalExp_AllValue += Total_NormalExp_AllValue;
            Total_NormalExp_AllValue = 0;
        }
        SendDropMessage(cur_house_user_id);
    }

    public void SendDropMsgToServer()
    {
        if (!AllowSendToServer)
        {
            return;
        }
        // Each call adds one frame's time, so the caller has to run this once per frame for the
        // limit to hold.
        SendToServerTime += Runtime.Time.DeltaTime;
        if (SendToServerTime >= DogsGameDefines.SENDDROPMSGTOSERVER_TIMELIMIT
            || Get_AttributeCoin_AllValue >= DogsGameDefines.SENDCOINMSGTOSERVER_COUNTLIMIT_DOG
            || Get_NormalCoin_AllValue >= DogsGameDefines.SENDCOINMSGTOSERVER_COUNTLIMIT_FURNIDROP
            || Get_NormalExp_AllValue >= DogsGameDefines.SENDEXPMSGTOSERVER_COUNTLIMIT_FURNIDROP)
        {
            SendDropMessage(cur_house_user_id);
        }
    }
}
