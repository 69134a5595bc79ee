using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Game.Tests.ui;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.screens.social;

/// <summary>
/// The chat tab's contact list over the chat store, on a headless host without a server: the newest contacts
/// first, five per load step, twenty to a page with page entries, contacts who are no longer friends skipped.
/// </summary>
[Collection(UiKitCollection.Name)]
public sealed class ChatContactListTests : IDisposable
{
    private readonly UiKitHost kit = new();
    private readonly UIChatBroad window;
    private readonly ChatManager store;

    public ChatContactListTests()
    {
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(() => kit.Host.DataFolder)));
        GameData.instance.RoleInfo.Level = 2;
        GameData.instance.RoleInfo.UserID = 7;
        kit.Instantiate("New Prefab/public/PublicL2Panel");
        window = kit.Instantiate("New Prefab/MainHouseUI/ChatBroad").GetComponent<UIChatBroad>()!;
        store = new SceneObject(kit.Runtime, LoadPhotoManager.ObjectName).AddComponent<ChatManager>();
        kit.Step(2);
    }

    public void Dispose()
    {
        kit.Dispose();
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
    }

    /// <summary>Contacts 101, 102, … in the order of their last lines (the last one the newest); the listed ones are friends.</summary>
    private void Contacts(int count, params int[] notFriends)
    {
        for (var id = 101; id < 101 + count; id++)
        {
            if (!notFriends.Contains(id))
                GameData.instance.FriendList[id] = new PtCntUserFriendInfo { FriendUserID = id, RoleName = "友" + id, C_IsOnline = 1, Icon = "" };
            store.ReceiveChat(1, id, "hello " + id);
        }
    }

    private void OpenChatTab()
    {
        window.Cur_LabelState = UIChatBroad.ChatTab;
        window.PROCESS_Flag = 2;
        kit.Step();
    }

    private string[] Rows() => window.mItme_mover!.Items.Select(i => i.SceneObject.Name).ToArray();

    private static string[] Ids(params int[] ids) => ids.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    [Fact]
    public void Seven_friends_show_the_five_newest_then_the_other_two_and_contacts_no_longer_friends_are_skipped_to_the_end()
    {
        // Nine contacts: 102 (among the older ones) and 101 (the oldest) are no longer friends.
        Contacts(9, 101, 102);
        OpenChatTab();
        Assert.Equal(Ids(109, 108, 107, 106, 105), Rows());
        Assert.True(window.mItme_list!.IsRefreshMood);

        window.Apply_WithLimited();
        Assert.Equal(Ids(109, 108, 107, 106, 105, 104, 103), Rows());
        // The walk ran into the skipped ones at the end and still ended the list.
        Assert.True(window.isdata_over);
        Assert.False(window.mItme_list.IsRefreshMood);
        window.Apply_WithLimited();
        Assert.Equal(7, Rows().Length);
    }

    [Fact]
    public void Twenty_contacts_end_a_page_whose_next_page_shows_the_rest_and_whose_previous_page_brings_the_first_back()
    {
        Contacts(23);
        OpenChatTab();
        for (var i = 0; i < 5 && window.mItme_list!.IsRefreshMood; i++)
            window.Apply_WithLimited();
        var first = Enumerable.Range(0, 20).Select(k => 123 - k).ToArray();
        Assert.Equal(Ids(first).Append("PageEntry"), Rows());
        Assert.False(window.mItme_list!.IsRefreshMood);

        UIButton PageButton(int row) => HelperTool.FindChildGameObject(window.mItme_mover!.Items[row].SceneObject, "ChartMoverBG")!.GetComponent<UIButton>()!;
        window.Click_NextPrevPage(PageButton(20));
        Assert.Equal(new[] { "PageEntry" }.Concat(Ids(103, 102, 101)), Rows());
        Assert.True(window.isdata_over);

        window.Click_NextPrevPage(PageButton(0));
        for (var i = 0; i < 5 && window.mItme_list.IsRefreshMood; i++)
            window.Apply_WithLimited();
        Assert.Equal(Ids(first).Append("PageEntry"), Rows());
    }
}
