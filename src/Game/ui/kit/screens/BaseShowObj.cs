using DogsGame.Engine;

namespace DogsGame.UI;

/// <summary>The empty scene component that the game's show objects, screens and the notice service share.</summary>
public class BaseShowObj : Component
{
}
