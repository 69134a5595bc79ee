namespace DogsGame.Data;

/// <summary>A dog whose coin drop has started: when (real seconds since start) and which dog.</summary>
public class DogDropInfo
{
    public float starttime;
    public int dogid;
}
