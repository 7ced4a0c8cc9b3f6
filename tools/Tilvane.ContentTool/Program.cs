namespace Tilvane.ContentTool;

internal static class Program
{
    private static int Main() => 0;
}
