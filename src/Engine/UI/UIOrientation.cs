/*
 * Names the two directions, vertical and horizontal, to choose between.
 */
namespace DogsGame.Engine.UI;

public enum UIOrientation
{
    Vertical,
    Horizontal,
}
