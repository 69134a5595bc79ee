using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The clan window ("UIClan") in the second-level frame: four tabs (the player's clan, search, clan ranking,
/// trophies); the clan tab shows the creation page to a player in no clan and the clan's detail page, freshly
/// fetched, to a member. Back replays the current tab; the change button (the chairman's) opens the change page.
/// </summary>
public class UIClan : MyL2BaseContent, IUIClan
{
    public const string Key = "UIClan";
    public const string TabNames = "Label_ClanClan|Label_ClanFind|Label_ClanRank|Label_ClanTrophy";

    private static UIClan? sInstance;
    private static Dictionary<string, int>? _memberPages;

    public UIRadioButton? CurBtn;

    private bool _pagesAttached;

    public static UIClan? instance
    {
        get
        {
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny(Key)?.GetComponent<UIClan>();
            return sInstance.OrNull();
        }
    }

    /// <summary>Pages only a member may see (flag 1) and the others.</summary>
    public static IReadOnlyDictionary<string, int> MemberPages => _memberPages ??= new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["ClanFind"] = 0, ["ClanRank"] = 0, ["ClanCreat"] = 0, ["ClanChange"] = 0,
        ["ClanMember"] = 1, ["ClanDetail"] = 1, ["ClanSign"] = 1, ["ClanManager"] = 1,
    };

    protected override void OnCreate()
    {
        base.OnCreate();
        Providers.Register<IUIClan>(this);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
        Providers.Remove<IUIClan>(this);
        base.OnDestroyed();
    }

    protected override void OnStart()
    {
        base.OnStart();
        AttachPages();
    }

    private void AttachPages()
    {
        if (_pagesAttached)
            return;
        _pagesAttached = true;
        UIParent ??= this;
        foreach (var page in SceneObject.GetComponentsInChildren<BaseUIContent>(includeInactive: true))
        {
            if (page != this)
                AttachAnChild(page);
        }
    }

    public override void Show(object? mood)
    {
        if (!IsStart)
            OnStart();
        AttachPages();
        base.Show(mood);
    }

    public override void L2_SetupPre()
    {
        CurShowName = DogsGameDefines.ClanWord;
        UIL2TypeWindow.instance?.SetUpRadioButton(ClanRadioFunction, TabNames, DogsGameDefines.ClanLabelShowText);
    }

    /// <summary>A tab switched: the clan tab shows the player's own clan page, the others their page by key.</summary>
    public void ClanRadioFunction(UIControl obj)
    {
        CurBtn = obj as UIRadioButton;
        if (CurBtn is not { Value: true } tab)
            return;
        if (tab.SceneObject.Name == "Label_ClanClan")
        {
            OpenClanInfo();
            return;
        }
        UIL2TypeWindow.instance?.ShowHideChangeBtn(false);
        if (tab.SceneObject.Name.Length > 6)
            SelectOne(tab.SceneObject.Name[6..]);
    }

    public void OpenClanInfo()
    {
        HelperTool.EnableChildGameObj(SceneObject, false);
        if (!ClanShowInfo.IJoinClan)
        {
            SelectOne("ClanCreat");
            return;
        }
        MyRequestChecker.AddOneRequest(GetClanInfoShow);
    }

    public IEnumerator<bool> GetClanInfoShow(MyRequestChecker data)
    {
        ClanParts.Net?.IViewGuild(GameData.instance.RoleInfo.InGuildID);
        yield return false;
        if (data.IsSucess && data.ReData != null)
        {
            if (data.ReData is PtGuildInfo guild)
                ClanShowInfo.instance.MyGuildInfo = RecordCopy.Of(guild);
            SelectOne("ClanDetail");
        }
        yield return true;
    }

    public override void L2_Back()
    {
        base.L2_Back();
        if (CurBtn.IsAlive())
        {
            CurBtn.Value = false;
            CurBtn.Value = true;
        }
    }

    public override void L2_Change()
    {
        base.L2_Change();
        SelectOne("ClanChange");
    }

    public override void L2_Close()
    {
        base.L2_Close();
        Hide(null);
        CloseLastUI();
    }

    /// <summary>Kicked out while the window is open: a page for members only gives way to the creation page.</summary>
    public void ClanQuitPassivity()
    {
        if (LastContent is not { } last)
            return;
        if (MemberPages.TryGetValue(last.ManagerUIKey, out var flag) && flag == 1)
            OpenClanInfo();
    }

    /// <summary>
    /// Let in while the window shows the creation page (the clan tab of a player in no clan): the tab shows what
    /// it would if chosen now, the clan fetched and its detail page, so that he is not offered to found one.
    /// </summary>
    public void ClanJoinPassivity()
    {
        if (LastContent is { ManagerUIKey: "ClanCreat" } last && last.SceneObject.ActiveInHierarchy)
            OpenClanInfo();
    }

    public void ResetBackFunction() => UIL2TypeWindow.instance?.AddL2BackDele(L2_Back);
}
