/*
 * Manages a fixed pool of info cards and keeps them over their points in the scene.
 * BuildResidentWindow makes a card, GetResidentWindow reserves one and hands out its index, and
 * RemoveResidentWindow takes that index back. In between the card is filled, given an Anchor and
 * put on screen by ShowWindow. PlaceResidentWindows then moves the reserved cards by projecting
 * each anchor through the scene camera and on through the UI camera.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Platform;

using DogsGame.UI;

namespace DogsGame.World;

// The resident windows: four cards taken from a pool, filled from a lodger or a passing dog's record.
public partial class StreetManager
{
    /// <summary>Where a house's card hangs, relative to the yard.</summary>
    public static readonly Vector3 HouseWindowOffset = new(-43, 17, 79);

    /// <summary>The cards are drawn on the screen's UI, at this size, rather than in the scene.</summary>
    public const float CardScale = 0.75f;

    /// <summary>
    /// Without a template the result is a record with no window. The code that fills and places
    /// cards checks for missing parts, so such a slot can still be reserved.
    /// </summary>
    private RESI_INFO BuildResidentWindow()
    {
        var window = Runtime.Instantiate(ResidentWindowTemplate);
        var info = new RESI_INFO { ResidentInfoWindow = window };
        if (window is null)
        {
            return info;
        }
        window.SetParent(ResidentWindowContainer, false);
        window.Transform.LocalPosition = Vector3.Zero;
        info.NeedEnergySign = HelperTool.FindChildGameObject(window, "NeedEnergySign");
        info.UserAge = Child<UISpriteText>(window, "StreetUserAge");
        info.UserName = Child<UISpriteText>(window, "StreetUserName");
        info.UserLevel = Child<UISpriteText>(window, "StreetUserLevel");
        info.Location = Child<UISpriteText>(window, "StreetLocation");
        info.DogsSize = Child<UISpriteText>(window, "StreetDogsSize");
        info.DogsBreed = Child<UISpriteText>(window, "StreetDogsBreed");
        if (info.DogsSize is not null)
        {
            // A blank replaces the template's text, because the lodger card fills neither the size
            // nor the breed.
            info.DogsSize.Text = " ";
        }
        if (info.DogsBreed is not null)
        {
            info.DogsBreed.Text = " ";
        }
        if (Child<UISprite>(window, "StreetUserImage") is { } image)
        {
            info.UserImage.Add(image);
        }
        info.BoyOrGirl = Child<UIStateToggleButton>(window, "StreetBoyOrGirl");
        info.AddFriendBtn = Child<UIButton>(window, "StreetAddFriendBtn");
        // Only the starting target; a passing dog's card points this button to the challenge
        // instead.
        info.AddFriendBtn?.SetTarget(this, nameof(StreetAddFriend));
        info.VisitBtn = Child<UIButton>(window, "StreetVisitBtn");
        if (info.VisitBtn is not null)
        {
            info.VisitBtn.Text = DogsGameDefines.Visit_Btn_Show_Text;
            info.VisitBtn.SetTarget(this, nameof(StreetVisit));
        }
        info.ImageInfoBtn = Child<UIButton>(window, "ImageInfoBtn");
        if (UIHouse.instance is { } house)
        {
            info.ImageInfoBtn?.SetTarget(house, "ViewRoleInfoClick");
        }
        return info;
    }

    /// <summary>
    /// Gives null when either the child or the component is missing, which is why the fields are
    /// checked before use.
    /// </summary>
    private static T? Child<T>(SceneObject parent, string name) where T : Component =>
        HelperTool.FindChildGameObject(parent, name)?.GetComponent<T>();

    /// <summary>
    /// Reserves the lowest free slot at once, before the card is filled, so a second call cannot
    /// get the same one. With all slots taken it returns null and the index -1.
    /// </summary>
    public RESI_INFO? GetResidentWindow(out int num_id)
    {
        for (var i = 0; i < WindowCount; i++)
        {
            if (!residentinfo_used[i])
            {
                residentinfo_used[i] = true;
                num_id = i;
                return residentinfo_list[i];
            }
        }
        num_id = -1;
        return null;
    }

    public void RemoveResidentWindow(int resi_id)
    {
        // Lets callers pass -1 for "no card" without checking first.
        if (resi_id < 0 || resi_id >= WindowCount)
        {
            return;
        }
        var info = residentinfo_list[resi_id];
        // Uses the request id that ApplyPortrait stored, and does so before the slot is freed,
        // since the next user of the card overwrites it.
        LoadPhotoManager.instance?.OverTheEnumerator(info.Photo_Apply_Id);
        // Without an anchor PlaceWindow leaves the card alone, so it stays parked in the
        // container.
        info.Anchor = null;
        if (info.ResidentInfoWindow.IsAlive())
        {
            info.ResidentInfoWindow!.SetParent(ResidentWindowContainer, false);
            info.ResidentInfoWindow.Transform.LocalPosition = Vector3.Zero;
        }
        residentinfo_used[resi_id] = false;
    }

    public void SetResidentInfoInScene(RESI_INFO ri, PtCntStreetLodgerInfo lodger, SceneObject yard)
    {
        SetText(ri.UserAge, lodger.UserID.ToString(CultureInfo.InvariantCulture));
        SetText(ri.UserName, lodger.RoleName);
        SetText(ri.Location, string.Empty);
        SetText(ri.UserLevel, lodger.Level.ToString(CultureInfo.InvariantCulture));
        if (ri.AddFriendBtn is { } add)
        {
            // Label and target are set each time, because the card may have served a passing dog
            // and still carry the challenge button.
            add.Text = DogsGameDefines.Add_Btn_Show_Text;
            add.SetTarget(this, nameof(StreetAddFriend));
            add.Data = lodger.UserID;
        }
        if (ri.VisitBtn is not null)
        {
            ri.VisitBtn.Data = lodger.UserID;
        }
        if (ri.ImageInfoBtn is not null)
        {
            ri.ImageInfoBtn.Data = lodger.UserID;
        }
        GenderMark.Show(ri.BoyOrGirl, lodger.Gender);
        // Hides the sign that a passing dog's card switches on.
        HelperTool.EnableGameObjWithChild(ri.NeedEnergySign, false);
        ApplyPortrait(ri, lodger.Icon, lodger.Gender);
        ri.Anchor = yard.Transform;
        ri.AnchorOffset = HouseWindowOffset;
        ShowWindow(ri);
    }

    private static void SetText(UISpriteText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }

    private static void ApplyPortrait(RESI_INFO ri, string icon, byte gender)
    {
        if (LoadPhotoManager.instance is { } photos)
        {
            // The id is kept on the card so that RemoveResidentWindow can refer to this request
            // later.
            ri.Photo_Apply_Id = photos.GetApplyEnumeratorID();
            photos.ApplyPhoto(ri.Photo_Apply_Id, icon, ri.UserImage, 90, 90, gender);
        }
    }

    private void ShowWindow(RESI_INFO ri)
    {
        if (ri.ResidentInfoWindow.IsAlive())
        {
            // The card has to be under its new parent before it is placed, as moving it there
            // keeps the local position and would shift it on screen. Placing it at once spares it
            // a moment at its parked position.
            ri.ResidentInfoWindow!.SetParent(ResidentWindows, false);
            ri.ResidentInfoWindow.Transform.LocalScale = new Vector3(CardScale, CardScale, 1);
        }
        PlaceWindow(ri);
    }

    /// <summary>Keeps every card in use over its point of the scene; a card whose point is behind the camera leaves the view.</summary>
    private void PlaceResidentWindows()
    {
        for (var i = 0; i < WindowCount; i++)
        {
            if (residentinfo_used[i])
            {
                PlaceWindow(residentinfo_list[i]);
            }
        }
    }

    private void PlaceWindow(RESI_INFO ri)
    {
        // A card whose anchor is gone keeps its last position; its slot stays reserved until
        // RemoveResidentWindow is called.
        if (!ri.ResidentInfoWindow.IsAlive() || ri.Anchor?.SceneObject.IsAlive() != true)
        {
            return;
        }
        // The camera is remembered and looked up again only when the remembered one is no longer
        // alive.
        var camera = Main_Camera.IsAlive() ? Main_Camera : Main_Camera = Engine.ThreeD.Camera.Main;
        var uiCamera = ResidentWindows?.GetComponentInParent<UIRoot>()?.Camera;
        if (camera is null || uiCamera is null)
        {
            return;
        }
        var world = ri.Anchor!.Position + ri.AnchorOffset;
        var screen = camera.WorldToScreenPoint(world);
        var window = ri.ResidentInfoWindow!.Transform;
        // A point behind the camera would still project to some screen position, so the card is
        // moved far aside instead. It stays in use and returns once the point is in front again.
        if (screen.Z <= 0)
        {
            window.LocalPosition = new Vector3(10000, 0, 0);
            return;
        }
        var ui = uiCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        // Only x and y follow the scene point; the card keeps its own z, and with it its depth in
        // the UI.
        window.Position = new Vector3(ui.X, ui.Y, window.Position.Z);
    }
}
