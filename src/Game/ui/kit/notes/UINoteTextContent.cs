using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;

namespace DogsGame.UI;

/// <summary>A screen that shows the text it is opened with, inside a scroll list when it has one.</summary>
public class UINoteTextContent : BaseUIContent
{
    private static bool hasOpened;

    public UISpriteText? NoteText;
    public string note = " ";
    public UIScrollList? ScrollerList;

    /// <summary>Whether a text note screen has been shown since one was last created.</summary>
    public static bool HasOpened => hasOpened;

    protected override void OnCreate()
    {
        base.OnCreate();
        hasOpened = false;
    }

    public override void Show(object? mood)
    {
        if (mood != null && NoteText.IsAlive())
        {
            note = mood as string ?? mood.ToString() ?? "";
            NoteText.Text = note;
            HelperTool.EnableGameObjWithChild(NoteText.SceneObject, true);
            if (ScrollerList.IsAlive() && NoteText.SceneObject.Parent is { } container)
            {
                ScrollerList.AddItem(container);
            }
        }
        base.Show(mood);
        hasOpened = true;
    }

    public override void Hide(object? mood)
    {
        ScrollerList.OrNull()?.ClearList(destroy: false);
        base.Hide(mood);
    }
}
