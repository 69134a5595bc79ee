using DogsGame.Engine;

namespace DogsGame;

/// <summary>What the dogs ask of the park's small animals (<c>SmallAnimCreate</c>).</summary>
public interface ISmallAnimals
{
    /// <summary>The small animal in the scene, or none.</summary>
    SceneObject? currentSmallAnimal { get; }

    /// <summary>The animal may move again.</summary>
    bool mCanMove { set; }
}
