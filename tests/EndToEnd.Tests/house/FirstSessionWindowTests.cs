using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.ui;
using DogsGame.StandInServer;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// A new guest's first session in a window under Xvfb against an in-process stand-in server, through the
/// game's composition: the login, the kennel and its adopt note, the house with the menu the tutorial points
/// into, the dressed and the fed dog with their task awards and the level-up, a try-on and its buy note, the
/// shops, a friend asked and agreeing (a second player on the wire), the friend's bar and a chat line, the map
/// and the street. Each screen is saved as "first-*.png" (in
/// DOGSGAME_SCREENSHOT_DIR when set) to be looked at. The window takes no scripted pointer: each step uses
/// the control it names the way its tap does.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class FirstSessionWindowTests
{
    private static SceneObject? Find(string name) => EngineRuntime.Current?.Find(name);

    /// <summary>Uses the active control of that name as a tap on it does.</summary>
    private static void Press(string name)
    {
        var found = Find(name) ?? throw new Xunit.Sdk.XunitException("no active " + name);
        Press(found.GetComponent<UIControl>() ?? throw new Xunit.Sdk.XunitException(name + " has no control"));
    }

    private static void Press(UIControl control)
    {
        switch (control)
        {
            case UIButton button:
                button.Click();
                break;
            case UIStateToggleButton toggle:
                toggle.ToggleState();
                break;
            case UIRadioButton radio:
                radio.Value = true;
                break;
            default:
                throw new Xunit.Sdk.XunitException(control.SceneObject.Name + " takes no tap");
        }
    }

    // Its fixed frame counts race the server's answers: on the final build it stopped at different steps
    // (the friends window, the chat) from run to run. Held out of the runs until its steps wait on what they need.
    [UiKitWindowFact(Skip = "Steps wait on fixed frame counts and race the server's answers; to be made to wait on conditions")]
    public void A_new_guests_first_screens_in_the_window()
    {
        MyNoteWindow.ResetClassState();
        var publicHost = DogsGameDefines.PublicHost;
        var server = StandInServerHost.Start(new StandInOptions { ScrambleKey = [0x21, 0x43, 0x65] });
        try
        {
            DogsGameDefines.PublicHost = "127.0.0.1:" + server.WebPort;
            using var window = new GameWindow("first-session", frames: 20000);
            // Another player, whom the new player asks to be a friend and chats with; logged in only when the
            // friends window opens, so that a slow machine does not leave its idle link to the server's time-out.
            DogsGame.EndToEnd.Tests.Net.SecondPlayer? other = null;
            var otherName = "";
            UIListItemContainer? AddFriendRow() =>
                Find("AddFriendsDetailList")?.GetComponent<UIScrollList>()?.Items.FirstOrDefault(i => i.SceneObject.Name == otherName);
            UIListItemContainer? Food() =>
                UIHouse.instance?.good_list?.Items.FirstOrDefault(i => GameData.instance.RoleInfo.GoodsBag.Any(g => g.GoodsID == 1001 && g.UniqueID == i.SceneObject.Name));
            var wait = 0;
            bool After(int frames, Func<bool> condition)
            {
                if (!condition())
                {
                    wait = 0;
                    return false;
                }
                return ++wait >= frames;
            }
            void Shot(string name)
            {
                wait = 0;
                Assert.True(window.Save(name), "could not save " + name);
            }
            var exit = window.Run(rt => window.Plan(
                (() => After(20, () => Find("GameStartBtn") != null), () =>
                {
                    NetControl.instance!.SetIPPath("127.0.0.1", server.AllocPort);
                    Press("GameStartBtn");
                    wait = 0;
                }),
                (() => After(30, () => Find("HideFirstWelcomeBtn") != null), () => Press("HideFirstWelcomeBtn")),
                (() => After(60, () => Find("Dogs_List")?.GetComponent<UIScrollList>() is { Count: > 0 }), () =>
                {
                    Shot("first-kennel-tiles.png");
                    Press(Find("Dogs_List")!.GetComponent<UIScrollList>()!.Items[0].SceneObject.FindChild("Dog_Bg")!.GetComponent<UIButton>()!);
                }),
                (() => After(40, () => Find("InputDogName") != null), () =>
                {
                    Find("InputDogName")!.GetComponent<UITextField>()!.Text = "小白";
                    Press("Boy");
                }),
                // The shot shows the frame drawn before: the name and the sex chosen are in it one frame on.
                (() => After(5, () => true), () =>
                {
                    Shot("first-kennel-adopt-note.png");
                    Press("ComFirmBtn");
                }),
                (() => After(90, () => GameWindow.InHouse && UIHouse.instance is { ConectFlag: false }), () =>
                {
                    Shot("first-house.png");
                    Press("MainControlBtn");
                }),
                (() => After(60, () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.LeftBtn_State), () =>
                {
                    Shot("first-house-menu.png");
                    Press("Clothes Button");
                }),
                (() => After(60, () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Clothes_State && UIHouse.instance!.good_list is { Count: > 0 }), () =>
                {
                    Shot("first-clothes-bag.png");
                    Press(HelperTool.FindChildGameObject(UIHouse.instance!.good_list!.Items[0].SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
                }),
                (() => After(30, () => Find("OneTaskGetAwardBtn") != null), () =>
                {
                    Shot("first-task-award.png");
                    Press("OneTaskGetAwardBtn");
                }),
                (() => After(90, () => UITutorial.instance?.CurTask == 1009), () =>
                {
                    Shot("first-dressed-dog.png");
                    Press("ClothFastBtn");
                }),
                (() => After(90, () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.ClothShop_State && UIHouse.instance!.good_list is { Count: > 0 }), () =>
                {
                    Shot("first-cloth-shop.png");
                    Press(HelperTool.FindChildGameObject(UIHouse.instance!.good_list!.Items[0].SceneObject, "ShopItemBuyBtn")!.GetComponent<UIButton>()!);
                }),
                (() => After(60, () => Find("BottomFrameRightBtn") != null), () =>
                {
                    Shot("first-cloth-try-on.png");
                    Press("BottomFrameRightBtn");
                }),
                (() => After(40, () => MyNoteWindow.UINoteShowFlag), () =>
                {
                    Shot("first-cloth-buy-note.png");
                    Press(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "CancelBtn")!.GetComponent<UIButton>()!);
                }),
                (() => After(40, () => !MyNoteWindow.UINoteShowFlag), () => Press("CommonReturnBtn")),
                (() => After(60, () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State), () => Press("MainControlBtn")),
                (() => After(30, () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.LeftBtn_State), () => Press("Daily Button")),
                (() => After(60, () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Daily_State && Food() != null), () =>
                {
                    Shot("first-daily-bag.png");
                    Press(HelperTool.FindChildGameObject(Food()!.SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
                }),
                (() => After(25, () => true), () => Shot("first-feeding.png")),
                (() => After(150, () => true), () => Shot("first-fed.png")),
                // The feeding task's award comes once the server has counted the meal, which a loaded machine
                // answers later than the frames above.
                (() => After(10, () => Find("OneTaskGetAwardBtn") != null), () => Press("OneTaskGetAwardBtn")),
                // The two tasks' experience takes the player to level 2, where chat opens; the note says so.
                (() => After(60, () => true), () =>
                {
                    if (MyNoteWindow.UINoteShowFlag)
                    {
                        Shot("first-level-up.png");
                        Press(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
                    }
                }),
                (() => After(60, () => !MyNoteWindow.UINoteShowFlag), () =>
                {
                    if (Find("CareFastBtn") == null)
                    {
                        Press("MainControlBtn");
                    }
                }),
                (() => After(30, () => Find("CareFastBtn") != null || UIHouse.cur_showstate == UIHouse.SHOW_STATE.LeftBtn_State), () =>
                {
                    if (Find("CareFastBtn") == null)
                    {
                        Press("Daily Button");
                    }
                }),
                (() => After(60, () => Find("CareFastBtn") != null), () => Press("CareFastBtn")),
                (() => After(90, () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.CareShop_State), () =>
                {
                    Shot("first-care-shop.png");
                    Press("PublicL2CloseBtn");
                }),
                (() => After(60, () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State), () =>
                {
                    other = new DogsGame.EndToEnd.Tests.Net.SecondPlayer(server, "second-" + Guid.NewGuid().ToString("N")[..8]);
                    otherName = server.Store.Role(other.UserId).RoleName;
                    Press("Friends Button");
                }),
                (() => After(60, () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Friends_State), () =>
                {
                    Shot("first-friends.png");
                    Press("FrendAdd_Btn");
                }),
                (() => After(60, () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.AddFriend_State && AddFriendRow() != null), () =>
                {
                    Shot("first-add-friend.png");
                    Press(HelperTool.FindChildGameObject(AddFriendRow()!.SceneObject, "FriendDetailMoverAddBtn")!.GetComponent<UIButton>()!);
                }),
                (() => After(40, () => MyNoteWindow.UINoteShowFlag), () =>
                {
                    Shot("first-add-friend-note.png");
                    Press(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
                }),
                (() => After(10, () => !MyNoteWindow.UINoteShowFlag), () =>
                {
                    other!.Expect("BS2C_HasAddOneGameLog");
                    other.Send(protocol.FriendProto.ClientCallback.SendCallback.C2BS_AuditFriendApply(GameData.instance.RoleInfo.UserID, 1));
                    other.Expect("BS2C_AuditFriendApplyOK");
                }),
                (() => After(30, () => GameData.instance.FriendList.ContainsKey(other!.UserId)), () => Press("PublicL2CloseBtn")),
                (() => After(60, () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State), () => Press("Friends Button")),
                (() => After(60, () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Friends_State && UIHouse.instance!.good_list is { Count: 1 }), () =>
                    Press(HelperTool.FindChildGameObject(UIHouse.instance!.good_list!.Items[0].SceneObject, "FriendItem_Bg")!.GetComponent<UIButton>()!)),
                (() => After(20, () => UIHouse.instance!.FriendButtonbar is { } bar && bar.SceneObject.ActiveInHierarchy), () =>
                {
                    Shot("first-friend-bar.png");
                    Press(UIHouse.instance!.FriendButtonbar!._3_Button!);
                }),
                (() => After(60, () => UIChatBroad.instance?.mChat_txtf?.txt_fl is { } f && f.SceneObject.ActiveInHierarchy), () =>
                {
                    UIChatBroad.instance!.mChat_txtf!.txt_fl!.Text = "你好，我是新来的";
                    Shot("first-chat.png");
                    Press("ChatSendBtn");
                }),
                (() => After(40, () => UIChatBroad.instance!.mChat_mover is { Count: > 0 }), () =>
                {
                    Shot("first-chat-sent.png");
                    Press("PublicL2CloseBtn");
                }),
                (() => After(60, () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State), () => Press("Map Button")),
                (() => After(60, () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.RightBtn_State), () =>
                {
                    Shot("first-map.png");
                    Press("Item_Street");
                }),
                (() => After(90, () => GameWindow.Arrived("street")), () => Shot("first-street.png"))),
                new NetSessionOptions
                {
                    Settings = new NetSettings { PolicyPort = server.PolicyPort, ScrambleKey = new ScrambleKey(0x21, 0x43, 0x65) },
                });

            other?.Dispose();
            Assert.Equal(0, exit);
            Assert.Contains("first-street.png", window.Saved);
        }
        finally
        {
            DogsGameDefines.PublicHost = publicHost;
            MyNoteWindow.ResetClassState();
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
