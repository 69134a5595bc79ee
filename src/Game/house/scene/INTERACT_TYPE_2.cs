using DogsGame.Engine;

namespace DogsGame.House;

/// <summary>A point of an interaction: where the dog stands and what it faces.</summary>
public sealed class INTERACT_TYPE_2
{
    public bool used;
    public SceneObject? source_point;
    public SceneObject? target_point;
}
