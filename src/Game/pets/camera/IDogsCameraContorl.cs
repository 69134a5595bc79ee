using System.Numerics;
using DogsGame.Engine;

namespace DogsGame.Pets;

/// <summary>What the dogs and the shell ask of the scene camera (<c>DogsCameraContorl</c> on "Camera_Target").</summary>
public interface IDogsCameraContorl
{
    void CameraPutOff();

    void CameraPutOn();

    /// <summary>Where a called dog runs to in front of the camera.</summary>
    Vector3 Practice_Dog_Move_Target { get; }

    /// <summary>The point the called dog turns to face.</summary>
    Vector3 CameraTargetPosiForCall { get; }

    void ChangeCameraMoveState(CAMERA_MOVE_STATE state);

    /// <summary>What places the main camera each frame (the call state first plans the call move).</summary>
    void SetCameraState(CAMERA_STATE state);

    void CameraMoveForAfterStickStart();

    /// <summary>True once the camera's after-stick move has arrived.</summary>
    bool CameraMoveForAfterStick();

    /// <summary>Per-frame update on or off (off while a scene changes).</summary>
    bool UpdateFlag { get; set; }

    /// <summary>The selected dog's control object the camera looks at.</summary>
    SceneObject? LookAt_Bone { get; set; }

    /// <summary>The camera and move state and the view of the current scene.</summary>
    void CameraInfoReset();

    /// <summary>Keeps the main camera where it stands and turns it to the focus (radius and angles measured again).</summary>
    void ResetCameraInfo();

    /// <summary>The focus the main camera orbits ("Camera_Target" itself).</summary>
    Transform Transform { get; }

    /// <summary>Destroys the camera's objects for a restart.</summary>
    void DestroyCameraControl();

    /// <summary>The camera buttons: one step of the orbit round the dog, to the left or the right.</summary>
    void BtnControlCameraRota(bool isleft);

    /// <summary>The camera jumps instead of gliding.</summary>
    bool IsCameraMoveDirectly { set; }
}
