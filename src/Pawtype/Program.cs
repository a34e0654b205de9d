namespace Pawtype;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Pawtype");
        return 0;
    }
}
