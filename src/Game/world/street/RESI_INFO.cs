using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.World;

/// <summary>The bindings of one resident window, a card with an owner's id, name, level and portrait.</summary>
public sealed class RESI_INFO
{
    public SceneObject? ResidentInfoWindow;
    public SceneObject? NeedEnergySign;
    public UISpriteText? UserAge;
    public UISpriteText? UserName;
    public UISpriteText? UserLevel;
    public UISpriteText? Location;
    public UISpriteText? DogsSize;
    public UISpriteText? DogsBreed;
    public List<UISprite> UserImage = new();
    public UIStateToggleButton? BoyOrGirl;
    public UIButton? AddFriendBtn;
    public UIButton? VisitBtn;
    public UIButton? ImageInfoBtn;
    public int Photo_Apply_Id;

    /// <summary>
    /// What the card hangs over in the scene and how far above it: the card is drawn on the screen's UI,
    /// so it follows that point's place on the screen every frame instead of being a child of it.
    /// </summary>
    public Transform? Anchor;
    public Vector3 AnchorOffset;
}
