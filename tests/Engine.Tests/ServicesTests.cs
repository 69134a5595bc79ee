/*
 * Checks the runtime's services against a temporary asset folder: resource paths, work posted from
 * other threads, and pointer, key and file-drop input. The constructor fills the folder before the
 * host starts on it, and Dispose takes both down again. Input and posted work are fed in first and
 * then looked at after stepping the host, because most of these tests are about the frame in which
 * something becomes visible.
 */
namespace DogsGame.Engine.Tests;

public sealed class ServicesTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("dogsgame-assets-").FullName;
    private readonly HeadlessHost _host;

    public ServicesTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "DogConfigs"));
        File.WriteAllText(Path.Combine(_assets, "DogConfigs", "Dogs.xml"), "<Dogs/>");
        // Lies one level above the asset root, so "../secret" names a file that exists; without it
        // a null result would prove only that nothing was there.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_assets)!, "secret.txt"), "outside");
        _host = new HeadlessHost(assetsRoot: _assets);
    }

    public void Dispose()
    {
        // The host goes first, so that it is no longer using the folder when the folder is
        // deleted.
        _host.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    /// <summary>
    /// Some of these would lead to the existing Dogs.xml if they were tidied up, such as the
    /// doubled slash, the trailing slash, the backslash and "DogConfigs/../DogConfigs/Dogs". They
    /// must still count as missing, so that one resource has one spelling apart from case.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b")]
    [InlineData("DogConfigs/../DogConfigs/Dogs")]
    [InlineData("DogConfigs//Dogs")]
    [InlineData("DogConfigs/Dogs/")]
    [InlineData("DogConfigs\\Dogs")]
    [InlineData("")]
    [InlineData(null)]
    public void Paths_that_leave_the_root_or_read_two_ways_count_as_missing(string? path)
    {
        Assert.Null(_host.Runtime.Resources.LoadText(path));
        Assert.False(_host.Runtime.Resources.Exists<TextResource>(path));
    }

    [Fact]
    public void Text_by_path_without_extension_and_missing_is_null_plus_a_log_line()
    {
        // The caller gives no extension; the loader for the wanted type supplies it, here ".xml"
        // for a text.
        Assert.Equal("<Dogs/>", _host.Runtime.Resources.LoadText("DogConfigs/Dogs"));
        Assert.Null(_host.Runtime.Resources.Load<Texture>("DogConfigs/Nope"));
        Assert.True(_host.LogSink.Contains("DogConfigs/Nope", LogLevel.Warning));
    }

    [Theory]
    [InlineData("dogconfigs/dogs", "<Dogs/>")]
    [InlineData("DOGCONFIGS/Dogs", "<Dogs/>")]
    [InlineData("Icons/golden", "lower")]
    [InlineData("Icons/Golden", "upper")]
    [InlineData("DogConfigs/Cats", null)]
    public void A_path_in_another_case_finds_its_file_and_the_exact_name_wins(string path, string? expected)
    {
        // The two files differ only in case, so this needs a file system that tells case apart;
        // elsewhere the second write would replace the first. With both there, "Icons/golden" must
        // give "lower" and "Icons/Golden" "upper", while "dogconfigs/dogs" has no exact match and
        // falls back to Dogs.xml.
        Directory.CreateDirectory(Path.Combine(_assets, "Icons"));
        File.WriteAllText(Path.Combine(_assets, "Icons", "Golden.txt"), "upper");
        File.WriteAllText(Path.Combine(_assets, "Icons", "golden.txt"), "lower");
        Assert.Equal(expected, _host.Runtime.Resources.LoadText(path));
        Assert.Equal(expected != null, _host.Runtime.Resources.Exists<TextResource>(path));
    }

    /// <summary>
    /// A bare name is joined to its folder only if it is a single path segment; a separator or ".."
    /// gives null instead of a path.
    /// </summary>
    [Theory]
    [InlineData("golden", "Prefabs/golden")]
    [InlineData("a/b", null)]
    [InlineData("..", null)]
    public void Bare_names_from_outside_cannot_carry_separators(string name, string? expected) =>
        Assert.Equal(expected, ResourcePath.Combine("Prefabs", name));

    [Fact]
    public void Asset_root_is_found_beside_the_solution()
    {
        var root = AssetRoot.Locate();
        // The root is passed as the failure message, so a failed run shows which folder was
        // picked.
        Assert.True(File.Exists(Path.Combine(root, "fonts", "wqy-microhei.ttf")), root);
    }

    [Fact]
    public async Task Work_posted_from_another_thread_runs_on_the_next_frame_on_the_main_thread()
    {
        // No managed thread and no frame has the number -1, so it marks work that has not run yet.
        int ranOn = -1;
        long ranInFrame = -1;
        // Awaiting the task makes sure the work is queued before the check that it has not run;
        // only the step below may run it.
        await Task.Run(() => _host.Runtime.Dispatcher.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            ranInFrame = _host.Runtime.Time.FrameCount;
        }));
        Assert.Equal(-1, ranOn);
        _host.Step();
        Assert.Equal(_host.Runtime.MainThreadId, ranOn);
        Assert.Equal(1, ranInFrame);
    }

    [Fact]
    public void Clicks_between_frames_show_as_down_and_up_in_one_frame()
    {
        _host.Click(100, 200);
        // Press and release both fell before this frame, so both edges show while the button no
        // longer counts as held. Looking only at the held state would lose the click.
        Assert.True(_host.Input.IsButtonDown(PointerButton.Left));
        Assert.True(_host.Input.IsButtonUp(PointerButton.Left));
        Assert.False(_host.Input.IsButtonHeld(PointerButton.Left));
        Assert.Equal(new System.Numerics.Vector2(100, 200), _host.Input.PointerPosition);
        _host.PointerDown();
        // The second step leaves the frame of the press behind: held stays true, the down edge is
        // gone.
        _host.Step(2);
        Assert.True(_host.Input.IsButtonHeld(PointerButton.Left));
        Assert.False(_host.Input.IsButtonDown(PointerButton.Left));
        _host.PressKey(Key.G);
        Assert.True(_host.Input.IsKeyDown(Key.G));
        Assert.True(_host.Input.AnyKeyDown);
    }

    [Fact]
    public void Files_dropped_between_frames_show_in_the_next_frame_only()
    {
        // Two drops before one step must add up in order, not replace each other, and stay hidden
        // until the frame begins.
        _host.Input.FeedDroppedFiles(["/tmp/a.png"]);
        _host.Input.FeedDroppedFiles(["/tmp/b.jpg"]);
        Assert.Empty(_host.Input.DroppedFiles);
        _host.Step();
        Assert.Equal(["/tmp/a.png", "/tmp/b.jpg"], _host.Input.DroppedFiles);
        // A further step without new drops empties the list, so a reader handles each file once.
        _host.Step();
        Assert.Empty(_host.Input.DroppedFiles);
    }
}
