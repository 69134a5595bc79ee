namespace DogsGame.Data;

/// <summary>The attribute a dog donation or a player title raises.</summary>
public enum DatonionDogState
{
    Empty_State = 0,
    Donation_Stamina = 32,
    Donation_Agile = 33,
    Donation_Charm = 34,
}
