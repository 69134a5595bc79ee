namespace DogsGame.Pets;

/// <summary>What a dog's head looks at, and how its look-at weight moves.</summary>
public enum LOOKAT_STATE
{
    STATE_FREE = 0,
    STATE_SCREEN = 1,
    STATE_INTERACT = 2,
    STATE_PRACTICE = 3,
    STATE_CALL = 4,
    STATE_WASH = 5,
    STATE_TOUCH = 6,
    STATE_INT = 7,
    STATE_LOOKAT = 8,
    STATE_GUESSCUP = 9,
}
