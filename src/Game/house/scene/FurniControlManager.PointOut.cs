using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.House;

/// <summary>The templates of the coins marker and the countdown label, and their parent on the home screen's overlay.</summary>
public sealed partial class FurniControlManager
{
    public const string TimeLeftPath = "01_Particles/Object/Tool/Time_Left";
    public const string PointMoneyPath = "01_Particles/Object/Tool/Point_Money";
    public const string PointOutContainerName = "FurniPointOutContainer";

    public Template? GetMoneyLeftTimeResource;
    public Template? PointMoneyResource;
    public SceneObject? FurniPointOutContainer;

    /// <summary>The camera of the overlay the markers and labels are shown on.</summary>
    public UICamera? PointOutCamera;

    public void PointOutInit()
    {
        GetMoneyLeftTimeResource = Runtime.Resources.Load<Template>(TimeLeftPath);
        PointMoneyResource = Runtime.Resources.Load<Template>(PointMoneyPath);
        var root = Runtime.FindComponents<UIRoot>().FirstOrDefault(r => r.SceneObject.FindInTreeIfAny("MainHouseUI") != null);
        if (root == null)
        {
            return;
        }
        PointOutCamera = root.Camera;
        FurniPointOutContainer = new SceneObject(Runtime, PointOutContainerName);
        FurniPointOutContainer.SetParent(root.SceneObject, false);
    }

    /// <summary>Every piece's marker and label go (the house is being edited).</summary>
    public void HideAllFurniPointOut()
    {
        foreach (var record in furni_list)
        {
            if (record.furni_control.IsAlive())
            {
                record.furni_control!.HidePointMoney();
                record.furni_control.HideGetMoneyLeftTimeImmediately();
            }
        }
    }
}
