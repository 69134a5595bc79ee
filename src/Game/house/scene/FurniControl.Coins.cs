/*
 * Collects the coins of a piece of furniture and shows when they are due. A collection starts in
 * FruniDropStartToGetCoin, after a delay, or at once in FurniDropByBuffer; both set
 * WaiteForFurniDrop and ask for the drop. OnUpdate pops it only when WaiteForServerCommit is set
 * as well, so the piece's own wait and the server's grant must both be over. ServerConectingFlag
 * keeps a second request from going out while one is in flight. Each update ends in PointOutStep,
 * which compares Furni_Drop_Time with the game time and creates, moves or removes the marker and
 * the countdown label.
 */
using System.Collections;
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.Shell;

namespace DogsGame.House;

/// <summary>The coin side of a piece: the drop request once the dog has started its interaction, and the pop of the server's grant.</summary>
public sealed partial class FurniControl
{
    /// <summary>When the request in flight was sent (unscaled seconds); an answer that never comes frees the piece after the manager's time-out.</summary>
    private double _requestSentAt;

    protected override void OnUpdate()
    {
        // Only the in-flight flag is cleared here. WaiteForFurniDrop stays as it is, so a grant
        // that arrives late can still be popped.
        if (ServerConectingFlag && Runtime.Time.UnscaledTime - _requestSentAt > FurniControlManager.RequestTimeout)
        {
            Debuger.Log("furniture request unanswered: " + furni_unique);
            ServerConectingFlag = false;
        }
        if (WaiteForFurniDrop && WaiteForServerCommit)
        {
            // Both flags are cleared before the pop, so one grant pops once. The values passed on
            // are the ones last stored in the Get properties, and a missing goods list becomes an
            // empty one.
            WaiteForFurniDrop = WaiteForServerCommit = false;
            Providers.Get<IGetDropManager>()?.FurniDropPop(furni_unique, GetCoinValue, GetExpValue, GetMaturityValue, GetGoodsList ?? new protocol.PtCntUserGoodsList());
        }
        PointOutStep();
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

    /// <summary>
    /// Sends the request that fits the scene: a steal in a friend's house, a collection in the
    /// player's own, nothing elsewhere. A grant flag left from before is dropped first, so that
    /// only an answer still to come can trigger the pop. While a request is in flight it returns
    /// without sending.
    /// </summary>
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
                // The room is the first in the list, or 1 when the list is missing or empty; the
                // dog id is 0 when no dog manager is there.
                net?.StealFurnitureDrop(data.VisitUserRoleInfo.UserID, dogId, data.VisitUserRoleInfo.RoomList?.FirstOrDefault()?.RoomID ?? 1, furni_itemid, furni_unique);
                break;
            case newGameMain.GameScene._GAMEHOUSE:
                if (ServerConectingFlag)
                {
                    return;
                }
                MarkSent();
                net?.FurnitureDrop(dogId, data.RoleInfo.RoomList?.FirstOrDefault()?.RoomID ?? 1, furni_itemid, furni_unique, 0, ignoreCoolTime);
                if (Providers.Get<IUITutorial>()?.CheckCurTaskAndUnFinished(UITutorial.HouseCollectTask) == true)
                {
                    FurniControlManager.instance?.DelectDCT();
                }
                break;
        }
    }

    /// <summary>
    /// Runs before the send, so even without a connection the flag is set and the time-out in
    /// OnUpdate clears it. Unscaled time keeps that time-out independent of the game's time scale.
    /// </summary>
    private void MarkSent()
    {
        ServerConectingFlag = true;
        _requestSentAt = Runtime.Time.UnscaledTime;
    }
}

/// <summary>The coins marker over a piece whose coins are due and the countdown label a single tap shows.</summary>
public sealed partial class FurniControl
{
    public bool HadShowLeftTime;
    public SceneObject? GetMoneyLeftTime;
    public DogsGame.Engine.UI.UISpriteText? LeftTime;
    public DogsGame.Engine.ThreeD.Camera? Main_Camera;
    public SceneObject? PointGetMoney;
    public bool HadShowPointMoney;

    /// <summary>The standard time-span text of the time left, cut to eight characters ("1.02:03:" for a day and two hours).</summary>
    public static string LeftTimeText(TimeSpan left)
    {
        // Under a day the text is hours, minutes and seconds, and the cut drops the fraction:
        // "02:03:04.5000000" becomes "02:03:04". Negative time reads as "00:00:00".
        var text = (left < TimeSpan.Zero ? TimeSpan.Zero : left).ToString("c", System.Globalization.CultureInfo.InvariantCulture);
        return text.Length > 8 ? text[..8] : text;
    }

    /// <summary>Markers and labels are neither made nor refreshed while the house is edited, and never in a stranger's house.</summary>
    private void PointOutStep()
    {
        if (FurniControlManager.instance is not { } manager || manager.Furni_State != FurniControlManager.FURNI_STATE.UnStart)
        {
            return;
        }
        if (newGameMain.instance?.curScene == newGameMain.GameScene._FRIENDSHOUSE && GameData.instance.Visit_Behaviour == VISIT_BEHAVIOUR.NotFriend_House)
        {
            if (HadShowPointMoney)
            {
                HidePointMoney();
            }
            if (HadShowLeftTime)
            {
                HideGetMoneyLeftTimeImmediately();
            }
            return;
        }
        CheckForPointMoney();
        RefleshGetMoneyLeftTime();
    }

    public void CheckForPointMoney()
    {
        if (Furni_Drop_Time <= GameTimeManager.CurrentTime())
        {
            if (!HadShowPointMoney)
            {
                ShowPointMoney();
            }
        }
        else
        {
            HidePointMoney();
        }
    }

    public void RefleshGetMoneyLeftTime()
    {
        if (HadShowLeftTime)
        {
            // The byte counter index is shared with the marker below. With only the label up it
            // runs from 0 to 6, so the text is rewritten on every seventh call and the label is
            // moved on the even counts 0, 2, 4 and 6.
            var old = index;
            index = (byte)(old + 1);
            if (old >= 6)
            {
                index = 0;
                var now = GameTimeManager.CurrentTime();
                if (Furni_Drop_Time > now)
                {
                    SetLeftTimeText(LeftTimeText(Furni_Drop_Time - now));
                }
                else
                {
                    SetLeftTimeText("00:00:00");
                    ShowPointMoney();
                }
            }
            if (index % 2 == 0)
            {
                FollowPiece(GetMoneyLeftTime);
            }
        }
        if (HadShowPointMoney)
        {
            // With only the marker up, index goes 0, 1 and back to 0, so the marker is moved on
            // every second call.
            var old = index;
            index = (byte)(old + 1);
            if (old % 2 == 1)
            {
                index = 0;
                FollowPiece(PointGetMoney);
            }
        }
    }

    private void SetLeftTimeText(string text)
    {
        if (LeftTime.IsAlive())
        {
            LeftTime!.Text = text;
        }
    }

    /// <summary>
    /// The marker and label live on the home screen's overlay, so they are put where the piece's drop anchor is seen
    /// on the screen (they face the player by being there).
    /// </summary>
    private void FollowPiece(SceneObject? shown)
    {
        if (!shown.IsAlive() || FurniControlManager.instance?.PointOutCamera is not { } ui)
        {
            return;
        }
        Main_Camera ??= DogsGame.Engine.ThreeD.Camera.Main;
        if (Main_Camera == null)
        {
            return;
        }
        // Without a live drop anchor the piece's own position is used. The point goes from the
        // house camera to the screen, then through the overlay camera to a place at depth 1000.
        var anchor = (boom_point.IsAlive() ? boom_point! : SceneObject).Transform.Position;
        var screen = Main_Camera.WorldToScreenPoint(anchor);
        var at = ui.ScreenToWorldPoint(new System.Numerics.Vector3(screen.X, screen.Y, 1000f));
        shown!.Transform.Position = at;
    }

    public void ShowPointMoney()
    {
        if (HadShowPointMoney)
        {
            return;
        }
        // The flag is set even when the template or container is missing, so CheckForPointMoney
        // does not try again on each update until HidePointMoney clears it.
        HadShowPointMoney = true;
        if (FurniControlManager.instance is { PointMoneyResource: { } template, FurniPointOutContainer: { } container })
        {
            PointGetMoney = Runtime.Instantiate(template, container);
            FollowPiece(PointGetMoney);
        }
        RefreshPointMoneyShow();
    }

    public void HidePointMoney()
    {
        if (!HadShowPointMoney)
        {
            return;
        }
        HadShowPointMoney = false;
        if (PointGetMoney.IsAlive())
        {
            SceneObject.DestroyNow(PointGetMoney!);
        }
        PointGetMoney = null;
    }

    /// <summary>The marker's second look when there is nothing to take: stolen already, or only a contest winner may take it.</summary>
    public void RefreshPointMoneyShow()
    {
        if (PointGetMoney?.GetComponent<DogsGame.Engine.UI.UIStateToggleButton>() is { } toggle)
        {
            // State 1 is chosen when hasbeenstolen is 2, or when it is 1 without winPremier; a
            // value of 0, or 1 with winPremier, gives state 0.
            toggle.SetState(hasbeenstolen == 2 || hasbeenstolen == 1 && !GameData.instance.winPremier ? 1 : 0);
        }
    }

    public void ShowGetMoneyLeftTime(DateTime dt)
    {
        // A label already up only has its hiding delay restarted; dt is then ignored.
        if (HadShowLeftTime)
        {
            StopRoutine(nameof(HidePointOut));
            StartRoutine(HidePointOut(), nameof(HidePointOut));
            return;
        }
        Furni_Drop_Time = dt;
        if (FurniControlManager.instance is not { GetMoneyLeftTimeResource: { } template, FurniPointOutContainer: { } container })
        {
            return;
        }
        HadShowLeftTime = true;
        GetMoneyLeftTime = Runtime.Instantiate(template, container);
        LeftTime = GetMoneyLeftTime.GetComponent<DogsGame.Engine.UI.UISpriteText>();
        SetLeftTimeText(LeftTimeText(dt - GameTimeManager.CurrentTime()));
        FollowPiece(GetMoneyLeftTime);
        StartRoutine(HidePointOut(), nameof(HidePointOut));
    }

    private IEnumerator HidePointOut()
    {
        yield return new WaitSeconds(DogsGameDefines.SHOW_FURNI_POINT_OUT_TIME);
        HadShowLeftTime = false;
        if (GetMoneyLeftTime.IsAlive())
        {
            SceneObject.DestroyNow(GetMoneyLeftTime!);
        }
        GetMoneyLeftTime = null;
    }

    public void HideGetMoneyLeftTimeImmediately()
    {
        if (!HadShowLeftTime)
        {
            return;
        }
        // The pending routine must stop first, or its delay would run out during a later label and
        // remove that one too early.
        StopRoutine(nameof(HidePointOut));
        HadShowLeftTime = false;
        if (GetMoneyLeftTime.IsAlive())
        {
            SceneObject.DestroyNow(GetMoneyLeftTime!);
        }
        GetMoneyLeftTime = null;
    }
}
