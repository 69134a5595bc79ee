namespace DogsGame.StandInServer.Game;

/// <summary>
/// The stand-in's rules of time (its own; the README lists them): how fast a dog's needs fall, when a dog left
/// uncared for falls ill, how a pregnancy runs, how long a born baby waits in the nursery.
/// </summary>
public static class WorldRules
{
    /// <summary>Points a need falls each world hour when the dog kind's table gives no speed of its own.</summary>
    public const int FoodPerHour = 2, WaterPerHour = 3, CleanPerHour = 1, MoodPerHour = 1;

    /// <summary>A dog whose food, water or cleanliness has stayed at 0 this long falls ill.</summary>
    public static readonly TimeSpan IllAfter = TimeSpan.FromHours(6);

    /// <summary>The illness a neglected dog gets (the stand-in knows one; any medicine cures it).</summary>
    public const int NeglectIllness = 1;

    /// <summary>How long a pregnancy lasts from the mating to the birth.</summary>
    public static readonly TimeSpan Pregnancy = TimeSpan.FromDays(3);

    /// <summary>The expecting pair's health lost each world day; at 0 the puppies are lost.</summary>
    public const int FetationHealthPerDay = 30;

    /// <summary>Days a born baby waits in its owner's nursery before it is missed.</summary>
    public const int BabyHoldDays = 7;

    /// <summary>A baby missed in the nursery: its held days ran out before anyone took it in.</summary>
    public const int BabyMissed = 3;

    /// <summary>Role experience of the award a dog earns when its maturity becomes full.</summary>
    public const int MaturityFullAwardExp = 50;

    /// <summary>How often (on the clock under the world's) the world takes its step.</summary>
    public static readonly TimeSpan Step = TimeSpan.FromMilliseconds(250);

    /// <summary>A dog kind's fall of its four needs per world hour, from "DogConfigs/PtDogInfo".</summary>
    public sealed record NeedSpeeds(double Food, double Water, double Clean, double Mood)
    {
        public static NeedSpeeds Default { get; } = new(FoodPerHour, WaterPerHour, CleanPerHour, MoodPerHour);
    }

    /// <summary>Each kind's speeds; a column the row leaves out (or 0) keeps the default of that need.</summary>
    public static Dictionary<int, NeedSpeeds> LoadSpeeds(string folder)
    {
        var speeds = new Dictionary<int, NeedSpeeds>();
        foreach (var row in DogConfigTables.Rows(Path.Combine(folder, "PtDogInfo.xml"), "Item"))
        {
            static double Or(int value, int fallback) => value > 0 ? value : fallback;
            speeds[DogConfigTables.Int(row, "DogItemID")] = new NeedSpeeds(
                Or(DogConfigTables.Int(row, "FoodDuceSpeed"), FoodPerHour), Or(DogConfigTables.Int(row, "WaterDuceSpeed"), WaterPerHour),
                Or(DogConfigTables.Int(row, "CleanDuceSpeed"), CleanPerHour), Or(DogConfigTables.Int(row, "IntimacyDuceSpeed"), MoodPerHour));
        }

        return speeds;
    }
}
