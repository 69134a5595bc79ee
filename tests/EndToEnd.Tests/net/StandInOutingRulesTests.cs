using DogsGame.StandInServer.Areas;
using protocol;
using Interaction = protocol.InteractionProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>Going out with a dog: only one of the player's own dogs goes to the park, and the answer says where it is.</summary>
public sealed class StandInOutingRulesTests : TwoPlayersOnTheWire
{
    [Fact]
    public void A_player_takes_an_own_dog_to_the_park_and_not_another_players()
    {
        a.Send(Interaction.C2LS_GoPark(b.DogId));
        Assert.Equal(ServerErrors.NoSuchDog, Code(a.Expect("LS2C_GoParkFail")));

        a.Send(Interaction.C2LS_GoPark(a.DogId));
        var ok = a.Expect("LS2C_GoParkOK");
        Assert.Equal((EnumRoleActState.ERAS_InPark, a.DogId), ((EnumRoleActState)ok[0]!, (int)ok[1]!));

        a.Send(Interaction.C2LS_GoHome());
        Assert.Equal(a.DogId, (int)a.Expect("LS2C_GoHomeOK")[1]!);
    }
}
