using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Shell;

namespace DogsGame.Pets;

/// <summary>
/// The current scene's template state graph, read from the scene's graph file when the scene is
/// entered; each dog's machine is a copy of it.
/// </summary>
public static class StateMachineConfig
{
    public static StateMachine templemachine = new();

    /// <summary>The text read by the last <see cref="Reset()"/>; released right after parsing.</summary>
    public static string? stateFile;

    /// <summary>The graph file of a scene; null for a scene without dogs.</summary>
    public static string? GraphPath(newGameMain.GameScene scene) => scene switch
    {
        newGameMain.GameScene._GAMEKENNEL => "DogConfigs/StateKennel",
        newGameMain.GameScene._GAMEHOUSE => "DogConfigs/StateHouse",
        newGameMain.GameScene._GAMESTREET => "DogConfigs/StateStreet",
        newGameMain.GameScene._GAMEPARK => "DogConfigs/StatePark",
        newGameMain.GameScene._GAMEBATHROOM => "DogConfigs/StateBathroom",
        newGameMain.GameScene._FRIENDSHOUSE => "DogConfigs/StateFriend",
        newGameMain.GameScene._GAMEBACKYARD => "DogConfigs/StateBackYard",
        newGameMain.GameScene._FRIENDSBACKYARD => "DogConfigs/StateBackYard",
        newGameMain.GameScene._GAMECONTEST => "DogConfigs/StateContest",
        newGameMain.GameScene._GAMENURSERY => "DogConfigs/StateBabyHouse",
        _ => null,
    };

    /// <summary>Builds the template of the shell's current scene.</summary>
    public static void Reset() => Reset(newGameMain.instance?.curScene ?? newGameMain.GameScene._GAMESTART);

    /// <summary>
    /// Builds the template of a scene. A scene without a graph file, or a file that does not load,
    /// leaves an empty template: its dogs get no states and stay where they are, with an error line.
    /// </summary>
    public static void Reset(newGameMain.GameScene scene)
    {
        templemachine = new StateMachine { mScene = scene };
        var path = GraphPath(scene);
        if (path is null)
        {
            Debuger.LogError("scene " + scene + " has no state graph");
            return;
        }
        stateFile = HelperTool.LoadTextAsset(path);
        try
        {
            var loaded = new StateMachine { mScene = scene };
            loaded.LoadStatesXML(stateFile ?? string.Empty);
            templemachine = loaded;
        }
        catch (FormatException e)
        {
            Debuger.LogError("state graph \"" + path + "\" does not load: " + e.Message);
        }
        finally
        {
            stateFile = null;
        }
    }

    /// <summary>Fills <paramref name="machine"/> as the dog <paramref name="owner"/>'s copy of the current template.</summary>
    public static void Create(StateMachine machine, SceneObject owner) => templemachine.Create(machine, owner);
}
