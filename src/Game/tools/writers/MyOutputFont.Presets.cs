namespace DogsGame.Tools;

public partial class MyOutputFont
{
    public const string Capitals = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public const string SmallLetters = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>The seven marks between the capitals and the small letters of the Latin fonts.</summary>
    public const string MarksA = "!?.,:'-";
    public const string MarksB = "()+%/&*";

    public const string ListA = Capitals + MarksA + SmallLetters + " ";
    public const string ListB = Capitals + MarksB + SmallLetters + " ";

    /// <summary>The characters before any preset is chosen.</summary>
    public const string DefaultChars = Capitals + MarksA + SmallLetters;

    // The Chinese lists hold the digits (and a few signs) and the ideographs the game's own texts use most.
    public const string ListC1 = "0123456789制作团队策划运营程序美术请在使用该道具是否钻石不足前往充值加好友求已发出打开您当背包中没有网兜到商城"
        + "购买饼干释放即可刷新获取更多继续下拉上回复送成功件人能为空邮主题还写内容哦收附经过了以输入个字选择等级需要任务完婚单身年"
        + "月日小时分";

    public const string ListC2 = "制作团队策划运营程序美术请在使用该道具是否钻石不足前往充值加好友求已发出打开您当背包中没有网兜到商城购买饼干释放即可刷新"
        + "获取更多继续下拉上回复送成功件人能为空邮主题还写内容哦收附经过了以输入个字选择等级需要任务完婚单身年月日小时分钟秒天公母"
        + "符立刻兑换免费第名详情最户创建失败登录将消耗探索数正确的箱密码长度低于位脸谱生签龄星座状态市血型昵称性别头像排行榜世界留"
        + "言百货店服装家币息添玩信狗我设置认返每陆奖励动资料修改聊活跃邀搜享气跳绳扔顶球领周总规则物品衣事自己伴侣售注册养花金额量"
        + "价格描述解锁记住账号十连抽藏全部评关销表删除你定这只吗退胜利护理拜访挑战集街园舍后院拒绝论举报同意比亲讨招呼耍离对方和啦"
        + "速怀孕学会戒指药剂两系够交配照顾赠哟陌熟悉站捕黑移从无法与破坏啊被先把来再喂很饱喝洗净病满力感谢鲜恭喜得升习至少一";

    public const string ListC3 = "0123456789+-:/%制作团队策划运营程序美术请在使用该道具是否钻石不足前往充值加好友求已发出打开您当背包中没有"
        + "网兜到商城购买饼";

    /// <summary>One font preset: the layout fields and the characters it describes.</summary>
    public readonly record struct FontPreset(
        int X_Advance, int X_Add, int Y_Add, int X_Zero, int Y_Zero, int X_Width, int Y_Heigth, int Line_Char_Count, string Chars);

    /// <summary>The presets by <see cref="FontFlag"/>; 0 and values outside -3..3 have none.</summary>
    public static FontPreset? Preset(int fontFlag) => fontFlag switch
    {
        -3 => new FontPreset(20, 25, 30, 0, 0, 25, 28, 10, ListA),
        -2 => new FontPreset(28, 31, 32, 0, 3, 31, 32, 16, ListB),
        -1 => new FontPreset(65, 101, 80, 0, 14, 90, 80, 10, ListA),
        1 => new FontPreset(101, 101, 92, 0, 5, 100, 92, 10, ListC1),
        2 => new FontPreset(30, 31, 32, 3, 3, 30, 30, 16, ListC2),
        3 => new FontPreset(25, 25, 26, 1, 3, 25, 26, 10, ListC3),
        _ => null,
    };
}
