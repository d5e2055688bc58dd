namespace Gemstead.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Gemstead: the window is not built yet.");
        return 0;
    }
}
