using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>
/// A row of radio-button tabs labelled from a "|"-joined string of tab names (and optionally of
/// captions); tabs beyond the names are hidden, and a tab turned on reaches one listener chain.
/// </summary>
public class UIRadionTypeWindow : Component
{
    public UIRadioButton[] L2Type_rb = Array.Empty<UIRadioButton>();

    /// <summary>When set and no tabs are given, the radio buttons among this object's direct children form the row, in order.</summary>
    public SceneObject? TabRow;

    public int actucial_rb_num;
    private UIValueChangedDelegate? changeRBStateDele;
    public string cur_rb_statename = "";

    public event UIValueChangedDelegate ChangeRBStateDele
    {
        add => changeRBStateDele += value;
        remove => changeRBStateDele -= value;
    }

    protected override void OnStart()
    {
        if (L2Type_rb.Length == 0 && TabRow.IsAlive())
        {
            L2Type_rb = TabRow.Children.Select(c => c.GetComponent<UIRadioButton>()).OfType<UIRadioButton>().ToArray();
        }
        changeRBStateDele = null;
        for (var i = 0; i < L2Type_rb.Length; i++)
        {
            L2Type_rb[i].SetValueChangedDelegate(RadioBtnChangeStateFunction);
            L2Type_rb[i].Data = i + 1;
        }
    }

    public virtual void SetUpRadioButton(UIValueChangedDelegate? listener, string tabNames)
    {
        actucial_rb_num = 0;
        changeRBStateDele = listener;
        var names = (tabNames ?? "").Split('|');
        for (var i = 0; i < L2Type_rb.Length; i++)
        {
            var shown = i < names.Length;
            if (shown)
            {
                actucial_rb_num++;
            }
            L2Type_rb[i].SceneObject.SetActive(shown);
        }
        for (var i = 0; i < names.Length && i < L2Type_rb.Length; i++)
        {
            L2Type_rb[i].SceneObject.Name = names[i];
            L2Type_rb[i].Text = " ";
        }
    }

    public void SetUpRadioButton(UIValueChangedDelegate? listener, string tabNames, string captions)
    {
        SetUpRadioButton(listener, tabNames);
        var texts = (captions ?? "").Split('|');
        for (var i = 0; i < texts.Length && i < L2Type_rb.Length; i++)
        {
            L2Type_rb[i].Text = texts[i];
        }
    }

    public void SetUpRadioButton()
    {
        actucial_rb_num = 0;
        changeRBStateDele = null;
        foreach (var tab in L2Type_rb)
        {
            tab.SceneObject.SetActive(false);
        }
    }

    public void RadioBtnChangeStateFunction(UIControl control)
    {
        if (control is not UIRadioButton { Value: true } tab)
        {
            return;
        }
        if (tab.SceneObject.Name != cur_rb_statename)
        {
            cur_rb_statename = tab.SceneObject.Name;
        }
        changeRBStateDele?.Invoke(tab);
    }

    /// <summary>
    /// Shows tab <paramref name="number"/> (1 for the first) as the chosen one without telling the listener: for a
    /// page opened straight into a view of that tab, which must not be reloaded by the tab's own callback. The row
    /// otherwise keeps the choice of the page shown before, and reads as another tab than the page shows.
    /// </summary>
    public void ShowTabChosen(int number)
    {
        if (number < 1 || number > actucial_rb_num || number > L2Type_rb.Length)
        {
            return;
        }
        var listener = changeRBStateDele;
        changeRBStateDele = null;
        try
        {
            L2Type_rb[number - 1].Value = true;
        }
        finally
        {
            changeRBStateDele = listener;
        }
    }

    public void ClearRBSelection()
    {
        foreach (var tab in L2Type_rb)
        {
            if (tab.Value)
            {
                tab.Value = false;
            }
        }
    }

    public IEnumerable<string> GetTexts(string[] texts)
    {
        foreach (var text in texts)
        {
            yield return text;
        }
    }
}
