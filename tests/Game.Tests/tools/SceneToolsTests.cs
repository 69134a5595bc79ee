/*
 * Tests small scene helpers: the frame rate text, the texture frame rule, the bone path lookup,
 * the test cloner and a counting component. Most build the few objects a helper needs, advance the
 * headless host by frames or seconds and then read the result. Simulated time decides the
 * outcomes, so frame length and time scale are set explicitly where they matter.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Shell;
using DogsGame.Tools;

namespace DogsGame.Game.Tests.tools;

[Collection(ToolsCollection.Name)]
public sealed class SceneToolsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SceneToolsTests() => _host.Runtime.MakeCurrent();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_frame_rate_shows_the_average_of_each_half_second_with_two_decimals()
    {
        var obj = new SceneObject("fps");
        var text = obj.AddComponent<ScreenText>();
        obj.AddComponent<FramesPerSecond>();
        // Ten frames of 0.02 seconds make 0.2 seconds, too short for a first reading. Twenty more
        // pass the half second, and the average is 1 / 0.02 = 50.
        _host.FrameSeconds = 0.02;
        _host.Step(10);
        Assert.Equal("", text.Text);
        _host.Step(20);
        Assert.Equal("50.00", text.Text);
    }

    [Fact]
    public void The_frame_rate_skips_paused_frames_instead_of_dividing_by_zero()
    {
        var obj = new SceneObject("fps");
        var text = obj.AddComponent<ScreenText>();
        obj.AddComponent<FramesPerSecond>();
        _host.FrameSeconds = 0.02;
        _host.Step(5);
        // With time scale 0 a frame lasts zero seconds, so its rate would be a division by zero.
        // The paused frames must not disturb the average of the others.
        _host.Runtime.Time.TimeScale = 0;
        _host.Step(10);
        _host.Runtime.Time.TimeScale = 1;
        _host.Step(30);
        Assert.Equal("50.00", text.Text);
    }

    [Fact]
    public void The_frame_rate_without_a_screen_text_switches_itself_off()
    {
        var fps = new SceneObject("fps").AddComponent<FramesPerSecond>();
        _host.Step(2);
        Assert.False(fps.Enabled);
    }

    /// <summary>
    /// The index is the number of whole 20-second spans, times the rate, wrapped at the count. At
    /// 60 seconds span 3 of 3 wraps to 0; at 25 seconds and rate 2, 2.5 spans give 2. A count of 0
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1, 3, 0)]
    [InlineData(19.9, 1, 3, 0)]
    [InlineData(20.0, 1, 3, 1)]
    [InlineData(59.9, 1, 3, 2)]
    [InlineData(60.0, 1, 3, 0)]
    [InlineData(25.0, 2, 4, 2)]
    [InlineData(5.0, 1, 0, -1)]
    public void The_texture_frame_changes_every_twenty_seconds_at_rate_one(double seconds, int rate, int count, int index) =>
        Assert.Equal(index, movematerial.FrameIndex(seconds, rate, count));

    [Fact]
    public void A_bone_path_is_looked_up_once_for_each_new_name()
    {
        // The root's name becomes the first part of the path expected below.
        var root = new SceneObject("Null");
        new SceneObject("Bip01 Head", new SceneObject("Bip01", root));
        var tool = new SceneObject("tool").AddComponent<GetBonePath>();
        tool.BoneName = "Bip01 Head";
        _host.Step();
        Assert.Equal("Bip01 Head", tool.part_BoneName);
        Assert.Equal("Null/Bip01/Bip01 Head", HelperTool.FillSkeletonPart(tool.BoneName));
    }

    [Fact]
    public void Test_clones_sit_beside_the_login_screen_ten_apart_and_the_list_texts_change_later()
    {
        // The login screen's parent is where the clones must appear, and the template is found by
        // name, so all three objects exist before the call.
        var uiRoot = new SceneObject("UI Root");
        new SceneObject(MyTestGameObject.TemplateObjectName);
        new SceneObject(UILogin.ObjectName, uiRoot);
        var tester = new SceneObject("tester").AddComponent<MyTestGameObject>();

        // The clones start at the given position and move 10 along x each: 1, 11, 21. Their y
        // stays 2.
        tester.CreatGameObject(3, new Vector3(1, 2, 3));
        var clones = uiRoot.Children.Where(c => c.Name.StartsWith(MyTestGameObject.TemplateObjectName)).ToList();
        Assert.Equal(new[] { 1f, 11f, 21f }, clones.Select(c => c.Transform.LocalPosition.X));
        Assert.All(clones, c => Assert.Equal(2f, c.Transform.LocalPosition.Y));

        var list = new SceneObject("list").AddComponent<UIScrollList>();
        for (var i = 0; i < 2; i++)
            list.AddItem(new SceneObject("row" + i).AddComponent<UIListItemContainer>());
        tester.TestList = list;
        tester.StartRoutine(tester.TestChangeText());
        // The routine waits about seven seconds: at 6.9 the rows are still empty, at 7.1 all have
        // the new text.
        _host.StepSeconds(6.9);
        Assert.Equal("", list.GetItem(0)!.Text);
        _host.StepSeconds(0.2);
        Assert.All(Enumerable.Range(0, 2), i => Assert.Equal(DogsGameDefines.NON_FRIEND_NOTE, list.GetItem(i)!.Text));
    }

    [Fact]
    public void The_test_component_counts_one_then_zeros() =>
        Assert.Equal(new[] { 1, 0, 0 }, TTTTTTTTTTTTttesr.Power());
}
