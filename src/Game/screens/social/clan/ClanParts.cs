using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>What the clan pages share: the session, children looked up by name, captions, toasts and the player-view binding.</summary>
internal static class ClanParts
{
    public static NetBase? Net => NetControl.instance?.netbase;

    public static T? Find<T>(Component page, string name) where T : Component =>
        HelperTool.FindChildGameObject(page.SceneObject, name)?.GetComponent<T>();

    /// <summary>A text field by object name, with its own text box and hint.</summary>
    public static MyTextField? Field(Component page, string name, int wordLimit)
    {
        var field = Find<MyTextField>(page, name);
        if (field == null)
            return null;
        field.txt_fl ??= field.GetComponent<UITextField>();
        field.Defont_Text ??= HelperTool.FindChildGameObject(field.SceneObject, "Hint")?.GetComponent<UISpriteText>();
        field.Max_Word_Count = (byte)wordLimit;
        return field;
    }

    /// <summary>Binds the button of that name to the page's method and gives it a caption when one is given.</summary>
    public static UIButton? Bind(Component page, string name, string method, string? caption = null)
    {
        var button = Find<UIButton>(page, name);
        button?.SetTarget(page, method);
        if (button != null && caption != null)
            button.Text = caption;
        return button;
    }

    public static void SetText(UISpriteText? text, string value)
    {
        if (text.IsAlive())
            text.Text = value;
    }

    public static void Toast(string text) => MyExceptionManager.instance?.ShowOneMessageToScreen(text);

    /// <summary>A button that opens a player's view on the home screen (the home screen ignores the player's own id);
    /// without a caption the button keeps its template's.</summary>
    public static void ViewPlayerOnTap(UIButton? button, int userId, string? caption)
    {
        if (!button.IsAlive())
            return;
        if (caption != null)
            button.Text = caption;
        button.Data = userId;
        if (UIHouse.instance is { } house)
            button.SetTarget(house, nameof(UIHouse.ViewRoleInfoClick));
    }

    /// <summary>Peer-supplied names shown as they are, with any colour mark in them made inert.</summary>
    public static string Plain(string? text) => ColorCodeMarkup.Escape(text ?? "");

    public static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The page of a list template under <c>New Prefab/Clan</c>.</summary>
    public static MyPrefabObj Template(string name) => MyPrefabObj.FromPath("New Prefab/Clan/" + name);

    /// <summary>Gives a paged list its scroll list and its shelf, row and page-entry templates.</summary>
    public static void SetUpList<T, T1>(BaseMyShelfList<T, T1>? list, string rowTemplate, string shelfTemplate = "ClanShelf") where T : BaseMyListDateItem<T1>
    {
        if (list == null || list.ShelfPrefab.HasPrefab)
            return;
        list.MyShelfList ??= list.GetComponent<MyScrollList>();
        if (list.MyShelfList != null)
            list.MyShelfList.Mover_List ??= list.GetComponent<UIScrollList>();
        list.ShelfPrefab = Template(shelfTemplate);
        list.DataPrefab = Template(rowTemplate);
        list.ChangePagePrefab = Template("ClanChangePage");
    }

    public static UIClan? Window => UIClan.instance;
}
