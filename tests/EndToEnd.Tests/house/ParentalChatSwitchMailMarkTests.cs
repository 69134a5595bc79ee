/*
 * Follows the new-mail mark through a full off and on cycle of the "chat and messages" switch. A
 * mail is stored before login so that the mark is already up when play begins; the test then opens
 * the parental page by clicks and presses the same toggle twice. After each press it waits for
 * both the toggle's state and the GameData flags before it looks at the mark.
 */
using DogsGame.Data;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Screens;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// A player with a mail waiting switches "chat and messages" off and on again on the parental page: the house
/// shows the new-mail mark again, as it did before the switch went off.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public class ParentalChatSwitchMailMarkTests
{
    [Fact]
    public void Turning_chat_and_messages_back_on_shows_the_new_mail_mark_of_a_mail_still_waiting()
    {
        using var house = new HouseScreenRoad(beforeLogin: h =>
        {
            // The mail goes in before login, so the client meets it as one already waiting rather
            // than as a live arrival.
            h.Store.SetLevel(h.UserId, 5);
            var friend = h.Store.GuestAccount("a friend's phone");
            Assert.NotNull(h.Store.SendMail(friend, h.UserId, "", "回来看看", []));
        });
        var chat = (UIChatBroad)Providers.Get<IUIChatBroad>()!;
        house.Until(() => GameData.instance.HasUnReadMail && MailMarkShown(chat), "the new-mail mark of the waiting mail");

        // The main control button is pressed only in state 0; in another state the press is
        // skipped.
        if (house.Screen.UIControlBtn is { StateNum: 0 } main)
            house.ClickReaching(main);
        ClickFree(house, "Setting Btn");
        ClickFree(house, "ControlBtn");
        house.Road.Until(() => house.Road.Reachable(house.Host.FindControl("Talk_btn")), "the parental page");
        house.Host.StepSeconds(0.5);
        var talk = UIGameSupport.instance!.talk_tb!;
        Assert.Equal(1, talk.StateNum);

        house.ClickReaching(talk);
        house.Until(() => talk.StateNum == 0 && !GameData.instance.IsPGMailBox, "chat and messages off");
        Assert.False(MailMarkShown(chat));

        house.Host.StepSeconds(4.5);
        house.ClickReaching(talk);
        house.Until(() => talk.StateNum == 1 && GameData.instance.IsPGTalkSet && GameData.instance.IsPGMailBox, "chat and messages on");
        house.Host.StepSeconds(0.5);

        // The mail must still count as unread, otherwise a missing mark would be correct and the
        // next check would prove nothing.
        Assert.True(GameData.instance.HasUnReadMail);
        Assert.True(MailMarkShown(chat), "the new-mail mark of the mail still waiting, once chat and messages are on again");
    }

    /// <summary>
    /// A mark that is null, destroyed or switched off itself counts as not shown; ActiveSelf does
    /// not consider its parents.
    /// </summary>
    private static bool MailMarkShown(UIChatBroad chat) => chat.Has_NewMailWindow is { } mark && mark.IsAlive() && mark.ActiveSelf;

    private static void ClickFree(HouseScreenRoad house, string button)
    {
        house.Road.Until(() => house.Road.Reachable(house.Host.FindControl(button)), "a free " + button);
        house.ClickReaching(house.Host.FindControl(button)!);
    }
}
