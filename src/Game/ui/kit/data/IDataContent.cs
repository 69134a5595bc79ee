namespace DogsGame.UI;

/// <summary>Draws the record it holds.</summary>
public interface IDataContent
{
    void OnRefresh();
}
