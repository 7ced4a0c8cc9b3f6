/*
 * Checks its arguments, starts a content server on the given port and blocks until shutdown, then
 * disposes the server and returns 0. Bad arguments return 2, and an IOException while starting
 * returns 1.
 */
using System.Globalization;
using Tilvane.Content.Serving;

namespace Tilvane.ContentTool.Serving;

/// <summary>The "serve" command: answers content requests on loopback until it is stopped.</summary>
internal static class ServeCommand
{
    private const int BadArguments = 2;
    private const int Failed = 1;

    public static int Run(string[] args)
    {
        // NumberStyles.None accepts digits alone, so a sign or a space fails the parse and only
        // the upper bound needs testing: 65535 passes, 65536 does not.
        if (args.Length != 2 || args[0] != "--port" ||
            !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > ushort.MaxValue)
        {
            Console.Error.WriteLine("usage: serve --port N");
            return BadArguments;
        }

        ContentServer server;
        try
        {
            server = ContentServer.StartAsync(port, new ContentService()).GetAwaiter().GetResult();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"serve: cannot listen on port {port} ({e.Message})");
            return Failed;
        }

        Console.WriteLine($"serving the built-in catalogue at {server.Address} (Ctrl+C stops)");
        server.WaitForShutdownAsync().GetAwaiter().GetResult();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return 0;
    }
}
