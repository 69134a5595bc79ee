using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Shell;

namespace DogsGame.Tools;

/// <summary>Test object: clones a goods background beside the login screen and rewrites a list's texts later.</summary>
public class MyTestGameObject : Component
{
    public const string TemplateObjectName = "Good_BG1Test";

    public UIScrollList? TestList;
    public string Path = "New Prefab/Goods/Good_BG1Test";

    public void CreatGameObject(int num, Vector3 pos)
    {
        var source = Runtime.Find(TemplateObjectName);
        if (source == null)
        {
            Debuger.LogWarning("CreatGameObject: no scene object " + TemplateObjectName);
            return;
        }
        // The login screen's object of this scene, by name: the screen's cached instance may belong to another runtime.
        var parent = Runtime.Find(UILogin.ObjectName)?.Parent;
        for (var i = 0; i < num; i++)
        {
            var clone = Runtime.Instantiate(source, parent);
            clone.Transform.LocalPosition = pos with { X = pos.X + 10 * i };
        }
    }

    public IEnumerator TestChangeText()
    {
        yield return Wait.Seconds(7f);
        SetAllTexts(DogsGameDefines.NON_FRIEND_NOTE);
    }

    public IEnumerator TestChangeText_1()
    {
        yield return Wait.Seconds(10f);
        SetAllTexts(string.Empty);
    }

    private void SetAllTexts(string text)
    {
        if (!TestList.IsAlive())
            return;
        for (var i = 0; i < TestList!.Count; i++)
        {
            if (TestList.GetItem(i) is { } item)
                item.Text = text;
        }
    }
}
