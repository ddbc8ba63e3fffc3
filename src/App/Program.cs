namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Quorvane is not playable yet.");
        return 1;
    }
}
