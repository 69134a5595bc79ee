/*
 * Runs VersionConfigManager through a whole update with its downloads replaced by a delegate, so
 * no test needs a real network. Each test adds the component to a scene object, sets its folder
 * and delegates, steps the host once, calls UpdateVersion and steps three more frames before
 * reading the outcome. The first two tests count the connect step through ConnectLogin; the last
 * leaves it unset and watches the running shell's session instead.
 */
using DogsGame.Engine;
using DogsGame.Game.Tests.config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Game.Tests.shell;

[Collection(ConfigCollection.Name)]
public sealed class VersionUpdateTests
{
    /// <summary>
    /// The version is 1.1.0 in each manifest built here, so two manifests differ only in their file
    /// entries: ("PtGoodsInfo", 3) becomes one File element with num 3.
    /// </summary>
    private static string Version(params (string Name, int Num)[] files) =>
        "<Items><Version name=\"1.1.0\"/><Files>" + string.Concat(files.Select(f => $"<File name=\"{f.Name}\" num=\"{f.Num}\"/>")) + "</Files></Items>";

    [Fact]
    public void Changed_tables_are_downloaded_names_leaving_the_folder_are_refused_and_the_version_file_follows()
    {
        using var shell = new ShellHost();
        var folder = shell.Host.DataFolder;
        File.WriteAllText(Path.Combine(folder, "Version.xml"), Version(("PtGoodsInfo", 3), ("../evil", 1)));
        // Both numbers rise against the local manifest, 3 to 4 and 1 to 2, so the second entry is
        // skipped for its path and not for being up to date.
        var cloud = Version(("PtGoodsInfo", 4), ("../evil", 2));
        var fetched = new List<string>();
        var connected = 0;
        var manager = new SceneObject("Version").AddComponent<VersionConfigManager>();
        manager.DataFolder = folder;
        manager.CloudBaseAddress = "https://cloud.example/";
        manager.ConnectLogin = () => connected++;
        manager.Fetch = url =>
        {
            fetched.Add(url);
            return VersionConfigManager.Download.Done(url.EndsWith("Version.xml") ? cloud : "<Items/>");
        };
        shell.Host.Step();

        manager.UpdateVersion();
        shell.Host.Step(3);

        // The exact list also fixes the order: the manifest first, then the one changed table. A
        // request for the refused name would add a third entry.
        Assert.Equal(new[] { "https://cloud.example/Version.xml", "https://cloud.example/PtGoodsInfo.xml" }, fetched);
        Assert.Equal(VersionConfigManager.UPDATE.UPDATE_CONFIG, manager.mCurrentState);
        Assert.Equal(1, connected);
        Assert.True(File.Exists(Path.Combine(folder, "PtGoodsInfo.xml")));
        // The parent of the data folder is where the refused name would have landed.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(folder)!, "evil.xml")));
        Assert.Contains("num=\"4\"", File.ReadAllText(Path.Combine(folder, "Version.xml")));
        Assert.False(manager.WriteXml("../evil.xml", "<Items/>"));
    }

    [Fact]
    public void An_update_with_nothing_to_download_finishes_at_once()
    {
        using var shell = new ShellHost();
        var manager = new SceneObject("Version").AddComponent<VersionConfigManager>();
        manager.DataFolder = shell.Host.DataFolder;
        var connected = 0;
        manager.ConnectLogin = () => connected++;
        manager.Fetch = _ => VersionConfigManager.Download.Done(Version(("PtDogInfo", 0)));
        shell.Host.Step();

        manager.UpdateVersion();
        shell.Host.Step(3);

        Assert.Equal(VersionConfigManager.UPDATE.UPDATE_CONFIG, manager.mCurrentState);
        Assert.Equal(1, connected);
        // An equal version gives false and 1.2.0 gives true, so true stands for a difference and
        // not for a match.
        Assert.False(manager.CheckVersion("1.1.0"));
        Assert.True(manager.CheckVersion("1.2.0"));
    }
    [Fact]
    public void A_finished_update_closes_the_connect_wait_and_opens_the_session_s_policy_link_to_the_chosen_server()
    {
        using var shell = new ShellHost();
        shell.Start();
        var notices = new List<string>();
        // The fake writes each call down as text, name first and then arguments, which is the form
        // searched for below.
        shell.Runtime.Providers.Register(DogsGame.TestSupport.Fake.Of<IMyExceptionManager>(notices.Add));
        var session = (DogsGame.Game.Tests.Net.RecordingSession)NetControl.instance!.netbase;
        // The address is static and outlives the test, so it is kept here and put back in the
        // finally block even when an assertion fails.
        var lastHost = DogsGameDefines.LAST_GAME_NETWORK_IP;
        DogsGameDefines.LAST_GAME_NETWORK_IP = "game.example";
        try
        {
            var manager = new SceneObject("Version").AddComponent<VersionConfigManager>();
            manager.DataFolder = shell.Host.DataFolder;
            manager.Fetch = _ => VersionConfigManager.Download.Done(Version(("PtDogInfo", 0)));
            shell.Host.Step();

            manager.UpdateVersion();
            shell.Host.Step(3);

            Assert.Contains("OPCloseConectingWaiting False", notices);
            Assert.Contains(session.Connects, c => c.Host == "game.example" && Equals(c.RefId, NetBase.RefPolicyBeforeAllocation));
        }
        finally
        {
            DogsGameDefines.LAST_GAME_NETWORK_IP = lastHost;
        }
    }
}
