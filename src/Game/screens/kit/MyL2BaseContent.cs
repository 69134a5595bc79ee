using DogsGame.Engine.UI;
using DogsGame.House;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// A screen that is a page of the window frame: shown with the index of the tab to select as its
/// mood, it wires its title, panel and close, back and change operations into the frame.
/// </summary>
public class MyL2BaseContent : BaseUIContent
{
    public string CurShowName = "";
    public string LabelName = "";
    public string LabelText = "";

    public override void Show(object? mood)
    {
        base.Show(mood);
        L2_Setting();
        var index = mood is int tab ? tab : 0;
        var frame = UIL2TypeWindow.instance;
        if (frame == null || index < 0 || index >= frame.L2Type_rb.Length)
        {
            return;
        }
        var button = frame.L2Type_rb[index];
        button.Value = false;
        button.Value = true;
    }

    public virtual void L2_Setting()
    {
        L2_SetupPre();
        var frame = UIL2TypeWindow.instance;
        if (frame == null)
        {
            return;
        }
        frame.Cur_Show_Name = CurShowName;
        frame.CurShowWindow = GetComponent<UIPanel>();
        frame.AddL2CloseDele(() => L2_Close());
        frame.AddL2BackDele(() => L2_Back());
        frame.AddL2ChangeDele(() => L2_Change());
        frame.L2WindowShow();
    }

    public virtual void L2_SetupPre() => UIL2TypeWindow.instance?.SetUpRadioButton();

    public virtual void L2_Close() => Providers.Get<IUIHouse>()?.ChangeShowState(UIHouse.SHOW_STATE.Empty_State);

    public virtual void L2_Change() => UIL2TypeWindow.instance?.ShowHideBackBtn(true);

    public virtual void L2_Back()
    {
    }
}
