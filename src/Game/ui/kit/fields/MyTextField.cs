using System.Collections;
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>
/// The game's text field: a hint while empty, a default text put back when left empty, a letter
/// counter, a weighted length limit (ideographs count 2), a digits-only mode, trimming of stray
/// characters at both ends, a clear button and a chain of screen checks run when focus is lost.
/// </summary>
public class MyTextField : Component
{
    public const int DigitsMode = 1;
    public const int NewlineOnlyMode = 9;

    public CheckCharDelegate? CheckCharDele;
    public UITextField? txt_fl;
    public UIButton? ClearBtn;
    public UISpriteText? show_text;
    public UISpriteText? Defont_Text;
    public UISpriteText? Count_Letters;
    public int InputMode;
    public bool test;
    public bool NeedClearBtn;
    public bool NeedCountLetter;
    public string DefountString = "";
    public string defalut_str = "";
    public byte _max_word_count;
    public bool isMstart;

    public string Text
    {
        get => txt_fl.OrNull()?.Text ?? "";
        set
        {
            SetUp();
            if (txt_fl.IsAlive())
            {
                txt_fl.Text = value ?? "";
            }
            SetCountLetter(value ?? "");
        }
    }

    public byte Max_Word_Count
    {
        get => _max_word_count;
        set
        {
            _max_word_count = value;
            if (value != 0 && !Count_Letters.IsAlive())
            {
                NeedCountLetter = false;
            }
        }
    }

    public bool HasDefontText
    {
        get => test;
        set => test = value;
    }

    public string Defount_txt
    {
        set
        {
            SetUp();
            HasDefontText = true;
            defalut_str = value ?? "";
            if (Text.Length == 0 && Defont_Text.IsAlive())
            {
                Defont_Text.Text = defalut_str;
            }
        }
    }

    public void AddCheckCharDele(CheckCharDelegate check) => CheckCharDele += check;

    protected override void OnStart() => SetUp();

    private void SetUp()
    {
        if (isMstart)
        {
            return;
        }
        isMstart = true;
        if (NeedClearBtn)
        {
            ClearBtn?.SetTarget(this, nameof(ClearTextFieldClick));
        }
        if (ClearBtn.IsAlive())
        {
            ClearBtn.SceneObject.SetActive(false);
        }
        if (NeedCountLetter)
        {
            SetCounter(txt_fl.OrNull()?.MaxLength ?? 0);
        }
        if (Max_Word_Count != 0 && NeedCountLetter)
        {
            SetCounter(Max_Word_Count);
        }
        txt_fl?.SetFocusDelegate(FocusOnText);
        txt_fl?.SetLostFocusDelegate(LoseFocusText);
        // The counter is what is left while typing: written only on focus, it stood still as the player typed.
        txt_fl?.AddValueChangedDelegate(CountTyping);
        UISystem.Of(Runtime).InputMethodComposition = false;
    }

    /// <summary>The weight the limit and the counter count: ideographs U+4E00 to U+9FFF count 2, other 16-bit characters 1.</summary>
    public static int Weight(string text)
    {
        var weight = 0;
        foreach (var c in text)
        {
            weight += DataAnalysis.CheckIsChinese(c) ? 2 : 1;
        }
        return weight;
    }

    private int LeftCount(string text) =>
        Max_Word_Count != 0 ? Max_Word_Count - Weight(text) : (txt_fl.OrNull()?.MaxLength ?? 0) - text.Length;

    private void SetCounter(int number)
    {
        if (Count_Letters.IsAlive())
        {
            Count_Letters.Text = number.ToString(CultureInfo.InvariantCulture) + DogsGameDefines.LettersNum_Limited_SHOW_Text;
        }
    }

    public void FocusOnText(UITextField field)
    {
        if (InputMode == 0 || InputMode > 2)
        {
            UISystem.Of(Runtime).InputMethodComposition = true;
        }
        if (NeedClearBtn && Text.Length > 0 && ClearBtn.IsAlive())
        {
            ClearBtn.SceneObject.SetActive(true);
        }
        if (HasDefontText && Defont_Text.IsAlive())
        {
            Defont_Text.Text = "";
        }
        if (NeedCountLetter)
        {
            SetCounter(LeftCount(Text));
        }
    }

    private void CountTyping(UITextField field)
    {
        if (NeedCountLetter && field.HasFocus)
        {
            SetCounter(LeftCount(field.Text));
        }
    }

    private void SetCountLetter(string text)
    {
        if (HasDefontText && Defont_Text.IsAlive())
        {
            Defont_Text.Text = text.Length == 0 ? defalut_str : "";
        }
        if (NeedCountLetter)
        {
            SetCounter(LeftCount(text));
        }
    }

    public void LoseFocusText(UITextField field)
    {
        var text = InputResultCheck(Text);
        if (txt_fl.IsAlive())
        {
            txt_fl.Text = text;
        }
        if (text.Length == 0)
        {
            if (HasDefontText && Defont_Text.IsAlive())
            {
                Defont_Text.Text = defalut_str;
            }
            if (DefountString.Length > 0 && txt_fl.IsAlive())
            {
                txt_fl.Text = DefountString;
            }
        }
        else if (NeedClearBtn && ClearBtn.IsAlive())
        {
            ClearBtn.SceneObject.SetActive(false);
        }
        if (NeedCountLetter && Count_Letters.IsAlive())
        {
            Count_Letters.Text = "";
        }
    }

    private string InputResultCheck(string text)
    {
        var trim = InputMode == NewlineOnlyMode ? new[] { '\n' } : DataAnalysis.GetMyTextFieldTirmList();
        text = text.Trim(trim);
        // Digits fields feed integer parses: only the ASCII digits pass, not every Unicode number.
        if (InputMode == DigitsMode && !text.All(char.IsAsciiDigit))
        {
            text = "";
        }
        if (Max_Word_Count != 0)
        {
            text = LimitWeight(text, Max_Word_Count);
        }
        if (CheckCharDele != null)
        {
            text = CheckCharDele(text);
        }
        return text;
    }

    /// <summary>
    /// Keeps the beginning whose weight fits the limit, cutting between whole characters (never inside a surrogate
    /// pair). A text that reaches the limit exactly is kept whole: a field of 14 takes 14 letters or 7 ideographs.
    /// </summary>
    public static string LimitWeight(string text, int max)
    {
        var total = 0;
        var kept = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var weight = rune.IsBmp && DataAnalysis.CheckIsChinese((char)rune.Value) ? 2 : rune.Utf16SequenceLength;
            if (total + weight > max)
            {
                return text[..kept];
            }
            total += weight;
            kept += rune.Utf16SequenceLength;
        }
        return text;
    }

    public void ClearTextFieldClick(UIControl button) => StartRoutine(ClearText());

    private IEnumerator ClearText()
    {
        yield return Wait.Seconds(0.02f);
        if (txt_fl.IsAlive())
        {
            txt_fl.Text = "";
        }
        if (NeedClearBtn && ClearBtn.IsAlive())
        {
            ClearBtn.SceneObject.SetActive(false);
        }
        var ui = UISystem.Of(Runtime);
        ui.Focus = null;
        ui.Focus = txt_fl.OrNull();
        if (Max_Word_Count != 0 && NeedCountLetter)
        {
            SetCounter(Max_Word_Count);
        }
    }
}
