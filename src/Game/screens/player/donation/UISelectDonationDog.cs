/*
 * Lets the player choose dogs to donate and keeps the choice in DonationDogsList, keyed by dog id.
 * OpSelectDestroyDog sets the attribute, opens the window and builds up to two pages of cards;
 * releasing the pulled list adds further pages from DogsList_Index on. Card toggles run through
 * the donation rules and refresh the previewed count and bonus. Confirming queues
 * CommitDogsDestroy, which sends the requests and returns to the donation page.
 * ClearSelectDonationDog, registered with the window frame on opening, resets the pages and picks.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The donation dog picker: all the player's dogs as cards in pages of six; the player picks the dogs to give up
/// for one attribute under the donation rules, sees the count and bonus the choice would give, and confirms;
/// one donation request goes per picked dog, each after the answer to the one before.
/// </summary>
public class UISelectDonationDog : UIPlayerDonationItem
{
    public const int PerPage = 6;
    public const int PerRow = 3;
    public const float FirstX = -222f;
    public const float StepX = 222f;
    public const float FirstRowY = 60f;
    public const float SecondRowY = -80f;
    public const float CardZ = -5f;

    public MyScrollList? SlectDonationDogsList;
    public MyPrefabObj DogsCard = new();
    public MyPrefabObj DogsCardBG = new();
    public string DogsCardPath = "";
    public string DogsCardBGPath = "";
    public UISpriteText? ComfirmBtnText;
    public UISpriteText? CancelBtnText;
    /// <summary>
    /// The picked dogs by UserDogID. Its count drives the preview and the limit check, and its keys
    /// become the requests, so a dog must enter it only after passing the rules in ToggleChanged.
    /// </summary>
    public Dictionary<int, PtCntUserDogInfo> DonationDogsList = new();
    /// <summary>
    /// The next place to fill, counted across pages. Empty cards advance it too: with 8 dogs it
    /// ends at 12, which is past the dog count, so no further page is added.
    /// </summary>
    public int DogsList_Index;
    public UIStateToggleButton? btn;
    public PtCntUserDogInfo doginfo = new();
    /// <summary>
    /// Limits the opening build to two pages; pages added later by pulling raise it too but are not
    /// limited by it.
    /// </summary>
    private int pagesAdded;
    /// <summary>
    /// Separate from the base class's private flag, which base.FindParts has already set by the
    /// time this one is tested.
    /// </summary>
    private bool pickerParts;

    public static PtCntUserDogList DogList => GameData.instance.RoleInfo.DogList;

    private UIScrollList? Pages => SlectDonationDogsList?.Mover_List;

    protected override void FindParts()
    {
        base.FindParts();
        if (pickerParts)
            return;
        pickerParts = true;
        SlectDonationDogsList ??= SceneObject.GetComponentInChildren<MyScrollList>(includeInactive: true);
        if (SlectDonationDogsList != null)
            SlectDonationDogsList.Mover_List ??= SlectDonationDogsList.GetComponent<UIScrollList>();
        ComfirmBtnText ??= Text("ComfirmBtnText");
        CancelBtnText ??= Text("CancelBtnText");
        PageParts.Child<UIButton>(SceneObject, "ComfirmBtn")?.SetTarget(this, nameof(ComfirmClick));
        PageParts.Child<UIButton>(SceneObject, "CancelBtn")?.SetTarget(this, nameof(CancelClick));
        if (!DogsCard.HasPrefab)
            DogsCard = MyPrefabObj.FromPath(DogsCardPath);
        if (!DogsCardBG.HasPrefab)
            DogsCardBG = MyPrefabObj.FromPath(DogsCardBGPath);
        PageParts.SetText(ComfirmBtnText, DogsGameDefines.UINoteDefaultComfirmTitile);
        PageParts.SetText(CancelBtnText, DogsGameDefines.UINoteDefaultConcelTitile);
        SlectDonationDogsList?.SetReleaseUpdateDelegate(SelectDogsListAutoAdd);
    }

    public void OpSelectDestroyDog(DatonionDogState donationstate)
    {
        FindParts();
        // Must precede ShowInfo, which looks up its texts by this attribute.
        DonationState = donationstate;
        ShowInfo(GameData.instance.RoleSelfInfo);
        OpenSelectDonationDog();
    }

    public void OpenSelectDonationDog()
    {
        // An open window frame takes the picker as an extra window with a back action; a closed
        // one is opened with the picker as its own window. Either way ClearSelectDonationDog is
        // registered, so the picks do not carry over to the next opening.
        if (UIL2TypeWindow.instance is { } frame)
        {
            if (frame.L2TypeWindowShowFlag)
            {
                frame.ShowHideExtraWindow(true, SceneObject);
                frame.AddL2ExtraBackDele(ClearSelectDonationDog);
                frame.SaveAndResetCurPanelInfo();
                frame.ExtraShowName = DogsGameDefines.PlayerDetailTitile;
            }
            else
            {
                frame.SetUpRadioButton();
                frame.Cur_Show_Name = DogsGameDefines.PlayerDetailTitile;
                frame.AddL2CloseDele(ClearSelectDonationDog);
                frame.CurShowWindow = GetComponent<UIPanel>();
                frame.L2WindowShow();
            }
        }
        CreateDogsListInfo();
        if (SlectDonationDogsList != null)
            SlectDonationDogsList.IsRefreshMood = true;
    }

    private SceneObject NewPage(int number)
    {
        var page = new SceneObject(number.ToString(CultureInfo.InvariantCulture));
        page.AddComponent<UIListItemContainer>().SetSize(3 * StepX, 300f);
        return page;
    }

    /// <summary>
    /// Column from the remainder by 3, row from the remainder by 6. Place 7 gives column 1 and
    /// remainder 1, so x is -222 + 222 = 0 and y is 60; place 11 gives column 2 and remainder 5, so
    /// x is 222 and y is -80.
    /// </summary>
    private static Vector3 PlaceAt(int place) =>
        new(FirstX + StepX * (place % PerRow), place % PerPage < PerRow ? FirstRowY : SecondRowY, CardZ);

    private void AddPage(SceneObject page)
    {
        if (page.GetComponent<UIListItemContainer>() is { } container)
            Pages?.AddItem(container);
        pagesAdded++;
    }

    /// <summary>The first two pages at most; a last page that is not full is filled with empty cards.</summary>
    public void CreateDogsListInfo()
    {
        DogsList_Index = 0;
        pagesAdded = 0;
        SceneObject? page = null;
        var dogs = DogList.ToArray();
        foreach (var dog in dogs)
        {
            // Tested before a new page is made: with 20 dogs the loop stops after 12 cards and
            // leaves no unused third page.
            if (pagesAdded >= 2)
                break;
            if (DogsList_Index % PerPage == 0)
                page = NewPage(DogsList_Index / PerPage);
            CreatCard(dog, page!, PlaceAt(DogsList_Index));
            DogsList_Index++;
            // A page joins the list once its sixth place is used, so a page still being filled is
            // not in the list yet.
            if (DogsList_Index % PerPage == 0)
                AddPage(page!);
        }
        // Handles a partly filled page: 8 dogs leave two cards on the second page, and FillPage
        // adds four empty ones. With no dogs page stays null and no page is added.
        if (pagesAdded < 2 && page != null && DogsList_Index % PerPage != 0)
            FillPage(page);
    }

    private void FillPage(SceneObject page)
    {
        while (DogsList_Index % PerPage != 0)
        {
            if (DogsCardBG.InstantiatePrefab() is { } empty)
            {
                if (empty.GetComponentInChildren<UIStateToggleButton>(includeInactive: true) is { } toggle)
                {
                    // State 1 is the unpicked look, the same as on a fresh dog card; disabling the
                    // toggle keeps the empty card from being picked.
                    toggle.SetState(1);
                    toggle.IsEnabled = false;
                }
                empty.SetParent(page, keepWorldPose: false);
                empty.Transform.LocalPosition = PlaceAt(DogsList_Index);
            }
            // Advances even when no background could be created, otherwise the loop would not end.
            DogsList_Index++;
        }
        AddPage(page);
    }

    /// <summary>One more page, when cards remain to be shown (the list was pulled and released).</summary>
    public void SelectDogsListAutoAdd()
    {
        // Reported whether or not a page follows, so a pull at the end of the list is also
        // completed.
        SlectDonationDogsList?.ReleaseUpdateOk();
        if (DogsList_Index < DogList.Count)
            AddOneDogsListInfo();
    }

    /// <summary>
    /// Needs DogsList_Index below the dog count, because the loop reads a dog before testing;
    /// SelectDogsListAutoAdd checks this. The index also starts on a multiple of 6, since earlier
    /// pages were filled up. With 14 dogs and the index at 12, two cards are made and FillPage
    /// takes the index to 18.
    /// </summary>
    public void AddOneDogsListInfo()
    {
        var dogs = DogList.ToArray();
        var page = NewPage(DogsList_Index / PerPage);
        do
        {
            CreatCard(dogs[DogsList_Index], page, PlaceAt(DogsList_Index));
            DogsList_Index++;
        }
        while (DogsList_Index % PerPage != 0 && DogsList_Index < dogs.Length);
        if (DogsList_Index % PerPage != 0)
            FillPage(page);
        else
            AddPage(page);
    }

    public void CreatCard(PtCntUserDogInfo info, SceneObject page, Vector3 position)
    {
        // Without a card the place stays blank; the callers still advance the index, so the
        // following dogs keep their positions.
        if (DogsCard.InstantiatePrefab() is not { } card)
            return;
        SetCardText(card, "DogsCardName", DataAnalysis.CheckSpechars(info.NickName));
        SetCardText(card, "DogsCardMarriage", info.MarryState != 0 ? DogsGameDefines.Attribute_Married_SHOW_Text : DogsGameDefines.Attribute_Single_SHOW_Text);
        SetCardText(card, "DogsCardGen", DogsGameDefines.Gen_Show_Text.Replace("X", info.Generations.ToString(CultureInfo.InvariantCulture)));
        if (HelperTool.FindChildGameObject(card, "DogsStarBar")?.GetComponent<UIDogsStar>() is { } stars)
            stars.StarNum = info.DogQuality;
        if (HelperTool.FindChildGameObject(card, "ProfileDogs GenderIco")?.GetComponent<UIRadioButton>() is { } gender)
            gender.Value = info.Gender == 1;
        if (HelperTool.FindChildGameObject(card, "Dogs Lock Btn")?.GetComponent<UIStateToggleButton>() is { } toggle)
        {
            // The state and the dog are set before the delegate is attached, so this initial
            // setting does not run the selection handler.
            toggle.SetState(1);
            toggle.Data = info;
            toggle.SetValueChangedDelegate(Select_DonationDog);
        }
        // The picture through the dog table by kind, never a name from the record.
        var icon = DogsShowInfo.GetDogICon(info.DogItemID);
        if (icon.Length > 0 && HelperTool.NewGameObject("New Prefab/dogsUI/" + icon) is { } picture)
        {
            picture.SetParent(card, keepWorldPose: false);
            picture.Transform.LocalPosition = new Vector3(-60f, 16f, -5f);
            picture.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        }
        card.SetParent(page, keepWorldPose: false);
        card.Transform.LocalPosition = position;
        card.Layer = 8;
    }

    private static void SetCardText(SceneObject card, string name, string text)
    {
        if (HelperTool.FindChildGameObject(card, name)?.GetComponent<UISpriteText>() is { } label)
            label.Text = text;
    }

    // A toggle reports every state it is set to, the handler's own corrections included.
    private bool settingToggles;

    public void Select_DonationDog(UIControl control)
    {
        // Ignores reports caused by the handler's own SetState calls, and controls that carry no
        // dog.
        if (settingToggles || control is not UIStateToggleButton toggle || toggle.Data is not PtCntUserDogInfo dog)
            return;
        settingToggles = true;
        try
        {
            ToggleChanged(toggle, dog);
        }
        finally
        {
            // Reset in a finally block, because a flag left on after an exception would make the
            // picker ignore later clicks.
            settingToggles = false;
        }
    }

    private void ToggleChanged(UIStateToggleButton toggle, PtCntUserDogInfo dog)
    {
        // Remembered for the two answers to the high-star question, which receive no arguments.
        btn = toggle;
        doginfo = dog;
        // State 0 means picked. Any other state takes the dog out again, which is harmless if it
        // was not in the list.
        if (toggle.StateNum != 0)
        {
            DonationDogsList.Remove(dog.UserDogID);
            SimTextShow();
            return;
        }
        // The first matching rule gives the message: a married dog that is also out in the scene
        // is refused for being in the scene. Null means that none of the three rules applies.
        string? refusal = dog.State == 0 ? DogsGameDefines.DogsInScene
            : dog.MarryState != 0 ? DogsGameDefines.CannotDonateMarryDog
            : dog.EquipList is { Count: > 0 } ? DogsGameDefines.DogsDonationWithoutCloth
            : null;
        if (refusal != null)
        {
            PageParts.Toast(refusal);
            toggle.SetState(1);
            return;
        }
        // Quality 3 and above is refused outright, 2 needs a confirmation, and lower values are
        // added directly.
        if (dog.DogQuality >= 3)
        {
            Providers.Get<IUIHouse>()?.ExceptionWindowShow(DogsGameDefines.ConsumeDogInLimitStar);
            toggle.SetState(1);
            return;
        }
        if (dog.DogQuality == 2)
        {
            UINoteWindow.instance.AddOneShowToNoteList(new UINoteWindow
            {
                note1 = DogsGameDefines.ComfirmDonationHighStarDog.Replace("XX", dog.DogQuality.ToString(CultureInfo.InvariantCulture)),
                uinote_style = UINoteStyle.Two_Button,
                UINoteWindowComFirmDele = ComfirmDonationHighQualityDog,
                UINoteWindowCancelDele = CancelDonationHighQuailtyDog,
            });
            // The card already looks picked while the question is open, but the dog enters the
            // list, and the preview changes, only on confirmation.
            return;
        }
        // A dog already in the list is left as it is, so it cannot be counted twice.
        DonationDogsList.TryAdd(dog.UserDogID, dog);
        SimTextShow();
    }

    public void ComfirmDonationHighQualityDog()
    {
        // The initial empty record is not a real choice; an id below 1 is not added.
        if (doginfo.UserDogID >= 1)
        {
            DonationDogsList.TryAdd(doginfo.UserDogID, doginfo);
            SimTextShow();
        }
    }

    public void CancelDonationHighQuailtyDog()
    {
        // Puts the card back to unpicked. This runs outside Select_DonationDog, so it has to raise
        // the flag itself to keep the SetState report from being handled as a click.
        settingToggles = true;
        try
        {
            btn.OrNull()?.SetState(1);
        }
        finally
        {
            settingToggles = false;
        }
    }

    private int Stored => CountOf(State);

    /// <summary>
    /// Previews the result without changing the stored record. With 10 stored and 3 picked, the
    /// count begins "13/" and the bonus is the one for 13, while the threshold after the slash
    /// still comes from the current record.
    /// </summary>
    public void SimTextShow()
    {
        var info = RecordCopy.Of(GameData.instance.RoleSelfInfo);
        var total = Stored + DonationDogsList.Count;
        PageParts.SetText(DogsDonationNum, total.ToString(CultureInfo.InvariantCulture) + "/" + PlayerShowInfo.GetCurDestroyLevelNumText(info, State));
        PageParts.SetText(DogsAtributeValueText, "+" + PlayerShowInfo.GetDogsAddAtriPlus(total, State).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// With nothing picked there is nothing to confirm, so it goes straight back.
    /// </summary>
    public void ComfirmClick(UIControl? button)
    {
        if (DonationDogsList.Count == 0)
        {
            BackToDonation();
            return;
        }
        // Changes only the wording of the question; the donation can still be confirmed. Reaching
        // the maximum exactly does not count as over it.
        var full = Stored + DonationDogsList.Count > PlayerShowInfo.MaxDonationNum;
        UINoteWindow.instance.AddOneShowToNoteList(new UINoteWindow
        {
            note1 = full ? DogsGameDefines.ComfirmDestroyDogWhenFullDonation : DogsGameDefines.ComfirmDestroyDog,
            uinote_style = UINoteStyle.Two_Button,
            UINoteWindowComFirmDele = ComfirmDogDestroy,
        });
    }

    public void CancelClick(UIControl? button) => BackToDonation();

    public void ComfirmDogDestroy() => MyRequestChecker.AddOneRequest(CommitDogsDestroy);

    public IEnumerator<bool> CommitDogsDestroy(MyRequestChecker data)
    {
        // The ids are copied because the picks can change while the sequence is paused at a yield,
        // and enumerating the live keys could then fail.
        var ids = DonationDogsList.Keys.ToList();
        foreach (var id in ids)
        {
            PageParts.Net?.DestroyMyDogs(id, (byte)State);
            // False marks a step with more to come; the single true at the end finishes the
            // sequence.
            yield return false;
        }
        if (data.IsSucess)
            PageParts.Toast(DogsGameDefines.DogsDestroySuccNotify);
        // Runs after failures too, so the player returns to the refreshed donation page either
        // way; only the success message depends on the result.
        BackToDonation();
        PluginUtils.UMengCountEvent("0235");
        yield return true;
    }

    /// <summary>
    /// Does not empty the picks itself; that is left to ClearSelectDonationDog, which was handed to
    /// the window frame on opening.
    /// </summary>
    public void BackToDonation()
    {
        UIL2TypeWindow.instance?.L2WindowClose();
        UIPlayerDonation.instance?.ShowUIPlayerDonationInfo();
    }

    /// <summary>
    /// Destroys the card pages and resets the index along with them, so the next opening starts at
    /// the first dog, then selects the donation page again.
    /// </summary>
    public void ClearSelectDonationDog()
    {
        Pages?.ClearList(destroy: true);
        if (SlectDonationDogsList != null)
            SlectDonationDogsList.IsRefreshMood = false;
        DonationDogsList.Clear();
        DogsList_Index = 0;
        pagesAdded = 0;
        BaseUIContent.SelectOne(UIPlayerDonation.Key);
    }
}
