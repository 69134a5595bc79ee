namespace DogsGame.Screens;

/// <summary>The detail window of another player.</summary>
public interface IRoleDetailInfo
{
    void RefreshView();
}
