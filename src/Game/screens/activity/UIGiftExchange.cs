/*
 * Sends a typed gift code to the server. OnCreate finds the controls, OnStart binds the button,
 * and GiftExchangeClick checks the input before queueing GetGiftExchange, which sends the code,
 * waits for the request to be answered and empties the field.
 */
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The gift-code page: the player types a code and gets the goods the server attaches to it.</summary>
public class UIGiftExchange : BaseUIContent
{
    public const string ScreenName = "GiftExchange";

    public UISpriteText? NoteText;
    public MyTextField? ExchangeInput;
    public UIButton? GiftBtn;

    protected override void OnCreate()
    {
        NoteText ??= PageParts.Child<UISpriteText>(SceneObject, "NoteText");
        ExchangeInput ??= PageParts.Child<MyTextField>(SceneObject, "ExchangeInput");
        // MyTextField gets its inner UITextField from the same object, unless one is already set.
        if (ExchangeInput != null)
            ExchangeInput.txt_fl ??= ExchangeInput.GetComponent<UITextField>();
        GiftBtn ??= PageParts.Child<UIButton>(SceneObject, "GiftBtn");
        base.OnCreate();
    }

    protected override void OnStart()
    {
        if (IsStart)
            return;
        base.OnStart();
        HelperTool.SetButtonMethodInScript(GiftBtn, nameof(GiftExchangeClick), this, DogsGameDefines.UINoteDefaultTitile);
        PageParts.SetText(NoteText, DogsGameDefines.ActivityGiftNote);
    }

    public void GiftExchangeClick(UIControl? btn)
    {
        Debuger.Log("GiftExchangeClick");
        var code = ExchangeInput?.Text ?? "";
        // A missing field counts as empty; it and a single space are refused before a request is
        // queued.
        if (code.Length == 0 || code == " ")
        {
            PageParts.Toast(DogsGameDefines.InputCannotBeEmpty);
            return;
        }
        MyRequestChecker.AddOneRequest(GetGiftExchange);
    }

    public IEnumerator<bool> GetGiftExchange(MyRequestChecker check)
    {
        // The field is read again when the queued request runs, so what is sent is the text at
        // that moment.
        PageParts.Net?.ExchangeActiveCard(ExchangeInput?.Text ?? "");
        yield return false;
        if (ExchangeInput != null)
            ExchangeInput.Text = "";
        yield return true;
    }
}
