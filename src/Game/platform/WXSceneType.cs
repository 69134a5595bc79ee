namespace DogsGame.Platform;

/// <summary>Where a WeChat link goes.</summary>
public enum WXSceneType
{
    Session = 0,
    Timeline = 1,
    Favorite = 2,
}
