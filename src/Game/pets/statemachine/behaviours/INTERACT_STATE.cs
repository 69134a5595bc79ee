namespace DogsGame.Pets;

/// <summary>The steps of a dog's use of a piece of furniture.</summary>
public enum INTERACT_STATE
{
    ADJUST = 0,
    PLAY = 1,
}
