using System.Data.Common;
using Zandoria.Server;

try
{
    await using var server = GameServer.Create(args);
    await server.RunAsync();
    return 0;
}
catch (Exception failure)
    when (failure is ArgumentException or IOException or UnauthorizedAccessException or DbException)
{
    Console.Error.WriteLine($"zandoria-server: {failure.Message}");
    return 1;
}
