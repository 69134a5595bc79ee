namespace DogsGame.UI;

/// <summary>The base of the back-up records of lists and paged screens.</summary>
public class BackInfo
{
    public int BackID;
}
