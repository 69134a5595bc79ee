/*
 * Turns the raw fields of one dog record into the texts, fractions and flags that screens show.
 * The display properties hand fields of the inherited info mostly to the static helpers of
 * DogsShowInfo, so a rule changed there changes here too. The care warnings also read the player's
 * bag, and the pregnancy values may read the own dog selected in the scene, so these can change
 * while the record stays the same.
 */
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.UI;

namespace DogsGame.Data;

/// <summary>
/// The display view of one dog: a copy of its record and the owner's user id. Every value is
/// recomputed on each read, so ages and day counts follow the game time without new data.
/// </summary>
public class DogsLShowInfo : MiddleTransData<PtCntUserDogInfo>
{
    private int mUserID;

    public DogsLShowInfo()
    {
    }

    public DogsLShowInfo(int userid, PtCntUserDogInfo info)
    {
        mUserID = userid;
        SetNewData(info);
    }

    public int UserID
    {
        get => mUserID;
        set => mUserID = value;
    }

    public string DogsName => DataAnalysis.CheckSpechars(info.NickName);

    public string DogsEnergy => DogsShowInfo.GetDogEnergy(info.Bones, info.C_MaxBones);

    public string DogsMatrity => DogsShowInfo.GetDogMaturity(info.Maturity, info.C_MaxMaturity);

    public string DogsMatrityPercentText => DogsShowInfo.GetDogMaturityPercentText(info.Maturity, info.C_MaxMaturity);

    /// <summary>
    /// A fraction, not a percentage: 53 of 100 gives 0.53 here and "53%" in the text form; a
    /// maximum of 0 gives 0 in both.
    /// </summary>
    public float DogsMatrityPercent => DogsShowInfo.GetDogMaturityPercent(info.Maturity, info.C_MaxMaturity);

    public float DogsClean => DogsShowInfo.GetPercDogsClean(info.Clean);

    public float DogsMood => DogsShowInfo.GetPercDogsMood(info.Intimacy);

    public float DogsFood => DogsShowInfo.GetPercDogsFood(info.Food);

    public float DogsWater => DogsShowInfo.GetPercDogsWater(info.Water);

    public bool IsFullState => DogsShowInfo.GetIsFullState(info.Intimacy, info.Food, info.Clean, info.Water);

    public bool FoodRed => NeedsCare(info.Food, 1001, 1004);

    public bool WaterRed => NeedsCare(info.Water, 1002, 1005);

    public bool CleanRed => NeedsCare(info.Clean, 4001, 4002);

    public int DogsUseId => info.UserDogID;

    public DateTime NextDogsEnergyResumeTime => DogsShowInfo.GetNextEnergyResumeTime(info.LastBonesCalcTime);

    public string DogsBirth => DataAnalysis.ComputeBirth(info.GetTime ?? string.Empty);

    public string DogsBlood => DogsShowInfo.GetDogsBlood(info.NoFullBlood);

    public string DogsBreed => DogsShowInfo.GetDogsBreed(info.DogItemID);

    public string DogsCharm => info.C_Charm.ToString();

    public string DogsGeneration => DogsShowInfo.GetDogGeneration(info.Generations);

    public string DogsHealth => info.Health.ToString();

    public string DogsSize => GrowInfoConfig.GetGrowthProcessText(DogsShowInfo.DaysSince(info.GetTime));

    public string DogsStatus => DogsShowInfo.GetDogsStatus(info.MarryState);

    public string DogsAge => DogsShowInfo.GetDogAge(info.GetTime);

    public string DogsCharacter => DogsShowInfo.GetDogCharacterName(info.Traits1);

    public string DogsHair => DogsShowInfo.GetDogHair(info.DogItemID);

    /// <summary>
    /// Gender 1 becomes 0 and any other value becomes 1.
    /// </summary>
    public int DogsGender => DogsShowInfo.GetDogsGender(info.Gender);

    public bool HasMarry => info.MarryState != 0;

    /// <summary>
    /// True for gender 2 with a fetation value above 50; otherwise the selected own dog is put to
    /// the same test, so a dog of gender 1 can read true through it.
    /// </summary>
    public bool IsPreg => DogsShowInfo.GetIsPreg(info.Gender, info.FetationHealth);

    public bool HasPregDog => DogsShowInfo.HasPreg(info.Gender, info.MarryState);

    public byte PregFetation => DogsShowInfo.GetDogsFetation(info.Gender, info.FetationHealth);

    public string MarryData => DogsShowInfo.GetDogsMarryDays(info.LastMarryTime);

    public string MarryDay => DogsGameDefines.MARRY_DATE + DataAnalysis.ComputeBirth(info.LastMarryTime ?? string.Empty);

    /// <summary>
    /// A single space, not an empty string, unless the marry state is 3.
    /// </summary>
    public string PregnancyTime => DogsShowInfo.GetDogPregTime(info.MarryState, info.LastParturitionTime);

    public string PregnancyState => DogsShowInfo.GetDogPregState(DogsShowInfo.GetIsPreg(info.Gender, info.FetationHealth), info.MarryState);

    /// <summary>
    /// Progress within the current size stage, not overall: at 30 days the stage runs from 21 to
    /// 45, so (30 - 21) * 100 / 24 gives "37%", and day 21 starts again at "0%".
    /// </summary>
    public string SizeGrowthPercent => DogsShowInfo.GetDogGrowthPercent(info.GetTime);

    /// <summary>
    /// Marry state 3 halves the agility in whole numbers, so 25 shows as 12.
    /// </summary>
    public string AttackValue => DogsShowInfo.GetDogAttack(info).ToString();

    public string DogsBaseCharm => info.C_BaseCharm.ToString();

    public void SetDogsImage(UISprite sprite) => DogsShowInfo.SetDogsImage(sprite, info.DogItemID);

    // A care value is shown red when it is low and the bag holds none of the goods that restore it.
    private bool NeedsCare(byte value, int goodsA, int goodsB)
    {
        // A record with dog id 0 gives no warning. The limit itself is not low: food at 30 stays
        // normal, while 29 turns red if the bag has neither 1001 nor 1004.
        if (info.UserDogID == 0 || value >= 30)
        {
            return false;
        }
        // One bag entry with either id is enough to clear the warning; its amount is not looked
        // at.
        var bag = GameData.instance.RoleInfo.GoodsBag;
        return !bag.Exists(g => g.GoodsID == goodsA || g.GoodsID == goodsB);
    }
}
