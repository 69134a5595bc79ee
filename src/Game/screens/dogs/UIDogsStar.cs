using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>A star bar: places the star marks template once and shows a star count, capped at the star dog limit.</summary>
public class UIDogsStar : Component
{
    public const string MarksTemplatePath = "New Prefab/UIPlayerDogsDetail/DogsStarBar";

    public bool IsStart;
    public UIDogsStarIcon? stars;

    protected override void OnStart() => PlaceMarks();

    private void PlaceMarks()
    {
        if (IsStart)
        {
            return;
        }
        IsStart = true;
        stars = HelperTool.AddPrefabToParent(SceneObject, MarksTemplatePath)?.GetComponent<UIDogsStarIcon>();
    }

    public int StarNum
    {
        set
        {
            PlaceMarks();
            if (stars.IsAlive())
            {
                stars.StarNum = Math.Min(value, DogsGameDefines.StarDogLevelLimited);
            }
        }
    }
}
