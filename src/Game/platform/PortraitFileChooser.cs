using System.Collections;
using System.Numerics;
using DogsGame.Data;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;

namespace DogsGame.Platform;

/// <summary>
/// The desktop's album: a window listing the PNG and JPEG files of the user's pictures folder, one row per file. A
/// row hands its file to the portrait picker and closes the window; so does a picture dropped on the window while
/// it is open (the picker sees the drop). The close button, or choosing, ends it. Each row shows the portrait its
/// file would make, read one file at a time off the main thread; a file the game would refuse keeps a grey tile.
/// </summary>
public sealed class PortraitFileChooser : Component
{
    public const string TemplatePath = "UI/PortraitChooser";
    public const string WindowName = "PortraitChooser";
    public const string RowTemplatePath = "UI/PortraitFileRow";
    public const string ListName = "PortraitFileList";
    public const string CloseName = "PortraitChooserClose";
    public const string ThumbName = "PortraitFileThumb";

    /// <summary>A folder of thousands of photos shows its first ones by name; a dropped file is taken whatever its place.</summary>
    public const int MaxListed = 200;

    /// <summary>Before the window, above the player detail window and the house HUD.</summary>
    public static readonly Vector3 Place = new(0, 0, -400);

    public TakePhoto? Picker { get; private set; }

    /// <summary>The folder listed.</summary>
    public string Folder { get; private set; } = "";

    public UIScrollList? List { get; private set; }

    private readonly List<Texture> thumbnails = new();

    /// <summary>Opens the window for <paramref name="picker"/> under the interface root; null when its template is missing.</summary>
    public static PortraitFileChooser? Open(EngineRuntime runtime, TakePhoto picker)
    {
        if (runtime.Instantiate(TemplatePath) is not { } window || window.GetComponent<PortraitFileChooser>() is not { } chooser)
        {
            return null;
        }
        window.Name = WindowName;
        if (runtime.Find("UI Container") is { } container)
        {
            window.SetParent(container, false);
        }
        window.Transform.LocalPosition = Place;
        chooser.Picker = picker;
        chooser.Fill(runtime.PicturesFolder);
        return chooser;
    }

    /// <summary>The picture files of <paramref name="folder"/> by name, hidden ones left out; none when it cannot be read.</summary>
    public static IReadOnlyList<string> PictureFiles(string folder)
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                return [];
            }
            return Directory.EnumerateFiles(folder)
                .Where(f => !Path.GetFileName(f).StartsWith('.') && Path.GetExtension(f).ToLowerInvariant() is ".png" or ".jpg" or ".jpeg")
                .Order(StringComparer.OrdinalIgnoreCase)
                .Take(MaxListed)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            Debuger.Log("pictures folder " + folder + ": " + e.Message);
            return [];
        }
    }

    private void Fill(string folder)
    {
        Folder = folder;
        SetText("PortraitChooserTitle", DogsGameDefines.PortraitChooserTitle);
        var files = PictureFiles(folder);
        SetText("PortraitChooserNote", files.Count == 0 ? DogsGameDefines.PortraitChooserEmpty.Replace("XX", folder) : DogsGameDefines.PortraitChooserNote);
        if (HelperTool.FindChildGameObject(SceneObject, CloseName)?.GetComponent<UIButton>() is { } close)
        {
            close.Text = DogsGameDefines.PortraitChooserClose;
            close.SetTarget(this, nameof(Close));
        }
        List = HelperTool.FindChildGameObject(SceneObject, ListName)?.GetComponent<UIScrollList>();
        if (List is null)
        {
            return;
        }
        var thumbs = new List<(UISprite Sprite, string File)>();
        foreach (var file in files)
        {
            if (Runtime.Instantiate(RowTemplatePath, List.SceneObject) is not { } item)
            {
                return;
            }
            item.Name = Path.GetFileName(file);
            List.AddItem(item);
            if (item.GetComponent<UIButton>() is { } button)
            {
                button.Text = Path.GetFileName(file);
                button.Data = file;
                button.SetTarget(this, nameof(ChooseFile));
            }
            if (HelperTool.FindChildGameObject(item, ThumbName)?.GetComponent<UISprite>() is { } thumb)
            {
                thumbs.Add((thumb, file));
            }
        }
        StartRoutine(ShowThumbnails(thumbs));
    }

    private IEnumerator ShowThumbnails(List<(UISprite Sprite, string File)> rows)
    {
        foreach (var (sprite, file) in rows)
        {
            var made = Task.Run(() => PortraitPicture.Read(file, out _));
            yield return Wait.Until(() => made.IsCompleted);
            if (made.Result is not { } portrait || !sprite.IsAlive())
            {
                continue;
            }
            var texture = new Texture(Path.GetFileName(file), null, portrait, PortraitPicture.Size, PortraitPicture.Size);
            thumbnails.Add(texture);
            sprite.Texture = texture;
            sprite.Color = Color.White;
            sprite.SetUVs(new UIRect(0f, 0f, 1f, 1f));
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var texture in thumbnails)
        {
            (texture.HostHandle as IDisposable)?.Dispose();
            texture.HostHandle = null;
        }
        thumbnails.Clear();
        base.OnDestroyed();
    }

    /// <summary>A row: its file becomes the chosen portrait, or is refused with the reason.</summary>
    public void ChooseFile(UIControl row)
    {
        var picker = Picker;
        Close(row);
        if (row.Data is string file && picker.IsAlive())
        {
            picker!.TakeFile(file);
        }
    }

    public void Close(UIControl? button)
    {
        if (SceneObject.IsAlive())
        {
            Runtime.Destroy(SceneObject);
        }
    }

    private void SetText(string child, string text)
    {
        if (HelperTool.FindChildGameObject(SceneObject, child)?.GetComponent<UISpriteText>() is { } label)
        {
            label.Text = text;
        }
    }
}
