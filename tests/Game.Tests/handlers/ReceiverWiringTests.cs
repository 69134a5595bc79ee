/*
 * Checks which receiver object each slot of a session holds, and that two separate resets clear
 * the contest result guard. The first test walks the properties of NetReceivers by reflection and
 * compares two sessions built from the same settings. The second raises the guard on the shared
 * NetPremier instance and clears it by each route in turn.
 */
using System.Reflection;
using DogsGame.Game.Tests.Net;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Handlers;

[Collection(SessionGlobalsCollection.Name)]
public class ReceiverWiringTests
{
    [Fact]
    public void A_session_holds_the_single_receiver_of_every_area_the_game_has_one_for()
    {
        var settings = new NetSettings { PolicyPort = 8843, ScrambleKey = new ScrambleKey(1, 2, 3) };
        var first = new NetBase(new NetTransportOptions(new ManualMainThread()), settings);
        var second = new NetBase(new NetTransportOptions(new ManualMainThread()), settings);
        var gameTypes = typeof(NetHandlers).Assembly.GetTypes();

        var attached = 0;
        foreach (var slot in typeof(NetReceivers).GetProperties())
        {
            var held = slot.GetValue(first.Receivers);
            // A slot whose type the session itself implements must hold that very session; it is
            // not counted in attached.
            if (slot.PropertyType.IsInstanceOfType(first))
            {
                Assert.Same(first, held);
                continue;
            }
            // SingleOrDefault throws when two concrete classes fit one slot, so a second receiver
            // for an area fails here.
            var receiver = gameTypes.SingleOrDefault(t => t is { IsClass: true, IsAbstract: false } && slot.PropertyType.IsAssignableFrom(t));
            if (receiver is null)
            {
                Assert.Null(held);
                continue;
            }
            var instance = receiver.GetProperty("instance", BindingFlags.Public | BindingFlags.Static)!.GetValue(null);
            Assert.True(ReferenceEquals(instance, held), slot.Name + " does not hold " + receiver.Name + ".instance");
            // Receivers are shared between sessions: the second one must hold the same object.
            Assert.Same(held, slot.GetValue(second.Receivers));
            attached++;
        }
        // A lower bound, so that slots left empty by mistake cannot pass unnoticed through the
        // null branch above.
        Assert.True(attached >= 13, "receivers attached: " + attached);
    }

    [Fact]
    public void A_restart_or_logout_and_a_reconnect_each_leave_no_contest_result_in_flight()
    {
        var premier = NetPremier.instance;
        premier.PremierResultIsSending = true;
        Assert.True(premier.PremierResultIsSending);
        GameData.ReSetGameDate();
        Assert.False(premier.PremierResultIsSending);

        premier.PremierResultIsSending = true;
        NetHandlers.ForgetSessionState();
        Assert.False(premier.PremierResultIsSending);
    }
}
