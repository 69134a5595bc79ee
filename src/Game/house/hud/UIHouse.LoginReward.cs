/*
 * Shows the login awards and runs a timed wheel over the pool entries. DailyRewardWindow resets
 * the state, finds the controls and calls InstantiateLoginItem, which builds the day items and
 * hands the pool row to CreatRandonDailyAward; that starts RandonGetDailyAward on a repeating
 * timer. The collect button either closes the window or sets IsCollect, after which the wheel
 * closes it on reaching its stop. Closing leads to ClearLoginReward, which destroys the objects
 * after a delay. The methods share randon_num and the order of DailyRewardRandomList: day items
 * first, pool items from index 4 when all four days are built.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.House;

/// <summary>
/// The home screen's login reward window: the award of each of the first four streak days and, from the fifth
/// day on, the pool of possible awards, through which a highlight runs until it stops on the award the server
/// drew. It only shows awards; the server granted them with its login notice.
/// </summary>
public partial class UIHouse
{
    public const string DailyRewardRollPath = "01_Particles/UI/dailyreward_roll";
    /// <summary>
    /// First day served by the pool, and also the cap for continuous_day, so a streak of 9 days is
    /// handled as 5.
    /// </summary>
    public const int LoginRewardPoolDay = 5;
    /// <summary>
    /// The wheel steps every 0.2 seconds while it waits and every 0.4 once collect is pressed; the
    /// objects are destroyed 5 seconds after closing.
    /// </summary>
    public const float LoginRewardStepSeconds = 0.2f, LoginRewardCollectStepSeconds = 0.4f, LoginRewardClearSeconds = 5f;

    /// <summary>
    /// LoginRewardAway moves an item's button 1000 units along its local z axis instead of
    /// switching it off; the other two offsets place the roll effect and the icon.
    /// </summary>
    private static readonly Vector3 LoginRewardAway = new(0, 0, 1000), LoginRewardRollAt = new(-3, 0, -3), LoginRewardIconAt = new(5, 0, -10);

    public UIPanel? login_reward_window;
    public UIButton? login_reward_collect;
    public SceneObject? login_reward_scrollist_container, login_reward_listcontainer, reward_gem, reward_gold, reward_cash;
    public UIScrollList? login_reward_scrollist;
    public Template? dailyreward_roll;
    /// <summary>
    /// award_num is a side result of CreateContinuousLoginAwardItem: it holds the amount of the
    /// icon built last, and SetLoginItemTexts prints it.
    /// </summary>
    public int continuous_day, award_num;
    public List<string> randomid = new();
    public string? finallygoodsid;
    /// <summary>
    /// An index into randomid, not into DailyRewardRandomList; -1 means that no stop is known.
    /// </summary>
    public int finallyrandomid = -1;
    public bool IsCollect;
    /// <summary>
    /// The wheel depends on this order: days 1 to 4 at indexes 0 to 3, then pool entry i at index i
    /// + 4.
    /// </summary>
    public readonly List<SceneObject> DailyRewardRandomList = new();
    private readonly List<SceneObject> loginRewardDayItems = new();
    /// <summary>
    /// Counts wheel steps after the collect press; it is used only to end the wheel when there is
    /// no stop position.
    /// </summary>
    private int loginRewardStepsSinceCollect;

    /// <summary>Opens the window for a streak of that many days (more than five show as five).</summary>
    public void DailyRewardWindow(int player_days)
    {
        randomid = new List<string>();
        ISdailyrewardshow = true;
        IsCollect = false;
        finallyrandomid = -1;
        // The wheel starts on the pool's first entry: positions below 3 are the day items.
        randon_num = 3;
        loginRewardStepsSinceCollect = 0;
        login_reward_window = PanelNamed("Login Reward Window");
        var window = login_reward_window;
        if (window == null)
        {
            // Taken back because no window opened: the map toggle ignores presses while this flag
            // is set.
            ISdailyrewardshow = false;
            return;
        }
        SetText(In<UISpriteText>(window, "Login Reward Title"), DogsGameDefines.UIDailyWishTitile);
        login_reward_collect = In<UIButton>(window, "Login Reward Collect");
        Bind(login_reward_collect, nameof(CollectLoginReward));
        login_reward_scrollist_container = InObj(window, "Login Reward ScrollList Container");
        login_reward_scrollist = In<UIScrollList>(window, "Login Reward ScrollList");
        if (login_reward_scrollist != null)
        {
            // The wheel empties and refills this list on each step, so the player must not scroll
            // it by hand.
            login_reward_scrollist.TouchScroll = false;
        }
        login_reward_listcontainer = InObj(window, "Login Reward ListContainer");
        reward_gem = InObj(window, "Login Reward Gem");
        reward_gold = InObj(window, "Login Reward Gold");
        reward_cash = InObj(window, "Login Reward Cash");
        dailyreward_roll ??= Runtime.Resources.Load<Template>(DailyRewardRollPath);
        // Has to be set before InstantiateLoginItem, which compares each day with it to choose
        // between the roll effect and the moved button.
        continuous_day = Math.Min(player_days, LoginRewardPoolDay);
        loginRewardDayItems.Clear();
        DailyRewardRandomList.Clear();
        InstantiateLoginItem();
        ProtectWindowShow(true);
        In(window);
    }

    /// <summary>Builds the day items and the pool in ascending day order; the pool ends the walk and starts the wheel.</summary>
    public void InstantiateLoginItem()
    {
        // Sorted because a dictionary promises no key order, while the wheel needs the day items
        // in front of the pool items.
        foreach (var day in ContinuousLoginAwardInfoConfig.ContinuousLoginAwardList.Keys.Order())
        {
            var row = ContinuousLoginAwardInfoConfig.ContinuousLoginAwardList[day];
            if (day >= LoginRewardPoolDay)
            {
                CreatRandonDailyAward(row);
                // Only the first row from day 5 on is used as the pool; later rows are not read.
                return;
            }
            if (day < 1 || NewLoginItem(day.ToString(CultureInfo.InvariantCulture)) is not { } item)
            {
                continue;
            }
            if (day > continuous_day)
            {
                // Days still to come lose their button from view, the current day gets the roll
                // effect, and past days keep the item as copied. With a streak of 3, day 4 is
                // moved, day 3 rolls, and days 1 and 2 stay plain.
                PlaceLoginItemButton(item, LoginRewardAway);
            }
            else if (day == continuous_day)
            {
                AddLoginRewardRoll(item);
            }
            // Comes before the texts because building the icon sets award_num, which the number
            // label then shows.
            AddLoginRewardIcon(item, row);
            SetLoginItemTexts(item, day == 1
                ? day.ToString(CultureInfo.InvariantCulture) + DogsGameDefines.Attribute_Days_SHOW_Text
                : DogsGameDefines.Continous_word_show_text + day.ToString(CultureInfo.InvariantCulture) + DogsGameDefines.Attribute_Days_SHOW_Text);
            loginRewardDayItems.Add(item);
            login_reward_scrollist.OrNull()?.AddItem(item);
            DailyRewardRandomList.Add(item);
        }
    }

    /// <summary>The pool entries of the fifth day's row: its gold first (when any), then each goods id.</summary>
    public static List<string> LoginRewardPool(ContinuousLoginAwardInfoConfig.ContinuousLoginAwardInfo row)
    {
        var entries = new List<string>();
        // Gold gets a text suffix so that it fits in the same list as the goods ids: 500 gold with
        // goods "12; 13;" gives "500gold", "12", "13". Empty parts are dropped and spaces trimmed.
        if (row.AwardGold >= 1)
        {
            entries.Add(row.AwardGold.ToString(CultureInfo.InvariantCulture) + "gold");
        }
        entries.AddRange(row.AwardGoodsID.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        return entries;
    }

    /// <summary>
    /// Where the wheel stops: the entry equal to the granted award; with none, the gold entry when the pool has
    /// one; else -1.
    /// </summary>
    public static int LoginRewardStop(IReadOnlyList<string> pool, string? granted, bool hasGold)
    {
        // The gold entry, when there is one, is at index 0 of the pool. For "500gold", "12", "13"
        // a granted "13" gives 2 and an unknown award gives 0; without gold an unknown award gives
        // -1. Should an id occur twice, the last one wins.
        var stop = hasGold ? 0 : -1;
        for (var i = 0; i < pool.Count; i++)
        {
            if (pool[i] == granted)
            {
                stop = i;
            }
        }
        return stop;
    }

    /// <summary>
    /// Builds one item per pool entry and starts the wheel. The stop is worked out now, from the
    /// award already in the player data, so the running highlight decides nothing. The wheel also
    /// starts for streaks under five days, where the pool items have their buttons moved away and
    /// no roll effect.
    /// </summary>
    public void CreatRandonDailyAward(ContinuousLoginAwardInfoConfig.ContinuousLoginAwardInfo row)
    {
        finallygoodsid = Data?.TheRandomAwardID;
        randomid = LoginRewardPool(row);
        // The gold test must match the one in LoginRewardPool, because the stop falls back to
        // index 0 on the promise that gold is there.
        finallyrandomid = LoginRewardStop(randomid, finallygoodsid, row.AwardGold >= 1);
        for (var i = 0; i < randomid.Count; i++)
        {
            var entry = randomid[i];
            // Wraps the entry in a row of its own with a single award, so the icon code for day
            // rows can be used again: "500gold" becomes a row with 500 gold, "12" one with goods
            // id 12.
            var shown = entry.Contains("gold", StringComparison.Ordinal)
                ? new ContinuousLoginAwardInfoConfig.ContinuousLoginAwardInfo { AwardGold = GoldOfEntry(entry) }
                : new ContinuousLoginAwardInfoConfig.ContinuousLoginAwardInfo { AwardGoodsID = entry };
            // The number in the name is the value of randon_num at which the entry is shown: the
            // second entry, i = 1, ends in "__4".
            if (NewLoginItem(entry + "__" + (i + 3).ToString(CultureInfo.InvariantCulture)) is not { } item)
            {
                continue;
            }
            if (item.GetComponent<UIListItemContainer>() is { } container)
            {
                container.Data = i;
            }
            if (continuous_day <= 4)
            {
                PlaceLoginItemButton(item, LoginRewardAway);
            }
            else
            {
                AddLoginRewardRoll(item);
            }
            AddLoginRewardIcon(item, shown);
            SetLoginItemTexts(item, "4" + DogsGameDefines.Attribute_Days_SHOW_Text + DogsGameDefines.MoreThan_show_text);
            DailyRewardRandomList.Add(item);
        }
        InvokeRepeating(nameof(RandonGetDailyAward), 0f, LoginRewardStepSeconds);
    }

    /// <summary>The gold of a pool entry: the number before its last four characters ("gold").</summary>
    public static int GoldOfEntry(string entry) =>
        entry.Length > 4 && int.TryParse(entry[..^4], NumberStyles.Integer, CultureInfo.InvariantCulture, out var gold) ? gold : 0;

    /// <summary>
    /// Copies the list template under the template's own parent, with its check mark disabled and
    /// set to state 0. Returns null when the template is gone, and callers then skip that item.
    /// </summary>
    private SceneObject? NewLoginItem(string name)
    {
        if (!login_reward_listcontainer.IsAlive())
        {
            return null;
        }
        // Copies wait beside the template, switched off, until the list or the wheel shows them.
        var item = Runtime.Instantiate(login_reward_listcontainer!, login_reward_listcontainer!.Parent);
        item.Name = name;
        item.SetActive(false);
        if (HelperTool.FindChildGameObject(item, "Login Reward Check")?.GetComponent<UIStateToggleButton>() is { } check)
        {
            check.IsEnabled = false;
            check.SetState(0);
        }
        return item;
    }

    private static void PlaceLoginItemButton(SceneObject item, Vector3 at)
    {
        if (HelperTool.FindChildGameObject(item, "Login Reward Itembtn") is { } button)
        {
            button.Transform.LocalPosition = at;
        }
    }

    /// <summary>
    /// Puts the effect under the button's parent, not under the button, so it is placed beside it
    /// in the same local space. Without the effect template or the button the item simply has no
    /// roll.
    /// </summary>
    private void AddLoginRewardRoll(SceneObject item)
    {
        var button = HelperTool.FindChildGameObject(item, "Login Reward Itembtn");
        if (dailyreward_roll == null || button?.Parent is not { } parent)
        {
            return;
        }
        var roll = Runtime.Instantiate(dailyreward_roll, parent);
        roll.Name = "dailyreward_roll";
        roll.SetLayerRecursively(8);
        roll.Transform.LocalPosition = LoginRewardRollAt;
    }

    private void AddLoginRewardIcon(SceneObject item, ContinuousLoginAwardInfoConfig.ContinuousLoginAwardInfo row)
    {
        if (CreateContinuousLoginAwardItem(row) is not { } icon)
        {
            return;
        }
        icon.SetParent(item, keepWorldPose: false);
        icon.SetLayerRecursively(8);
        icon.Transform.LocalPosition = LoginRewardIconAt;
    }

    private void SetLoginItemTexts(SceneObject item, string days)
    {
        SetText(HelperTool.FindChildGameObject(item, "Days Label")?.GetComponent<UISpriteText>(), days);
        SetText(HelperTool.FindChildGameObject(item, "Num Label")?.GetComponent<UISpriteText>(), "+" + award_num.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The award's icon: the first of gem, gold and diamonds that is given, else the goods' own icon.</summary>
    public SceneObject? CreateContinuousLoginAwardItem(ContinuousLoginAwardInfoConfig.ContinuousLoginAwardInfo row)
    {
        var (template, amount) = row switch
        {
            { AwardGem: not 0 } => (reward_gem, row.AwardGem),
            { AwardGold: not 0 } => (reward_gold, row.AwardGold),
            { AwardCash: not 0 } => (reward_cash, row.AwardCash),
            _ => (null, 0),
        };
        if (template.IsAlive())
        {
            award_num = amount;
            var copy = Runtime.Instantiate(template!);
            copy.Name = template!.Name;
            return copy;
        }
        // The id must be one whole number, so a list such as "12;13" gives no icon. Icon names
        // with a slash or backslash are refused, which keeps the name a plain entry of the goods
        // folder in the path built below.
        if (string.IsNullOrEmpty(row.AwardGoodsID)
            || !int.TryParse(row.AwardGoodsID, NumberStyles.Integer, CultureInfo.InvariantCulture, out var goodsId)
            || GoodsManager.instance.AllType_GetDictInfo(goodsId) is not { } goods
            || string.IsNullOrEmpty(goods.Icon) || goods.Icon.Contains('/') || goods.Icon.Contains('\\'))
        {
            return null;
        }
        award_num = 1;
        return Runtime.Instantiate("New Prefab/Goods/" + goods.Icon.ToLowerInvariant());
    }

    /// <summary>One step of the wheel: the four day items and the pool item at the wheel's position are shown.</summary>
    public void RandonGetDailyAward()
    {
        // Goes back to the first pool item when the next index would be past the end: with 4 day
        // items and 3 pool items the count is 7, so at 6 the position returns to 3 and index 4 is
        // shown.
        if (DailyRewardRandomList.Count == randon_num + 1)
        {
            randon_num = 3;
        }
        if (login_reward_scrollist.IsAlive())
        {
            // The same objects are added again right below, so they must outlive this call; the
            // closing routine passes true instead.
            login_reward_scrollist!.ClearList(false);
            for (var i = 0; i <= 3 && i < DailyRewardRandomList.Count; i++)
            {
                login_reward_scrollist.AddItem(DailyRewardRandomList[i]);
            }
            if (randon_num + 1 < DailyRewardRandomList.Count)
            {
                login_reward_scrollist.AddItem(DailyRewardRandomList[randon_num + 1]);
            }
        }
        if (IsCollect)
        {
            loginRewardStepsSinceCollect++;
            // With no stop position the wheel makes one more turn and stops wherever it is.
            var turned = finallyrandomid < 0 && loginRewardStepsSinceCollect >= Math.Max(1, randomid.Count);
            // Position 3 shows pool entry 0, hence the offset: a stop of 1 is reached at position
            // 4, which shows list index 5. The test comes after the refill and returns before the
            // increment, so the award is already in the list when the window closes.
            if (randon_num == finallyrandomid + 3 || turned)
            {
                CollectLoginRewardFunction();
                return;
            }
        }
        randon_num++;
    }

    /// <summary>The collect button: short streaks close at once, a pool streak lets the wheel slow down to the award.</summary>
    public void CollectLoginReward(UIControl button)
    {
        // A second press while the wheel slows down would restart the timer and the step count, so
        // it is ignored.
        if (IsCollect)
        {
            return;
        }
        if (continuous_day < LoginRewardPoolDay)
        {
            CollectLoginRewardFunction();
            return;
        }
        IsCollect = true;
        loginRewardStepsSinceCollect = 0;
        // The quick timer has to go first, or both would drive the wheel together. The position is
        // kept, so the wheel goes on from where it is.
        CancelInvoke(nameof(RandonGetDailyAward));
        InvokeRepeating(nameof(RandonGetDailyAward), 0f, LoginRewardCollectStepSeconds);
    }

    /// <summary>
    /// The common end of both paths, called directly for short streaks and by the wheel at its
    /// stop. It stops the timer first, since for short streaks the wheel is still running, and
    /// leaves the objects alive while the panel goes out.
    /// </summary>
    public void CollectLoginRewardFunction()
    {
        CancelInvoke(nameof(RandonGetDailyAward));
        if (Data is { } data)
        {
            data.continuedays = -1;
        }
        Out(login_reward_window);
        ISdailyrewardshow = false;
        ProtectWindowShow(false);
        StartRoutine(ClearLoginReward());
        ChangeShowState(SHOW_STATE.Empty_State);
    }

    public IEnumerator ClearLoginReward()
    {
        yield return new WaitSeconds(LoginRewardClearSeconds);
        // The wait may outlast the window; a collect button that is no longer alive means there is
        // nothing left to clear.
        if (!login_reward_collect.IsAlive())
        {
            yield break;
        }
        login_reward_scrollist.OrNull()?.ClearList(true);
        // The scroll list holds at most the day items and one pool item at a time, so the other
        // pool items have to be destroyed from here. The alive check passes over those that are
        // already gone.
        foreach (var item in DailyRewardRandomList)
        {
            if (item.IsAlive())
            {
                Runtime.Destroy(item);
            }
        }
        DailyRewardRandomList.Clear();
        loginRewardDayItems.Clear();
        if (login_reward_window.IsAlive())
        {
            Runtime.Destroy(login_reward_window!.SceneObject);
        }
    }
}
