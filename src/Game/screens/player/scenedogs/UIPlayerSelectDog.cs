/*
 * Builds the dog rows from the player's or the visited player's dog list, lets toggles move dogs
 * in and out, and turns the final choice into server requests. OpenSelectDog fills dogdetaillist
 * with the dogs and dogselectlist with those out; both hold the same DogSelectInfo objects, so a
 * state written through one shows in the other. Toggle presses enter through
 * SelectDogToggleManager and change these lists and the buttons, without a request. Hide or
 * CloseSelectDog then calls ChangeDogsForSave, which compares the choice with the dogs in the
 * scene and queues SaveChangeFight.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The paged list of the dog selection page's rows.</summary>
public class SlectectDogShelfList : BaseMyShelfList<UIDogSelectItem, DogSelectInfo>
{
}

/// <summary>Dog selection rows: more stars first, then the higher generation, then more learned motions.</summary>
public sealed class SelectDog_COMPARE : IComparer<DogSelectInfo>
{
    /// <summary>
    /// A negative result puts a first. Operands are swapped in the comparisons, so larger numbers
    /// come first: 5 stars against 3 gives 3.CompareTo(5), below zero. Nulls sink to the end.
    /// </summary>
    public int Compare(DogSelectInfo? a, DogSelectInfo? b)
    {
        if (ReferenceEquals(a, b))
            return 0;
        if (a == null)
            return 1;
        if (b == null)
            return -1;
        if (a.stars != b.stars)
            return b.stars.CompareTo(a.stars);
        if (a.genartion != b.genartion)
            return b.genartion.CompareTo(a.genartion);
        return b.motionnum.CompareTo(a.motionnum);
    }
}

/// <summary>
/// The scene dog selection page of the player detail window ("SelectDog", object "PlayerSelect"): all the shown
/// player's dogs; in the own house the player chooses which are out, within the house's limit, and leaving the
/// page saves the choice (dogs taken in and put out, then the fight order of the dogs out).
/// </summary>
public class UIPlayerSelectDog : BaseUIContent, IUIPlayerSelectDog
{
    public const string Key = "SelectDog";
    public const string ObjectName = "PlayerSelect";

    private static UIPlayerSelectDog? sInstance;

    public SlectectDogShelfList? SelectDogsShelf;
    public List<DogSelectInfo> dogdetaillist = new();
    public List<DogSelectInfo> dogselectlist = new();
    /// <summary>
    /// The three request lists are fields because SaveChangeFight reads them when the queue runs
    /// it, after ChangeDogsForSave has returned.
    /// </summary>
    public PtIntList tieduserdogidlist = new();
    public PtIntList untieduserdogidlist = new();
    public PtIntKeyValueList changeorderlist = new();
    private bool partsFound;

    /// <summary>
    /// Looks the page up again when the cached one is destroyed or not yet set; gives null when
    /// there is no such object.
    /// </summary>
    public static UIPlayerSelectDog? instance
    {
        get
        {
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny(ObjectName)?.GetComponent<UIPlayerSelectDog>();
            return sInstance.OrNull();
        }
    }

    /// <summary>
    /// One dog may be out even with no slot opened: OpenedDogShowNum 0 gives 1, and 2 gives 3.
    /// </summary>
    public static int AllowSecenDogNum => GameData.instance.RoleSelfInfo.OpenedDogShowNum + 1;

    private static newGameMain.GameScene? Scene => newGameMain.instance?.curScene;

    protected override void OnCreate()
    {
        base.OnCreate();
        Providers.Register<IUIPlayerSelectDog>(this);
    }

    protected override void OnDestroyed()
    {
        // Clears the cache only if it points here, so a newer page that has taken the place stays
        // reachable.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
        Providers.Remove<IUIPlayerSelectDog>(this);
        base.OnDestroyed();
    }

    private void FindParts()
    {
        if (partsFound)
            return;
        // Set before the search, so the lookup runs once whichever of OnStart and Show comes
        // first.
        partsFound = true;
        SelectDogsShelf ??= SceneObject.GetComponentInChildren<SlectectDogShelfList>(includeInactive: true);
        // Prefabs are given by path only when the shelf has none of its own.
        if (SelectDogsShelf != null && !SelectDogsShelf.ShelfPrefab.HasPrefab)
        {
            SelectDogsShelf.MyShelfList ??= SelectDogsShelf.GetComponent<MyScrollList>();
            if (SelectDogsShelf.MyShelfList != null)
                SelectDogsShelf.MyShelfList.Mover_List ??= SelectDogsShelf.GetComponent<UIScrollList>();
            SelectDogsShelf.ShelfPrefab = MyPrefabObj.FromPath("New Prefab/UIPlayerDetail/SelectDogShelf");
            SelectDogsShelf.DataPrefab = MyPrefabObj.FromPath("New Prefab/UIPlayerDogsDetail/DogSelectItem");
        }
    }

    protected override void OnStart()
    {
        sInstance = this;
        FindParts();
        base.OnStart();
    }

    public override void Show(object? mood)
    {
        base.Show(mood);
        FindParts();
        OpenSelectDog();
    }

    public override void Hide(object? mood)
    {
        // The choice is saved before the base class hides the page.
        ChangeDogsForSave();
        base.Hide(mood);
    }

    public void OpenSelectDog()
    {
        // In a friend's house or backyard the rows show the visited player's dogs;
        // ChangeDogsForSave sends nothing from those scenes.
        var list = Scene is newGameMain.GameScene._FRIENDSHOUSE or newGameMain.GameScene._FRIENDSBACKYARD
            ? GameData.instance.VisitUserRoleInfo.DogList
            : GameData.instance.RoleInfo.DogList;
        SetListShow(list);
        if (SelectDogsShelf == null)
            return;
        SelectDogsShelf.SetListData(dogdetaillist, 0);
        SelectDogsShelf.PullRefreshForOpen(null);
        SelectDogsShelf.MyShelfList?.Mover_List?.RepositionItems();
    }

    public void CloseSelectDog() => ChangeDogsForSave();

    public void SetListShow(PtCntUserDogList DogList)
    {
        dogdetaillist.Clear();
        dogselectlist.Clear();
        // Sorts the passed list itself, so the order in GameData changes too. This row order later
        // decides the fight order.
        DogList.Sort(new DogInfo_Compare());
        foreach (var dog in DogList)
        {
            var info = new DogSelectInfo
            {
                dogid = dog.UserDogID,
                state = dog.State,
                marrystate = dog.MarryState,
                dogname = dog.NickName ?? "",
                gender = dog.Gender,
                icon = DogsShowInfo.GetDogICon(dog.DogItemID),
                genartion = dog.Generations,
                stars = dog.DogQuality,
                motionnum = DogsActionInfo.GetDogsMotionNum(dog.MotionList),
                character = dog.Traits1,
            };
            dogdetaillist.Add(info);
            // State 0 means the dog is out, 1 that it is inside; the same numbers serve as toggle
            // states and as toggle object names.
            if (info.state == 0)
                dogselectlist.Add(info);
        }
    }

    /// <summary>
    /// Writes the state on the shared object; an id that is not listed changes nothing.
    /// </summary>
    public void SetDogDetailList(int dogid, byte state)
    {
        if (dogdetaillist.FirstOrDefault(d => d.dogid == dogid) is { } info)
            info.state = state;
    }

    public void DogSelectListRemove(int dogid)
    {
        if (dogselectlist.FindIndex(d => d.dogid == dogid) is >= 0 and var at)
            dogselectlist.RemoveAt(at);
    }

    public void SelectDogCannotUseNote(int fullorless) =>
        PageParts.Toast(fullorless == 1 ? DogsGameDefines.Select_Dog_Limited_Note : DogsGameDefines.Select_Dog_Limited_Less_Note);

    /// <summary>
    /// The name records where the dog is, while the text offers the opposite action. The name is
    /// written before SetState, so name and state agree when the toggle reports.
    /// </summary>
    private static void MarkOut(UIStateToggleButton toggle, bool isOut)
    {
        toggle.SceneObject.Name = isOut ? "0" : "1";
        toggle.Text = isOut ? DogsGameDefines.TakeInsideWord : DogsGameDefines.PutOutWord;
        if (toggle.StateNum != (isOut ? 0 : 1))
            toggle.SetState(isOut ? 0 : 1);
    }

    // A toggle reports every state it is set to, the handler's own corrections included.
    private bool settingToggles;

    public void SelectDogToggleManager(UIControl control)
    {
        if (settingToggles || control is not UIStateToggleButton toggle || toggle.Data is not int dogid)
            return;
        // SetState calls made while handling a press come back into this handler; the flag drops
        // them. The finally clears it even after an exception, or later presses would all be
        // ignored.
        settingToggles = true;
        try
        {
            ToggleChanged(toggle, dogid);
        }
        finally
        {
            settingToggles = false;
        }
    }

    private void ToggleChanged(UIStateToggleButton toggle, int dogid)
    {
        var name = toggle.SceneObject.Name;
        // The name says where the dog was; a state that agrees with it is no change (a row being shown).
        if (name is not ("0" or "1") || toggle.StateNum == (name == "0" ? 0 : 1))
            return;
        var n = dogselectlist.Count;
        var m = AllowSecenDogNum;
        if (name == "0")
        {
            // The last dog out cannot be taken in: the toggle goes back to 0 with a note. Its name
            // is still "0", so nothing else needs restoring.
            if (n == 1)
            {
                toggle.SetState(0);
                SelectDogCannotUseNote(0);
                return;
            }
            SetDogDetailList(dogid, 1);
            DogSelectListRemove(dogid);
            MarkOut(toggle, false);
            return;
        }
        if (m == 1)
        {
            // One dog out at most: the new one takes the place of the one out.
            if (dogselectlist.Count > 0)
            {
                var swapped = dogselectlist[0];
                // The replaced dog may have no button; its data is changed all the same.
                if (swapped.btn is { } other)
                {
                    HelperTool.EnableGameObjWithChild(other.SceneObject, true);
                    MarkOut(other, false);
                }
                // Changes the shared object, so dogdetaillist needs no separate update.
                swapped.state = 1;
                dogselectlist.RemoveAt(0);
            }
            SelectOut(dogid);
            MarkOut(toggle, true);
            return;
        }
        if (n >= m)
        {
            // A refused toggle is set back, whether the house is full or above its limit.
            toggle.SetState(1);
            if (n == m)
                SelectDogCannotUseNote(1);
            return;
        }
        SelectOut(dogid);
        MarkOut(toggle, true);
    }

    private void SelectOut(int dogid)
    {
        if (dogdetaillist.FirstOrDefault(d => d.dogid == dogid) is { } info)
        {
            // The dog joins the end of dogselectlist, but this press order does not reach the
            // server: the fight order follows dogdetaillist.
            info.state = 0;
            dogselectlist.Add(info);
        }
    }

    public void ChangeDogsForSave()
    {
        if (Scene != newGameMain.GameScene._GAMEHOUSE)
            return;
        IsOpenWaiting = true;
        // Only the player's own dogs in the scene count; dogs of other owners are left out of the
        // comparison.
        var inScene = (newGameMain.instance?.dogList ?? []).Where(d => d.user_ID == GameData.instance.RoleInfo.UserID).Select(d => d.dog_ID).ToList();
        var chosen = dogselectlist.Select(d => d.dogid).ToList();
        tieduserdogidlist = new PtIntList();
        // Dogs in the scene but not chosen go in, chosen ones not in the scene come out. With 4
        // and 7 in the scene and 7 and 9 chosen, 4 is tied, 9 is untied and 7 is in neither list.
        tieduserdogidlist.AddRange(inScene.Where(id => !chosen.Contains(id)));
        untieduserdogidlist = new PtIntList();
        untieduserdogidlist.AddRange(chosen.Where(id => !inScene.Contains(id)));
        changeorderlist = new PtIntKeyValueList();
        var order = 0;
        // Places are numbered from 1 in row order, skipping dogs inside: rows 4, 7, 9 with 7 and 9
        // chosen give 7 place 1 and 9 place 2.
        foreach (var info in dogdetaillist)
        {
            if (chosen.Contains(info.dogid))
                changeorderlist.Add(new PtIntKeyValueInfo { Key = info.dogid, Value = ++order });
        }
        MyRequestChecker.AddOneRequest(SaveChangeFight);
    }

    /// <summary>
    /// Yields false after sending a request, to wait for its outcome, and true at each way out to
    /// end the job. The order is sent after the tie step succeeds, since it names dogs that step
    /// may just have put out.
    /// </summary>
    public IEnumerator<bool> SaveChangeFight(MyRequestChecker data)
    {
        PageParts.Net?.TieAndUntieDog(tieduserdogidlist, untieduserdogidlist);
        yield return false;
        if (!data.IsSucess)
        {
            yield return true;
            yield break;
        }
        // With no dog chosen there is no order to send, so the page is refreshed straight away.
        if (changeorderlist.Count == 0)
        {
            ShowCurSelectContent();
            yield return true;
            yield break;
        }
        PageParts.Net?.SetDogFightOrd(changeorderlist);
        yield return false;
        ShowCurSelectContent();
        yield return true;
    }
}
