/*
 * Loads an agreement from an XML text resource and puts it into a scrolling label. Show chooses
 * the resource by its mood string, and ShowAgreement reads, parses and displays it. OnCreate looks
 * up the parts that the later steps fill, and OnStart wires the agree button, which leads to Hide.
 */
using System.Xml;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Shell;

/// <summary>Shows the user or the privacy agreement read from the shipped text resources; agreeing only closes it.</summary>
public class UIUserAgreement : BaseUIContent
{
    public const string ScreenName = "UIUserAgreeMent";
    public const string UserMood = "User";
    public const string PrivacyMood = "Privacy";

    public UIScrollList? NoteScroller;
    public UISpriteText? AgreementText;
    public UISpriteText? AgreeNote;
    public UIButton? AgreeBtn;
    public string AgreementPath = "DogConfigs/PtUserAgreement";
    public string PrivateAgreePath = "DogConfigs/PtPrivacyAgreement";

    /// <summary>
    /// Tells OnStart whether the window has already been asked for, so that it does not hide it
    /// again.
    /// </summary>
    private bool _shown;

    /// <summary>
    /// Names the XML element for the current language; only the user agreement depends on it.
    /// </summary>
    public string CnVersionName => LocalizationManager.LanguageSign switch
    {
        LanguageType.SimplifiedChinese => "CN_Agreement",
        LanguageType.TraditionalChinese => "TW_Agreement",
        _ => "EN_Agreement",
    };

    // A window placed inside a larger template finds its parts by name.
    protected override void OnCreate()
    {
        NoteScroller ??= SceneObject.GetComponentInChildren<UIScrollList>(true);
        AgreementText ??= HelperTool.FindChildGameObject(SceneObject, "AgreementText")?.GetComponent<UISpriteText>();
        AgreeNote ??= HelperTool.FindChildGameObject(SceneObject, "AgreeNote")?.GetComponent<UISpriteText>();
        AgreeBtn ??= HelperTool.FindChildGameObject(SceneObject, "AgreeBtn")?.GetComponent<UIButton>();
        UIParent ??= this;
        base.OnCreate();
    }

    protected override void OnStart()
    {
        if (IsStart)
            return;
        base.OnStart();
        HelperTool.SetButtonMethodInScript(AgreeBtn, nameof(AgreeClick), this, DogsGameDefines.UINoteDefaultTitile);
        if (AgreeNote.IsAlive())
            AgreeNote.Text = DogsGameDefines.IAreadyAgreeNote;
        if (!_shown)
            SceneObject.SetActive(false);
    }

    public override void Show(object? mood)
    {
        // Set before base.Show, so an OnStart that runs during that call already finds it true.
        _shown = true;
        base.Show(null);
        // Any other mood, null included, opens the window without loading a text.
        if (mood as string == UserMood)
            ShowAgreeMent();
        else if (mood as string == PrivacyMood)
            ShowPrivateAgreeMent();
    }

    public override void Hide(object? mood)
    {
        _shown = false;
        base.Hide(mood);
    }

    public void AgreeClick(UIControl btn) => Hide(null);

    public void ShowAgreeMent() => ShowAgreement(AgreementPath, CnVersionName);

    public void ShowPrivateAgreeMent() => ShowAgreement(PrivateAgreePath, "Agreement");

    private void ShowAgreement(string path, string element)
    {
        var text = HelperTool.LoadTextAsset(path);
        if (string.IsNullOrEmpty(text))
            return;
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            // A document with a DTD raises XmlException here and ends in the catch below, leaving
            // the label unchanged.
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            doc.Load(reader);
        }
        catch (XmlException e)
        {
            Debuger.LogWarning("Agreement not readable : " + path + " " + e.Message);
            return;
        }
        // The root element must be Items, and only its direct children are searched.
        if (doc.SelectSingleNode("Items") is not XmlElement items)
            return;
        foreach (XmlNode child in items.ChildNodes)
        {
            // The loop does not stop at a match: if two children share the name, the later one's
            // text remains.
            if (child is XmlElement el && el.Name == element)
            {
                if (AgreementText.IsAlive())
                {
                    // Switched off before the text is set, so colour codes in it are not
                    // interpreted.
                    AgreementText.ParseColorCodes = false;
                    // GetAttribute gives an empty string when Info is missing, which blanks the
                    // label.
                    AgreementText.Text = el.GetAttribute("Info");
                }
                // The row is as tall as its text: the list measures it again before it scrolls to the top.
                NoteScroller?.RepositionItems();
                NoteScroller?.ScrollListTo(0f);
            }
        }
    }
}
