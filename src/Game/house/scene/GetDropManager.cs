/*
 * Turns rewards into objects that fall, pop out or float in a house scene, and lets the pointer
 * collect them. OnStart claims the shared instance and runs Init, which loads the models, builds
 * the containers and clears the tallies. The making methods raise the lying totals, split an
 * amount into face values, build one named object per face and then scatter or pop it. OnUpdate
 * ages the list of full dogs, drops their coins, and passes a drop found under the pointer to its
 * DropControl. The pick-up effects come from a small pool that a delayed routine refills.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Platform;
using DogsGame.Shell;

namespace DogsGame.House;

/// <summary>
/// The drops of a house scene (scene object "GetDropManager"): coins, experience orbs and goods that fall around a
/// dog or pop out of a piece of furniture, maturity points on the screen, and the full-state coins of a dog whose
/// care values are all full. Coins and experience are reported to the server when they are made; what lies on the
/// floor and what was picked up only drive the display.
/// </summary>
public sealed partial class GetDropManager : Component, IGetDropManager
{
    public const string ObjectName = "GetDropManager";
    public const string ToolPath = "01_Particles/Object/Tool/";
    public const string ItemPath = "01_Particles/Object/item/";
    public const string GoldSoundPath = "01_Sound/Scene/UI/prefab/gold";
    public const int ItemLayer = 11;

    /// <summary>
    /// Claimed by the first manager to start; a later one does not replace it while it is alive.
    /// </summary>
    private static GetDropManager? sInstance;

    public int my_user_id;
    /// <summary>
    /// The owner of the house on show: the visited player in a friend's house, otherwise the
    /// player. Reports to the server carry this id.
    /// </summary>
    public int cur_house_user_id;
    public float dogcointimer;
    public int getcoinindex;
    /// <summary>
    /// Any of these may be null; then no object is made for that kind, while the amounts are still
    /// counted and reported.
    /// </summary>
    public Template? coin_copper, coin_silver, coin_gold, coin_l_gold, maturity_model, exp_red, exp_blue, exp_green, Coin_Effect;
    public Camera? Main_Camera;
    public UICamera? UI_Camera;
    /// <summary>
    /// The last drop the pointer ray met. It keeps its old value after a miss, so read it only when
    /// isRayColCoin returned true.
    /// </summary>
    public SceneObject? hit_drop;
    public SceneObject? FurniDropCoinContainer, AttributeCoinContainer, ExpContainer, MaturityContainer, CollectContaner, EffectContainer;
    public byte waite_count;
    /// <summary>
    /// Expired entries noted during a pass and removed after it.
    /// </summary>
    public List<DogDropInfo> delectdoglist = new();
    /// <summary>
    /// Lowered by the normal coins of each flush for as long as it is above zero.
    /// </summary>
    public int ShakeDogSpecial { get; set; }
    /// <summary>
    /// The sum of the full-state coin weights. Draws run from 1 to this number inclusive, as the
    /// upper bound of Random.Next is exclusive and 1 is added to it.
    /// </summary>
    public int Total_Pro;
    /// <summary>
    /// Hidden effects ready for reuse. An effect that is playing is not in here, so it cannot be
    /// handed out twice.
    /// </summary>
    public Stack<SceneObject> Effect_Stack = new();
    public float SendToServerTime;
    /// <summary>
    /// Picked up since the last flush, not a lifetime sum.
    /// </summary>
    public int Get_AttributeCoin_AllValue, Get_NormalCoin_AllValue;
    /// <summary>
    /// Still lying on the floor: raised by the full amount when drops are made and lowered face by
    /// face as they are picked up.
    /// </summary>
    public int Total_AttributeCoin_AllValue, Total_NormalCoin_AllValue;
    public int Total_NormalExp_AllValue { get; set; }
    public int Get_NormalExp_AllValue { get; set; }
    /// <summary>
    /// Despite its prefix this counts the goods still lying, keyed by goods id; AddDrop lowers it.
    /// </summary>
    public Dictionary<int, int> Get_FurniCollect_AllGoods { get; set; } = new();
    public int Had_SendToServerForCoin, Had_SendToServerForExp;
    /// <summary>
    /// Gates the timed flush and the level check. SendDropMessage itself does not look at it.
    /// </summary>
    public bool AllowSendToServer;

    /// <summary>The draws of scatter, angles and full-state coins; a fixed generator makes a run repeatable.</summary>
    public Random Random { get; set; } = new();

    /// <summary>
    /// Before OnStart has run, or after the known manager is gone, the scene object is looked up by
    /// name on each call; that result is not stored.
    /// </summary>
    public static GetDropManager? instance
    {
        get
        {
            if (sInstance.IsAlive())
            {
                return sInstance;
            }
            sInstance = null;
            return EngineRuntime.Current?.FindIfAny(ObjectName)?.GetComponent<GetDropManager>();
        }
    }

    private static NetBase? Net => NetControl.instance?.netbase;

    private static newGameMain? Shell => newGameMain.instance;

    /// <summary>
    /// Registered at creation, so a lookup through the interface works before OnStart has run.
    /// </summary>
    protected override void OnCreate() => Providers.Register<IGetDropManager>(this);

    protected override void OnStart()
    {
        if (!sInstance.IsAlive())
        {
            sInstance = this;
        }
        Init();
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<IGetDropManager>(this);
        // Only the manager that holds the claim clears it, so destroying a second one leaves the
        // first in place.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }

    /// <summary>
    /// Every call builds a new set of containers and an empty pool, so it belongs at the scene's
    /// start, not in a later reset. SendCoinMsgToServerInit is what clears the tallies alone.
    /// </summary>
    public void Init()
    {
        Effect_Stack = new Stack<SceneObject>();
        var data = GameData.instance;
        my_user_id = data.RoleInfo.UserID;
        cur_house_user_id = Shell?.curScene == newGameMain.GameScene._FRIENDSHOUSE ? data.VisitUserRoleInfo.UserID : my_user_id;
        dogcointimer = 0;
        getcoinindex = 0;
        waite_count = 0;
        Main_Camera = Camera.Main;
        UI_Camera = FindUICamera();
        coin_copper = Model("copper");
        coin_silver = Model("silver");
        coin_gold = Model("gold");
        coin_l_gold = Model("L_gold");
        exp_red = Model("exp_1");
        exp_blue = Model("exp_2");
        exp_green = Model("exp_3");
        Coin_Effect = Model("getgold");
        maturity_model = Model("maturity");
        FurniDropCoinContainer = new SceneObject(Runtime, "FurniDropCoinContainer");
        AttributeCoinContainer = new SceneObject(Runtime, "AttributeCoinContainer");
        ExpContainer = new SceneObject(Runtime, "ExpContainer");
        CollectContaner = new SceneObject(Runtime, "CollectContaner");
        MaturityContainer = new SceneObject(Runtime, "MaturityContainer");
        EffectContainer = new SceneObject(Runtime, "Effect_Container");
        // The screen-side drops belong to the UI tree, or its camera would not show them.
        if (UI_Camera?.SceneObject.Parent is { } uiRoot)
        {
            MaturityContainer.SetParent(uiRoot, false);
            EffectContainer.SetParent(uiRoot, false);
        }
        delectdoglist = new List<DogDropInfo>();
        Total_Pro = DogsGameDefines.AttributeCoinWeightTotal();
        SendCoinMsgToServerInit();
    }

    /// <summary>
    /// Prefers the UI root whose tree holds the main house UI, since several roots can exist;
    /// failing that it takes the first root's camera, or null when there is none.
    /// </summary>
    private UICamera? FindUICamera()
    {
        foreach (var root in Runtime.FindComponents<UIRoot>())
        {
            if (root.SceneObject.FindInTreeIfAny("MainHouseUI") != null)
            {
                return root.Camera;
            }
        }
        return Runtime.FindComponents<UIRoot>().FirstOrDefault()?.Camera;
    }

    private Template? Model(string name) => Runtime.Resources.Load<Template>(ToolPath + name);

    protected override void OnUpdate()
    {
        // The timer advances only in the player's own house scene with at least one full dog
        // listed. Otherwise it keeps its value and goes on from there.
        if (Shell?.curScene == newGameMain.GameScene._GAMEHOUSE && GameData.instance.DogDropList.Count > 0)
        {
            dogcointimer += Runtime.Time.DeltaTime;
            if (dogcointimer > DogsGameDefines.DOGCOINTIMEINTERVAL)
            {
                dogcointimer = 0;
                FullStatePass();
            }
        }
        TapStep();
        waite_count++;
    }

    /// <summary>Each dog that became full less than half a minute ago drops a full-state coin.</summary>
    private void FullStatePass()
    {
        var data = GameData.instance;
        delectdoglist.Clear();
        // An entry's starttime has to be taken from this same real-time clock, or its age comes
        // out wrong.
        var now = (float)Runtime.Time.RealTimeSinceStartup;
        foreach (var entry in data.DogDropList)
        {
            var selected = (Shell?.selectDogManager as AllPetManager)?.dog_id == entry.dogid;
            if (now - entry.starttime > DogsGameDefines.COIN_FALLDOWN_TIME)
            {
                // Removal waits until the loop is over, because changing the list while it is
                // enumerated would throw.
                delectdoglist.Add(entry);
                if (selected)
                {
                    UIHouse.instance?.SetDisableFullStateEffectFlag();
                }
                continue;
            }
            // Only the player's own dogs with a live control drop coins. An entry without such a
            // dog stays listed and is tried again on the next pass until it expires.
            var dog = Shell?.dogList?.Find(d => d.user_ID == my_user_id && d.dog_ID == entry.dogid && d.petControl.IsAlive());
            if (dog?.petControl is { } control)
            {
                CreateCoinOfDog(control, GetCoinValueProbabilty(), DogsGameDefines.ATTRIBUTE_COIN_NAME);
                if (selected)
                {
                    UIHouse.instance?.ShowFullStateEffect();
                }
            }
        }
        foreach (var gone in delectdoglist)
        {
            data.DogDropList.Remove(gone);
        }
    }

    /// <summary>A full-state coin: 3 to 18 mostly, up to 30 rarely.</summary>
    public int GetCoinValueProbabilty() => DogsGameDefines.AttributeCoinValue(Random.Next(1, Total_Pro + 1));

    /// <summary>
    /// On a phone the drop is collected while the screen is pressed. Elsewhere hovering is enough,
    /// and no button is asked for.
    /// </summary>
    private void TapStep()
    {
        var phone = PluginUtils.IsPhone;
        if (phone)
        {
            if (!GameInput.GetMouseButton(0))
            {
                return;
            }
        }
        else
        {
            // The index runs 1, 2, 3, 4, 0, so the ray is cast on every fifth frame only.
            getcoinindex = (getcoinindex + 1) % 5;
            if (getcoinindex != 0)
            {
                return;
            }
        }
        if (isRayColCoin())
        {
            hit_drop?.GetComponentInChildren<DropControl>()?.StartToCollectDrop();
        }
    }

    /// <summary>The nearest drop under the pointer, unless the pointer is over a control.</summary>
    public bool isRayColCoin()
    {
        if (UISystem.Of(Runtime).IsPointerOverUI)
        {
            return false;
        }
        foreach (var hit in HelperTool.GetHitObjectsByRaycastAll())
        {
            var name = hit.Collider.SceneObject.Name;
            // MakeDrop starts each name with the drop's kind, so a kind has to begin with "drop"
            // to be found here. The name tested is that of the collider's own object, and "drop"
            // with nothing after it does not count.
            if (name.Length > 4 && name.StartsWith("drop", StringComparison.Ordinal))
            {
                hit_drop = hit.Collider.SceneObject;
                return true;
            }
        }
        return false;
    }

    // ---- making drops ----

    /// <summary>Face values, largest first: how many coins of 100, 10, 5 and 1 make the amount.</summary>
    public static IEnumerable<int> SplitCoins(int amount)
    {
        // Each face takes as many coins as fit and passes on the remainder. 127 gives one 100, two
        // 10s, one 5 and two 1s, six coins in all. Zero or a negative amount gives none.
        foreach (var face in new[] { DogsGameDefines.COINFACEVALUE_L_GOLD, DogsGameDefines.COINFACEVALUE_GOLD, DogsGameDefines.COINFACEVALUE_SILVER, DogsGameDefines.COINFACEVALUE_COPPER })
        {
            for (var n = amount / face; n > 0; n--)
            {
                yield return face;
            }
            amount %= face;
        }
    }

    /// <summary>
    /// Any face that is not one of the three larger ones gets the copper model.
    /// </summary>
    private Template? CoinModel(int face) =>
        face == DogsGameDefines.COINFACEVALUE_L_GOLD ? coin_l_gold
        : face == DogsGameDefines.COINFACEVALUE_GOLD ? coin_gold
        : face == DogsGameDefines.COINFACEVALUE_SILVER ? coin_silver
        : coin_copper;

    /// <summary>With every face value 1, every orb is green.</summary>
    private IEnumerable<(int Face, Template? Model)> SplitExp(int amount)
    {
        // The first face listed takes all it can. As green comes first with a face value of 1, 7
        // experience becomes 7 green orbs and nothing remains for blue or red.
        foreach (var (face, model) in new[] { (DogsGameDefines.EXPFACEVALUE_GREEN, exp_green), (DogsGameDefines.EXPFACEVALUE_BLUE, exp_blue), (DogsGameDefines.EXPFACEVALUE_RED, exp_red) })
        {
            for (var n = amount / face; n > 0; n--)
            {
                yield return (face, model);
            }
            amount %= face;
        }
    }

    private SceneObject? MakeDrop(Template? model, string kind, int value, SceneObject? container)
    {
        // Callers pass the null on to the placing methods, which skip it.
        if (model == null)
        {
            return null;
        }
        var drop = Runtime.Instantiate(model, container);
        // The name carries kind and face value, and the pointer test relies on how it begins.
        drop.Name = kind + "_" + value;
        return drop;
    }

    /// <summary>Coins around a dog; normal and full-state coins are reported to the server now.</summary>
    public void CreateCoinOfDog(SceneObject? dog, int coin_number, string coin_type)
    {
        // Only these two kinds are counted and reported; another kind would still make coin
        // objects. The whole amount is added once, and the faces made from it sum to the same
        // amount.
        switch (coin_type)
        {
            case DogsGameDefines.NORMAL_DROP_COIN_NAME:
                Total_NormalCoin_AllValue += coin_number;
                Report(coin_number, 0, 0);
                break;
            case DogsGameDefines.ATTRIBUTE_COIN_NAME:
                Total_AttributeCoin_AllValue += coin_number;
                Report(0, coin_number, 0);
                break;
        }
        PlayGoldSound();
        foreach (var face in SplitCoins(coin_number))
        {
            FallDownDrop(dog, MakeDrop(CoinModel(face), coin_type, face, AttributeCoinContainer));
        }
    }

    /// <summary>Coins at a point (a small animal's last place), scattered from a fixed height.</summary>
    public void NormalCreateCoinOfDog(SceneObject? obj, int coin_number, string coin_type)
    {
        // The amount counts as normal coins whatever coin_type says; coin_type only goes into the
        // objects' names.
        Total_NormalCoin_AllValue += coin_number;
        Report(coin_number, 0, 0);
        PlayGoldSound();
        foreach (var face in SplitCoins(coin_number))
        {
            NormalFallDownDrop(obj, MakeDrop(CoinModel(face), coin_type, face, AttributeCoinContainer));
        }
    }

    public void CreateExpForDog(SceneObject? dog, int exp_number, string exp_type)
    {
        Total_NormalExp_AllValue += exp_number;
        Report(0, 0, exp_number);
        PlayGoldSound();
        foreach (var (face, model) in SplitExp(exp_number))
        {
            FallDownDrop(dog, MakeDrop(model, exp_type, face, ExpContainer));
        }
    }

    private void Report(int pickedgold, int fullstategold, int pickedroleexp)
    {
        // The server is called only if at least one of the three amounts is 1 or more. Without a
        // connection object the call is skipped.
        if (pickedgold < 1 && fullstategold < 1 && pickedroleexp < 1)
        {
            return;
        }
        Net?.PickDropedGold(cur_house_user_id, pickedgold, fullstategold, pickedroleexp);
    }

    /// <summary>4 units above the dog, then 2 to 4 units off in a random direction; physics does the rest.</summary>
    public void FallDownDrop(SceneObject? dog, SceneObject? drop)
    {
        if (!dog.IsAlive() || !drop.IsAlive())
        {
            return;
        }
        Scatter(drop!, dog!.Transform.Position + new Vector3(0f, 4f, 0f));
    }

    public void NormalFallDownDrop(SceneObject? obj, SceneObject? drop)
    {
        if (!obj.IsAlive() || !drop.IsAlive())
        {
            return;
        }
        var at = obj!.Transform.Position;
        // The height is 4 in world units, not 4 above the object as in FallDownDrop.
        Scatter(drop!, new Vector3(at.X, 4f, at.Z));
    }

    private void Scatter(SceneObject drop, Vector3 start)
    {
        var t = drop.Transform;
        t.Position = start;
        // The turn has to be set before Forward is read below, since it chooses the direction of
        // the throw.
        t.EulerAngles = new Vector3(0f, Random.Next(0, 360), 0f);
        // The distance runs from 7 less the maximum up to just under 7 less the minimum. The 2 to
        // 4 units named at FallDownDrop correspond to a maximum of 5 and a minimum of 3.
        var r = 7f - DogsGameDefines.COINFALLDOWNAREAMAX + (float)Random.NextDouble() * (DogsGameDefines.COINFALLDOWNAREAMAX - DogsGameDefines.COINFALLDOWNAREAMIN);
        // Moving against Forward leaves the drop facing back towards the point it was thrown from.
        t.Position -= t.Forward * r;
    }

    /// <summary>A piece of furniture's grant pops out of it; the server was told of it by its own answer.</summary>
    public void FurniDropPop(string furni_unique, int getcoinsvalue, int getexpvalue, int getmaturityvalue, PtCntUserGoodsList getgoodslist)
    {
        var point = FurniControlManager.instance?.FindRecord(furni_unique)?.furni_control.OrNull()?.SceneObject;
        if (point == null)
        {
            // The piece went while its request was out: the grant comes out where the dog is instead.
            point = Shell?.selectPetControl;
        }
        // With neither the piece nor a dog to drop at, the totals stay as they are, so no lying
        // amount is counted that nobody could pick up.
        if (!point.IsAlive())
        {
            return;
        }
        Total_NormalExp_AllValue += getexpvalue;
        Total_NormalCoin_AllValue += getcoinsvalue;
        PlayGoldSound();
        foreach (var face in SplitCoins(getcoinsvalue))
        {
            PopDrops(point!, MakeDrop(CoinModel(face), DogsGameDefines.NORMAL_DROP_COIN_NAME, face, FurniDropCoinContainer));
        }
        foreach (var (face, model) in SplitExp(getexpvalue))
        {
            PopDrops(point!, MakeDrop(model, DogsGameDefines.NORMAL_DROP_EXP_NAME, face, ExpContainer));
        }
        Drop2DMaturity(point, getmaturityvalue, DogsGameDefines.FURNI_DROP_MATURITY_NAME);
        // A missing list counts as empty. Each unit gets its own object, so a count of 3 makes
        // three drops.
        foreach (var goods in getgoodslist ?? new PtCntUserGoodsList())
        {
            for (var n = 0; n < goods.Num; n++)
            {
                PopDrops(point!, MakeCollectDrop(goods.GoodsID));
            }
        }
    }

    public void PopDrops(SceneObject point, SceneObject? drop)
    {
        if (drop == null)
        {
            return;
        }
        var t = drop.Transform;
        // The offset is rotated with the furniture, so the drop comes out on the same side of the
        // piece whichever way it is turned.
        t.Position = point.Transform.Position + Vector3.Transform(DogsGameDefines.FURNI_POINT_OUT_OFFEST, point.Transform.Rotation);
        var range = DogsGameDefines.FURNI_DROP_ANGLE_RANG;
        // The extra turn is a whole number of degrees from -range to range - 1, converted to
        // radians. Multiplied on the right, it turns about the furniture's own vertical axis.
        t.Rotation = point.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, Random.Next(-range, range) * MathF.PI / 180f);
    }

    public void NormalDropGoods(SceneObject? Pop_Point, PtCntUserGoodsList GoodsList)
    {
        foreach (var goods in GoodsList ?? new PtCntUserGoodsList())
        {
            for (var n = 0; n < goods.Num; n++)
            {
                NormalFallDownDrop(Pop_Point, MakeCollectDrop(goods.GoodsID));
            }
        }
    }

    /// <summary>A goods drop; a goods without a model counts as picked up at once, so its bag count comes back.</summary>
    private SceneObject? MakeCollectDrop(int goodsID)
    {
        // The collectables table is asked first, and the table of all types only if that gives no
        // name.
        var name = GoodsManager.instance.Collect_GetDictInfo(goodsID)?.GoodsName ?? GoodsManager.instance.AllType_GetDictInfo(goodsID)?.GoodsName;
        var model = HelperTool.IsPlainResourceName(name) ? Runtime.Resources.Load<Template>(ItemPath + name) : null;
        if (model == null)
        {
            // Lowers the lying count for this id and adds one to the bag, just as a real pick-up
            // would.
            AddDrop(goodsID, DogsGameDefines.FURNI_DROP_COLLECT_NAME);
            return null;
        }
        var drop = MakeDrop(model, DogsGameDefines.FURNI_DROP_COLLECT_NAME, goodsID, CollectContaner);
        // The layer is set on the whole tree, so child objects of the model get it too.
        drop?.SetLayerRecursively(ItemLayer);
        return drop;
    }

    /// <summary>Maturity points on the screen at the object's place, a little apart.</summary>
    public void Drop2DMaturity(SceneObject? Furni_Point, int getmaturityvalue, string maturity_type)
    {
        // Whole division: a remainder smaller than one face value shows nothing. With a face value
        // of 5, 12 points would make two markers.
        var count = getmaturityvalue / DogsGameDefines.MATURITYFACEVALUE;
        if (count < 1 || !Furni_Point.IsAlive() || maturity_model == null || Main_Camera == null || UI_Camera == null)
        {
            return;
        }
        var screen = Main_Camera.WorldToScreenPoint(Furni_Point!.Transform.Position);
        // The world place is turned into pixels by the scene camera and then into a place in front
        // of the UI camera, so the marker appears over the object although it lives in the UI
        // tree.
        var ui = UI_Camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 1000f));
        for (var i = 0; i < count; i++)
        {
            var drop = Runtime.Instantiate(maturity_model, MaturityContainer);
            drop.Name = maturity_type + "_" + DogsGameDefines.MATURITYFACEVALUE;
            // The offsets run from -100 to 100 on both axes; 101 is the exclusive bound.
            drop.Transform.Position = ui + new Vector3(Random.Next(-100, 101), Random.Next(-100, 101), 0f);
        }
    }

    /// <summary>
    /// Called once per grant, outside the loops over the faces, so a grant of many coins sounds
    /// once.
    /// </summary>
    public void PlayGoldSound() => HelperTool.PlaySoundObject(GoldSoundPath, 0.75f);

    /// <summary>The pick-up effect at a screen position (pixels, origin bottom left), from the pool.</summary>
    public void ShowDropEffect(Vector2 effect_screen_posi)
    {
        if (UI_Camera == null)
        {
            return;
        }
        SceneObject? effect = null;
        // Pooled effects may have been destroyed in the meantime; those are thrown away until a
        // live one turns up or the pool is empty.
        while (Effect_Stack.Count > 0 && effect == null)
        {
            var pooled = Effect_Stack.Pop();
            effect = pooled.IsAlive() ? pooled : null;
        }
        if (effect == null)
        {
            if (Coin_Effect == null)
            {
                return;
            }
            effect = Runtime.Instantiate(Coin_Effect, EffectContainer);
        }
        effect.SetActive(true);
        effect.Transform.Position = UI_Camera.ScreenToWorldPoint(new Vector3(effect_screen_posi.X, effect_screen_posi.Y, 100f));
        if (effect.GetComponent<BillboardParticles>() is { } particles)
        {
            // A reused effect may still hold particles from its last run, so they are cleared
            // before it plays again.
            particles.Clear();
            particles.Play();
        }
        StartRoutine(WaitForRecoverEffect(effect));
    }

    /// <summary>
    /// Hides the effect after its playing time and puts it back in the pool. One destroyed during
    /// the wait is not returned.
    /// </summary>
    public System.Collections.IEnumerator WaitForRecoverEffect(SceneObject effect)
    {
        yield return new WaitSeconds(DogsGameDefines.EFFECT_PLAY_TIME);
        if (!effect.IsAlive())
        {
            yield break;
        }
        effect.SetActive(false);
        effect.Transform.LocalPosition = Vector3.Zero;
        Effect_Stack.Push(effect);
    }
}
