namespace DogsGame.Engine.ThreeD;

/// <summary>The GPU programs the window host has for <see cref="Shader"/>s.</summary>
public enum ShaderLook
{
    Lit,
    Unlit,
    Transparent,
    Cutout,
    Particles,
    Decal,
}
