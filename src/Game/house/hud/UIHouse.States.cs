/*
 * Gives the modes, windows and tabs of the home screen as enums with written-out integers. The
 * integers travel outside their types: ChangeTaskState casts cur_showstate to int for the
 * tutorial, and the finished-task pop-up keeps such a number and casts it back to SHOW_STATE when
 * it goes. Renumbering an entry therefore changes what a stored or passed number means, and a new
 * entry needs a number not yet taken.
 */
namespace DogsGame.House;

public partial class UIHouse
{
    /// <summary>Which home-screen window or mode is open (values fixed: other subsystems store them).</summary>
    public enum SHOW_STATE
    {
        Empty_State = 0,
        Daily_State = 1,
        Clothes_State = 2,
        Furniture_State = 3,
        Friends_State = 4,
        RightBtn_State = 5,
        CareShop_State = 6,
        FurniShop_State = 7,
        ClothShop_State = 8,
        DiamondShop_State = 9,
        Setting_State = 10,
        Task_State = 11,
        Discorver_State = 12,
        Ranking_State = 13,
        AddFriend_State = 14,
        Friend_Note = 15,
        Collect_State = 16,
        Dogs_State = 17,
        Player_State = 18,
        Message_State = 19,
        WMESSAGE_STATE = 20,
        Exchange_State = 21,
        MailBoxState = 22,
        LeftBtn_State = 23,
        CallDog_State = 24,
        EatDrink_State = 25,
        LoginReward_State = 26,
        DogGame_State = 27,
        TakePhoto_State = 28,
        DogCome_State = 29,
        DogTattoo_State = 30,
        DogBuyCloth_State = 31,
        Activity_State = 32,
        MixUp_State = 33,
        Clan_State = 34,
    }

    public enum GAME_STATE
    {
        Normal_State = 0,
        Practice_State = 1,
        Camera_State = 2,
    }

    /// <summary>
    /// Zero is Large_One, not empty, so a field of this type that was never set reads as Large_One.
    /// </summary>
    public enum CURRENT_WINDOW_TPYE
    {
        Large_One = 0,
        Large_Two = 1,
        empty = 2,
    }

    /// <summary>
    /// All_State is not the last value: Chest_State follows it at 7, so a range that ends at
    /// All_State leaves the chests out.
    /// </summary>
    public enum DAILY_STATE
    {
        Empty_State = 0,
        Food_State = 1,
        Clean_State = 2,
        Medical_State = 3,
        Toy_State = 4,
        Other_State = 5,
        All_State = 6,
        Chest_State = 7,
    }

    public enum CLOTHES_STATE
    {
        Empty_State = 0,
        Body_State = 1,
        Eye_State = 2,
        Head_State = 3,
        Neck_State = 4,
        Foot_State = 5,
        All_State = 6,
    }

    public enum FURNITURE_STATE
    {
        Empty_State = 0,
        Build_State = 1,
        Decor_State = 2,
        Device_State = 3,
        Furniture_State = 4,
        House_State = 5,
        Furni_All = 6,
    }

    /// <summary>
    /// The numbers jump from 2 to 4, so a value cannot serve as a position in a row of tabs.
    /// </summary>
    public enum FRIENDS_STATE
    {
        Empty = 0,
        Friends = 1,
        Room = 2,
        Nearby = 4,
        BlackList = 5,
        ClanFriend = 6,
    }

    /// <summary>
    /// No fixed offset leads from here to the shop entries of SHOW_STATE: Furni_State 1 stands
    /// beside FurniShop_State 7, but Care_State 3 beside CareShop_State 6. Converting needs a case
    /// for each.
    /// </summary>
    public enum SHOP_STATE
    {
        Empty_State = 0,
        Furni_State = 1,
        Cloth_State = 2,
        Care_State = 3,
        Diamond_State = 4,
    }

    /// <summary>The tab of the message window (its window belongs to the friends and messages screens).</summary>
    public enum MESSAGE_STATE
    {
        Empty = 0,
        Consume = 1,
        Event = 2,
        Message = 3,
        Record = 4,
        Mate = 5,
        Steal = 6,
    }

    /// <summary>The common return button's close callback.</summary>
    public delegate void MainUIControlDel();
}
