using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The list of a gift page: a first note entry with the page's note and count line, then the gifts.</summary>
public abstract class GiftShelf<T, T1> : FisrtNoteShelf<T, T1> where T : BaseMyListDateItem<T1>
{
    public const string ShelfTemplate = "New Prefab/Gift/GiftShelf";
    public const string FirstNoteTemplate = "New Prefab/Gift/GiftFirstNote";
    public static readonly Vector3 InviteButtonAway = new(0f, 0f, -1000f);

    /// <summary>The count line of the first note entry, when the page has one.</summary>
    public UISpriteText? InviteNumInfo;

    /// <summary>The template of one gift entry.</summary>
    protected abstract string ItemTemplate { get; }

    protected override void OnCreate()
    {
        if (!ShelfPrefab.HasPrefab)
            ShelfPrefab = MyPrefabObj.FromPath(ShelfTemplate);
        if (!DataPrefab.HasPrefab)
            DataPrefab = MyPrefabObj.FromPath(ItemTemplate);
        if (!FirstNote.HasPrefab)
            FirstNote = MyPrefabObj.FromPath(FirstNoteTemplate);
        MyShelfList ??= SceneObject.GetComponentInChildren<MyScrollList>(true) ?? SceneObject.Parent?.GetComponentInChildren<MyScrollList>(true);
    }

    protected UISpriteText? NoteChild(string name) => HelperTool.FindChildGameObject(FirstObj, name)?.GetComponent<UISpriteText>();

    protected UIButton? InviteButton => HelperTool.FindChildGameObject(FirstObj, "InviteBtn")?.GetComponent<UIButton>();

    /// <summary>The first note's count line and a hidden invite button, as the login and charge pages have them.</summary>
    protected void CountLineWithoutInvite(string note)
    {
        PageParts.SetText(NoteChild("NoteText"), note);
        if (InviteButton is { } invite)
            invite.Transform.LocalPosition = InviteButtonAway;
        InviteNumInfo = NoteChild("InviteText");
    }

    /// <summary>Sets the list and shows it from its first page.</summary>
    public void ShowList(List<T1> list)
    {
        SetListData(list, 0);
        PullRefreshForOpen(null);
    }
}
