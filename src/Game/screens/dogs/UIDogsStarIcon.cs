using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;

namespace DogsGame.Screens;

/// <summary>
/// The nine marks of a star count: up to three level stars (1 to 3), then up to three crowns (4 to 6), then up to
/// three diamonds (7 to 9). Marks not shown are moved behind the camera and stay active.
/// </summary>
public class UIDogsStarIcon : Component
{
    public const int STAR_COUNT = 3;

    public UIStateToggleButton?[] LevelStar = new UIStateToggleButton?[STAR_COUNT];
    public UIButton?[] CrownStar = new UIButton?[STAR_COUNT];
    public UIButton?[] DiamondStar = new UIButton?[STAR_COUNT];
    public Vector3 posi;

    protected override void OnCreate() => FindMarks();

    /// <summary>The marks by name ("LevelStar1" … "DiamondStar3") when the template has not set them.</summary>
    public void FindMarks()
    {
        for (var i = 0; i < STAR_COUNT; i++)
        {
            var n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            LevelStar[i] ??= SceneObject.FindChild("LevelStar" + n)?.GetComponent<UIStateToggleButton>();
            CrownStar[i] ??= SceneObject.FindChild("CrownStar" + n)?.GetComponent<UIButton>();
            DiamondStar[i] ??= SceneObject.FindChild("DiamondStar" + n)?.GetComponent<UIButton>();
        }
    }

    public int StarNum
    {
        set
        {
            FindMarks();
            if (LevelStar[0] is { } first && first.SceneObject.Parent is { } holder)
            {
                HelperTool.ActiveGameObjectInHierachy(holder);
            }
            for (var i = 0; i < STAR_COUNT; i++)
            {
                if (LevelStar[i] is { } star)
                {
                    star.SceneObject.SetActive(true);
                    Hide(star.SceneObject, value > 3);
                    star.SetState(i < value ? 1 : 0);
                }
                if (CrownStar[i] is { } crown)
                {
                    Hide(crown.SceneObject, value > 6 || i + 3 >= value);
                }
                if (DiamondStar[i] is { } diamond)
                {
                    Hide(diamond.SceneObject, i + 6 >= value);
                }
            }
        }
    }

    /// <summary>Hidden marks go behind the camera; shown ones sit just in front of the bar.</summary>
    public void Hide(SceneObject obj, bool ishide)
    {
        posi = obj.Transform.LocalPosition;
        posi.Z = ishide ? -1000f : -2f;
        obj.Transform.LocalPosition = posi;
    }
}
