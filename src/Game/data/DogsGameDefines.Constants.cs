using System.Numerics;
using DogsGame.Engine;

namespace DogsGame.Data;

/// <summary>
/// The game's tuning: time limits, counts and length limits, cameras, where dogs are placed, the
/// house grid, the street, drops and coins, the minigames, colours, scene names and a few small
/// tables. Nothing writes them after load; the tables are shared arrays that readers only read.
/// Vectors are in scene units.
/// </summary>
public static partial class DogsGameDefines
{
    // Time limits and intervals.
    // time-out of the login screen after a successful account step: when this much real time passes without the answer, the login fails
    public static readonly float LOGIN_TIME = 15f;
    // heartbeat period: the server clock pings the server each time this much time has accumulated
    public static readonly float CONNECT_TO_SERVER_TIME = 60f;
    // after a network interruption, the shell restarts the game when more than this much time has passed since the interruption
    public static readonly int NET_INTERRUPT_WAITE_RESTART_TIME = 300;
    // how long the connect-wait spinner waits for an answer (the notice service takes it when it is created)
    public static readonly int ConectRequestCheckingTime = 10;
    // default time of the double-click guard
    public static readonly float DefaultBtnProtectTime = 0.5f;
    // a press released within this time counts as a click (house door, furniture, push ball, park, street)
    public static readonly float CLICK_INTERVAL = 0.25f;
    // the same for taps on the small animals of the home and on dogs in the practice scene
    public static readonly float TAP_INTERVAL = 0.2f;
    // how long the home screen blocks a second interaction with the same dog
    public static readonly float SameDogInteractTime = 3f;
    // how long a friend's dog must be interacted with before the interaction bonus
    public static readonly float FRIENDDOG_INTERACT_TIME = 0.5f;
    // delay of the particle effect in the contest
    public static readonly float CONTEST_PLAYPARTICLE_TIME = 0.5f;
    // interval of the heart particles in the practice scene
    public static readonly float LOVE_CREATE_TIME = 0.5f;
    // stroking time that fills the mood bar: each tick of the stroke bar adds 1 / (this × 10)
    public static readonly int FULL_MOOD_TOUCH_TIME = 20;
    // minutes per energy point regained; the next regain time is the last energy calculation time plus this many minutes
    public static readonly int Energy_Resume_Time = 30;
    // hours after the player's last robbery before the wallet protection card may be used
    public static readonly int PeaceCardCoolTime = 12;
    // days between two purchases of the membership gift bag
    public static readonly int BuyGiftBagDeltaDay = 30;
    // wait before a notice line of the home screen is removed
    public static readonly int Notice_Waittime = 3;
    // time a notice line of the home screen stays shown
    public static readonly int Notice_Showtime = 5;
    // time after which a small animal of the home is caught automatically (its capture request is sent and it is removed)
    public static readonly float HomeAniShowTime = 3f;
    // display time of a world-message note
    public static readonly float WMesgNoteTime = 5f;
    // step of the world-message scroller
    public static readonly float WorldMesgScrollerMoveUpdata = 0.02f;
    // refresh time of the world-message scroller
    public static readonly float WorldMesgScrollerUpdataTime = 600f;
    // refresh time of the world-message list
    public static readonly float WorldMesgListUpdataTime = 12f;
    // interval for creating the small animals of the home
    public const int CREATE_ANIMAL_TIME = 10;
    // time a drop's particle effect plays before it is taken back for reuse
    public static readonly float EFFECT_PLAY_TIME = 2f;
    // interval between two coin drops of a dog in the house
    public static readonly float DOGCOINTIMEINTERVAL = 3f;
    // delay before a furniture's coins pop out
    public static readonly float FURNI_DROP_TIME_DELAY = 0.5f;
    // time the pointer over a furniture with coins stays shown
    public static readonly float SHOW_FURNI_POINT_OUT_TIME = 2f;
    // time after which dropped coins are collected automatically
    public static readonly float COLLECT_COIN_DELAY = 10f;
    // frames (not seconds) to wait between automatic collections
    public static readonly int COLLECT_COIN_AUTO_FRAME_DELAY = 8;
    // fall-down time of coins
    public const int COIN_FALLDOWN_TIME = 30;
    // time after which a dropped coin stops being a physics body
    public static readonly float COIN_CANCEL_RIGIDBODY_TIME = 1f;
    // the collected drops are reported to the server when this much time has passed since the last report, or earlier when a count limit below is reached
    public static readonly float SENDDROPMSGTOSERVER_TIMELIMIT = 7f;
    // report interval for coins dropped by dogs
    public static readonly float SENDCOINMSGTOSERVER_TIMELIMIT_DOG = 30f;
    // report interval for furniture coins
    public static readonly float SENDCOINMSGTOSERVER_TIMELIMIT_FURNIDROP = 30f;
    // report interval for furniture experience
    public static readonly float SENDEXPMSGTOSERVER_TIMELIMIT_FURNIDROP = 30f;

    // Counts, lengths and limits.
    // the chat store's cache count of chat lines; its buffer count is this plus CHAT_CACHE_BUFFER
    public static readonly int CHAT_CACHE_COUNT = 20;
    // extra chat lines of the chat store's buffer above CHAT_CACHE_COUNT
    public static readonly int CHAT_CACHE_BUFFER = 5;
    // event messages shown at most in the message window
    public static readonly int MESSAGE_UI_MAX_COUNT = 30;
    // event messages kept at most in memory by the client message store
    public static readonly int MESSAGE_MEM_MAX_COUNT = 100;
    // event messages added to the window per load step
    public static readonly int MESSAGE_LOAD_COUNT = 10;
    // size of the message buffer
    public static readonly int MESSAGE_BUFFER_COUNT = 10;
    // maximum length of a mail's receiver name (text field limit)
    public static readonly int MailBox_ReceiveName_LETTER_LIMITED = 12;
    // maximum length of a mail title
    public static readonly int MailBox_Titile_LETTER_LIMITED = 8;
    // maximum length of a mail body (text field limit and the remaining-letters count)
    public static readonly int MailBox_Context_LETTER_LIMITED = 200;
    // maximum length of a world message
    public const int WorldMesgMaxLength = 60;
    // maximum length of a chat line
    public const byte Max_Chat_Text_length = 15;
    // maximum length of the player's signature
    public const byte Max_Signture_Length = 20;
    // maximum length of the city field
    public const byte MaxChangeCityAllowInput = 14;
    // maximum length of a chat input
    public const byte MaxChatAllowInput = 140;
    // accounts kept at most in the local account store
    public const int MaxSaveAccountData = 40;
    // pages of a shop list
    public const byte MaxShopItemPage = 5;
    // pages of the player's dog list
    public const byte MaxPlayerDogsPage = 10;
    // items per page of the dog list
    public const byte MaxDogsListItemPage = 4;
    // items shown by a vertical scroll list of a second-level window
    public const byte L2_Vel_Scroll_ShowItem_Count = 5;
    // pages at most of such a list
    public const byte L2_Vel_Scroll_Max_Page_Count = 20;
    // initial page number of the friend list
    public static readonly int FriendItemPageNum = 1;
    // items per page in the try-on lists of the cloth and furniture shops
    public static readonly int ShopTryPageItemNum = 15;
    // number of items of a shop list that are created at once when the list opens
    public static readonly int SHOP_REFLASH_PAGE = 1;
    // scroll speed of the login notice, in characters per second
    public const byte Login_Scroller_Word_Per_Second = 10;
    // maximum of a dog's care values
    public const int Max_CareValue = 100;
    // upper limit of a dog's mood
    public static readonly int DOG_MOOD_UP_LIMITED = 100;
    // upper limit of a dog's speed
    public static readonly int DOG_SPEED_MAX = 255;
    // upper limit of a dog's agility
    public static readonly int DOG_AGILE_MAX = 255;
    // upper limit of a dog's stamina
    public static readonly int DOG_STAMINA_MAX = 255;
    // highest star level of a dog; star displays are capped at it
    public static readonly int StarDogLevelLimited = 7;
    // highest level of a dog's motion; at it the skill text is "MAX" and the star display is capped
    public static readonly int DogMotionLevelLimited = 5;
    // player level from which robbing other players is open (both players must have reached it)
    public static readonly byte RobProtectLevel = 10;
    // diamonds for one more exploration; replaces "xx" in DISCOVER_TAKE_MONEY_1
    public static readonly byte Discorver_Need_Diamond_Num = 1;
    // gold cost of changing the player icon
    public const int ChangeIconGoldNum = 348000;
    // with the parental money limit on, a diamond product whose price is above this is not bought: the shop shows OPenSettingFunctionText with the limit's name instead
    public static readonly float Big_Money_Limited = 128f;
    // price factor for members on gold prices in the shops (the product is truncated to an integer)
    public static readonly float MEMBERSHIP_LEVEL_DISCOUNT = 0.8f;
    // charm added to a dog kind's initial charm in the kennel's dog list
    public static readonly int ExtraCharmAddNum = 20;
    // failed draws before the make-up card may be claimed
    public static readonly int SwingFailFixCount = 15;
    // care level from which a dog drops coins: a dog enters the drop list only when its four care values are all at least this
    public static readonly int COIN_FALLDOWN_START_VALUE = 99;
    // range of a gesture point in the gesture training
    public const int GESTRUE_POINT_RANGE = 400;
    // step value of dropped things
    public const float DropThingDeltaValue = 0.1f;
    // placeholder user id
    public const int Game_User_Id = 0;
    // food limit for going out
    public static readonly int OUTDOOR_FOOD_LIMIT = 20;
    // water limit for going out
    public static readonly int OUTDOOR_WATER_LIMIT = 20;
    // cleanliness limit for going out
    public static readonly int OUTDOOR_CLEAN_LIMIT = 20;
    // motion count for proposing
    public static readonly float DOG_PROPOSE_MOTION_COUNT = 1f;
    // ad setting for the iAd network
    public static readonly int AD_IAD = 50;
    // ad setting for the AdMob network
    public static readonly int AD_ADMOB = 50;

    // Cameras: scene limits and controls.
    // house: lower corner of the rectangle (x, z) the camera may move in
    public static readonly Vector3 HOUSE_CAMERA_MOVE_AREA_LEFTBOTTOM = new(-20f, 0f, -30f);
    // house: upper corner of that rectangle
    public static readonly Vector3 HOUSE_CAMERA_MOVE_AREA_RIGHTTOP = new(20f, 0f, 30f);
    // backyard: lower corner
    public static readonly Vector3 BACKYARD_CAMERA_MOVE_AREA_LEFTBOTTOM = new(-50f, 0f, -35f);
    // backyard: upper corner
    public static readonly Vector3 BACKYARD_CAMERA_MOVE_AREA_RIGHTTOP = new(80f, 0f, 45f);
    // park: lower corner
    public static readonly Vector3 PARK_CAMERA_MOVE_AREA_LEFTBOTTOM = new(-40f, 0f, -74f);
    // park: upper corner
    public static readonly Vector3 PARK_CAMERA_MOVE_AREA_RIGHTTOP = new(94f, 0f, 78f);
    // kennel: lower corner
    public static readonly Vector3 KENNEL_CAMERA_MOVE_AREA_LEFTBOTTOM = new(-40f, 0f, -40f);
    // kennel: upper corner
    public static readonly Vector3 KENNEL_CAMERA_MOVE_AREA_RIGHTTOP = new(40f, 0f, 40f);
    // bathroom: lower corner
    public static readonly Vector3 BATHROOM_CAMERA_MOVE_AREA_LEFTBOTTOM = new(-40f, 0f, -40f);
    // bathroom: upper corner
    public static readonly Vector3 BATHROOM_CAMERA_MOVE_AREA_RIGHTTOP = new(40f, 0f, 40f);
    // lowest pitch of the orbiting camera (the pitch is clamped to this and CAMERA_HIGH_ANGLE)
    public static readonly float CAMERA_LOW_ANGLE = 5f;
    // highest pitch
    public static readonly float CAMERA_HIGH_ANGLE = 45f;
    // factor from horizontal drag speed to turning acceleration
    public static readonly float CAMERA_X_FACTOR = 0.18f;
    // factor from vertical drag speed to pitching acceleration
    public static readonly float CAMERA_Y_FACTOR = 0.18f;
    // zoom speed added per unit of the scroll axis
    public static readonly int CAMERA_SCROLL_PRE = 50;
    // zoom speed lost per second
    public static readonly int CAMERA_SCROLL_ACC = 7;
    // nearest camera distance (the distance is clamped to this and CAMERA_FAR_DIS)
    public static readonly float CAMERA_NEAR_DIS = 10f;
    // farthest camera distance
    public static readonly float CAMERA_FAR_DIS = 15f;
    // factor on the horizontal turning input
    public static readonly float X_SPEED = 0.13f;
    // factor on the vertical turning input
    public static readonly float Y_SPEED = 0.13f;
    // offset of the look-at point above the target
    public static readonly Vector3 TARGET_OFFSET = new(0f, 1.5f, 0f);
    // turn per step of the camera turn buttons, as a fraction of 360 degrees (left adds, right subtracts)
    public static readonly float BTNCONTROL_CAMERA_SPEED = 0.005f;
    // look-at point of the general camera in the house
    public static readonly Vector3 HOUSE_CAMERA_LOOKAT_POSI = new(0f, 0f, 0f);
    // look-at point of the general camera in the bathroom
    public static readonly Vector3 BATHROOM_CAMERA_LOOKAT_POSI = new(0f, 0f, 0f);
    // bone of the dog model that the camera follows
    public static readonly string CAMERA_TARGET_BONE_NAME = "Bip01 Spine2";
    // offset of the followed point in the normal scenes
    public static readonly Vector3 CAMERA_TARGET_OFFSET_NORMAL = new(0f, 0f, 0f);
    // offset of the followed point in the street
    public static readonly Vector3 CAMERA_TARGET_OFFSET_STREET = new(0f, 7f, 0f);
    // offset of the followed point in the bathroom
    public static readonly Vector3 CAMERA_TARGET_OFFSET_BATHROOM = new(-22.1629f, 4.51328f, 5.22693f);
    // height of the followed point in the normal scenes
    public static readonly float CAMEAR_TARGET_HIGHT_NORMAL = 1f;
    // camera start offset from the target in the house (also when the furniture view closes)
    public static readonly Vector3 CAMERA_START_OFFSET_HOUSE = new(10f, 2f, 10f);
    // start offset in the street
    public static readonly Vector3 CAMERA_START_OFFSET_STREET = new(41f, 0f, 0f);
    // start offset in the kennel
    public static readonly Vector3 CAMERA_START_OFFSET_KENNEL = new(10f, 2f, 10f);
    // start offset in the park
    public static readonly Vector3 CAMERA_START_OFFSET_PARK = new(10f, 2f, 10f);
    // start offset in the backyard
    public static readonly Vector3 CAMERA_START_OFFSET_BACKYARD = new(10f, 2f, 10f);
    // start offset in a friend's house
    public static readonly Vector3 CAMERA_START_OFFSET_RRIENDHOUSE = new(10f, 2f, 10f);
    // start offset in the bathroom
    public static readonly Vector3 CAMERA_START_OFFSET_BATHROOM = new(-10f, 1.5f, 0f);
    // practice scene: distance the camera keeps from the point it moves to
    public static readonly float PRACTICE_CAMERA_MOVE_MAX_DIS = 10f;
    // practice scene: height added to the camera's target point
    public static readonly float PRACTICE_CAMREA_MOVE_HIGTH = 3f;
    // practice scene: acceleration of the camera move (speeds up with this, then runs at the top speed, then slows down)
    public static readonly float PRACTICE_CAMERA_MOVE_ADD_ACC = 100f;
    // practice scene: deceleration of the camera move
    public static readonly float PRACTICE_CAMERA_MOVE_DROP_ACC = 100f;
    // practice scene: top speed of the camera move
    public static readonly float PRACTICE_CAMERA_MOVE_MAX_SPEED = 40f;
    // practice scene: distance below which a dog counts as near the camera (pet-state check)
    public static readonly float PRACTICE_CAMERA_DOG_DIS = 5.5f;
    // practice scene: (horizontal, vertical) offset of the camera after the stick follow
    public static readonly Vector2 PRACTICE_CAMERA_TARGET_OFFSET = new(3.5f, 0.5f);
    // a held dog: share of the way left that its lift covers in each sixtieth of a second
    public static readonly float HOLD_DOG_MOVE_SPEED = 0.05f;
    // a held dog: share of the way left that the camera covers in each sixtieth of a second
    public static readonly float HOLD_CAMERA_SPEED = 0.05f;
    // a held dog: height it is lifted by
    public static readonly float HOLD_DOG_MOVE_HEIGHT = 3f;
    // a held dog: camera height
    public static readonly float HOLD_CAMERA_HEIGHT = 3.8f;
    // a held dog: camera distance
    public static readonly float HOLD_CAMERE_DIS = 2f;
    // rope skipping: camera position
    public static readonly Vector3 ROPE_SKIP_CAMERA_POSI = new(0f, 4f, 15f);
    // rope skipping: look-at offset
    public static readonly Vector3 ROPE_SKIP_CAMERA_LOOKAT_OFFSET = new(0f, 2f, 0f);
    // rope skipping: field of view of the scene camera
    public static readonly int ROPE_SKIP_CAMREA_FOV = 45;
    // rope skipping: field of view set when the game starts
    public static readonly int RS_ROPE_CAMERA_FOV = 45;
    // head ball: field of view
    public static readonly int HEAD_BALL_CAMREA_FOV = 45;
    // throw cookies: field of view
    public static readonly int TC_GAME_CAMERA_FOV = 45;

    // Dogs in the scene.
    // house: lower corner (x, z) of the rectangle in which a dog is placed at a random point when it enters the scene
    public static readonly Vector2 HOUSE_DOGS_START_POSI_LEFT_BOTTOM = new(-10f, -20f);
    // house: upper corner
    public static readonly Vector2 HOUSE_DOGS_START_POSI_RIGHT_TOP = new(10f, 20f);
    // house: height of a placed dog
    public static readonly float HOUSE_DOGS_START_POSI_HIGHT = 0.088109f;
    // friend's house: lower corner
    public static readonly Vector2 FRIENDSHOUSE_DOGS_START_POSI_LEFT_BOTTOM = new(-10f, -20f);
    // friend's house: upper corner
    public static readonly Vector2 FRIENDSHOUSE_DOGS_START_POSI_RIGHT_TOP = new(10f, 20f);
    // friend's house: height
    public static readonly float FRIENDSHOUSE_DOGS_START_POSI_HIGHT = 0.088109f;
    // backyard: lower corner
    public static readonly Vector2 BACKYARD_DOGS_START_POSI_LEFT_BOTTOM = new(-10f, -20f);
    // backyard: upper corner
    public static readonly Vector2 BACKYARD_DOGS_START_POSI_RIGHT_TOP = new(10f, 20f);
    // backyard: height
    public static readonly float BACKYARD_DOGS_START_POSI_HIGHT = 0.0312494f;
    // kennel: lower corner
    public static readonly Vector2 KENNEL_DOGS_START_POSI_LEFT_BOTTOM = new(-10f, -20f);
    // kennel: upper corner
    public static readonly Vector2 KENNEL_DOGS_START_POSI_RIGHT_TOP = new(10f, 20f);
    // kennel: height
    public static readonly float KENNEL_DOGS_START_POSI_HIGHT = 0.0181137f;
    // park: lower corner
    public static readonly Vector2 PARK_DOGS_START_POSI_LEFT_BOTTOM = new(-10f, -20f);
    // park: upper corner
    public static readonly Vector2 PARK_DOGS_START_POSI_RIGHT_TOP = new(10f, 20f);
    // park: height
    public static readonly float PARK_DOGS_START_POSI_HIGHT = -0.0118877f;
    // spacing between dogs
    public static readonly float DOG_SPACE = 5f;
    // Dog kind ids of the rare dogs; a kind is rare exactly when its id is listed. The id after
    // 10129 is 10230, not 10130.
    public static readonly int[] SpecialDogsList = BuildSpecialDogsList();
    // position of a dog shown in the nursery
    public static readonly Vector3 BABYHOUSE_DOG_POS = new(0.142721f, 0.3f, -0.180688f);
    // position of the dog while a coat pattern is shown
    public static readonly Vector3 PATTERN_POS = new(0f, 0.04f, 0f);
    // a friend's visiting dog: distance beyond which its position is corrected
    public static readonly float Pos_Limit = 5f;
    // resource path of the dog's blob shadow
    public static readonly string SHADOW_FILE_PATH = "01_Particles/shadow/Blob Shadow Projector";
    // bone the shadow follows
    public static readonly string SHADOW_PARENT_BONE_NAME = "Bip01 Spine";
    // offset of the shadow from that bone
    public static readonly Vector3 SHADOW_OFFSET = new(-0.5f, 0f, 0f);
    // bone that carries the illness, care and other head markers
    public static readonly string ILLNESS_PARENT_BONE_NAME = "Bip01 Head";
    // offset of the illness particles from that bone
    public static readonly Vector3 ILLNESS_PS_OFFSET = new(0f, 1.5f, 0f);
    // offset of the sleep particles
    public static readonly Vector3 SLEEP_PS_OFFSET = new(0f, 0f, 0f);
    // bone at which the heart particles of the practice scene appear
    public const string LOVE_CREATE_BONE_NAME = "Bip01 Spine2";
    // local position of a dog held in the hand
    public static readonly Vector3 HODE_HAND_POS = new(-0.0440119f, 0.783206f, -0.676499f);
    // local rotation (Euler angles) of a dog held in the hand
    public static readonly Vector3 HODE_HAND_ROT = new(324.196f, 336.392f, 126.762f);
    // bone for head clothes
    public static readonly string CLOTH_HEAD_PATH = "Bip01 Head";
    // bone for body clothes
    public static readonly string CLOTH_BODY_PATH = "";
    // bone for eye clothes
    public static readonly string CLOTH_EYE_PATH = "Bip01 Head";
    // bone for foot clothes
    public static readonly string CLOTH_FOOT_PATH = "";
    // bone for neck clothes
    public static readonly string CLOTH_NECK_PATH = "Bip01 Neck1";
    // render layer given to worn foot clothes
    public static readonly int CLOTH_FOOT_LAYER = 9;

    // House, furniture and street.
    // width of the house floor in scene units (x); the floor spans -width/2 to +width/2
    public static readonly int HOUSE_WIDTH = 60;
    // depth of the house floor in scene units (z)
    public static readonly int HOUSE_HEIGHT = 80;
    // width of the furniture grid in grid units (x); one grid unit is 2.5 scene units, so the grid spans the floor; a grid coordinate above it is outside and is corrected to it
    public static readonly int HOUSE_CROORD_WIDTH = 24;
    // depth of the furniture grid in grid units (z), likewise
    public static readonly int HOUSE_CROORD_HEIGHT = 32;
    // position of the house carpet
    public static readonly Vector3 CARPET_POSITION = new(0f, -0.2f, 0f);
    // rotation (Euler angles) of the house carpet
    public static readonly Vector3 CARPET_ROTATION = new(270f, 90f, 0f);
    // scale of the house carpet
    public static readonly Vector3 CARPET_SCALE = new(1f, 1f, 1f);
    // name of the collider that marks furniture for ray hits
    public static readonly string FURNI_COLLIDER_NAME = "good";
    // shader of a furniture shown see-through while it is placed
    public static readonly string FURNI_HYALINE_SHADER = "Transparent/Diffuse";
    // shader of a selected furniture
    public static readonly string FURNI_SELECT_SHADER = "Transparent/Cutout/Diffuse";
    // scale of the furniture preview
    public static readonly float FURNI_TEST_SCALE = 0.6f;
    // Cost of speeding up a furniture's coin collection, rows of (bound in minutes, cost): up to
    // 30 minutes cost 1, up to 120 cost 2, more cost 10. The last row's bound is never compared.
    public static readonly int[,] FUNRI_COLLECT_CHARGE = { { 30, 1 }, { 120, 2 }, { 120, 10 } };
    // local position of the player's house in the backyard
    public static readonly Vector3 BACKYARD_HOUSE_POSI = new(0f, 0f, 0f);
    // local offset of a house in the street
    public static readonly Vector3 STREET_HOUSE_DEVIANT = new(-1f, 4.2f, 34f);
    // offset of a street event marker
    public static readonly Vector3 DCT_DEVIANT = new(0f, 1f, 0f);
    // energy points a dog needs to challenge a dog in the street
    public static readonly int STREET_PROSTREET_NEED_BONES = 2;
    // number of house styles in the street
    public static readonly int STREET_HOUSE_STYLE_NUM = 1;
    // number of yard styles; a yard's style is its house number modulo this
    public static readonly int STREET_YARD_STYLE_NUM = 2;
    // a road piece is laid beside each house whose number is divisible by this
    public static readonly int HOUSE_NUM_BETWEEN_STREET = 3;
    // name prefix of the road models that a ray must hit
    public static readonly string STREET_MODEL_PREFIX = "scene_street_road";
    // distance along the road a street dog may move from its origin
    public static readonly float STREET_DOG_MOVE_AREA = 20f;
    // response interval of the street
    public static readonly short STREET_RESPONSE_INTERVAL = 5;
    // least of the random interval before the next passing dog
    public static readonly short STREET_DOG_RANDOM_MIN = 10;
    // largest of that random interval
    public static readonly short STREET_DOG_RANDOM_MAX = 20;
    // number of street dogs requested from the server at once
    public static readonly byte STREET_DOG_APPLY_NUM = 10;
    // interval of the check that removes far street dogs
    public static readonly float STREET_CLEAR_DOG_TIME = 1f;
    // interval of the request for more street dogs
    public static readonly float STREET_APPLY_DOG_TIME = 2f;
    // distance from the walking dog beyond which street dogs are removed and within which new ones are placed
    public static readonly int STREET_CREATE_DESTORY_DIS = 35;

    // Drops, coins and care rewards.
    // a falling coin takes a random value between 7 − this and 7 − COINFALLDOWNAREAMIN for its fall
    public static readonly float COINFALLDOWNAREAMAX = 5f;
    // see COINFALLDOWNAREAMAX
    public static readonly float COINFALLDOWNAREAMIN = 3f;
    // height from which coins fall
    public static readonly float COINFALLDOWNHEIGHT = 4f;
    // value of a copper coin
    public static readonly int COINFACEVALUE_COPPER = 1;
    // value of a silver coin
    public static readonly int COINFACEVALUE_SILVER = 5;
    // value of a gold coin
    public static readonly int COINFACEVALUE_GOLD = 10;
    // value of a large gold coin; a dropped amount is split into coins of these values, largest first
    public static readonly int COINFACEVALUE_L_GOLD = 100;
    // experience of a red experience drop
    public static readonly int EXPFACEVALUE_RED = 1;
    // experience of a blue experience drop
    public static readonly int EXPFACEVALUE_BLUE = 1;
    // experience of a green experience drop
    public static readonly int EXPFACEVALUE_GREEN = 1;
    // maturity per maturity drop; a maturity amount is divided by it to get the number of drops
    public static readonly int MATURITYFACEVALUE = 1;
    // Weights of the attribute-coin values: entry k (1 to 10) weighs a coin worth
    // k × COIN_ATTRIBUTE_MULTIPLE; entry 0 is never used.
    public static readonly int[] COIN_ATTRIBUTE_PRO = { 0, 10, 8, 7, 5, 4, 3, 1, 1, 1, 1 };
    // multiple of an attribute coin
    public const int COIN_ATTRIBUTE_MULTIPLE = 3;

    /// <summary>The sum of the attribute-coin weights 1 to 10: a draw for <see cref="AttributeCoinValue"/> lies in 1 to it.</summary>
    public static int AttributeCoinWeightTotal()
    {
        var total = 0;
        for (var k = 1; k < COIN_ATTRIBUTE_PRO.Length; k++)
        {
            total += COIN_ATTRIBUTE_PRO[k];
        }
        return total;
    }

    /// <summary>
    /// The attribute coin a draw picks: walking the weights 1 to 10, the first k whose running sum reaches
    /// the draw gives k × <see cref="COIN_ATTRIBUTE_MULTIPLE"/>; a draw beyond the total gives the smallest coin.
    /// </summary>
    public static int AttributeCoinValue(int draw)
    {
        var running = 0;
        for (var k = 1; k < COIN_ATTRIBUTE_PRO.Length; k++)
        {
            running += COIN_ATTRIBUTE_PRO[k];
            if (running >= draw)
            {
                return k * COIN_ATTRIBUTE_MULTIPLE;
            }
        }
        return COIN_ATTRIBUTE_MULTIPLE;
    }
    // distance within which coins are collected
    public static readonly float COIN_COLLECT_DIS = 12f;
    // lower-left corner, in thousandths of the screen, of the area that collected coins fly to
    public static readonly Vector2 COIN_MOVE_TARGET_OF_SCREEN_LB = new(886f, 886f);
    // upper-right corner of that area
    public static readonly Vector2 COIN_MOVE_TARGET_OF_SCREEN_RT = new(900f, 948f);
    // lower-left corner, in thousandths of the screen, of the area that collected experience flies to (a random point in it, divided by 1000)
    public static readonly Vector2 EXP_MOVE_TARGET_OF_SCREEN_LB = new(142f, 886f);
    // upper-right corner of that area
    public static readonly Vector2 EXP_MOVE_TARGET_OF_SCREEN_RT = new(325f, 948f);
    // flying speed of a collected coin in the scene
    public static readonly float DROP_COIN_COLLECT_3DSPEED = 45f;
    // flying speed of collected goods in the scene
    public static readonly float DROP_GOODS_COLLECT_3DSPEED = 10f;
    // flying speed of a collected drop on the screen overlay
    public static readonly float DROP_COLLECT_2DSPEED = 1100f;
    // dog coins collected since the last report that force a report
    public static readonly float SENDCOINMSGTOSERVER_COUNTLIMIT_DOG = 20f;
    // furniture coins that force a report
    public static readonly float SENDCOINMSGTOSERVER_COUNTLIMIT_FURNIDROP = 100f;
    // furniture experience drops that force a report
    public static readonly float SENDEXPMSGTOSERVER_COUNTLIMIT_FURNIDROP = 10f;
    // offset from a furniture of the point its drops pop out at
    public static readonly Vector3 FURNI_POINT_OUT_OFFEST = new(0f, 4f, -2f);
    // angle range, in degrees, over which a furniture's drops are spread
    public static readonly int FURNI_DROP_ANGLE_RANG = 60;
    // name of the attribute-coin drop object
    public const string ATTRIBUTE_COIN_NAME = "drop_coin_attribute";
    // name of the normal coin drop object
    public const string NORMAL_DROP_COIN_NAME = "drop_coin_normal";
    // name of the normal experience drop object
    public const string NORMAL_DROP_EXP_NAME = "drop_exp_normal";
    // name of the maturity drop of furniture
    public const string FURNI_DROP_MATURITY_NAME = "drop_maturity_furni";
    // name of the collection drop of furniture
    public const string FURNI_DROP_COLLECT_NAME = "drop_collect_furni";
    // name of the maturity drop of stroking
    public const string DOG_TOUCH_MATURITY_NAME = "drop_maturity_dogtouch";
    // name of the maturity drop of feeding
    public const string DOG_FOOD_MATURITY_NAME = "drop_maturity_dogfood";
    // name of the maturity drop of watering
    public const string DOG_WATER_MATURITY_NAME = "drop_maturity_dogwater";
    // name of the maturity drop of washing
    public const string DOG_CLEAN_MATURITY_NAME = "drop_maturity_dogclean";
    // experience dropped per stroke step
    public static readonly int DOG_TOUCH_FOR_EXP_DROP = 1;
    // maturity dropped per stroke step
    public static readonly int DOG_TOUCH_FOR_MATURITY_DROP = 0;
    // experience dropped per use of food or water
    public static readonly int DOG_EAT_FOR_EXP_DROP = 1;
    // maturity dropped per use of food or water
    public static readonly int DOG_EAT_FOR_MATURITY_DROP = 0;
    // experience dropped for a wash
    public static readonly int DOG_CLEAN_FOR_EXP_DROP = 1;
    // maturity dropped per counted wash step (the wash report multiplies it by the counted time)
    public static readonly int DOG_CLEAN_FOR_MATURITY_DROP = 0;

    // Minigames.
    // rope skipping: the mode the game starts in
    public static readonly int ROPE_SKIP_START_SCENARIOS = 0;
    // Rope skipping: row k is mode k (0 speed-up, 1 varying speed, 2 reverse speed); column 1 is
    // the number of mode checks spent in the mode before the game moves on to mode k + 1.
    public static readonly int[,] ROPE_SKIP_SCENARIOS = { { 0, 5 }, { 1, 80000 }, { 2, 10000 } };
    // rope skipping: the mode check runs at each progress count divisible by this
    public static readonly int ROPE_SKIP_SC_NUM = 10;
    // rope skipping: the rope sound plays once per turn when the turn has reached this percentage
    public static readonly float RS_ROPE_AUDIO_TIME = 60f;
    // rope skipping: dog speed, upper
    public static readonly float RS_DOG_SPEED_MAX = 1.7f;
    // rope skipping: dog speed, lower
    public static readonly float RS_DOG_SPEED_MIN = 0.8f;
    // rope skipping: factor of a click's force
    public static readonly float RS_CLICK_FORCE_FACTOR = 0.7f;
    // rope skipping: a click is remembered for this long
    public static readonly float RS_REMEMBER_CLICK_TIME_RANGE = 0.2f;
    // rope skipping: rope speed at the start
    public static readonly float RS_SPEEDUP_START_SPEED = 0.7f;
    // rope skipping: rope speed added at each speed-up step of mode 0
    public static readonly float RS_SPEEDUP_ACC_GRADED = 0.1f;
    // rope skipping: highest rope speed
    public static readonly float RS_ROPE_SPEED_MAX = 1.4f;
    // rope skipping: lowest rope speed
    public static readonly float RS_ROPE_SPEED_MIN = 0.3f;
    // rope skipping: on entering the varying-speed mode, the speed band starts this far inside the lowest and highest speed
    public static readonly float RS_ROPE_VARYINGSPEED_RANGE = 0.2f;
    // rope skipping: each step of the varying-speed mode widens the band by this on each side, within the lowest and highest speed
    public static readonly float RS_SPEEDVARYING_RANGE = 0.02f;
    // Head ball: row 0 is mode 0; column 1 is the number of mode checks before mode 1.
    public static readonly int[,] HEAD_BALL_SCENARIOS = { { 0, 100000 } };
    // head ball: gravity at the start of a game
    public static readonly byte HD_Game_G_Force = 10;
    // head ball: horizontal ball speed at the start of a mode
    public static readonly int HD_GAME_BALL_SPEED_X_MIN = 20;
    // head ball: horizontal ball speed up to which the ball speeds up
    public static readonly int HD_GAME_BALL_SPEED_X_MAX = 40;
    // head ball: speed added per speed-up step (gravity gains 1.5 times and the spin 18 times this)
    public static readonly float HD_GAME_BALL_ACC_GRADED = 2f;
    // head ball: the mode check runs at each score divisible by this
    public static readonly byte HD_GAME_ROUND_NUM = 5;
    // head ball: a tap counts from this many tenths of the ball's flight time
    public static readonly byte HD_GAME_RETURN_BALL_RANG = 4;
    // washing: shampoo percentage below which the foam is low
    public static readonly float WASH_EFFECT_LOW_TO_MIDDLE = 33f;
    // washing: percentage below which it is middle (high from there)
    public static readonly float WASH_EFFECT_MIDDLE_TO_HIGH = 66f;
    // washing: at or below this percentage the foam stops
    public static readonly float WASH_EFFECT_TO_STOP = 0f;
    // Practice scene: the instruction names, in this order.
    public static readonly string[] PRACTICE_INSTRUCT =
    {
        "standtouch", "Lplaydeadtouch", "Rplaydeadtouch", "Lrollovertouch", "Rrollovertouch", "sittouch",
        "liedowntouch", "stand02", "sit02", "stand02_courtesy", "sit02_courtesy", "handstand", "stand_howl",
    };

    // Colours.
    // rank numbers in the ranking, clan and feed lists
    public static readonly Color RANKING_TEST_COLOR = new(0.698039f, 0.501961f, 0.0666667f, 1f);
    // texts of the friend add and delete windows (white)
    public static readonly Color MESSAGE_TEST_COLOR = new(1f, 1f, 1f, 1f);
    // dark text colour of world messages, chat lines, note windows and the buy-number field when it is not focused
    public static readonly Color WorldMesg_COLOR = new(0.2f, 0f, 0f, 1f);
    // role names in world messages and in the message bar; the buy-number field while focused
    public static readonly Color WorldMesg_RoleName_COLOR = new(0.698039f, 0.501961f, 0.0666667f, 1f);
    // chat lines of other players
    public static readonly Color ChatOthers_TextColor = new(0.05f, 0.36f, 0.66f, 1f);
    // a pink colour with alpha 0
    public static readonly Color XXOO_COLOR = new(0.9215f, 0.678f, 0.7333f, 0f);
    // grey style of a disabled button
    public static readonly Color UnableBtn_GreyStyleColor = new(0.588235f, 0.588235f, 0.588235f, 0.588235f);
    // grey level (0 to 255) of an item icon in the exchange list when the player owns none
    public static readonly int ICON_COLOR_WHEN_NONE = 80;
    // colour level (0 to 255) of the loading screen's background fade
    public static readonly int LOAD_BG_COLOR_PRE = 255;

    // Scene names.
    // start scene
    public const string GAMESTART = "GameStart";
    // house scene
    public const string HOUSE = "house";
    // kennel scene
    public const string KENNEL = "Kennel";
    // backyard scene
    public const string BACKYARD = "backyard";
    // friend's house scene
    public const string FRIENDSHOUSE = "friendshouse";
    // friend's backyard scene
    public const string FRIENDSBACKYARD = "friendsbackyard";
    // street scene
    public const string STREET = "street";
    // park scene
    public const string PARK = "park";

    // Tab rows of control names.

    // Tab rows of control names: the tab controls of a window, separated by "|", paired one by one
    // with the labels of a label text.
    public static readonly string ActivityLabel = "Label_SwingDog|Label_DogChest|Lable_SignIn|Lable_Benefit|Label_Member";
    // the tabs the activity window sets up, with the labels ActivityLabelWithoutFirstRechargeText
    public static readonly string ActivityLabelWithoutFirstRecharge = "Label_SwingDog|Label_DogChest|Lable_SignIn|Lable_Benefit|Label_Member";
    // the tabs of the card-mixing window, with the labels MixUpLabelShowText
    public static readonly string MixUpLabel = "Label_StarCard|Label_DogsInherit|Label_StarDog|Label_DogChange";

    // Camera follow tuning.
    public static readonly float NORMAL_CAMERA_TARGET_LEVEL_SPEED_MAX = 1f;
    public static readonly float NORMAL_CAMERA_TARGET_HIGHT_SPEED_MAX = 10f;
    public static readonly float NORMAL_CAMERA_TARGET_LEVEL_ADD_ACC = 0.3f;
    public static readonly float NORMAL_CAMERA_TARGET_LEVEL_DROP_ACC = 2f;
    public static readonly float NORMAL_CAMERA_TARGET_HIGHT_ACC = 5f;
    public static readonly float NORMAL_CAMERA_TARGET_LEVEL_BUFFER_DISTANCE = 0.8f;
    public static readonly float NORMAL_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE = 0.5f;
    public static readonly float MOVE_CAMERA_TARGET_LEVEL_SPEED_MAX = 50f;
    public static readonly float MOVE_CAMERA_TARGET_HIGHT_SPEED_MAX = 8f;
    public static readonly float MOVE_CAMERA_TARGET_LEVEL_ADD_ACC = 30f;
    public static readonly float MOVE_CAMERA_TARGET_LEVEL_DROP_ACC = 50f;
    public static readonly float MOVE_CAMERA_TARGET_HIGHT_ACC = 5f;
    public static readonly float MOVE_CAMERA_TARGET_LEVEL_BUFFER_DISTANCE = 0.5f;
    public static readonly float MOVE_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE = 0.5f;
    public static readonly float CHANGEDOG_CAMERA_TARGET_LEVEL_SPEED_MAX = 150f;
    public static readonly float CHANGEDOG_CAMERA_TARGET_HIGHT_SPEED_MAX = 50f;
    public static readonly float CHANGEDOG_CAMERA_TARGET_LEVEL_ADD_ACC = 70f;
    public static readonly float CHANGEDOG_CAMERA_TARGET_LEVEL_DROP_ACC = 10f;
    public static readonly float CHANGEDOG_CAMERA_TARGET_HIGHT_ACC = 2f;
    public static readonly float CHANGEDOG_CAMERA_TARGET_LEVEL_BUFFER_DISTANCE = 0.5f;
    public static readonly float CHANGEDOG_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE = 1f;
    public static readonly float STREET_CAMERA_TARGET_LEVEL_SPEED_MAX = 50f;
    public static readonly float STREET_CAMERA_TARGET_HIGHT_SPEED_MAX = 50f;
    public static readonly float STREET_CAMERA_TARGET_LEVEL_ADD_ACC = 50f;
    public static readonly float STREET_CAMERA_TARGET_LEVEL_DROP_ACC = 30f;
    public static readonly float STREET_CAMERA_TARGET_HIGHT_ACC = 10f;
    public static readonly float STREET_CAMERA_TARGET_LEVEL_BUFFER_DISTANCE = 1f;
    public static readonly float STREET_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE = 2f;
    public static readonly float PRACTICE_CAMERA_TARGET_LEVEL_SPEED_MAX = 30f;
    public static readonly float PRACTICE_CAMERA_TARGET_HIGHT_SPEED_MAX = 8f;
    public static readonly float PRACTICE_CAMERA_TARGET_LEVEL_ADD_ACC = 1f;
    public static readonly float PRACTICE_CAMERA_TARGET_LEVEL_DROP_ACC = 1f;
    public static readonly float PRACTICE_CAMERA_TARGET_HIGHT_ACC = 1f;
    public static readonly float PRACTICE_CAMERA_TARGET_LEVEL_BUFFER_DISTANCE = 0.5f;
    public static readonly float PRACTICE_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE = 0.5f;
    public static readonly float STICK_CAMERA_TARGET_LEVEL_SPEED_MAX = 30f;
    public static readonly float STICK_CAMERA_TARGET_HIGHT_SPEED_MAX = 30f;
    public static readonly float STICK_CAMERA_TARGET_LEVEL_ADD_ACC = 1f;
    public static readonly float STICK_CAMERA_TARGET_LEVEL_DROP_ACC = 20f;
    public static readonly float STICK_CAMERA_TARGET_HIGHT_ACC = 30f;
    public static readonly float STICK_CAMERA_TARGET_LEVEL_BUFFER_DISTANCE = 0.05f;
    public static readonly float STICK_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE = 0.05f;
    public static readonly float AFTERSTICK_CAMERA_TARGET_LEVEL_SPEED_MAX = 30f;
    public static readonly float AFTERSTICK_CAMERA_TARGET_HIGHT_SPEED_MAX = 30f;
    public static readonly float AFTERSTICK_CAMERA_TARGET_LEVEL_ADD_ACC = 1f;
    public static readonly float AFTERSTICK_CAMERA_TARGET_LEVEL_DROP_ACC = 20f;
    public static readonly float AFTERSTICK_CAMERA_TARGET_HIGHT_ACC = 30f;
    public static readonly float AFTERSTICK_CAMERA_TARGET_LEVEL_BUFFER_DISTANCE = 0.05f;
    public static readonly float AFTERSTICK_CAMERA_TARGET_HIGHT_BUFFER_DISTANCE = 0.05f;

    private static int[] BuildSpecialDogsList()
    {
        var ids = new List<int>(100) { 10019, 10020, 10021, 10029, 10039, 10040, 10043, 10045, 10046, 10047, 10049, 10050, 10051 };
        for (var id = 10054; id <= 10129; id++)
        {
            ids.Add(id);
        }
        ids.Add(10230);
        for (var id = 10131; id <= 10140; id++)
        {
            ids.Add(id);
        }
        return ids.ToArray();
    }
}
