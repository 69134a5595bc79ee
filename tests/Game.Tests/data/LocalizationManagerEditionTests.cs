/*
 * Checks which controls exist in each edition of the game, how missing ones are hidden, and which
 * font a name selects. The edition and the editor flag are static, so each test sets what it needs
 * and Dispose restores both; the shared collection keeps other users of these statics from running
 * meanwhile. The lookup by name is tested alone first, then through scene objects and buttons,
 * where the object's own name is the key.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

[Collection(DefinesStatics.Name)]
public class LocalizationManagerEditionTests : IDisposable
{
    private readonly EGameVersion savedVersion = DogsGameDefines.GameVersion;
    private readonly bool savedEditor = DogsGameDefines.RunsInEditor;

    public void Dispose()
    {
        DogsGameDefines.GameVersion = savedVersion;
        DogsGameDefines.RunsInEditor = savedEditor;
    }

    /// <summary>
    /// A control exists unless its edition rules it out, so unknown and empty names give true. The
    /// same name can differ by edition: GameStartBtn exists in Dravo but not in TraditionChinese.
    /// </summary>
    [Theory]
    [InlineData(EGameVersion.Original, "FacebookShare(Clone)", false)]
    [InlineData(EGameVersion.Original, "InviteFriendsByFacebook", false)]
    [InlineData(EGameVersion.Original, "LoginWithFacebook", false)]
    [InlineData(EGameVersion.Original, "PrivacyAgreementBtn", false)]
    [InlineData(EGameVersion.Original, "HelpBtn", true)]
    [InlineData(EGameVersion.Original, "WeChatShare(Clone)", true)]
    [InlineData(EGameVersion.Original, "NotInAnyTable", true)]
    [InlineData(EGameVersion.Original, "", true)]
    [InlineData(EGameVersion.Original, "helpbtn", true)]
    [InlineData(EGameVersion.Dravo, "GameStartRightBtn", false)]
    [InlineData(EGameVersion.Dravo, "GameStartBtn", true)]
    [InlineData(EGameVersion.Dravo, "DraVoShare(Clone)", true)]
    [InlineData(EGameVersion.Dravo, "RegisterBtn", false)]
    [InlineData(EGameVersion.TraditionChinese, "GameStartBtn", false)]
    [InlineData(EGameVersion.TraditionChinese, "LoginWithFacebook", true)]
    [InlineData(EGameVersion.TraditionChinese, "FacebookShare(Clone)", true)]
    [InlineData(EGameVersion.TraditionChinese, "ChnDiamond_Btn", false)]
    [InlineData(EGameVersion.Net, "GameStartRightBtn", true)]
    [InlineData(EGameVersion.Net, "RegisterBtn", true)]
    [InlineData(EGameVersion.Net, "PrivacyAgreementBtn", true)]
    public void Controls_by_edition(EGameVersion edition, string name, bool exists)
    {
        // The editor flag is not set here, so the one case that depends on it, RegisterBtn in the
        // Original edition, has its own test below.
        DogsGameDefines.GameVersion = edition;
        Assert.Equal(exists, LocalizationManager.ControlExists(name));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_original_registration_button_shows_only_in_the_editor(bool editor, bool exists)
    {
        DogsGameDefines.GameVersion = EGameVersion.Original;
        DogsGameDefines.RunsInEditor = editor;
        Assert.Equal(exists, LocalizationManager.ControlExists("RegisterBtn"));
    }

    [Fact]
    public void A_hidden_scene_object_moves_out_of_view_and_a_shown_one_stays()
    {
        // In this edition the first object's control does not exist and the second's does, so one
        // call each shows both outcomes.
        DogsGameDefines.GameVersion = EGameVersion.Original;
        using var host = new HeadlessHost();
        var hidden = new SceneObject(host.Runtime, "FacebookShare(Clone)");
        hidden.Transform.LocalPosition = new Vector3(3, 4, 5);
        var shown = new SceneObject(host.Runtime, "SinaShare(Clone)");
        shown.Transform.LocalPosition = new Vector3(3, 4, 5);

        LocalizationManager.SetVersionFunctionControl(hidden);
        LocalizationManager.SetVersionFunctionControl(shown);

        // The hidden object gets a fixed position and not an offset: from (3, 4, 5) it goes to (0,
        // 0, -1000), so its old place is lost.
        Assert.Equal(new Vector3(0, 0, -1000), hidden.Transform.LocalPosition);
        Assert.Equal(new Vector3(3, 4, 5), shown.Transform.LocalPosition);
    }

    [Fact]
    public void A_button_is_hidden_or_shown_by_the_edition()
    {
        DogsGameDefines.GameVersion = EGameVersion.Dravo;
        using var host = new HeadlessHost();
        var help = new SceneObject(host.Runtime, "HelpBtn").AddComponent<UIButton>();
        var start = new SceneObject(host.Runtime, "GameStartBtn").AddComponent<UIButton>();
        // Hidden beforehand, so the last assertion proves that the call shows an existing button
        // again and does not merely leave it alone.
        start.Hide(true);

        LocalizationManager.SetVersionFunctionControl(help);
        LocalizationManager.SetVersionFunctionControl(start);

        Assert.True(help.IsHidden);
        Assert.False(start.IsHidden);
    }

    [Fact]
    public void Fonts_by_name()
    {
        // The fonts are statics that Dispose does not cover, so this test keeps the old pair and
        // restores it in its finally block.
        var (normal, art) = (LocalizationManager.NormalFont, LocalizationManager.ArtFont);
        // Empty contents are enough, because only the identity of the returned resource is
        // compared.
        LocalizationManager.NormalFont = new TextResource("FontTexture/BRLNSDBCNFont", Array.Empty<byte>());
        LocalizationManager.ArtFont = new TextResource("FontTexture/LabelCNFont", Array.Empty<byte>());
        try
        {
            Assert.Same(LocalizationManager.NormalFont, LocalizationManager.GetFont("BRLNSDB_Label"));
            Assert.Same(LocalizationManager.ArtFont, LocalizationManager.GetFont("LabelCNFont"));
            // A name that matches neither font falls back to the normal one.
            Assert.Same(LocalizationManager.NormalFont, LocalizationManager.GetFont("Other"));
        }
        finally
        {
            (LocalizationManager.NormalFont, LocalizationManager.ArtFont) = (normal, art);
        }
    }
}
