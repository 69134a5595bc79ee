/*
 * Gives callers one shared component, found in the scene by object name and cached, whose load and
 * unload methods have empty bodies.
 */
using DogsGame.Engine;

namespace DogsGame.UI;

/// <summary>The atlas manager of the icon screens; the atlases stay loaded, so its operations do nothing.</summary>
public class TextureManager : Component
{
    private static TextureManager? sInstance;

    public int mMaterialCount;
    public string mPath = "UI/New 1024 Sprite Atlases/";

    public static TextureManager? instance
    {
        get
        {
            // Searches again whenever the cached component is missing or destroyed; the result is
            // null when there is no runtime or no such object.
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny("TextureManager")?.GetComponent<TextureManager>();
            }
            return sInstance.OrNull();
        }
    }

    public void LoadTexture(string name)
    {
    }

    public void UnLoadTexture()
    {
    }

    public void UnLoadTexture(string name)
    {
    }

    public void UnloadTexOutSide(string name)
    {
    }

    public void UnLoadTextureRef(Texture? texture)
    {
    }

    public void UnloadManagedTexture()
    {
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Only the cached component clears the cache, so destroying another one leaves it in
        // place.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
