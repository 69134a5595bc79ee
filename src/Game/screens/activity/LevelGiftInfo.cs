using System.Globalization;
using protocol;

namespace DogsGame.Screens;

/// <summary>A level-up gift as the page shows it, read from an activity record of type 2.</summary>
public class LevelGiftInfo
{
    public int level;
    public int DiamondNum;
    public int GoldNum;
    public int ActivityId;
    public bool IsTake;

    /// <summary>
    /// One gift per record, in list order: level from the condition, "gold|diamonds" from the award text.
    /// A level that is not a number skips the record; award pieces that are not numbers count 0.
    /// </summary>
    public static List<LevelGiftInfo> GetLevelGiftList(PtCntActivityList activitylist)
    {
        var gifts = new List<LevelGiftInfo>(activitylist.Count);
        foreach (var record in activitylist)
        {
            if (!int.TryParse(record.CondDescribe, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
                continue;
            var gift = new LevelGiftInfo { level = level, ActivityId = record.ActivityID, IsTake = record.State != 0 };
            var pieces = (record.AwardDescribe ?? "").Split('|');
            if (pieces.Length >= 2)
            {
                gift.GoldNum = Number(pieces[0]);
                gift.DiamondNum = Number(pieces[1]);
            }
            gifts.Add(gift);
        }
        return gifts;
    }

    private static int Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public static void GetStaticInfo()
    {
    }
}
