namespace DogsGame.StandInServer;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("ready");
        return 0;
    }
}
