using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// The cards, buffers and special items of the goods bag: each checks what it acts on, mostly asks in a
/// two-button note and then sends one request; the bag and the dog change only with the server's answer.
/// A note keeps the values it was made with, so two queued notes of one kind confirm their own items.
/// </summary>
public partial class UIHouse
{
    public const string ARImageWindowPath = "New Prefab/public/ARImage Window";

    public int spcard_id;
    public string spcard_unique = "";
    public GoodsManager.GoodItem? AntiAbortifacient;
    public int tagetabortuser_id, tagetabortdog_id;
    public UIPanel? arimage_window;

    /// <summary>The dog the dog info holder shows (the one the bag's items act on).</summary>
    private static PtCntUserDogInfo CurrentDog => InfoExChange.instance.CurDogShowInfo.info;

    /// <summary>The use note: "use this good?" with the good's name; the cancel button only closes it.</summary>
    private static void UseNote(GoodsManager.GoodItem good, Action<UINoteWindow> confirm, bool withGoodsId = true)
    {
        var note = new UINoteWindow { note1 = DogsGameDefines.USE_GOODS_PROMPT.Replace("XX", good.Describe), uinote_style = UINoteStyle.Two_Button };
        if (withGoodsId)
        {
            note.Data = good.GoodsID;
        }
        note.UINoteWindowComFirmDele = () => confirm(note);
        Queue(note);
    }

    /// <summary>The cards that the bag reaches by their goods id.</summary>
    private void UseCard(GoodsManager.GoodItem good, string unique)
    {
        switch (good.GoodsID)
        {
            case 99002:
                UseOpenDogShowNum(good, unique);
                break;
            case 99011:
                UseTempDiscountCard(good, unique);
                break;
            case 99015 or 99017:
                UseGlodBagProtectCard(good, unique);
                break;
            case 99016:
                UseGlodBagSpeedUpCard();
                break;
            case 99018:
                UseDogChangeMotionCard(good, unique);
                break;
            case 99020:
                DogMedicineAbortion(good, unique);
                break;
            case 99021:
                MyDogFullBloodRandom(good, unique);
                break;
            case 99022:
                DogChangeTraits(good, unique);
                break;
        }
    }

    /// <summary>The star card fits one dog kind at one star level.</summary>
    public void UseDogsUpCard(GoodsManager.GoodItem good, string unique)
    {
        var dog = CurrentDog;
        if (dog.DogItemID.ToString(CultureInfo.InvariantCulture) != good.Data01)
        {
            var kind = int.TryParse(good.Data01, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) ? k : 0;
            MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.DogsStarCardWrongDog.Replace("X", DogsShowInfo.GetDogsBreed(kind)));
            return;
        }
        if (dog.DogQuality.ToString(CultureInfo.InvariantCulture) == good.Data02)
        {
            Net?.DogQualityUpgrade(dog.UserDogID, good.GoodsID, unique);
        }
        else
        {
            MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.DogsStarCardWrongLevel.Replace("X", good.Data02));
        }
    }

    public void UseOpenDogShowNum(GoodsManager.GoodItem good, string unique)
    {
        if ((Data?.RoleSelfInfo.OpenedDogShowNum ?? 0) > 1)
        {
            ExceptionWindowShow(DogsGameDefines.OpenDogNumMaxNote, false);
            return;
        }
        Net?.OpenDogShowNum(good.GoodsID, unique);
    }

    public void UseTempDiscountCard(GoodsManager.GoodItem good, string unique) => Net?.UseTempDiscountCard(good.GoodsID, unique);

    public void UseGlodBagProtectCard(GoodsManager.GoodItem good, string unique)
    {
        if (MyExceptionManager.instance?.CanUseProtectCard() == false)
        {
            ExceptionWindowShow(DogsGameDefines.PeaceCardNotCool, false);
            return;
        }
        (spcard_id, spcard_unique) = (good.GoodsID, unique);
        UseNote(good, _ => UseGoldBagProtectCard(good.GoodsID, unique));
    }

    public void UseGoldBagProtectCard(int goodsId, string unique) => Net?.UseRobProtectCard(goodsId, unique);

    /// <summary>The speed-up card is sent at once; the server takes one card of its own choosing.</summary>
    public void UseGlodBagSpeedUpCard() => Net?.AccelerateGoldBag();

    public void UseDogChangeMotionCard(GoodsManager.GoodItem good, string unique)
    {
        (spcard_id, spcard_unique) = (good.GoodsID, unique);
        UseNote(good, _ => UseDogChangeMotionComfirm(good.GoodsID, unique));
    }

    /// <summary>The born motion changes on the dog selected in the scene.</summary>
    public void UseDogChangeMotionComfirm(int goodsId, string unique) => Net?.ChangeMyDogMotion(Data?.ViewSelectDogInfo().UserDogID ?? 0, goodsId, unique);

    public void MyDogFullBloodRandom(GoodsManager.GoodItem good, string unique)
    {
        (spcard_id, spcard_unique) = (good.GoodsID, unique);
        UseNote(good, _ => MyDogFullBloodRandomComfirm(good.GoodsID, unique));
    }

    public void MyDogFullBloodRandomComfirm(int goodsId, string unique) => Net?.MyDogFullBloodRandom(CurrentDog.UserDogID, goodsId, unique);

    public void DogChangeTraits(GoodsManager.GoodItem good, string unique)
    {
        (spcard_id, spcard_unique) = (good.GoodsID, unique);
        UseNote(good, _ => MyDogTraitsRandomComfirm(good.GoodsID, unique));
    }

    public void MyDogTraitsRandomComfirm(int goodsId, string unique) => Net?.MyDogTraitsRandom(CurrentDog.UserDogID, goodsId, unique);

    /// <summary>The abortion medicine acts on a pregnancy: the current dog's own or, for a male, its mate's.</summary>
    public void DogMedicineAbortion(GoodsManager.GoodItem good, string unique)
    {
        var shown = InfoExChange.instance.CurDogShowInfo;
        if (!shown.HasPregDog)
        {
            ExceptionWindowShow(shown.info.Gender == 2 ? DogsGameDefines.NoPreDogNote : DogsGameDefines.OnlyFemaleDogAbort, false);
            return;
        }
        UseNote(good, MedicineAbortionComfirm);
    }

    public void MedicineAbortionComfirm(UINoteWindow note)
    {
        var dog = CurrentDog;
        if (dog.Gender == 2)
        {
            tagetabortdog_id = dog.UserDogID;
            tagetabortuser_id = InfoExChange.instance.CurPlayerShowInfo.info.UserID;
        }
        else
        {
            tagetabortdog_id = dog.MateUserDogID;
            tagetabortuser_id = dog.MateUserID;
        }
        Net?.DogMedicineAbortion(dog.UserDogID, tagetabortuser_id, tagetabortdog_id, note.Data is int goodsId ? goodsId : 0);
    }

    /// <summary>The nutrition medicine, once the selected dog may take it: used as an item for one second.</summary>
    public void UseDogsAntiAbortifacient(GoodsManager.GoodItem good, string unique)
    {
        (AntiAbortifacient, spcard_unique) = (good, unique);
        UseNote(good, _ => TakeMedical(good));
    }

    public void TakeMedical(GoodsManager.GoodItem medicine) => UseItem(medicine);

    /// <summary>
    /// A chest tapped while the player is asked to confirm a price does nothing; behind any other note (a chest's
    /// award, say) its opening note waits its turn in the queue.
    /// </summary>
    public void UseChest(GoodsManager.GoodItem good, string unique)
    {
        if (!IsCostDiamondNoteShow)
        {
            UseChestComfirmNote((int)good.GoodsClass, good.GoodsID, unique, good.Describe);
        }
    }

    /// <summary>A member card or a role buffer, by its goods class.</summary>
    public void AskUseRoleBuffer(GoodsManager.GoodItem good, string unique)
    {
        var goodsClass = (int)good.GoodsClass;
        (UseChestNote_goodid, UseChestNote_goodclass, UseChestNote_unique) = (good.GoodsID, goodsClass, unique);
        UseNote(good, _ => UseRoleBuffer(goodsClass, good.GoodsID, unique), withGoodsId: false);
    }

    public void UseRoleBuffer(int goodsClass, int goodsId, string unique)
    {
        switch (goodsClass)
        {
            case (int)EnumGoodsClass.EGC_MemberCard:
                Net?.ActiveMember(goodsId, unique);
                break;
            case (int)EnumGoodsClass.EGC_RoleBuffer:
                Net?.UseRoleBuffGoods(goodsId, unique);
                break;
        }
    }

    /// <summary>The answer to opening a dog chest needs nothing more of the home screen.</summary>
    public void ServerCommitUseChest(bool isdog, PtCntUserDogInfo userdog, PtCntUserGoodsList recvedusergoodslist)
    {
    }

    /// <summary>The picture item: a full-screen picture over the interface until it is tapped.</summary>
    public void UseARImage()
    {
        var window = HelperTool.NewGameObject(ARImageWindowPath);
        if (window is null)
        {
            return;
        }
        arimage_window = window.GetComponent<UIPanel>();
        var image = HelperTool.FindChildGameObject(window, "AR_Image")?.GetComponent<UISprite>();
        var collider = HelperTool.FindChildGameObject(window, "AR_Collider")?.GetComponent<UIButton>();
        collider.OrNull()?.SetTarget(this, nameof(PutOffARImage));
        var (width, height) = ARImageSize(Runtime.Input.ScreenWidth, Runtime.Input.ScreenHeight);
        foreach (var control in new UIControl?[] { image, collider })
        {
            if (control.IsAlive())
            {
                control!.Width = width;
                control.Height = height;
            }
        }
        var camera = UI_Camera.OrNull()?.SceneObject ?? SceneObject;
        window.SetParent(camera, false);
        window.Transform.LocalPosition = new Vector3(0, 0, 5);
        arimage_window.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
    }

    /// <summary>The picture's size in interface units (768 high): the screen's width, the picture's shape kept.</summary>
    public static (int Width, int Height) ARImageSize(int screenWidth, int screenHeight)
    {
        var w = (int)(screenWidth * 768f / screenHeight + 0.5f);
        return w / 768f < 512f / 358f ? (1098, 768) : (w, (int)(w * 358f / 512f + 0.5f));
    }

    public void PutOffARImage(UIControl button)
    {
        if (!arimage_window.IsAlive())
        {
            return;
        }
        arimage_window!.StartTransition(UIPanelTransitionMode.BringInBack);
        Runtime.Destroy(arimage_window.SceneObject, 0.5f);
        arimage_window = null;
    }
}
