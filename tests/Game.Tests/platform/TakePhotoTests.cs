/*
 * Checks the portrait picker: opening and closing its chooser, asking the native side for a
 * picture, and loading the file that comes back. The constructor builds the sprite and the picker
 * in a headless host. The native side is then played by NativeBridge.Deliver or a direct call of
 * LoadPicture with a file name. The replaced services record the protect window and the changed
 * mark.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.platform;

[Collection(PlatformBridgeCollection.Name)]
public sealed class TakePhotoTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly BridgeScope scope = new(RuntimePlatformKind.Android);
    private readonly PortraitServices services = new();
    private readonly TakePhoto picker;

    public TakePhotoTests()
    {
        // The field initialisers have already made the host that these scene objects live in. Both
        // names matter: the sprite and the picker are looked up by them later.
        new SceneObject("PlayerChange_Image").AddComponent<UISprite>();
        picker = new SceneObject("ChangeRoleImageObj").AddComponent<TakePhoto>();
        picker.Services = services;
        host.Step();
        // The tests write their pictures here before the picker reads them, so the folder must
        // exist.
        Directory.CreateDirectory(host.Runtime.DataFolder);
    }

    public void Dispose()
    {
        scope.Dispose();
        host.Dispose();
    }

    [Fact]
    public void A_press_within_a_fifth_of_a_second_keeps_the_chooser_and_a_later_one_closes_it()
    {
        picker.ShowChooseUI(null!);
        Assert.Equal(new[] { true }, services.Protect);
        host.StepSeconds(0.1);
        // Only 0.1 seconds after opening, so this press is ignored. The next comes after about 0.3
        // seconds, past the limit of 0.2, and closes the chooser.
        host.Click(5, 5);
        Assert.True(picker.mAlbum.IsAlive());

        host.StepSeconds(0.2);
        host.Click(5, 5);
        host.Step();
        Assert.False(picker.mAlbum.IsAlive());
        Assert.False(picker.mCamera.IsAlive());
        Assert.Equal(new[] { true, false }, services.Protect);
    }

    [Fact]
    public void Choosing_twice_asks_the_native_side_twice()
    {
        picker.ShowChooseUI(null!);
        picker.ShowAlbum(null!);
        picker.ShowChooseUI(null!);
        picker.ShowCamera(null!);
        // Both choices use one native method and differ only in its first argument.
        Assert.Equal(new[] { "album", "takePhoto" }, scope.Bridge.CallsOf("TakePhoto").Select(c => (string)c.Arguments[0]!));
    }

    [Fact]
    public void A_saved_picture_replaces_the_portrait_and_marks_it_changed()
    {
        File.WriteAllBytes(Path.Combine(host.Runtime.DataFolder, "pick.png"), NetworkSteps.Png(120, 120));
        // Only the file name is delivered; the picker looks for it in the data folder.
        NativeBridge.Deliver("ChangeRoleImageObj", "LoadPicture", "pick.png");
        host.Step();
        Assert.Equal(1, services.Changed);
        Assert.NotNull(picker.roleImageInfo);
        var sprite = host.Runtime.Find("PlayerChange_Image")!.GetComponent<UISprite>()!;
        // The sprite is shown 86 wide while its texture keeps the 120 pixels of the file, so the
        // two sizes are independent.
        Assert.Equal(86, sprite.Width);
        Assert.Equal(120, sprite.Texture!.Width);
    }

    /// <summary>
    /// A null content means that no file is written. The junk file exists but does not decode, and
    /// the last name points out of the data folder.
    /// </summary>
    [Theory]
    [InlineData("missing.jpg", null)]
    [InlineData("junk.jpg", "not a picture")]
    [InlineData("../outside.jpg", null)]
    public void A_file_that_is_not_a_readable_picture_changes_nothing(string name, string? content)
    {
        if (content is not null)
        {
            File.WriteAllText(Path.Combine(host.Runtime.DataFolder, name), content);
        }
        picker.LoadPicture(name);
        host.Step();
        Assert.Equal(0, services.Changed);
        Assert.Null(picker.roleImageInfo);
    }

    private sealed class PortraitServices : PlatformServices
    {
        /// <summary>
        /// A list rather than a flag, so a test can see that the window was shown once and then
        /// hidden once, in that order.
        /// </summary>
        public readonly List<bool> Protect = new();
        public int Changed;

        public override void ConnectProtectWindowShow(bool show) => Protect.Add(show);

        public override void MarkPortraitChanged() => Changed++;
    }
}
