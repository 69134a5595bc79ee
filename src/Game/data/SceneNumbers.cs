namespace DogsGame.Data;

/// <summary>The shell's scene numbers that the player data tests.</summary>
internal static class SceneNumbers
{
    public const int Kennel = 1;
    public const int House = 2;
    public const int Street = 3;
    public const int Park = 4;
    public const int Bathroom = 5;
    public const int FriendsHouse = 6;
    public const int FriendsBackyard = 8;
    public const int Contest = 9;
    public const int Nursery = 12;
}
