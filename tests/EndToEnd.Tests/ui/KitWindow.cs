using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.Engine.UI;
using Color = DogsGame.Engine.Color;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.ui;

/// <summary>
/// One window test of the UI kit's windows drawn on their own, without the game's composition: a data folder of
/// its own with the player state kept in it, the windows' class state cleared before and after, and the host
/// saving the last frame as <see cref="Shot"/> (in DOGSGAME_SCREENSHOT_DIR when set, else in screenshots/ beside
/// the tests). Disposing it closes the window, removes the folder and puts back the player state the other tests
/// start from.
/// </summary>
public sealed class KitWindow : IDisposable
{
    public KitWindow(string name, string shotName, int frames)
    {
        var shots = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") is { Length: > 0 } set
            ? set
            : Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(shots);
        Shot = Path.Combine(shots, shotName);
        File.Delete(Shot);
        Folder = Directory.CreateTempSubdirectory("dogsgame-" + name + "-").FullName;
        MyNoteWindow.ResetClassState();
        BaseUIContent.ClearRegistry();
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(Folder, PasswordProtector.KeyFileName))));
        Host = new WindowHost(new WindowHostOptions
        {
            Frames = frames,
            Resizable = false,
            ScreenshotPath = Shot,
            // The user's own pictures folder stays out of the tests: the kit's is inside its folder.
            Engine = new EngineOptions { Log = new EngineLog(Log), DataFolder = Folder, PicturesFolder = Path.Combine(Folder, "Pictures") },
        });
    }

    /// <summary>Where the host saves the last frame.</summary>
    public string Shot { get; }

    public string Folder { get; }

    public WindowHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    /// <summary>The UI root the windows are put under, over a background of one colour.</summary>
    public static SceneObject UiRoot(EngineRuntime rt, Color background)
    {
        var root = new SceneObject(rt, "UI Container");
        root.AddComponent<UIRoot>();
        var bg = new SceneObject("Background", root);
        bg.Transform.LocalPosition = new Vector3(0f, 0f, 400f);
        bg.AddComponent<UISprite>().SetSize(2400f, 1600f);
        bg.GetComponent<UISprite>()!.Color = background;
        return root;
    }

    /// <summary>A UI root with the second-level frame and the chat window under it, as the house screen has them.</summary>
    public static SceneObject FramedRoot(EngineRuntime rt)
    {
        var root = UiRoot(rt, new Color(0.55f, 0.7f, 0.55f, 1f));
        rt.Instantiate("New Prefab/public/PublicL2Panel")!.SetParent(root, keepWorldPose: false);
        rt.Instantiate("New Prefab/MainHouseUI/ChatBroad")!.SetParent(root, keepWorldPose: false);
        return root;
    }

    /// <summary>Runs a step once the kit's windows have set themselves up (they start on their first frame).</summary>
    public sealed class AfterStart : Component
    {
        public Func<bool> Ready = () => true;
        public Action? Step;

        protected override void OnUpdate()
        {
            if (Step != null && Ready())
            {
                var step = Step;
                Step = null;
                step();
            }
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Folder, recursive: true);
        MyNoteWindow.ResetClassState();
        BaseUIContent.ClearRegistry();
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
    }
}
