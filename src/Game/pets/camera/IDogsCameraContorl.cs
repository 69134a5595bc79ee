using System.Numerics;

namespace DogsGame;

/// <summary>What the dogs ask of the scene camera (<c>DogsCameraContorl</c>).</summary>
public interface IDogsCameraContorl
{
    void CameraPutOff();

    void CameraPutOn();

    /// <summary>Where a called dog runs to in front of the camera.</summary>
    Vector3 Practice_Dog_Move_Target { get; }

    /// <summary>The point the called dog turns to face.</summary>
    Vector3 CameraTargetPosiForCall { get; }

    void ChangeCameraMoveState(CAMERA_MOVE_STATE state);

    void CameraMoveForAfterStickStart();

    /// <summary>True once the camera's after-stick move has arrived.</summary>
    bool CameraMoveForAfterStick();
}
