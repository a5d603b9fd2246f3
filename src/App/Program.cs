namespace ZelGame.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("The client's window is not built yet.");
        return 0;
    }
}
