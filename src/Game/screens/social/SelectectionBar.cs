using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;

namespace DogsGame.Screens;

/// <summary>
/// The pop-up picker of the house screens: friend rows for the chat and mail tabs of the chat window, or the
/// rows a mix-up content offers for one of its slots. A picked row's button calls its consumer by method
/// name with the picked id as its data.
/// </summary>
public sealed class SelectectionBar : Component
{
    public const string FriendMoverPath = "New Prefab/mail_box/SendMailSelectionFriend Mover";
    public const string AttachMoverPath = "New Prefab/mail_box/SelectionGood Mover";

    public static readonly Vector3 ClosedWindow = new(0f, 1000f, -150f);
    public static readonly Vector3 ClosedTriangle = new(0f, 57f, -5f);
    // The friend picker stands inside the chat window's content, below its tab row, its pointer under the change
    // button that opens it: higher up it would hide the tabs and stand out of the window over the house's buttons.
    public static readonly Vector3 FriendWindow = new(-180f, -15f, -150f);
    public static readonly Vector3 FriendTriangle = new(-310f, 159f, -150f);

    private static SelectectionBar? sInstance;

    public SceneObject? little_trangle;
    public SceneObject? DetailSelection_Window;
    public UIScrollList? Detail_SlectList;
    public bool barshowflag;
    public Template? selectfriendsendmover;
    public Template? selectattachsendmover;
    public Texture? Default_Boy_Image, Default_Girl_Iamge;
    public Vector3 BiaPosi = new(0f, -150f, -150f);

    public static SelectectionBar? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindComponent<SelectectionBar>();
            }
            return sInstance.OrNull();
        }
    }

    public bool BarShowFlag => barshowflag;

    protected override void OnStart()
    {
        little_trangle ??= HelperTool.FindChildGameObject(SceneObject, "little_trangle");
        little_trangle?.SetActive(false);
        DetailSelection_Window ??= HelperTool.FindChildGameObject(SceneObject, "DetailSelection_Window");
        Detail_SlectList ??= HelperTool.FindChildGameObject(SceneObject, "Detail_SlectList")?.GetComponent<UIScrollList>();
        selectfriendsendmover = Runtime.Resources.Load<Template>(FriendMoverPath);
        selectattachsendmover = Runtime.Resources.Load<Template>(AttachMoverPath);
        Default_Boy_Image = Runtime.Resources.Load<Texture>(LoadPhotoManager.BoyImagePath);
        Default_Girl_Iamge = Runtime.Resources.Load<Texture>(LoadPhotoManager.GirlImagePath);
    }

    public void CloseSelectionBar()
    {
        barshowflag = false;
        Place(ClosedWindow, ClosedTriangle);
        Detail_SlectList.OrNull()?.ClearList(destroy: true);
    }

    private void Place(Vector3 window, Vector3 triangle)
    {
        if (DetailSelection_Window.IsAlive())
        {
            DetailSelection_Window.Transform.LocalPosition = window;
        }
        if (little_trangle.IsAlive())
        {
            little_trangle.Transform.LocalPosition = triangle;
            // The pointer shows only with its window: at its closed place it would sit on the screen.
            little_trangle.SetActive(window != ClosedWindow);
        }
    }

    /// <summary>Friend mode: <paramref name="state"/> is the chat window's tab (2 chat lists online friends only, 3 mail all).</summary>
    public void OpSelectReceiveFriendFuction(bool isshow, int state) => OpCloseSelectReceiveFriendFuction(isshow, state);

    public void OpCloseSelectReceiveFriendFuction(bool isshow, int state)
    {
        if (!isshow)
        {
            CloseSelectionBar();
            return;
        }
        barshowflag = true;
        Detail_SlectList.OrNull()?.ClearList(destroy: true);
        Place(FriendWindow, FriendTriangle);
        CreatChatSelectFriendList(state);
    }

    public void CreatChatSelectFriendList(int state)
    {
        if (selectfriendsendmover == null || !Detail_SlectList.IsAlive())
        {
            return;
        }
        foreach (var friend in GameData.instance.FriendList.Values)
        {
            if (state == UIChatBroad.ChatTab && friend.C_IsOnline == 0)
            {
                continue;
            }
            var row = Runtime.Instantiate(selectfriendsendmover);
            row.Name = friend.RoleName ?? "";
            if (HelperTool.FindChildGameObject(row, "SendMailSelectFriend")?.GetComponent<UISprite>() is { } portrait)
            {
                var picture = friend.Gender == 1 ? Default_Boy_Image : Default_Girl_Iamge;
                if (picture != null)
                {
                    portrait.Texture = picture;
                }
                portrait.Width = 86;
                portrait.Height = 86;
            }
            if (HelperTool.FindChildGameObject(row, "SendMailSelectFriendItem")?.GetComponent<UIButton>() is { } button)
            {
                button.Data = friend.FriendUserID;
                if (UIChatBroad.instance is { } chat)
                {
                    button.SetTarget(chat, nameof(UIChatBroad.Click_ChatSelectReceiver));
                }
            }
            if (HelperTool.FindChildGameObject(row, "SendMailSelectFriendName")?.GetComponent<UISpriteText>() is { } name)
            {
                name.ParseColorCodes = false;
                name.Text = friend.RoleName ?? "";
            }
            Detail_SlectList.AddItem(row);
        }
    }

    /// <summary>Mix-up mode: the window under the slot at <paramref name="posi"/>, filled by the content.</summary>
    public void OpSelectMixUpFuction(Vector3 posi, ICreatSlectlist crealslectlist)
    {
        barshowflag = true;
        Detail_SlectList.OrNull()?.ClearList(destroy: true);
        if (DetailSelection_Window.IsAlive())
        {
            DetailSelection_Window.Transform.LocalPosition = BiaPosi;
        }
        if (little_trangle.IsAlive())
        {
            little_trangle.SetActive(true);
            var world = little_trangle.Transform.Position;
            little_trangle.Transform.Position = new Vector3(posi.X, world.Y, world.Z);
        }
        if (selectattachsendmover != null && Detail_SlectList.IsAlive())
        {
            crealslectlist.CrealSelectBarList(selectattachsendmover, Detail_SlectList);
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
