/*
 * Runs the server until it shuts down and returns 0; the listed kinds of failure become one line
 * on standard error and exit code 1, while others go uncaught.
 */
using System.Data.Common;
using System.Net.Sockets;
using Zandoria.Server;

try
{
    // Disposed on leaving the try block, so a listed failure in disposal is also reported below.
    await using var server = GameServer.Create(args);
    await server.RunAsync();
    return 0;
}
catch (Exception failure)
    when (failure
            is ArgumentException
                or FormatException
                or InvalidOperationException
                or InvalidDataException
                or IOException
                or SocketException
                or UnauthorizedAccessException
                or DbException
    )
{
    Console.Error.WriteLine($"zandoria-server: {failure.Message}");
    return 1;
}
