namespace DogsGame.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("DogsGame: the host is not wired yet.");
        return 0;
    }
}
