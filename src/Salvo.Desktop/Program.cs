namespace Salvo.Desktop;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("Salvo");
        return 0;
    }
}
