/*
 * Keeps the donation rows in step with the player's own record. FindParts collects the row
 * components once and adds them to the scroll list, and Show then pushes the current record into
 * them. The live page is reachable through a static instance, which OnStart sets, OnDestroyed
 * clears and the getter looks up by object name when it is gone. A row's donate click comes back
 * to this page, which passes the row's attribute on to the dog picker.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The donation page of the player detail window ("DogsDonation"): one row per contest attribute with its count,
/// next threshold, level and bonus; a row's buttons open the dog picker or donate quickly for diamonds.
/// </summary>
public class UIPlayerDonation : BaseUIContent
{
    public const string Key = "DogsDonation";
    public const string ObjectName = "PlayerDonation";

    private static UIPlayerDonation? sInstance;

    public UISelectDonationDog? SelectDonation;
    public UISpriteText? DonationNoteText;
    public UIPlayerDonationItem[] DonationItems = Array.Empty<UIPlayerDonationItem>();
    public UIScrollList? DonationScroll;
    private bool partsFound;

    public static UIPlayerDonation? instance
    {
        get
        {
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny(ObjectName)?.GetComponent<UIPlayerDonation>();
            return sInstance.OrNull();
        }
    }

    public static protocol.PtCntUserSelfInfo DonationInfo => RecordCopy.Of(GameData.instance.RoleSelfInfo);

    private void FindParts()
    {
        if (partsFound)
            return;
        // Set before the lookups, so a part missing on the first call is not searched for again.
        partsFound = true;
        // The picker derives from the row class, so a search by type would also return it if it
        // sits beneath the page.
        if (DonationItems.Length == 0)
            DonationItems = SceneObject.GetComponentsInChildren<UIPlayerDonationItem>(includeInactive: true).Where(i => i is not UISelectDonationDog).ToArray();
        DonationNoteText ??= PageParts.Child<UISpriteText>(SceneObject, "DonationNoteText");
        DonationScroll ??= PageParts.Child<UIScrollList>(SceneObject, "DonationScroll");
        SelectDonation ??= EngineRuntime.Current?.FindComponent<UISelectDonationDog>();
        if (DonationScroll != null)
        {
            foreach (var row in DonationItems)
            {
                if (row.GetComponent<UIListItemContainer>() is { } container)
                    DonationScroll.AddItem(container);
            }
        }
    }

    protected override void OnStart()
    {
        sInstance = this;
        FindParts();
        PageParts.SetText(DonationNoteText, DogsGameDefines.DonationDogsNote);
        base.OnStart();
    }

    public override void Show(object? mood)
    {
        base.Show(mood);
        // Makes Show independent of OnStart having run; a repeated call returns at once.
        FindParts();
        ShowUIPlayerDonationInfo();
        DonationScroll?.RepositionItems();
    }

    public void ShowUIPlayerDonationInfo()
    {
        foreach (var row in DonationItems)
            row.SetRefresh(GameData.instance.RoleSelfInfo);
    }

    public void UpdateDontionItem() => ShowUIPlayerDonationInfo();

    public void OpDestroyDogClick(UIPlayerDonationItem item) => SelectDonation?.OpSelectDestroyDog(item.DonationState);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // A page destroyed after a newer one has registered must leave the newer one in place.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
