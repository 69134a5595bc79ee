/*
 * Decides when an ad of a scene may be offered or played, and turns a watched ad into a noted time
 * or a reward request. PlayBWAd asks CoolingDown, which asks CanShowAdButton first. OnAdsCallBack
 * notes the time itself for Loding and Activity; for FreeDiamond and FreeGrowthValue it only sends
 * a request, and their cool-down starts in NoteRewardGranted. The methods share mLastPlayTime and
 * reciveDiamondCount, which BWAdInitOnUserLogin loads from the prefs at login; a scene without a
 * noted time counts as cooled down.
 */
using System.Globalization;
using DogsGame.Config;
using DogsGame.Platform;

namespace DogsGame.Shell;

public sealed partial class PluginAgent
{
    /// <summary>
    /// Used for loading only: the saving side names its pref again at each NoteAndStore call, so a
    /// new stored scene needs an entry here and a matching call there.
    /// </summary>
    private static readonly (BWADsScene Scene, PrefsManager.EPrefs Pref)[] StoredTimes =
    {
        (BWADsScene.Loding, PrefsManager.EPrefs.BWAD_Loding),
        (BWADsScene.Activity, PrefsManager.EPrefs.BWAD_Activity),
        (BWADsScene.FreeDiamond, PrefsManager.EPrefs.BWAD_FreeDiamond),
        (BWADsScene.FreeGrowthValue, PrefsManager.EPrefs.BWAD_FreeGrowthValue),
    };

    /// <summary>Loads the ad state of the player who has just logged in.</summary>
    public void BWAdInitOnUserLogin()
    {
        var prefs = Prefs;
        mLastPlayTime = new Dictionary<byte, DateTime>();
        foreach (var (scene, pref) in StoredTimes)
        {
            mLastPlayTime[(byte)scene] = prefs.GetPlayerPrefsInDateTime(pref, DateTime.MinValue);
        }
        // Clamped before the cast, as a stored 300 would otherwise wrap to 44; it reads as 255,
        // and a negative value as 0.
        reciveDiamondCount = (byte)Math.Clamp(prefs.GetPlayerPrefsInInt(PrefsManager.EPrefs.BWAD_FreeDiamondCount, 0), 0, byte.MaxValue);
        // The count belongs to the server day of the last granted diamond: 5 from yesterday
        // becomes 0 here. Only the field changes; the pref is overwritten at the next
        // AddBWFreeDiamondCount.
        if (Services.ServerNow().Date != mLastPlayTime[(byte)BWADsScene.FreeDiamond].Date)
        {
            reciveDiamondCount = 0;
        }
    }

    /// <summary>Whether an ad of the scene may be offered now.</summary>
    public bool CanShowAdButton(BWADsScene scene)
    {
        if (!PluginUtils.IsPhone || !PluginUtils.CanShowAds((int)scene) || !Services.TutorialAllowsPopups)
        {
            return false;
        }
        DateTime today = Services.ServerNow().Date;
        switch (scene)
        {
            case BWADsScene.FreeGrowthValue:
            {
                // Count and date belong to the dog, so the answer can change with the current dog:
                // one with 2 rewards today is refused, another with 1 is not.
                var dog = Services.CurrentDog();
                // A last reward time that does not read counts as long ago.
                return !(dog.DayAdGiveMaturityTimes >= FREEGROWTH_RECIVE_UP_LIMIT && HelperTool.DateTimeParse(dog.LastAdGiveMaturityTime).Date == today);
            }
            case BWADsScene.FreeDiamond:
                // With the last reward today, counts 0 to 4 pass and 5 is refused; with another
                // date the count is not looked at.
                return LastTime(BWADsScene.FreeDiamond).Date != today || reciveDiamondCount < FREEDIAMOND_RECIVE_UP_LIMIT;
            default:
                return true;
        }
    }

    /// <summary>-1: no ad can be offered; 0: ready; above 0: whole seconds still to wait.</summary>
    public int CoolingDown(BWADsScene scene)
    {
        if (!CanShowAdButton(scene))
        {
            return -1;
        }
        double seconds = (Services.ServerNow() - LastTime(scene)).TotalSeconds;
        float cool = scene switch
        {
            BWADsScene.Loding => LOADING_COOL_TIME,
            BWADsScene.Activity => ACTIVITY_COOL_TIME,
            BWADsScene.FreeDiamond => FREEDIAMOND_COOL_TIME,
            BWADsScene.FreeGrowthValue => FREEGROWTHVALUE_COOL_TIME,
            _ => 0f,
        };
        double left = cool - seconds;
        // The cast drops the fraction: 12.3 seconds after a Loding ad gives 17, and with less than
        // one second left the answer is already 0, so PlayBWAd goes ahead.
        return left > 0 ? (int)left : 0;
    }

    public void PlayBWAd(BWADsScene scene)
    {
        if (CoolingDown(scene) != 0)
        {
            return;
        }
        PluginUtils.ShowAds((int)scene);
    }

    /// <summary>A watched ad, by scene name or number.</summary>
    public void OnAdsCallBack(string text)
    {
        if (!TryReadScene(text, out BWADsScene scene))
        {
            return;
        }
        switch (scene)
        {
            case BWADsScene.Loding:
                NoteAndStore(scene, PrefsManager.EPrefs.BWAD_Loding);
                break;
            case BWADsScene.Activity:
                NoteAndStore(scene, PrefsManager.EPrefs.BWAD_Activity);
                break;
            case BWADsScene.FreeDiamond:
                Services.CntGiveCash(1, nameof(BWADsScene.FreeDiamond));
                break;
            case BWADsScene.FreeGrowthValue:
                Services.CntGiveDogMaturity(Services.CurrentDog().UserDogID, text);
                break;
        }
    }

    /// <summary>
    /// One member, by its exact name or its number. <see cref="Enum.TryParse{TEnum}(string, out TEnum)"/> would
    /// also take a comma list and OR the members together ("Loding,Activity" reads as FreeDiamond).
    /// </summary>
    private static bool TryReadScene(string? text, out BWADsScene scene)
    {
        scene = BWADsScene.Unknow;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        // Digits only: with NumberStyles.None a sign or blank fails the parse and falls through to
        // the name comparison.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            scene = (BWADsScene)number;
            return Enum.IsDefined(scene);
        }
        foreach (BWADsScene member in Enum.GetValues<BWADsScene>())
        {
            if (string.Equals(member.ToString(), text, StringComparison.Ordinal))
            {
                scene = member;
                return true;
            }
        }
        return false;
    }

    /// <summary>The reward answer of an ad: the scene's cool-down starts when the server grants it.</summary>
    public void NoteRewardGranted(BWADsScene scene)
    {
        switch (scene)
        {
            case BWADsScene.FreeDiamond:
                NoteAndStore(scene, PrefsManager.EPrefs.BWAD_FreeDiamond);
                // Time and count are stored together, as the login check keeps the count only when
                // the stored time is from today.
                AddBWFreeDiamondCount();
                break;
            case BWADsScene.FreeGrowthValue:
                NoteAndStore(scene, PrefsManager.EPrefs.BWAD_FreeGrowthValue);
                break;
            case BWADsScene.Unknow:
                break;
            default:
                mLastPlayTime[(byte)scene] = Services.ServerNow();
                break;
        }
    }

    public void AddBWFreeDiamondCount()
    {
        // Stops at 255, since a byte would wrap to 0 and open the daily limit again.
        if (reciveDiamondCount < byte.MaxValue)
        {
            reciveDiamondCount++;
        }
        Prefs.SetPlayerPrefsInInt(PrefsManager.EPrefs.BWAD_FreeDiamondCount, reciveDiamondCount);
        if (reciveDiamondCount > FREEDIAMOND_RECIVE_UP_LIMIT)
        {
            Services.DeactivateFreeDiamondButton();
        }
    }

    private DateTime LastTime(BWADsScene scene) =>
        mLastPlayTime.TryGetValue((byte)scene, out var time) ? time : DateTime.MinValue;

    private void NoteAndStore(BWADsScene scene, PrefsManager.EPrefs pref)
    {
        DateTime now = Services.ServerNow();
        mLastPlayTime[(byte)scene] = now;
        Prefs.SetPlayerPrefsInDateTime(pref, now);
    }
}
