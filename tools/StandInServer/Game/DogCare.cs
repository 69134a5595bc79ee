using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>A dog's care values as the server keeps them: needs (0 to 100), illness, growth and energy.</summary>
public sealed record DogCare(int Food, int Water, int Clean, int Illness, int Maturity, int MaxMaturity, int Bones, int MaxBones, int Intimacy, int Exp, int Health)
{
    /// <summary>A dog the care table has not seen yet: somewhat hungry and thirsty, clean and healthy.</summary>
    public static DogCare Fresh { get; } = new(60, 60, 80, 0, 0, 1000, 20, 20, 50, 0, 100);

    /// <summary>The care values a dog record carries.</summary>
    public static DogCare From(PtCntUserDogInfo dog) =>
        new(dog.Food, dog.Water, dog.Clean, dog.Illness, dog.Maturity, dog.C_MaxMaturity, dog.Bones, dog.C_MaxBones, dog.Intimacy, dog.Exp, dog.Health);

    public void WriteInto(PtCntUserDogInfo dog)
    {
        dog.Food = (byte)Math.Clamp(Food, 0, 100);
        dog.Water = (byte)Math.Clamp(Water, 0, 100);
        dog.Clean = (byte)Math.Clamp(Clean, 0, 100);
        dog.Illness = Illness;
        dog.Maturity = Maturity;
        dog.C_MaxMaturity = MaxMaturity;
        dog.Bones = (short)Math.Clamp(Bones, short.MinValue, short.MaxValue);
        dog.C_MaxBones = (short)Math.Clamp(MaxBones, short.MinValue, short.MaxValue);
        dog.Intimacy = (byte)Math.Clamp(Intimacy, 0, 100);
        dog.Exp = Exp;
        dog.Health = (byte)Math.Clamp(Health, 0, 100);
    }
}
