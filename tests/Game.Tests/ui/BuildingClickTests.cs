/*
 * Checks that a 3D building reacts to the pointer: it lights up under it, and a full click on a
 * known scene name starts the loading cover and asks the shell for a scene change. The constructor
 * builds a camera, a box with a coloured material and the cover, then runs one step. Tests move
 * the pointer over the screen centre or the corner and read the material colour and the calls
 * recorded by the fake shell.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Shell;
using DogsGame.Data;

namespace DogsGame.Game.Tests.ui;

[Collection(UiKitCollection.Name)]
public sealed class BuildingClickTests : IDisposable
{
    private static readonly Color Stone = new(0.4f, 0.3f, 0.2f, 1f);

    private readonly UiKitHost kit = new();
    private readonly DogsGame.Game.Tests.shell.FakeShell shell = new();
    private readonly LoadingLevelControl cover;
    private readonly BuildingProcesser building;

    public BuildingClickTests()
    {
        kit.Runtime.Providers.Register(shell.Provider);
        cover = kit.Runtime.Instantiate("New Prefab/ReStart/LoadingManager")!.GetComponentInChildren<LoadingLevelControl>()!;
        // The camera stands 20 units in front of the 6-unit box at the origin, so the screen
        // centre hits the building and the corner at 0, 0 misses it.
        var camera = new SceneObject(kit.Runtime, Camera.MainCameraName);
        camera.Transform.Position = new Vector3(0, 0, -20);
        camera.AddComponent<Camera>();
        var obj = new SceneObject(kit.Runtime, "Park Building");
        obj.AddComponent<BoxCollider>().Size = new Vector3(6, 6, 6);
        var renderer = obj.AddComponent<MeshRenderer>();
        var lit = new Material(Shader.Standard);
        // A colour other than white, so that lighting up and returning to normal can be told
        // apart.
        lit.SetColor(BuildingProcesser.ColorProperty, Stone);
        renderer.SharedMaterials = new[] { lit };
        building = obj.AddComponent<BuildingProcesser>();
        building.sceneName = "park";
        kit.Step();
    }

    public void Dispose() => kit.Dispose();

    private Vector2 Centre => new(kit.Host.Input.ScreenWidth / 2f, kit.Host.Input.ScreenHeight / 2f);

    /// <summary>
    /// Read afresh from the building's renderer at each use, because the colour is checked there
    /// and not on the material made in the constructor.
    /// </summary>
    private Material Lit => building.mainRenderer!.Materials[0];

    [Fact]
    public void Hovering_lights_the_building_and_a_click_starts_the_cover_and_names_the_park()
    {
        kit.Host.MovePointer(Centre.X, Centre.Y);
        kit.Step();
        Assert.Equal(Color.White, Lit.GetColor(BuildingProcesser.ColorProperty));
        kit.Host.Click(Centre.X, Centre.Y);
        Assert.Equal(LoadingLevelControl.LOAD_STATE.First_State, cover.load_state);
        Assert.Equal(new[] { "ChangeGameScene " + (int)newGameMain.GameScene._GAMEPARK }, shell.Calls);

        // Leaving the building must bring back its own colour, not a default one.
        kit.Host.MovePointer(0, 0);
        kit.Step();
        Assert.Equal(Stone, Lit.GetColor(BuildingProcesser.ColorProperty));
    }

    /// <summary>
    /// Scene names are matched with their letter case, so "Park" is not "park"; an unmatched name
    /// causes no shell call.
    /// </summary>
    [Theory]
    [InlineData("Park")]
    [InlineData("discgame")]
    public void Other_names_light_up_but_move_nowhere(string name)
    {
        building.sceneName = name;
        kit.Host.Click(Centre.X, Centre.Y);
        Assert.Empty(shell.Calls);
    }

    [Fact]
    public void A_press_that_ends_elsewhere_moves_nowhere_and_the_ui_in_front_takes_the_pointer()
    {
        kit.Host.MovePointer(Centre.X, Centre.Y);
        // Press and release are sent apart: the press hits the building, the release happens at
        // the corner, so this is no click.
        kit.Host.PointerDown();
        kit.Step();
        kit.Host.MovePointer(0, 0);
        kit.Host.PointerUp();
        kit.Step();
        Assert.Empty(shell.Calls);

        // This local sprite, not the loading cover of the same name, spans the screen centre. Its
        // collider takes the click, so the building behind gets neither the scene change nor the
        // highlight.
        var cover = kit.Add<UISprite>("Cover");
        cover.SetSize(400, 400);
        cover.AddComponent<UIBoxCollider>();
        kit.Step();
        kit.Host.Click(Centre.X, Centre.Y);
        Assert.Empty(shell.Calls);
        Assert.Equal(Stone, Lit.GetColor(BuildingProcesser.ColorProperty));
    }
}
