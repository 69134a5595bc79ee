namespace DogsGame.Config;

/// <summary>Orders dog kinds by ascending sort key.</summary>
public class DogCompare : IComparer<DogDataSet>
{
    public virtual int Compare(DogDataSet? dog_a, DogDataSet? dog_b)
    {
        var a = dog_a?.SortOrder ?? 0;
        var b = dog_b?.SortOrder ?? 0;
        return a == b ? 0 : a > b ? 1 : -1;
    }
}
