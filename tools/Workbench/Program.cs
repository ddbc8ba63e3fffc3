namespace Workbench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: dev.sh drive|gallery|check|pack|bench");
        return 2;
    }
}
