using System.Globalization;
using System.Text;
using protocol;
using DogsGame.Data;

namespace DogsGame.Config;

public static partial class DataAnalysis
{
    /// <summary>The colour tag of the log texts' brown (91, 35, 25).</summary>
    public static readonly string LogBrown = ColourTag(91f / 255f, 35f / 255f, 25f / 255f, 1f);

    /// <summary>The colour tag of white, which parameters show in.</summary>
    public static readonly string White = ColourTag(1f, 1f, 1f, 1f);

    private const int ShiftedGenerationPrice = 50000;

    private static string ColourTag(float r, float g, float b, float a) =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", r, g, b, a);

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The parameters of a log record, each but the last keeping its trailing "|".</summary>
    private static List<string> ParameterParts(string param)
    {
        var parts = new List<string>();
        var start = 0;
        for (var bar = param.IndexOf('|'); bar >= 0; bar = param.IndexOf('|', start))
        {
            parts.Add(param.Substring(start, bar - start + 1));
            start = bar + 1;
        }
        parts.Add(param[start..]);
        return parts;
    }

    private static string Bare(string part) => part.TrimEnd('|');

    private static int IntOrZero(string part) =>
        int.TryParse(Bare(part), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static void FillMarkers(StringBuilder text, IReadOnlyList<string> parts)
    {
        for (var n = 0; n < parts.Count; n++)
        {
            text.Replace("(" + Number(n) + ")", White + parts[n] + LogBrown);
        }
    }

    /// <summary>A game-log line: the template in brown with each parameter in white in place of its marker.</summary>
    public static string GetMessageText(string text, string Param, bool isShiftDogEvent, bool isDogQualityMix, bool isInheritDog)
    {
        var parts = ParameterParts(Param);
        var values = Param.Split('|');
        var line = new StringBuilder(LogBrown).Append(text);
        FillMarkers(line, parts);
        line.Replace("|", " ");
        int Value(int i) => int.Parse(values[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (isShiftDogEvent)
        {
            var d = Value(2) - Value(6);
            line.Replace("(7)", Number(d >= 1 ? (long)d * ShiftedGenerationPrice : 0));
        }
        if (isDogQualityMix)
        {
            line.Replace("(7)", Number((long)Value(6) * Value(6) * ShiftedGenerationPrice));
        }
        if (isInheritDog)
        {
            line.Replace("(7)", Number((long)(Value(6) - Value(3)) * ShiftedGenerationPrice));
        }
        return line.ToString();
    }

    /// <summary>A contest-house log line: who met the dog, who won, and the trophies won or lost.</summary>
    public static string GetMessageText_Context(string Param)
    {
        var parts = ParameterParts(Param);
        var result = parts.Count > 1 ? IntOrZero(parts[1]) : 0;
        var line = Bare(parts[0]) + (result is 0 or 2 ? DogsGameDefines.MESSAGE_ContestHouse_0 : DogsGameDefines.MESSAGE_ContestHouse_1);
        if (parts.Count > 2)
        {
            var trophies = IntOrZero(parts[2]);
            if (trophies >= 1)
            {
                line += DogsGameDefines.GetTrophyNote.Replace("X", Number(trophies), StringComparison.Ordinal);
            }
            else if (trophies < 0)
            {
                line += DogsGameDefines.LostTrophyNote.Replace("X", Number(trophies), StringComparison.Ordinal);
            }
        }
        return LogBrown + line;
    }

    /// <summary>
    /// A spending log line. Types 1, 4 and 5 are dogs, others goods; 5 and 6 are paid in diamonds,
    /// 1 and 2 in diamonds when the item has no gold price. An id that names nothing in the tables
    /// shows as itself.
    /// </summary>
    public static string GetMessageText_Consume(string text, string Param, int type)
    {
        var parts = ParameterParts(Param);
        var s = LogBrown + text;
        var idText = Bare(parts[0]);
        parts.RemoveAt(0);
        if (!int.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            return GetMessageText(s, Param, false, false, false);
        }
        if (type == 3)
        {
            ConfigLog.Debug(Param + "...3.." + s);
        }
        string describe;
        bool diamonds;
        if (type is 1 or 4 or 5)
        {
            var dog = DogsInfoConfig.instance.GetDogInfo(id);
            describe = dog?.Describe ?? idText;
            diamonds = type == 5 || (type == 1 && (dog?.GoldPrice ?? 0) == 0);
        }
        else
        {
            var item = GoodsManager.instance.AllType_GetDictInfo(id);
            describe = item?.Describe ?? idText;
            diamonds = type == 6 || (type == 2 && (item?.GoldPrice ?? 0) == 0);
        }
        var word = diamonds ? DogsGameDefines.MessageDiamondWord : DogsGameDefines.MessageGoldWord;
        var line = new StringBuilder(LogBrown).Append(s.Replace("XX", word, StringComparison.Ordinal));
        parts.Insert(0, describe);
        FillMarkers(line, parts);
        line.Replace("|", " ");
        return line.ToString();
    }

    /// <summary>A pattern purchase line: "XX" is the price, in gold when the fourth part is "2", else in diamonds.</summary>
    public static string GetMessageText_ConsumePattern(string Param)
    {
        var parts = Param.Split('|');
        if (parts.Length != 4)
        {
            return string.Empty;
        }
        var template = parts[3] == "2" ? DogsGameDefines.Note_Pattern_Buy_Message : DogsGameDefines.Note_Pattern_Buy_Message_Diamond;
        return template.Replace("XX", parts[2], StringComparison.Ordinal);
    }

    /// <summary>The note of an award or exchange that arrived.</summary>
    public static string GetAwrardNote(int awardItemID, int awardnum)
    {
        var name = GoodsManager.instance.GetItemName(awardItemID);
        if (name.Length >= 2)
        {
            return DogsGameDefines.ExchangeSucess_Info1 + name + ".";
        }
        return awardItemID switch
        {
            2 => DogsGameDefines.ExchangeSucess_Info1 + DogsGameDefines.GoldWord + "X" + Number(awardnum) + ".",
            1 => DogsGameDefines.ExchangeSucess_Info1 + DogsGameDefines.DiamondWord + "X" + Number(awardnum) + ".",
            _ => string.Empty,
        };
    }

    /// <summary>Diamonds for item 1, gold for item 2, else the goods' name.</summary>
    public static string GetAwardName(int awardItemID) => awardItemID switch
    {
        1 => DogsGameDefines.DiamondWord,
        2 => DogsGameDefines.GoldWord,
        _ => GoodsManager.instance.GetItemName(awardItemID),
    };

    /// <summary>The award of a "gold|diamonds|goods id" text, its pieces joined by "，"; empty for fewer than three parts.</summary>
    public static string GetAwardName(string awardDesc)
    {
        var parts = awardDesc.Split('|');
        if (parts.Length < 3)
        {
            return string.Empty;
        }
        var pieces = new List<string>(3);
        if (parts[0] != "0")
        {
            pieces.Add(GetAwardName(2) + " X " + parts[0]);
        }
        if (parts[1] != "0")
        {
            pieces.Add(GetAwardName(1) + " X " + parts[1]);
        }
        if (parts[2] != "0")
        {
            pieces.Add(GetAwardName(int.Parse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture)) + " X 1");
        }
        return string.Join("，", pieces);
    }

    public static string GetMoneySign(EnumMoneySign sign) => sign switch
    {
        EnumMoneySign.Chines => "价格",
        EnumMoneySign.English => "USD",
        _ => "CNY",
    };

    /// <summary>The size class of a dog's size.</summary>
    public static string GetDogSize(int size) => size switch
    {
        <= 20 => DogsGameDefines.DogsSizeU,
        <= 45 => DogsGameDefines.DogsSizeS,
        <= 90 => DogsGameDefines.DogsSizeM,
        <= 150 => DogsGameDefines.DogsSizeX,
        _ => DogsGameDefines.DogsSizeXL,
    };

    /// <summary>A goods effect "property=percent=value"; a missing or non-numeric part fails.</summary>
    public static AddDogsProp DataAnalysis_1(string str)
    {
        var parts = str.Split('=');
        if (parts.Length < 3)
        {
            throw new FormatException($"effect \"{str}\" is not property=percent=value");
        }
        int Part(int i) => int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException($"effect \"{str}\" holds \"{parts[i]}\", which is not a number");
        return new AddDogsProp { dog_prop = (EnumDogProp)Part(0), percent = Part(1), value = Part(2) };
    }

    /// <summary>The effect text of a goods item in the display language, such as 饱食+30.</summary>
    public static string DataAnalysis_3TextCHN(string str)
    {
        if (str.Length < 2)
        {
            return string.Empty;
        }
        if (DogsGameDefines.Attribute_IS_CHN_Version != 1)
        {
            return DataAnalysis_3TextEN(str);
        }
        var prop = DataAnalysis_1(str);
        var name = (int)prop.dog_prop switch
        {
            5 => DogsGameDefines.EDP_Manturity,
            11 => DogsGameDefines.EDP_Health,
            13 => DogsGameDefines.EDP_Energy,
            21 => DogsGameDefines.EDP_Food,
            22 => DogsGameDefines.EDP_Water,
            23 => DogsGameDefines.EDP_Clean,
            24 => DogsGameDefines.EDP_Mood,
            34 => DogsGameDefines.EDP_Charm,
            _ => null,
        };
        return name == null ? string.Empty : name + "+" + Number(prop.value);
    }

    /// <summary>The effect text with fixed English words, such as Food+30.</summary>
    public static string DataAnalysis_3TextEN(string str)
    {
        if (str.Length < 2)
        {
            return string.Empty;
        }
        var prop = DataAnalysis_1(str);
        var name = (int)prop.dog_prop switch
        {
            5 => "Maturity",
            11 => "Health",
            13 => "Energy",
            21 => "Food",
            22 => "Water",
            23 => "Clean",
            24 => "Mood",
            34 => "Charm",
            _ => null,
        };
        return name == null ? string.Empty : name + "+" + Number(prop.value);
    }

    /// <summary>
    /// The boost text of a furniture production "Tseconds,Gamount,": "+amount / " then the hours and
    /// minutes of the period.
    /// </summary>
    public static string DataAnalysis_7(string str)
    {
        var comma = str.IndexOf(',');
        var seconds = int.Parse(comma < 0 ? str[1..] : str[1..comma], NumberStyles.Integer, CultureInfo.InvariantCulture);
        var g = str.IndexOf('G');
        var amount = string.Empty;
        if (g >= 0)
        {
            var end = str.IndexOf(',', g);
            amount = end < 0 ? str[(g + 1)..] : str[(g + 1)..end];
        }
        var text = new StringBuilder("+").Append(amount).Append(" / ");
        if (seconds is >= 3600 or <= -3600)
        {
            text.Append(Number(seconds / 3600)).Append(DogsGameDefines.Attribute_Hour_SHOW_Text);
        }
        var rest = seconds % 3600;
        if (rest is >= 60 or <= -60)
        {
            text.Append(Number(rest / 60)).Append(DogsGameDefines.Attribute_Minute_SHOW_Text);
        }
        return text.ToString();
    }

    /// <summary>The diamonds it costs to finish a furniture production with this many minutes left.</summary>
    public static int DataAnalysisFurniSpeedUp(double minutes)
    {
        if (minutes <= 0)
        {
            return 0;
        }
        var table = DogsGameDefines.FUNRI_COLLECT_CHARGE;
        var last = table.GetLength(0) - 1;
        for (var row = 0; row < last; row++)
        {
            if (table[row, 0] >= minutes)
            {
                return table[row, 1];
            }
        }
        return table[last, 1];
    }
}
