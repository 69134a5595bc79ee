namespace DogsGame.House;

/// <summary>The order of the candidate places after a quarter turn: nearest first, then the smaller step along the narrow axis.</summary>
public sealed class FurniRoatePosiCompare(MAP_CROORD cur_furni_posi, int furni_width, int furni_length) : IComparer<MAP_CROORD>
{
    public int Compare(MAP_CROORD a, MAP_CROORD b)
    {
        int ax = a.x - cur_furni_posi.x, ay = a.y - cur_furni_posi.y, bx = b.x - cur_furni_posi.x, by = b.y - cur_furni_posi.y;
        var byDistance = (ax * ax + ay * ay).CompareTo(bx * bx + by * by);
        if (byDistance != 0)
        {
            return byDistance;
        }
        return furni_width < furni_length ? Math.Abs(ax).CompareTo(Math.Abs(bx)) : Math.Abs(ay).CompareTo(Math.Abs(by));
    }
}
