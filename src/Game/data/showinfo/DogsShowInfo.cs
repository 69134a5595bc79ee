using System.Numerics;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;

namespace DogsGame.Data;

/// <summary>
/// The display values of a dog computed from single fields, shared by the dog view, the dog lists,
/// the contest, card mixing, inheritance and breeding. Nothing is cached: every value is computed
/// from its arguments, the static tables and the game time.
/// </summary>
public static class DogsShowInfo
{
    public static string GetDogEnergy(short bones, short maxbones) => bones + "/" + maxbones;

    public static string GetDogMaturity(int maturity, int maxvalue) =>
        DogsGameDefines.EDP_Manturity + ": " + maturity + "/" + maxvalue;

    // A dog whose maximum maturity is not known yet (0) reads as 0 rather than failing. The whole part of the exact
    // ratio: a single-precision product shows 53 of 100 as "52%".
    public static string GetDogMaturityPercentText(int maturity, int maxvalue) =>
        (maxvalue == 0 ? 0L : (long)maturity * 100 / maxvalue) + "%";

    public static float GetDogMaturityPercent(int maturity, int maxvalue) =>
        maxvalue == 0 ? 0f : (float)maturity / maxvalue;

    public static bool IsManturityFull(int maturity, int maxvalue) =>
        maxvalue != 0 && (float)maturity / maxvalue * 100f >= 100f;

    public static bool IsPercentValueFull(float percentvalue) => percentvalue * 100f >= 100f;

    public static float GetPercDogsClean(byte clean) => clean / 100f;

    public static float GetPercDogsMood(byte mood) => mood / 100f;

    public static float GetPercDogsFood(byte food) => food / 100f;

    public static float GetPercDogsWater(byte water) => water / 100f;

    public static bool GetIsFullState(byte mood, byte food, byte clean, byte water) =>
        mood >= 100 && food >= 100 && clean >= 100 && water >= 100;

    public static bool GetFoodPoint(byte food) => food < 30;

    public static bool GetWaterPoint(byte water) => water < 30;

    public static bool GetCleanPoint(byte clean) => clean < 30;

    /// <summary>The last energy calculation time plus one regain period; the device's local time
    /// when the text is absent or not a date-time.</summary>
    public static DateTime GetNextEnergyResumeTime(string? LastBonesCalcTime) =>
        DataAnalysis.TryParseDateTime(LastBonesCalcTime, out var last)
            ? last.AddMinutes(DogsGameDefines.Energy_Resume_Time)
            : DateTime.Now;

    public static string GetDogsBlood(byte blood) =>
        blood == 1 ? DogsGameDefines.DogsBloodTypeText : DogsGameDefines.DogsBloodPureTypeText;

    public static string GetDogsBreed(int dogitem) => DogsInfoConfig.instance.GetDogInfo(dogitem)?.Describe ?? string.Empty;

    public static string GetDogHair(int dogitem) => GetDogsBreed(dogitem);

    public static string GetDogICon(int dogitem) => DogsInfoConfig.instance.GetDogInfo(dogitem)?.Icon ?? string.Empty;

    public static string GetDogGeneration(int Generations) => DogsGameDefines.Gen_Show_Text.Replace("X", Generations.ToString());

    public static string GetDogsStatus(byte state) =>
        state != 0 ? DogsGameDefines.Attribute_Married_SHOW_Text : DogsGameDefines.Attribute_Single_SHOW_Text;

    public static string GetDogAge(string? GetTime) => DaysSince(GetTime) + DogsGameDefines.Attribute_Days_SHOW_Text;

    public static string GetDogSize(string? GetTime) => DaysSince(GetTime) switch
    {
        <= 20 => DogsGameDefines.DogsSizeU,
        <= 45 => DogsGameDefines.DogsSizeS,
        <= 90 => DogsGameDefines.DogsSizeM,
        <= 150 => DogsGameDefines.DogsSizeX,
        _ => DogsGameDefines.DogsSizeXL,
    };

    /// <summary>How far the dog is through its size stage, as a whole percentage; fully grown above 150 days.</summary>
    public static string GetDogGrowthPercent(string? GetTime)
    {
        var days = DaysSince(GetTime);
        var (from, to) = days switch
        {
            <= 20 => (0, 20),
            <= 45 => (21, 45),
            <= 90 => (46, 90),
            <= 150 => (91, 150),
            _ => (-1, -1),
        };
        if (from < 0)
        {
            return "(1%)";
        }
        var percent = Math.Max(0, days - from) * 100 / (to - from);
        return percent + "%";
    }

    public static string GetDogCharacterName(byte Traits1) => DogsCharacterShowInfo.GetDogsCharacterName(Traits1);

    public static string GetDogCharcterType(int id) => id switch
    {
        1 => "A",
        2 => "B",
        3 => "C",
        4 => "D",
        _ => " ",
    };

    public static int GetDogsGender(byte gender) => gender == 1 ? 0 : 1;

    public static bool CheckIsGenderSame(byte gender_a, byte gender_b) => (gender_a == 1) == (gender_b == 1);

    public static bool GetIsDogsMarried(byte MarryState) => MarryState != 0;

    // For a dog that is not female the pregnancy values come from the own dog selected in the scene.
    public static bool GetIsPreg(byte gender, byte FetationHealth)
    {
        if (gender == 2 && FetationHealth > 50)
        {
            return true;
        }
        var selected = SelectedOwnDog();
        return selected.Gender == 2 && selected.FetationHealth > 50;
    }

    public static bool HasPreg(byte gender, byte MarryState)
    {
        if (MarryState != 3)
        {
            return false;
        }
        return gender == 2 || SelectedOwnDog().Gender == 2;
    }

    public static byte GetDogsFetation(byte gender, byte FetationHealth) =>
        gender == 2 ? FetationHealth : SelectedOwnDog().FetationHealth;

    public static string GetDogsMarryDays(string? LastMarryTime) =>
        DataAnalysis.TryParseDateTime(LastMarryTime, out var married)
            ? DogsGameDefines.MARRY_DAYS + (DataAnalysis.GetGameTime() - married).Days + DogsGameDefines.Attribute_Days_SHOW_Text
            : string.Empty;

    public static string GetDogPregTime(byte MarryState, string? LastParturitionTime) =>
        MarryState == 3 ? DataAnalysis.ComputeBirth(LastParturitionTime ?? string.Empty) : " ";

    public static string GetDogPregState(bool ispreg, byte MarryState) =>
        MarryState == 3
            ? DogsGameDefines.Pregnancy_State + (ispreg ? DogsGameDefines.Pregnancy_State_1 : DogsGameDefines.Pregnancy_State_2)
            : DogsGameDefines.NO_PREGNANCY_INFO;

    public static int GetDogAttack(PtCntUserDogInfo dog_info) =>
        dog_info.MarryState == 3 ? dog_info.C_Agile / 2 : dog_info.C_Agile;

    public static string GetDogTiredValue(byte RobFatigue) => 100 - RobFatigue + "%";

    public static int GetMixUpNeedCard(int basecharm)
    {
        var q = (basecharm - 20) / 40;
        return q < 0 ? q + 3 : 5;
    }

    public static int GetInheritNeedGold(int old_generation, int new_generation) => (new_generation - old_generation) * 50000;

    public static float GetCharacterAddBuff(int source_c, int target_c, bool UseFairCard)
    {
        if (UseFairCard || source_c == 0 || target_c == 0)
        {
            return 1.0f;
        }
        if (target_c == source_c + 1)
        {
            return 1.1f;
        }
        if (source_c == target_c + 1)
        {
            return 0.9f;
        }
        if (source_c == 1 && target_c == 4)
        {
            return 0.9f;
        }
        if (source_c == 4)
        {
            return target_c == 1 ? 1.1f : 1.0f;
        }
        return 1.0f;
    }

    // A total of 0 would divide by zero; it takes the same answer as every small share (a = 3).
    public static int GetDogMaxFetationlosstimes(int totalborncharm)
    {
        var a = totalborncharm == 0 ? 3 : 800 / totalborncharm;
        if (a < 3)
        {
            a = 3;
        }
        return 100 / a + (100 % a != 0 ? 1 : 0);
    }

    public static bool HasLearnAllMotion(int doguserid) =>
        GameData.instance.GetCntDogInfoByDogID(doguserid).MotionList.Count > 18;

    /// <summary>
    /// Shows the kind's picture on a sprite of 77 by 78. The cell starts at the picture's lower-left
    /// corner so that the whole picture shows; a kind without a picture is logged and the sprite keeps what it showed.
    /// </summary>
    public static void SetDogsImage(UISprite DogImage, int dogitemid)
    {
        var picture = DogsInfoConfig.instance.GetDogImage(dogitemid);
        if (picture == null)
        {
            Debuger.LogError("dogitemid:" + dogitemid + " is not exit");
            return;
        }
        DogImage.Texture = picture;
        DogImage.SetSize(77, 78);
        DogImage.SetUVsFromPixelCoords(new Vector2(0, picture.Height), new Vector2(picture.Width, picture.Height));
    }

    /// <summary>Whole days from the date-time text to the game time; 0 for a text that is not a date-time.</summary>
    internal static int DaysSince(string? time) =>
        DataAnalysis.TryParseDateTime(time, out var start) ? (DataAnalysis.GetGameTime() - start).Days : 0;

    private static PtCntUserDogInfo SelectedOwnDog() => GameData.instance.ViewSelectDogInfo();
}
