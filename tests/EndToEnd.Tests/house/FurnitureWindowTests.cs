using System.Numerics;
using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.ui;
using protocol;
using DogsGame.House;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The furnished house in a window under Xvfb, through the game's composition: the room the player keeps, with
/// its wallpaper, floor, carpet and pieces along the walls ("house-furnished.png"), then the editing view from
/// above with the sofa dragged into the middle, translucent where it may not stand ("house-editing.png"), in
/// DOGSGAME_SCREENSHOT_DIR when set; and every piece seen from the dog's usual camera distance, the sofa, the television,
/// the bed, the sofa and the table before it at the back wall ("house-furniture-sofa.png"), the television, the flower
/// bed and the painting beside them ("house-furniture-tv.png"), the scratching post at the side wall beside the round
/// rug ("house-furniture-side.png").
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class FurnitureWindowTests
{


    private static PtCntUserRoomList Room(params PtCntUserRoomSetInfo[] set)
    {
        var pieces = new PtCntUserRoomSetList();
        foreach (var piece in set)
        {
            pieces.Add(piece);
        }
        return new PtCntUserRoomList { new() { RoomID = 1, RoomName = "客厅", RoomTheme = 1, RoomSet = pieces } };
    }

    private static PtCntUserRoomSetInfo Piece(int id, EnumGoodsClass goodsClass, int x = 0, int y = 0, byte forward = 0) => new()
    {
        FurnitureID = id, C_GoodsClass = goodsClass, UniqueID = "7-" + id, PosX = x, PosY = y, PosForward = forward,
        C_NextFurnitureDropTime = "2099-01-01 00:00:00",
    };

    [UiKitWindowFact]
    public void The_furnished_house_and_the_editing_view_with_a_translucent_piece()
    {
        using var window = new GameWindow("furniture", frames: 6000) { CheckTexts = true };
        var step = 0;
        var shotAt = 0;
        FurniControl? sofa = null;
        var exit = window.Run(rt =>
        {
            window.EnterHouse(7, [new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100 }], data =>
                data.RoleInfo.RoomList = Room(
                    Piece(32001, EnumGoodsClass.EGC_Wallpaper), Piece(34001, EnumGoodsClass.EGC_Floor), Piece(33001, EnumGoodsClass.EGC_Carpet),
                    Piece(31001, EnumGoodsClass.EGC_Furniture, 6, 31, 2), Piece(31003, EnumGoodsClass.EGC_Furniture, 14, 31, 2),
                    Piece(31004, EnumGoodsClass.EGC_Furniture, 20, 31, 2), Piece(31002, EnumGoodsClass.EGC_Furniture, 3, 25, 1),
                    Piece(31005, EnumGoodsClass.EGC_Furniture, 23, 15, 3), Piece(31006, EnumGoodsClass.EGC_Furniture, 23, 5, 3)));
            window.Every(FramePhase.Update, () =>
            {
                var frames = window.Frame;
                switch (step)
                {
                    case 0 when GameWindow.InHouse && FurniControlManager.instance is { } manager
                        && manager.furni_list.Count == 6 && manager.furni_list.All(r => r.furni_control is { NewCreate: false }):
                        shotAt = frames + 90;
                        step = 1;
                        break;
                    case 2:
                        // What a click on the furniture button does: the furniture window opens and the editing starts.
                        rt.Find("Furniture Button")!.GetComponent<DogsGame.Engine.UI.UIStateToggleButton>()!.ToggleState();
                        shotAt = frames;
                        step = 3;
                        break;
                    case 3 when FurniControlManager.instance!.Furni_State == FurniControlManager.FURNI_STATE.Start && frames > shotAt + 30:
                        // The view glides up from above; the sofa is lifted and dragged into the middle.
                        var furniture = FurniControlManager.instance!;
                        sofa = furniture.furni_list.Single(r => r.funri_id == 31001).furni_control!;
                        furniture.Select_Furni = sofa.SceneObject;
                        furniture.Cur_Furni = sofa;
                        furniture.ChangeFurniState(FurniControlManager.FURNI_STATE.Furni_Moving);
                        furniture.SendFurniPosi(new Vector3(-2f, 0f, 6f));
                        furniture.SendFurniPosi(new Vector3(-2f, 0f, 6f));
                        shotAt = frames;
                        step = 4;
                        break;
                    // The camera glides up to the editing viewpoint.
                    case 4 when !FurniControlManager.instance!.CameraPosiUpdate || frames > shotAt + 240:
                        shotAt = frames + 20;
                        step = 5;
                        break;
                }
            });
            window.Plan(
                (() => step == 1 && window.Frame >= shotAt, () =>
                {
                    window.Save("house-furnished.png");
                    step = 2;
                }),
                (() => step == 5 && window.Frame >= shotAt, () => window.Save("house-editing.png")));
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "house-furnished.png", "house-editing.png" }, window.Saved.ToArray());
        window.AssertTextsLegible();
        Assert.Equal(FurniControl.FURNI_MOVE_STATE.Free_Move, sofa!.move_state);
    }

    [UiKitWindowFact]
    public void Each_piece_seen_from_where_the_player_stands()
    {
        using var window = new GameWindow("furniture-near", frames: 3000);
        var step = 0;
        var shotAt = 0;
        // Where the dog is held for each view, and the orbit's turn and pitch that look past it at the pieces.
        var views = new (Vector3 Dog, float Yaw, float Pitch, string Shot)[]
        {
            (new Vector3(-12f, 0f, 26f), 0f, 5f, "house-furniture-sofa.png"),
            (new Vector3(8f, 0f, 26f), 0f, 5f, "house-furniture-tv.png"),
            (new Vector3(20f, 0f, 0f), 90f, 5f, "house-furniture-side.png"),
        };
        var exit = window.Run(rt =>
        {
            window.EnterHouse(7, [new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100 }], data =>
                data.RoleInfo.RoomList = Room(
                    Piece(32001, EnumGoodsClass.EGC_Wallpaper), Piece(34001, EnumGoodsClass.EGC_Floor), Piece(33001, EnumGoodsClass.EGC_Carpet),
                    Piece(31001, EnumGoodsClass.EGC_Furniture, 8, 31, 2), Piece(31003, EnumGoodsClass.EGC_Furniture, 14, 31, 2),
                    Piece(31007, EnumGoodsClass.EGC_Furniture, 19, 31, 2), Piece(31004, EnumGoodsClass.EGC_Furniture, 18, 29, 2),
                    Piece(31002, EnumGoodsClass.EGC_Furniture, 5, 29, 2), Piece(31006, EnumGoodsClass.EGC_Furniture, 9, 29, 2),
                    Piece(31005, EnumGoodsClass.EGC_Furniture, 23, 17, 3)));
            window.Every(FramePhase.Update, () =>
            {
                if (step == 0 && GameWindow.InHouse && FurniControlManager.instance is { } manager
                    && manager.furni_list.Count == 7 && manager.furni_list.All(r => r.furni_control is { NewCreate: false }))
                {
                    step = 1;
                    shotAt = window.Frame + 150;
                }
                if (step >= 1 && step <= views.Length && newGameMain.instance?.selectPetControl is { } dog && DogsCameraContorl.instance is { } camera)
                {
                    // The dog is held on its spot and the orbit turned as a drag would, while the camera settles behind it.
                    var view = views[step - 1];
                    dog.Transform.Position = view.Dog;
                    (camera.ea_x, camera.ea_y, camera.distance) = (view.Yaw, view.Pitch, DogsGameDefines.CAMERA_FAR_DIS);
                }
            });
            window.Plan(views.Select((view, i) => (When: (Func<bool>)(() => step == i + 1 && window.Frame >= shotAt), Do: (Action)(() =>
            {
                window.Save(view.Shot);
                step = i + 2;
                shotAt = window.Frame + 150;
            }))).ToArray());
        });

        Assert.Equal(0, exit);
        Assert.Equal(views.Select(v => v.Shot).ToArray(), window.Saved.ToArray());
    }
}
