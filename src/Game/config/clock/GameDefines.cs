using System.Numerics;

namespace DogsGame.Config;

/// <summary>Resource folders, the table paths of the start-up load, and tuning values of the street, washing and the dogs' movement.</summary>
public static class GameDefines
{
    public static readonly string configPath = "DogConfigs";
    public static readonly string dynamicConfig = configPath + "/DynamicCollier";
    public static readonly string avatarInformationConfig = configPath + "/AvatarInfomationConfig";
    public static readonly string petListConfig = configPath + "/PetList";
    public static readonly string petInfoConfig = configPath + "/PetInfo";
    public static readonly string stateAIConfig = configPath + "/StateAI";
    public static readonly string ActionAnimationConfigPath = configPath + "/ActionAnimation";
    public static readonly string ItemDataConfig = configPath + "/ItemDataConfig";

    public static readonly string petResourcesFile = "Prefabs";
    public static readonly string logicObject = "Logic";
    public static readonly string audioPath = "01_Sound/Dog";
    public static readonly string particlePath = "01_Particles/Dog";
    public static readonly string PATH_BALLOON_OBJECT = "01_GameObject/Object/Tool";
    public static readonly string WASH_SCENE_PATH = "01_Particles/Scene/bathroom/";

    // Street camera.
    public static readonly float STREET_CAMERA_SENSITIVITY_X = 5f;
    public static readonly float STREET_CAMERA_SENSITIVITY_Y = 5f;
    /// <summary>Position of the street camera relative to the followed dog.</summary>
    public static readonly Vector3 CAMERA_OFFSET_POSITION = new(0f, 15f, -19f);
    /// <summary>Look point of the street camera relative to the followed dog.</summary>
    public static readonly Vector3 CAMERA_OFFSET_LOOK_POSITION = new(0f, 5f, 0f);
    public static readonly float STREET_WHEEL_SPEED = 60f;
    public static readonly float STREET_AXIS_SPEED = 1200f;
    public static readonly float STREET_MIN_DIS = 100f;
    public static readonly float STREET_MAX_DIS = 800f;
    public static readonly float STREET_BORDER_AXIS_FORWARD = 800f;
    public static readonly float STREET_BORDER_AXIS_RIGHT = 800f;
    public static readonly float STREE_HUMAN_DISTANCE = 20f;
    public static readonly float STREET_HUMAN_SPEED = 20f;

    /// <summary>A press on a dog shorter than this many seconds is a click.</summary>
    public static readonly float clickTime = 0.5f;

    // Washing.
    public static readonly int cleanEffectNum = 20;
    public static readonly string cleanEffectTag = "Ball";
    public static readonly string cleanHeadColinder = "head collider";
    public static readonly float WASH_CAMERA_TURN_SPEED = 20f;

    // Feeding.
    public static readonly Vector3 basinPosition = new(13f, 0f, 23f);
    public static readonly Vector3 basinPosition1 = new(13f, 0f, -23f);
    public static readonly float basinDistance = 2f;
    public static readonly Vector3 foodPos = new(-0.02118206f, 0.07470033f, 0.2785794f);
    public static readonly float foodDownSpeed = 0.0005f;

    /// <summary>Touch time in seconds of the dog state update.</summary>
    public static readonly float stickTimeToNext = 5f;

    // Dog movement.
    public static readonly float walkDistance = 5f;
    public static readonly float distanceToWalk = 3f;
    public static readonly float distanceToEndMove = 1f;
    public static readonly float walkSpeed = 0.08f;
    public static readonly float streetRunSpeed = 0.5f;
    public static readonly float runSpeed = 0.2f;
    public static readonly float runToWalkBlend = 0.5f;

    // Dog interactions.
    public static readonly int probabilityInteract = 20;
    public static readonly int probabilityTargetInteract = 30;
    public static readonly float interactAnimTime = 1f;
    public static readonly float InteractTurnSpeed = 0.12f;

    public const int CONSUMEDOG_INLIMITSTAR = 3;
}
