using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Platform;

/// <summary>
/// Puts players' portraits into sprites: from the copy in the data folder when there is one, else
/// downloaded from the game's web host below "/DogPhoto/" and kept for next time; the default boy or
/// girl picture when a picture cannot be had or network pictures are switched off. A screen takes a
/// request slot when it opens and gives it back when it closes. Every 31st frame the textures of
/// sprites whose objects are gone are released; a texture shown by several sprites is released when
/// the last of them lets it go.
/// </summary>
public sealed class LoadPhotoManager : Component
{
    public const string ObjectName = "Net_Control";
    public const string BoyImagePath = "Image/Player/player_boy";
    public const string GirlImagePath = "Image/Player/player_girl";
    public const int SlotCount = 8;
    public const int NoFreeSlot = 8;
    public const int SweepFrames = 31;

    private static LoadPhotoManager? sInstance;

    public readonly int[] EnumeratorFlagList = new int[11];
    public string localpath = "";
    public readonly MakePicer mp = new();
    public readonly Dictionary<int, TextureChain> phototextureDict = new();
    public int index;
    public int timecount;
    public string image_need_clear = "clear";
    public string default_image_name = "default";

    private readonly Dictionary<Texture, int> textureUsers = new(ReferenceEqualityComparer.Instance);

    public PlatformServices Services { get; set; } = PlatformServices.Current;

    /// <summary>Waits before a cached picture is shown, and after a download.</summary>
    public float CacheShowDelay { get; set; } = 0.6f;
    public float DownloadDelay { get; set; } = 0.3f;

    public static LoadPhotoManager? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ObjectName)?.GetComponent<LoadPhotoManager>();
            }
            return sInstance;
        }
    }

    public static string GamePhotoPath => DogsGameDefines.GAME_PHOTO_PATH;

    /// <summary>The folder cached portraits live in (the copy of the player's own upload among them).</summary>
    public string DataFolder => PhotoFileName.CacheFolder(Runtime.DataFolder);

    protected override void OnCreate()
    {
        if (!sInstance.IsAlive())
        {
            sInstance = this;
        }
        localpath = "file://" + DataFolder + "/";
    }

    protected override void OnUpdate() => PhotoTextureManager();

    public int GetApplyEnumeratorID()
    {
        for (int i = 0; i < SlotCount; i++)
        {
            if (EnumeratorFlagList[i] <= 0)
            {
                return i;
            }
        }
        return NoFreeSlot;
    }

    public bool CheckLoadImageForNet() => Services.Data.Istwitter;

    public void ApplyPhoto(int id, string name, List<UISprite> ss, int w, int h, byte gender)
    {
        string host = DogsGameDefines.WebHostOfGameServer(DogsGameDefines.LAST_GAME_NETWORK_IP);
        string address = DogsGameDefines.ProtocolName(host) + "://" + host + GamePhotoPath + Uri.EscapeDataString(name ?? "");
        ReadPhoto(new Photo_Data(id, name ?? "", address, ss, w, h, 0, "", gender));
    }

    public void ApplyUrlPhoto(int id, string path, List<UISprite> ss, int w, int h, byte gender)
    {
        string[] pieces = (path ?? "").Split('/');
        if (pieces.Length < 2)
        {
            return;
        }
        ReadPhoto(new Photo_Data(id, pieces[^1], path!, ss, w, h, 0, "", gender));
    }

    /// <summary>
    /// A sprite that shows a picture the player chose: loads asked for it before keep away from it, or the old
    /// portrait, still loading, would replace the new one the player is about to upload. A load asked for it later
    /// takes it back.
    /// </summary>
    public void Claim(UISprite sprite) => claimed.Add(sprite);

    private readonly HashSet<UISprite> claimed = new();

    private bool Claimed(UISprite sprite) => claimed.Contains(sprite);

    public void ReadPhoto(Photo_Data pd)
    {
        foreach (var sprite in pd.ss)
        {
            claimed.Remove(sprite);
        }
        if (string.IsNullOrEmpty(pd.name) || !CheckLoadImageForNet() || !PhotoFileName.IsSafe(pd.name))
        {
            SetPlayerDefalutImage(pd);
            return;
        }
        StartRoutine(ReadPhotoLocal(pd), SlotName(pd.id));
    }

    /// <summary>Stops the loads of that slot and frees it.</summary>
    public void OverTheEnumerator(int id)
    {
        if (id is >= 0 and < SlotCount)
        {
            StopRoutine(SlotName(id));
            EnumeratorFlagList[id] = 0;
        }
    }

    public void ClearAllLoadPhoto()
    {
        StopAllRoutines();
        claimed.Clear();
        for (int i = 0; i <= NoFreeSlot; i++)
        {
            EnumeratorFlagList[i] = 0;
        }
    }

    public void DestorySelfForRestart()
    {
        ClearAllLoadPhoto();
        Sweep();
    }

    private IEnumerator ReadPhotoLocal(Photo_Data pd)
    {
        string file = Path.Combine(DataFolder, pd.name);
        byte[]? bytes = null;
        try
        {
            if (File.Exists(file))
            {
                bytes = File.ReadAllBytes(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debuger.Log("photo cache " + pd.name + ": " + e.Message);
        }
        if (bytes is null || !IsUsablePicture(bytes, out int w, out int h))
        {
            LoadRemotePhoto(pd);
            yield break;
        }
        yield return Wait.Seconds(CacheShowDelay);
        ProcessTexture(pd, new Texture(pd.name, file, bytes, w, h), bytes, writeCache: false);
    }

    private void LoadRemotePhoto(Photo_Data pd)
    {
        if (pd.id is >= 0 and < SlotCount)
        {
            EnumeratorFlagList[pd.id]++;
            StartRoutine(WaiteForGetPhoto(pd), SlotName(pd.id));
        }
    }

    private IEnumerator WaiteForGetPhoto(Photo_Data pd)
    {
        var request = WebRequest.Get(pd.path);
        yield return request;
        yield return Wait.Seconds(DownloadDelay);
        if (request.Error is null && IsUsablePicture(request.Bytes, out int w, out int h))
        {
            ProcessTexture(pd, new Texture(pd.name, null, request.Bytes, w, h), request.Bytes, writeCache: true);
        }
        else
        {
            SetPlayerDefalutImage(pd);
        }
        EnumeratorFlagList[pd.id]--;
    }

    /// <summary>A picture the loader shows: PNG or JPEG, and not the 8 × 8 stand-in of an unreadable file.</summary>
    private static bool IsUsablePicture(byte[] bytes, out int w, out int h) =>
        PictureBytes.TryReadSize(bytes, out w, out h) && !(w == 8 && h == 8);

    private void ProcessTexture(Photo_Data pd, Texture texture, byte[] bytes, bool writeCache)
    {
        foreach (var sprite in pd.ss)
        {
            if (!sprite.IsAlive() || Claimed(sprite))
            {
                continue;
            }
            ReleaseShown(sprite);
            sprite.Texture = texture;
            sprite.Width = pd.size_w;
            sprite.Height = pd.size_h;
            sprite.SetUVs(new UIRect(0f, 0f, 1f, 1f));
            AddRecord(sprite, texture);
        }
        if (writeCache)
        {
            try
            {
                mp.MakePicture(Path.Combine(DataFolder, pd.name), bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debuger.Log("photo cache write " + pd.name + ": " + e.Message);
            }
        }
        if (!textureUsers.ContainsKey(texture))
        {
            ReleaseTexture(texture);
        }
    }

    /// <summary>The sprite shows its whole picture, from the lower-left corner over the picture's size.</summary>
    public static void ShowWhole(UISprite sprite)
    {
        if (sprite.Texture is { } picture)
            sprite.SetUVsFromPixelCoords(new Vector2(0, picture.Height), new Vector2(picture.Width, picture.Height));
    }

    /// <summary>The default portrait of a player without a photo: the boy's for gender 1, the girl's otherwise.</summary>
    public static void ShowDefaultPortrait(UISprite sprite, int gender, int width, int height)
    {
        sprite.TexturePath = gender == 1 ? BoyImagePath : GirlImagePath;
        sprite.Width = width;
        sprite.Height = height;
        ShowWhole(sprite);
    }

    public void SetPlayerDefalutImage(Photo_Data pd)
    {
        string picture = pd.gender == 1 ? BoyImagePath : GirlImagePath;
        foreach (var sprite in pd.ss)
        {
            if (!sprite.IsAlive() || Claimed(sprite))
            {
                continue;
            }
            ReleaseShown(sprite);
            // The sprite loads the shared default through the resource store, which keeps one copy.
            sprite.TexturePath = picture;
            sprite.Width = pd.size_w;
            sprite.Height = pd.size_h;
            ShowWhole(sprite);
            AddRecord(sprite, null);
        }
    }

    /// <summary>The per-frame sweep: every 31st frame.</summary>
    public void PhotoTextureManager()
    {
        timecount++;
        if (timecount < SweepFrames)
        {
            return;
        }
        timecount = 0;
        Sweep();
    }

    /// <summary>How many sprites still hold a loader's texture (0 once released).</summary>
    public int UsersOf(Texture texture) => textureUsers.GetValueOrDefault(texture);

    /// <summary>Textures the loader released, for the host to drop.</summary>
    public event Action<Texture>? TextureReleased;

    private void Sweep()
    {
        var gone = phototextureDict.Where(p => !p.Value.target.IsAlive()).Select(p => p.Key).ToList();
        foreach (int key in gone)
        {
            var record = phototextureDict[key];
            phototextureDict.Remove(key);
            if (record.texture is { } texture)
            {
                DropUser(texture);
            }
        }
    }

    private void AddRecord(UISprite sprite, Texture? texture)
    {
        phototextureDict[index++] = new TextureChain(sprite.SceneObject, null, texture);
        if (texture is not null)
        {
            textureUsers[texture] = textureUsers.GetValueOrDefault(texture) + 1;
        }
    }

    /// <summary>The sprite lets go of the loader's texture it showed, if any.</summary>
    private void ReleaseShown(UISprite sprite)
    {
        foreach (var (key, record) in phototextureDict.Where(p => p.Value.target == sprite.SceneObject).ToList())
        {
            phototextureDict.Remove(key);
            if (record.texture is { } texture)
            {
                DropUser(texture);
            }
        }
    }

    private void DropUser(Texture texture)
    {
        int users = textureUsers.GetValueOrDefault(texture) - 1;
        if (users > 0)
        {
            textureUsers[texture] = users;
            return;
        }
        textureUsers.Remove(texture);
        ReleaseTexture(texture);
    }

    private void ReleaseTexture(Texture texture)
    {
        (texture.HostHandle as IDisposable)?.Dispose();
        texture.HostHandle = null;
        TextureReleased?.Invoke(texture);
    }

    private static string SlotName(int id) => "photo slot " + id;
}
