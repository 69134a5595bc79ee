/*
 * Tests the birth countdown label and the dog picture on sprites inside a headless engine host.
 * Scene objects are built on the host's runtime, so the host is created before them and outlives
 * them. The countdown tests either call CountTime and read the label at once, or leave it uncalled
 * and step frames. The picture test swaps the shared image dictionary and puts it back afterwards.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

[Collection(DefinesStatics.Name)]
public class FetationTimeCountTests
{
    /// <summary>
    /// Days are folded into hours, so 2 days and 3 hours show as 51, and the parts are not padded
    /// with zeros. A time already past shows 0:0:0 instead of negative numbers.
    /// </summary>
    [Theory]
    // days, hours, minutes, seconds left (negative: past the time) and the label
    [InlineData(2, 3, 4, 5, "51:4:5")]
    [InlineData(0, 49, 5, 7, "49:5:7")]
    [InlineData(0, 0, 0, 1, "0:0:1")]
    [InlineData(0, 0, 0, -30, "0:0:0")]
    [InlineData(-1, -2, 0, 0, "0:0:0")]
    public void The_label_counts_down_hours_minutes_and_seconds_and_rests_at_zero(int days, int hours, int minutes, int seconds, string shown)
    {
        using var fixture = new ShowInfoFixture();
        using var host = new HeadlessHost(frameSeconds: 0.25);
        var baby = new SceneObject(host.Runtime, "baby");
        var label = new SceneObject(host.Runtime, "label");
        // The component finds its text in the child object, so the label has to hang below the
        // baby; displayTxt is not assigned here.
        label.SetParent(baby);
        var text = label.AddComponent<UISpriteText>();
        var count = baby.AddComponent<FetationTimeCount>();

        count.CountTime(ShowInfoFixture.FromNow(new TimeSpan(days, hours, minutes, seconds)));

        // No frame has been stepped yet, so CountTime itself must write the first text.
        Assert.Equal(shown, text.Text);
        Assert.Same(text, count.displayTxt);
    }

    [Fact]
    public void Without_a_birth_time_the_label_is_never_touched()
    {
        using var fixture = new ShowInfoFixture();
        using var host = new HeadlessHost(frameSeconds: 0.5);
        var baby = new SceneObject(host.Runtime, "baby");
        var text = baby.AddComponent<UISpriteText>();
        text.SetText("unchanged");
        baby.AddComponent<FetationTimeCount>();
        // Ten frames of half a second run without CountTime having been called.
        host.StepSeconds(5);
        Assert.Equal("unchanged", text.Text);
    }

    [Fact]
    public void A_dog_picture_is_shown_on_a_77_by_78_sprite_and_a_missing_one_leaves_the_sprite()
    {
        // The dictionary belongs to a shared instance, so the finally block restores it even when
        // an assertion fails.
        var saved = DogsInfoConfig.instance.DogImageDict;
        try
        {
            // Four bytes for each of the 4 by 2 pixels. The sprite must end up 77 by 78 regardless
            // of this size.
            var picture = Texture.FromRgba("dog", 4, 2, new byte[4 * 2 * 4]);
            DogsInfoConfig.instance.DogImageDict = new Dictionary<int, Texture?> { [10001] = picture };
            using var host = new HeadlessHost();
            var sprite = new SceneObject(host.Runtime, "icon").AddComponent<UISprite>();

            new DogsLShowInfo(1, new PtCntUserDogInfo { DogItemID = 10001 }).SetDogsImage(sprite);
            Assert.Same(picture, sprite.Texture);
            Assert.Equal(77, sprite.Width);
            Assert.Equal(78, sprite.Height);
            Assert.Equal(new UIRect(0, 0, 1, 1), sprite.UVRect);

            // An ID missing from the dictionary leaves the earlier picture in place instead of
            // clearing it.
            DogsShowInfo.SetDogsImage(sprite, 424242);
            Assert.Same(picture, sprite.Texture);
        }
        finally
        {
            DogsInfoConfig.instance.DogImageDict = saved;
        }
    }
}
