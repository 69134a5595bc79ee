/*
 * Holds a shown flag and passes each show or hide to Bar_del, without moving or drawing anything
 * itself. Both close buttons are bound by name to MyShowOver: Obj at start, OtherObj when it is
 * assigned.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>A bar that reports its showing and hiding to one callback; its close buttons hide it.</summary>
public class MyShowBar : Component
{
    public UIButton? Obj;
    public UIButton? other_obj;
    public MyShowBar_ONOFF_Del? Bar_del;
    public bool ismybarshow;

    public bool IsMyBarShow => ismybarshow;

    public UIButton? OtherObj
    {
        set
        {
            other_obj = value;
            other_obj?.SetTarget(this, nameof(MyShowOver));
        }
    }

    protected override void OnStart() => Obj?.SetTarget(this, nameof(MyShowOver));

    public void MyBarShow()
    {
        // A show while shown reports false and then true, so the callback sees a complete restart.
        if (ismybarshow)
        {
            MyShowOver();
        }
        ismybarshow = true;
        Bar_del?.Invoke(true);
    }

    public void MyShowOver()
    {
        // Set before the callback runs, so a callback reading IsMyBarShow gets the new state.
        ismybarshow = false;
        Bar_del?.Invoke(false);
    }

    public void MyShowOver(UIControl control) => MyShowOver();

    public void SetShowHideMyBarDel(MyShowBar_ONOFF_Del? callback) => Bar_del = callback;
}
