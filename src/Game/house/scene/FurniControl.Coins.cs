using System.Collections;
using DogsGame.Engine;

namespace DogsGame;

/// <summary>The coin side of a piece: the drop request once the dog has started its interaction, and the pop of the server's grant.</summary>
public sealed partial class FurniControl
{
    /// <summary>When the request in flight was sent (unscaled seconds); an answer that never comes frees the piece after the manager's time-out.</summary>
    private double _requestSentAt;

    protected override void OnUpdate()
    {
        if (ServerConectingFlag && Runtime.Time.UnscaledTime - _requestSentAt > FurniControlManager.RequestTimeout)
        {
            Debuger.Log("furniture request unanswered: " + furni_unique);
            ServerConectingFlag = false;
        }
        if (WaiteForFurniDrop && WaiteForServerCommit)
        {
            WaiteForFurniDrop = WaiteForServerCommit = false;
            Providers.Get<IGetDropManager>()?.FurniDropPop(furni_unique, GetCoinValue, GetExpValue, GetMaturityValue, GetGoodsList ?? new protocol.PtCntUserGoodsList());
        }
    }

    /// <summary>The dog has started the interaction of a coin collection: the request follows after a short delay.</summary>
    public void FruniDropStartToGetCoin()
    {
        Debuger.Log("FruniDropStartToGetCoin");
        StartRoutine(WaitForFurniDropCoinPop());
    }

    private IEnumerator WaitForFurniDropCoinPop()
    {
        yield return new WaitSeconds(DogsGameDefines.FURNI_DROP_TIME_DELAY);
        WaiteForFurniDrop = true;
        WaitForServerDropCoin();
    }

    /// <summary>The automatic-collection buffer skips the dog's walk.</summary>
    public void FurniDropByBuffer()
    {
        WaiteForFurniDrop = true;
        WaitForServerDropCoin();
    }

    public void WaitForServerDropCoin()
    {
        WaiteForServerCommit = false;
        var shell = newGameMain.instance;
        var net = NetControl.instance?.netbase;
        var dogId = (shell?.selectDogManager as IAllPetManager)?.dog_id ?? 0;
        var data = GameData.instance;
        switch (shell?.curScene)
        {
            case newGameMain.GameScene._FRIENDSHOUSE:
                if (ServerConectingFlag)
                {
                    return;
                }
                MarkSent();
                net?.StealFurnitureDrop(data.VisitUserRoleInfo.UserID, dogId, data.VisitUserRoleInfo.RoomList?.FirstOrDefault()?.RoomID ?? 1, furni_itemid, furni_unique);
                break;
            case newGameMain.GameScene._GAMEHOUSE:
                if (ServerConectingFlag)
                {
                    return;
                }
                MarkSent();
                net?.FurnitureDrop(dogId, data.RoleInfo.RoomList?.FirstOrDefault()?.RoomID ?? 1, furni_itemid, furni_unique, 0, ignoreCoolTime);
                break;
        }
    }

    private void MarkSent()
    {
        ServerConectingFlag = true;
        _requestSentAt = Runtime.Time.UnscaledTime;
    }
}
