using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.UI;

/// <summary>A target object with a material and a texture.</summary>
public class TextureChain
{
    public SceneObject? target;
    public Material? material;
    public Texture? texture;

    public TextureChain(SceneObject? target, Material? material, Texture? texture)
    {
        this.target = target;
        this.material = material;
        this.texture = texture;
    }
}
