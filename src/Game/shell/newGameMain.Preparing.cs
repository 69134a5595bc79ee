using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Engine;

namespace DogsGame.Shell;

public partial class newGameMain
{
    private ScenePreparer? preparer;

    /// <summary>Prepares scenes and templates ahead on a worker (see <see cref="ScenePreparer"/>).</summary>
    public ScenePreparer Preparer => preparer ??= new ScenePreparer(Runtime);

    // While the login screen waits for the player: the scenes a session reaches first (a new player the kennel and its
    // dogs' tiles, the others the house) and the templates every dog is made from.
    private void PrepareFirstScenes()
    {
        var ahead = Preparer;
        ahead.PrepareScene(SceneEntry(GameScene._GAMEKENNEL).Level!);
        ahead.PrepareTemplate(Screens.UIKennel.TileTemplatePath);
        ahead.PrepareScene(SceneEntry(GameScene._GAMEHOUSE).Level!);
        ahead.PrepareTemplate(PetControlPath);
        foreach (var row in DogColliderRows)
        {
            if (ResourcePath.Combine(GameDefines.logicObject, row.colliderName) is { } collider)
            {
                ahead.PrepareTemplate(collider);
            }
        }
        foreach (var pet in PetListCofig.petList.Values)
        {
            if (ResourcePath.Combine(GameDefines.petResourcesFile, pet.Name) is { } model)
            {
                ahead.PrepareTemplate(model);
            }
        }
        // A scene's first visit brings answers of kinds the session has not had yet: the code that reads them, handles
        // them and keeps what they tell.
        ahead.PrepareCode("the session's code", SessionCode);
    }

    private static IEnumerable<Type> SessionCode()
    {
        string? net = typeof(Net.NetBase).Namespace, data = typeof(GameData).Namespace;
        return typeof(VirtualWorld.InStream).Assembly.GetTypes()
            .Concat(typeof(newGameMain).Assembly.GetTypes().Where(t => t.Namespace == net || t.Namespace == data));
    }
}
