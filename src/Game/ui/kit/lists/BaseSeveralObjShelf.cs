namespace DogsGame.UI;

/// <summary>A shelf kind for rows holding several objects.</summary>
public class BaseSeveralObjShelf : BaseMyUIShelfObj
{
}
