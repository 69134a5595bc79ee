namespace DogsGame.Config;

/// <summary>A record log that is never opened; its lines go nowhere.</summary>
public static class RecordLog
{
    public static TextWriter? smWriter;

    public static void Log(string str)
    {
    }
}
