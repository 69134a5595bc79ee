using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.UI;

/// <summary>Scrolls the main texture of an object's material upward with game time.</summary>
public class TextureUV : Component
{
    public SceneObject? uvObj;
    public float scrollSpeed = 1f;

    protected override void OnUpdate()
    {
        var material = uvObj.OrNull()?.GetComponent<MeshRenderer>()?.Material;
        if (material != null)
        {
            material.MainTextureOffset = new Vector2(0f, (float)Time.Time * scrollSpeed);
        }
    }
}
