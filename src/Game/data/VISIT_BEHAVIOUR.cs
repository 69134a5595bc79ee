namespace DogsGame.Data;

/// <summary>The kind of the current visit to another player.</summary>
public enum VISIT_BEHAVIOUR
{
    Friend_House = 0,
    Friend_BackYard = 1,
    NotFriend_House = 2,
    NotFriend_BackYard = 3,
}
