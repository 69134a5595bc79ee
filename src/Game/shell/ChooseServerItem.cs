using System.Globalization;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Shell;

/// <summary>One game server of the server list ("host,port,Chinese name,other name") and the
/// process-wide list with its default choice.</summary>
public sealed class ChooseServerItem
{
    /// <summary>Language key to default list index; lives for the process.</summary>
    public static readonly Dictionary<string, int> DEFAULT_SERVER_INDEX = new(StringComparer.Ordinal);

    /// <summary>The servers of the last parsed list, in list order.</summary>
    public static readonly List<ChooseServerItem> ServerList = new();

    public string Server = "";

    /// <summary>The port, 1 to 65535; entries with any other port are left out of the list.</summary>
    public int Port;

    public string mName = "";
    public string LanguageSign = "";
    public string OrginalData = "";

    private static bool ChineseLanguage =>
        LocalizationManager.LanguageSign is LanguageType.SimplifiedChinese or LanguageType.TraditionalChinese;

    public string Name
    {
        get => ChineseLanguage ? mName : LanguageSign;
        set => mName = value;
    }

    public bool IsCurChoice => NativeDataManager.TypeGetServerChoice() == Server;

    public static ChooseServerItem? CurChooseServerItem
    {
        get
        {
            var choice = NativeDataManager.TypeGetServerChoice();
            return ServerList.FirstOrDefault(s => s.Server == choice);
        }
    }

    public static void SetGameServerDefaultSelectOptions(string? data)
    {
        foreach (var pair in (data ?? "").Split('|'))
        {
            var parts = pair.Split(':');
            if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            {
                DEFAULT_SERVER_INDEX[parts[0]] = index;
            }
            else
            {
                Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreen(DogsGameDefines.GET_GAME_DEFAULT_SERVER_INDEX_FAIL);
            }
        }
    }

    /// <summary>Refills the list from the text; with no text the list is left alone and none answered.</summary>
    public static List<ChooseServerItem>? GetChooseServerList(object? data)
    {
        if (data is not string text)
        {
            return null;
        }
        ServerList.Clear();
        foreach (var entry in text.Split('|'))
        {
            if (ConvertChooseServerItem(entry) is { } item)
            {
                ServerList.Add(item);
            }
        }
        return ServerList;
    }

    /// <summary>One entry, or none unless it has exactly four fields, a host and a port of 1 to 65535.</summary>
    public static ChooseServerItem? ConvertChooseServerItem(string entry)
    {
        var fields = entry.Split(',');
        if (fields.Length != 4 || fields[0].Trim().Length == 0
            || !int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port < 1 || port > 65535)
        {
            return null;
        }
        return new ChooseServerItem { Server = fields[0], Port = port, mName = fields[2], LanguageSign = fields[3], OrginalData = entry };
    }

    /// <summary>Parses the list and, when none of it is the stored choice, stores the language's default.</summary>
    public static void SetNewerstServer(string? data)
    {
        GetChooseServerList(data);
        if (ServerList.Count == 0 || ServerList.Any(s => s.IsCurChoice))
        {
            return;
        }
        var key = ChineseLanguage ? "cn" : "en";
        var index = DEFAULT_SERVER_INDEX.TryGetValue(key, out var i) ? i : 0;
        if (index < 0 || index >= ServerList.Count)
        {
            index = ServerList.Count - 1;
        }
        NativeDataManager.SetServerChoice(ServerList[index].Server);
    }

    public static string GetServerItemName() => CurChooseServerItem?.Name ?? " ";
}
