/*
 * Opens the daily reward window a few frames after it has been told the login day, marks the five
 * slots and closes itself on collect. ShowDay(int) only stores the day and turns on the house's
 * window protection; OnLateUpdate polls for it and calls the parameterless ShowDay once IsShowFlag
 * is set. OnClick shows the granted reward, if any, and CloseDay lifts the protection and destroys
 * the object. The window therefore serves one showing per instance.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The daily login reward window of the home screen: five day slots with today's marked, shown once after
/// a login the server rewarded; closing it shows the reward the server granted with its login notice.
/// </summary>
public class UIDailyReward : BaseUIContent, IUIDailyReward
{
    public const string ObjectName = "UIDailyReward";
    public const int Slots = 5;
    public const int ShowDelayFrames = 5;
    public const string ChanceChild = "Login Reward Chance";
    public const string CheckChild = "Login Reward Check";

    public static readonly Vector3 ShownPosition = new(0f, 0f, -40f);
    public static readonly Vector3 ChildAway = new(0f, 0f, -1000f);
    public static readonly Vector3 MarkerPosition = new(-10f, 0f, -3f);

    private static UIDailyReward? sInstance;

    public UIButton? CollectBtn;
    public Template? dailyreward_roll;
    public string MarkerTemplate = "New Prefab/MainHouseUI/dailyreward_roll";
    public UISpriteText? Title;
    public UIScrollList? DailyRewardList;
    public bool IsShowFlag;
    public byte frame_count;
    public int reward_days;

    public static UIDailyReward? instance
    {
        get
        {
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny(ObjectName)?.GetComponent<UIDailyReward>();
            return sInstance.OrNull();
        }
    }

    protected override void OnCreate()
    {
        sInstance = this;
        CollectBtn ??= PageParts.Child<UIButton>(SceneObject, "CollectBtn");
        Title ??= PageParts.Child<UISpriteText>(SceneObject, "Title");
        DailyRewardList ??= SceneObject.GetComponentInChildren<UIScrollList>(true);
        dailyreward_roll ??= Runtime.Resources.Load<Template>(MarkerTemplate);
        // Lets other code reach the window through IUIDailyReward; OnDestroyed must take the
        // registration back, or the provider would keep a destroyed window.
        Providers.Register<IUIDailyReward>(this);
        base.OnCreate();
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<IUIDailyReward>(this);
        if (ReferenceEquals(sInstance, this))
            sInstance = null;
        base.OnDestroyed();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Holds the showing back until OnStart has run, even if the day was given earlier.
        IsShowFlag = true;
    }

    public void ShowDay(int days)
    {
        // Only stored here: OnLateUpdate opens the window at its next check, and a day of 0 or
        // less never opens it.
        reward_days = days;
        UIHouse.instance?.ProtectWindowShow(true);
    }

    protected override void OnLateUpdate()
    {
        var count = frame_count;
        frame_count = (byte)(count + 1);
        // Counts 0 to 4 return early and the call that finds 5 goes on and resets the counter, so
        // the check below runs on every sixth update.
        if (count < ShowDelayFrames)
            return;
        frame_count = 0;
        if (IsShowFlag && reward_days > 0)
            ShowDay();
    }

    public void ShowDay()
    {
        // Cleared first so that later checks in OnLateUpdate do not open the window again.
        IsShowFlag = false;
        Show(null);
        Transform.LocalPosition = ShownPosition;
        // Later days share the last slot: day 9 becomes 5, which marks index 4. MarkSlot relies on
        // this cap, as a larger value would leave no slot marked as today.
        if (reward_days >= Slots)
            reward_days = Slots;
        PageParts.SetText(Title, DogsGameDefines.UIDailyWishTitile);
        HelperTool.SetButtonMethodInScript(CollectBtn, nameof(OnClick), this, DogsGameDefines.CollectShowText);
        if (DailyRewardList == null)
            return;
        for (var i = 0; i < DailyRewardList.Count; i++)
        {
            if (DailyRewardList.GetItem(i) is not { } item)
                continue;
            MarkSlot(item.SceneObject, i);
            var text = item.SceneObject.GetComponentInChildren<UISpriteText>(true);
            PageParts.SetText(text, SlotText(i));
        }
    }

    private void MarkSlot(SceneObject slot, int i)
    {
        // The index counts from 0 and reward_days from 1. On day 3, slots 0 and 1 lose their
        // chance child, slots 3 and 4 lose their check child, and slot 2 is today and gets the
        // marker. Without a marker template today's slot stays unchanged.
        if (i < reward_days - 1)
        {
            Away(slot.FindChild(ChanceChild));
        }
        else if (i >= reward_days)
        {
            Away(slot.FindChild(CheckChild));
        }
        else if (dailyreward_roll != null && Runtime.Instantiate(dailyreward_roll) is { } marker)
        {
            marker.Name = "dailyreward_roll";
            marker.SetParent(slot, keepWorldPose: false);
            marker.SetLayerRecursively(8);
            marker.Transform.LocalPosition = MarkerPosition;
        }
    }

    private static void Away(SceneObject? child)
    {
        // The child is moved far off along z instead of being switched off; a slot that lacks it
        // is skipped.
        if (child != null)
            child.Transform.LocalPosition = ChildAway;
    }

    /// <summary>"连续1天" to "连续4天" for the first four slots, "4天以上" for the fifth (with the built-in texts).</summary>
    public static string SlotText(int i) => i < 4
        ? DogsGameDefines.Continous_word_show_text + (i + 1).ToString(CultureInfo.InvariantCulture) + DogsGameDefines.Attribute_Days_SHOW_Text
        : "4" + DogsGameDefines.Attribute_Days_SHOW_Text + DogsGameDefines.MoreThan_show_text;

    public void OnClick(UIControl? btn)
    {
        // An id of 0 means there is no reward to show; the window closes either way.
        if (GameData.instance.dailyrewardid > 0)
            Providers.Get<IMyExceptionManager>()?.ShowAwardNote(GameData.instance.dailyrewardid, GameData.instance.dailyrewardnum);
        CloseDay();
    }

    public void CloseDay()
    {
        UIHouse.instance?.ProtectWindowShow(false);
        ClearLoginReward();
    }

    public void ClearLoginReward()
    {
        Runtime.Destroy(SceneObject);
        // Dropped at once, so the next use of instance searches the scene rather than returning
        // the window being destroyed.
        sInstance = null;
    }
}
