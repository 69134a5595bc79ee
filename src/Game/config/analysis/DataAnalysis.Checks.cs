using System.Collections;
using System.Text;
using System.Text.RegularExpressions;
using protocol;
using DogsGame.Data;

namespace DogsGame.Config;

public static partial class DataAnalysis
{
    private static readonly Regex EmailFormat = new(@"^\s*([A-Za-z0-9_-]+(\.\w+)*@(\w+\.)+\w+)\s*$", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    private static CompareFunction? _goodCompare;
    private static CompareFunction? _equipCompare;
    private static CompareFunction? _furniCompare;

    /// <summary>Whether item a may stand after (flag 0) or before (flag 1) the pivot b.</summary>
    public delegate bool CompareFunction(object a, object b, byte flag);

    // ---- typed text ----

    /// <summary>The width of the text: CJK ideographs count 2, every other character 1.</summary>
    public static int CounWordCount(string? s)
    {
        if (string.IsNullOrEmpty(s))
        {
            return 0;
        }
        var count = 0;
        foreach (var c in s)
        {
            count += CheckIsChinese(c) ? 2 : 1;
        }
        return count;
    }

    public static bool CheckIsChinese(char c) => c is >= '\u4E00' and <= '\u9FFF';

    /// <summary>The longest beginning of the text whose width fits the limit, and that width.</summary>
    public static string LimitWordCount(string s, int Mcount, out int count)
    {
        count = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var w = count + (CheckIsChinese(s[i]) ? 2 : 1);
            if (w > Mcount)
            {
                return s[..i];
            }
            count = w;
        }
        return s;
    }

    /// <summary>Whether the character at the index is a number character of any Unicode number category.</summary>
    public static bool CheckIsNum(string s, int i) => i >= 0 && i < s.Length && char.IsNumber(s, i);

    /// <summary>The characters trimmed from typed text: a line feed on the start scene, a line feed and "@" elsewhere.</summary>
    public static char[] GetMyTextFieldTirmList() =>
        CurrentSceneName() == "GameStart" ? new[] { '\n' } : new[] { '\n', '@' };

    /// <summary>The loaded scene's name, read from the engine.</summary>
    private static string CurrentSceneName() => Engine.EngineRuntime.Current?.CurrentSceneName ?? string.Empty;

    /// <summary>The text without control characters and without "#", "[" and "]".</summary>
    public static string CheckSpechars(string? str)
    {
        if (string.IsNullOrEmpty(str))
        {
            ConfigLog.Debug("str is null or empty;");
            return string.Empty;
        }
        var kept = new StringBuilder(str.Length);
        foreach (var c in str)
        {
            if (c >= ' ' && c is not ('#' or '[' or ']'))
            {
                kept.Append(c);
            }
        }
        return kept.ToString();
    }

    public static bool CheackEmailFormat(string? acc) => acc != null && EmailFormat.IsMatch(acc);

    /// <summary>A password is long enough with more than 5 characters.</summary>
    public static bool PasswordCheck(string? pw) => pw != null && pw.Length > 5;

    /// <summary>The text's UTF-16 little-endian bytes read as UTF-8.</summary>
    public static string GetUTFFormat(string str) => Encoding.UTF8.GetString(Encoding.Unicode.GetBytes(str));

    /// <summary>The text's UTF-8 bytes read as UTF-16 little-endian.</summary>
    public static string GetUnicodeFormat(string str)
    {
        ConfigLog.Debug(str + ".........CONVERT............................");
        return Encoding.Unicode.GetString(Encoding.UTF8.GetBytes(str));
    }

    // ---- parameter texts ----

    /// <summary>The value of a key in a text of entries "key" equs "value" separated by dpts; the key's case is ignored.</summary>
    public static string GetParmStr(string strs, string dpts, string equs, string ids)
    {
        var src = dpts + strs;
        var key = dpts + ids + equs;
        var p = src.ToUpperInvariant().IndexOf(key.ToUpperInvariant(), StringComparison.Ordinal);
        if (p < 0)
        {
            return string.Empty;
        }
        p += key.Length;
        var e = PosStr(src, dpts, p);
        return e < 0 ? MidStr(src, p) : MidStr(src, p, e - p);
    }

    public static int PosStr(string strs, string subs) => PosStr(strs, subs, 0);

    /// <summary>Where the text first occurs at or after the start; -1 when it does not or the start is outside the text.</summary>
    public static int PosStr(string strs, string subs, int startp) =>
        startp < 0 || startp >= strs.Length ? -1 : strs.IndexOf(subs, startp, StringComparison.Ordinal);

    public static string MidStr(string srcs, int startp, int lenn)
    {
        if (startp < 0 || lenn < 1 || startp >= srcs.Length)
        {
            return string.Empty;
        }
        return srcs.Substring(startp, Math.Min(lenn, srcs.Length - startp));
    }

    public static string MidStr(string srcs, int startp) =>
        startp < 0 || startp >= srcs.Length ? string.Empty : srcs[startp..];

    /// <summary>Key-value pairs of texts split on the separator; the first value of a key stays.</summary>
    public static Dictionary<string, string> ParseInfo_Format2(IEnumerable<string> PraseStrings, char spliter)
    {
        var result = new Dictionary<string, string>();
        foreach (var text in PraseStrings)
        {
            var parts = text.Split(spliter);
            if (parts.Length >= 2)
            {
                result.TryAdd(parts[0], parts[1]);
            }
        }
        return result;
    }

    public static bool IsRareDog(int dogsitemid) => Array.IndexOf(DogsGameDefines.SpecialDogsList, dogsitemid) >= 0;

    // ---- experience ----

    /// <summary>
    /// Adds or removes experience and moves the level across as many levels as it covers. The level
    /// stays within the level table: it does not rise past the table's last level nor over a level
    /// that needs nothing (an unloaded table), and it does not fall below level 0, where the
    /// experience stops at 0.
    /// </summary>
    public static void ExpForChange(bool AddOrDrop, ref byte CurLevel, ref int CurExp, int ExpChange)
    {
        var need = RoleLevelNeedExpConfig.LevelNeedExp;
        int level = CurLevel;
        if (AddOrDrop)
        {
            var exp = CurExp + ExpChange;
            // Entry L is what level L needs for the next, so the last entry raises a player to the table's top level.
            while (level < need.Length && need[level] > 0 && exp >= need[level])
            {
                exp -= need[level];
                level++;
            }
            CurExp = exp;
        }
        else
        {
            var exp = CurExp - ExpChange;
            // A level beyond the loaded table (a record from a newer table, or none loaded) needs nothing.
            while (exp < 0 && level > 0)
            {
                level--;
                exp += level < need.Length ? need[level] : 0;
            }
            CurExp = Math.Max(exp, 0);
        }
        CurLevel = (byte)Math.Min(level, byte.MaxValue);
    }

    // ---- sorting ----

    /// <summary>Sorts the list in place: flag 0 goods records, 1 clothes, 2 furniture; any other flag leaves it.</summary>
    public static void ListSort(IList list, byte flag)
    {
        var compare = flag switch
        {
            0 => _goodCompare ??= GoodCompare,
            1 => _equipCompare ??= EquipCompare,
            2 => _furniCompare ??= FruniCompare,
            _ => null,
        };
        if (compare != null && list.Count >= 2)
        {
            listsort(list, 0, list.Count - 1, compare);
        }
    }

    /// <summary>The bag's quicksort over positions x to y; equal keys end where these steps put them.</summary>
    public static void listsort(IList list, int x, int y, CompareFunction cf)
    {
        while (x < y)
        {
            var pivot = list[x]!;
            var i = x;
            var j = y;
            do
            {
                while (i < j && cf(list[j]!, pivot, 0))
                {
                    j--;
                }
                list[i] = list[j];
                while (i < j && cf(list[i]!, pivot, 1))
                {
                    i++;
                }
                list[j] = list[i];
            }
            while (i < j);
            list[i] = pivot;
            listsort(list, x, i - 1, cf);
            x = i + 1;
        }
    }

    public static bool GoodCompare(object good_a, object good_b, byte flag)
    {
        var a = ((PtCntUserGoodsInfo)good_a).C_SortOrder;
        var b = ((PtCntUserGoodsInfo)good_b).C_SortOrder;
        return flag == 1 ? b >= a : a >= b;
    }

    public static bool EquipCompare(object obj_a, object obj_b, byte flag)
    {
        var a = (ClothCompareItem)obj_a;
        var b = (ClothCompareItem)obj_b;
        return OwnedItemOrder(a.iteminfo?.SortOrder ?? 0, a.used, a.expiretime, b.iteminfo?.SortOrder ?? 0, b.used, b.expiretime, flag);
    }

    public static bool FruniCompare(object obj_a, object obj_b, byte flag)
    {
        var a = (FurniCompareItem)obj_a;
        var b = (FurniCompareItem)obj_b;
        return OwnedItemOrder(a.iteminfo?.SortOrder ?? 0, a.used, a.expiretime, b.iteminfo?.SortOrder ?? 0, b.used, b.expiretime, flag);
    }

    // Ascending sort order; within one, the item in use first; then the earlier expiry first.
    private static bool OwnedItemOrder(int sortA, int usedA, DateTime expireA, int sortB, int usedB, DateTime expireB, byte flag)
    {
        if (sortA != sortB)
        {
            return flag == 1 ? sortA < sortB : sortA > sortB;
        }
        if (usedA != usedB)
        {
            return flag == 1 ? usedA > usedB : usedA < usedB;
        }
        return flag == 1 ? expireA <= expireB : expireA >= expireB;
    }
}
