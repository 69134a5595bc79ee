using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Shell;

/// <summary>
/// Keeps the reloadable tables in step with newer copies in cloud storage: compares the device's
/// "Version.xml" with the cloud's, downloads every table whose number differs into the data folder,
/// replaces the device's version file once all are in, then opens the login connection.
/// Table names from the version list become file names only when they are one of the reloadable
/// tables, and every file is written to a temporary name and renamed.
/// </summary>
public class VersionConfigManager : Component
{
    public const string VersionFileName = "Version.xml";
    public const string ShippedVersion = "DogConfigs/Version";

    /// <summary>The tables the game can take from a downloaded copy (and the one it recognises and ignores).</summary>
    public static readonly IReadOnlySet<string> ReloadableTables =
        new HashSet<string>(StringComparer.Ordinal) { "PtPatternInfo", "PtDogInfo", "PtGoodsInfo", "PtGoodsMallInfo" };

    public enum UPDATE
    {
        UPDATE_INIT = 0,
        UPDATE_SERVERGET = 1,
        UPDATE_CHECKFILE = 2,
        UPDATE_DOWNLOAD = 3,
        UPDATE_CONFIG = 4,
    }

    public sealed class fileInfo
    {
        public string name = "";
        public int num;
    }

    public sealed class UpdateInfo
    {
        public string name = "";
        public bool isLoad;
    }

    /// <summary>A download in progress: done flag and text (none on failure).</summary>
    public sealed class Download
    {
        private readonly Func<bool> isDone;
        private readonly Func<string?> text;

        public Download(Func<bool> isDone, Func<string?> text)
        {
            this.isDone = isDone;
            this.text = text;
        }

        public bool IsDone => isDone();

        public string? Text => text();

        public static Download Done(string? text) => new(() => true, () => text);
    }

    public UPDATE mCurrentState = UPDATE.UPDATE_INIT;
    public string? serverConfig;
    public string? localConfig;
    public bool isSeverLoadFinish;
    public bool isLocalLoadFinish;
    public List<fileInfo> serverFiles = new();
    public List<fileInfo> localFiles = new();
    public List<UpdateInfo> mNeedUpdateList = new();
    public Engine.UI.UIProgressBar? updateBar;
    public string mCurrentVersion = "";

    /// <summary>The cloud folder address, ending in "/" (a setting).</summary>
    public string CloudBaseAddress { get; set; } = Environment.GetEnvironmentVariable("DOGSGAME_CLOUD_TABLES") ?? "";

    /// <summary>Fetches a cloud file by address; tests replace it.</summary>
    public Func<string, Download> Fetch { get; set; } = FetchByWeb;

    /// <summary>Opens the login connection once the update is complete.</summary>
    public Action ConnectLogin { get; set; } = () =>
        NetControl.instance?.netbase?.ConnectPolicy(DogsGameDefines.LAST_GAME_NETWORK_IP ?? "", NetBase.RefPolicyBeforeAllocation);

    /// <summary>The folder the device's copies live in.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>Set when a download failed; the update then stops where it is, and the next run fetches again.</summary>
    public string? Failure { get; private set; }

    protected override void OnStart()
    {
        if (DataFolder.Length == 0)
        {
            DataFolder = Runtime.DataFolder;
        }
        ChangeState(UPDATE.UPDATE_INIT);
    }

    private static Download FetchByWeb(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            return Download.Done(null);
        }
        var request = WebRequest.Get(url);
        return new Download(() => request.IsDone, () => request.Error is null ? request.Text : null);
    }

    public void UpdateVersion() => ChangeState(UPDATE.UPDATE_SERVERGET);

    public void ChangeState(UPDATE state)
    {
        switch (state)
        {
            case UPDATE.UPDATE_INIT:
                LoadLocalVersionConfig(VersionFileName);
                break;
            case UPDATE.UPDATE_SERVERGET:
                if (serverConfig is null)
                {
                    LoadServerVersionConfig(VersionFileName);
                }
                break;
            case UPDATE.UPDATE_CONFIG:
                if (serverConfig is not null)
                {
                    WriteXml(VersionFileName, serverConfig);
                    localConfig = serverConfig;
                }
                Providers.Get<IMyExceptionManager>()?.OPCloseConectingWaiting(false);
                ConnectLogin();
                if (updateBar.IsAlive())
                {
                    Runtime.Destroy(updateBar!.SceneObject);
                }
                break;
        }
        mCurrentState = state;
    }

    protected override void OnUpdate()
    {
        switch (mCurrentState)
        {
            case UPDATE.UPDATE_SERVERGET:
                if (serverConfig is not null)
                {
                    LoadLocalInfo();
                    LoadServerInfo();
                    CheckFile();
                    mCurrentState = UPDATE.UPDATE_CHECKFILE;
                }
                break;
            case UPDATE.UPDATE_CHECKFILE:
                if (mNeedUpdateList.Count == 0)
                {
                    // Nothing to download: the update is complete at once.
                    ChangeState(UPDATE.UPDATE_CONFIG);
                    break;
                }
                var done = 0;
                while (done < mNeedUpdateList.Count && mNeedUpdateList[done].isLoad)
                {
                    done++;
                }
                if (updateBar.IsAlive())
                {
                    updateBar!.Value = (float)done / mNeedUpdateList.Count;
                }
                if (done == mNeedUpdateList.Count)
                {
                    ChangeState(UPDATE.UPDATE_CONFIG);
                }
                break;
        }
    }

    /// <summary>Reads the device's version file, making it from the shipped copy when missing.</summary>
    public void LoadLocalVersionConfig(string filename)
    {
        var path = Path.Combine(DataFolder, VersionFileName);
        if (File.Exists(path))
        {
            localConfig = File.ReadAllText(path);
            return;
        }
        var shipped = HelperTool.LoadTextAsset(ShippedVersion);
        if (shipped is null)
        {
            return;
        }
        WriteXml(VersionFileName, shipped);
        localConfig = shipped;
    }

    public void LoadServerVersionConfig(string filename) => StartRoutine(LoadServerConfigXML(filename), nameof(LoadServerConfigXML));

    public System.Collections.IEnumerator LoadServerConfigXML(string filename)
    {
        var download = Fetch(CloudBaseAddress + filename);
        while (!download.IsDone)
        {
            yield return null;
        }
        serverConfig = download.Text;
        if (serverConfig is null)
        {
            Failure = "the cloud version file could not be downloaded";
            Debuger.LogWarning(Failure);
        }
        isSeverLoadFinish = true;
    }

    public void LoadLocalInfo() => ReadFiles(localConfig, localFiles);

    public void LoadServerInfo() => ReadFiles(serverConfig, serverFiles);

    /// <summary>Each reading replaces the list, so a table is never listed (or downloaded) twice.</summary>
    private static void ReadFiles(string? text, List<fileInfo> into)
    {
        into.Clear();
        var files = Parse(text)?.Root?.Element("Files");
        if (files is null)
        {
            return;
        }
        foreach (var file in files.Elements())
        {
            int.TryParse((string?)file.Attribute("num"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var num);
            into.Add(new fileInfo { name = (string?)file.Attribute("name") ?? "", num = num });
        }
    }

    /// <summary>Whether a table name from a version list may become a file name in the data folder.</summary>
    public static bool IsAcceptedTableName(string name) => ReloadableTables.Contains(name);

    /// <summary>Starts the download of every table whose cloud number differs from the device's.</summary>
    public void CheckFile()
    {
        if (Runtime.Find("UI Container") is { } container && Runtime.Instantiate("UI/UpdateProgressBar", container) is { } bar)
        {
            bar.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -250);
            updateBar = bar.GetComponentInChildren<Engine.UI.UIProgressBar>(true);
            if (updateBar is not null)
            {
                updateBar.Value = 0;
            }
        }
        foreach (var cloud in serverFiles)
        {
            if (!IsAcceptedTableName(cloud.name))
            {
                Debuger.LogWarning("version list names a table that is not reloadable: " + cloud.name);
                continue;
            }
            if (!localFiles.Any(local => local.name == cloud.name && local.num != cloud.num)
                || mNeedUpdateList.Any(u => u.name == cloud.name))
            {
                continue;
            }
            var info = new UpdateInfo { name = cloud.name };
            mNeedUpdateList.Add(info);
            LoadServerXML(info);
        }
    }

    public void LoadServerXML(UpdateInfo info) => StartRoutine(LoadServerXmlFunc(info), nameof(LoadServerXmlFunc));

    public System.Collections.IEnumerator LoadServerXmlFunc(UpdateInfo info)
    {
        var download = Fetch(CloudBaseAddress + info.name + ".xml");
        while (!download.IsDone)
        {
            yield return null;
        }
        if (download.Text is null || !WriteXml(info.name + ".xml", download.Text))
        {
            Failure = "the table " + info.name + " could not be downloaded";
            Debuger.LogWarning(Failure);
            yield break;
        }
        info.isLoad = true;
    }

    /// <summary>Whether the device's file names another version; when not, reloads the downloaded tables.</summary>
    public bool CheckVersion(string Version)
    {
        if (localConfig is null)
        {
            return false;
        }
        try
        {
            foreach (var version in Parse(localConfig)?.Root?.Elements("Version") ?? Enumerable.Empty<XElement>())
            {
                mCurrentVersion = (string?)version.Attribute("name") ?? "";
                if (mCurrentVersion != Version)
                {
                    return true;
                }
            }
            UpdateResourceConfig();
        }
        catch (Exception e) when (e is IOException or XmlException or UnauthorizedAccessException or TableLoadException)
        {
            Debuger.LogError("CheckVersion: " + e.Message);
        }
        return false;
    }

    public void UpdateResourceConfig()
    {
        LoadLocalInfo();
        foreach (var file in localFiles)
        {
            if (file.num != 0)
            {
                ResetConfig(file.name);
            }
        }
    }

    public void ResetConfig(string name)
    {
        if (!IsAcceptedTableName(name))
        {
            return;
        }
        var text = File.ReadAllText(Path.Combine(DataFolder, name + ".xml"));
        switch (name)
        {
            case "PtPatternInfo":
                PtPatternInfoConfig.LoadStringXML(text);
                break;
            case "PtDogInfo":
                DogsInfoConfig.instance.LoadStringXMl(text);
                break;
            case "PtGoodsInfo":
                GoodsManager.instance.LoadXmlString(text);
                break;
        }
    }

    /// <summary>Parses without DTDs or external resolution.</summary>
    private static XDocument? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return XDocument.Load(reader);
    }

    /// <summary>Writes a well-formed XML text into the data folder (UTF-8, no byte-order mark) through a
    /// temporary file and a rename, refusing any name whose path would leave the folder.</summary>
    public bool WriteXml(string fileName, string text)
    {
        var folder = Path.GetFullPath(DataFolder);
        var target = Path.GetFullPath(Path.Combine(folder, fileName));
        if (Path.GetDirectoryName(target) != folder.TrimEnd(Path.DirectorySeparatorChar) || fileName.Contains('/') || fileName.Contains('\\'))
        {
            Debuger.LogWarning("refused to write outside the data folder: " + fileName);
            return false;
        }
        XDocument doc;
        try
        {
            doc = Parse(text) ?? throw new XmlException("empty document");
        }
        catch (XmlException e)
        {
            Debuger.LogWarning("not a table: " + fileName + ": " + e.Message);
            return false;
        }
        Directory.CreateDirectory(folder);
        var temporary = target + ".tmp";
        using (var writer = XmlWriter.Create(temporary, new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true }))
        {
            doc.Save(writer);
        }
        File.Move(temporary, target, overwrite: true);
        return true;
    }
}
