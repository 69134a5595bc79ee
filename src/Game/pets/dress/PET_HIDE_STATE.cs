namespace DogsGame.Pets;

/// <summary>The body parts a worn item can hide; each is the model's node of the lower-case name.</summary>
public enum PET_HIDE_STATE
{
    DOG_EAR = 0,
    DOG_BODY = 1,
    DOG_FOOT = 2,
    DOG_CHEST = 3,
    DOG_HEAD = 4,
    DOG_EYE = 5,
}
