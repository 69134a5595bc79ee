/*
 * Fills the dog chest page by handing one SwingDogInfo to each chest row. Show first makes sure
 * the list has its rows, then rebuilds the chest data from the player's stored times and refreshes
 * the rows, which run their own countdowns from there.
 */
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The dog chest page: the free chests of draw groups 5 and 6 for VIP players, with their times left.</summary>
public class UIDogChestContent : BaseUIContent
{
    public UIScrollList? _DogChestList;
    public UIListItemContainer? _SwingDogNoteItem;
    public UIListItemContainer? _UIDogChestItem2;
    public UIListItemContainer? _UIDogChestItem3;
    public UISpriteText? _NoteText;
    public List<SwingDogInfo> _swingDogInfos = new();
    public UIDogChestItem[] uiDogChestItems = Array.Empty<UIDogChestItem>();
    private bool childrenFound;

    protected override void OnCreate()
    {
        if (uiDogChestItems.Length == 0)
            uiDogChestItems = SceneObject.GetComponentsInChildren<UIDogChestItem>(includeInactive: true).ToArray();
        base.OnCreate();
    }

    private void FindChildren()
    {
        // Runs once per page, because a second pass would add the same rows to the list again.
        if (childrenFound)
            return;
        childrenFound = true;
        _DogChestList = PageParts.Child<UIScrollList>(SceneObject, "DogChestList");
        _SwingDogNoteItem = PageParts.Child<UIListItemContainer>(SceneObject, "SwingDogNoteItem");
        _UIDogChestItem2 = PageParts.Child<UIListItemContainer>(SceneObject, "UIDogChestItem2");
        _UIDogChestItem3 = PageParts.Child<UIListItemContainer>(SceneObject, "UIDogChestItem3");
        // Searched under the note row, so that row must have been found first; if it is missing,
        // the text is null too.
        _NoteText = HelperTool.FindChildGameObject(_SwingDogNoteItem?.SceneObject, "NoteText")?.GetComponent<UISpriteText>();
        foreach (var row in new[] { _SwingDogNoteItem, _UIDogChestItem2, _UIDogChestItem3 })
        {
            if (row != null)
                _DogChestList?.AddItem(row);
        }
        PageParts.SetText(_NoteText, DogsGameDefines.Activity_DogChest_NoteText);
    }

    public override void Show(object? mood)
    {
        base.Show(mood);
        FindChildren();
        _swingDogInfos = SwingDogInfo.GetDogChestList(GameData.instance.RoleSelfInfo.HasFreshCowryTimeSet);
        // Rows and chests are paired by index up to the shorter of the two, so a surplus row is
        // not refreshed.
        for (var i = 0; i < uiDogChestItems.Length && i < _swingDogInfos.Count; i++)
            uiDogChestItems[i].SetRefresh(_swingDogInfos[i]);
    }
}
