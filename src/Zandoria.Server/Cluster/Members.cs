using System.Net;
using System.Security.Cryptography;
using Orleans.Configuration;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Server.Cluster;

/// <summary>
/// Makes the server a member of a cluster of servers that share the books on PostgreSQL. Orleans keeps the list of
/// members in the books' database, watches that each is alive, and carries the calls between them: each player's
/// account is changed by one member at a time, wherever the player's lines are, and the bounds on lines are counted
/// across the cluster.
/// </summary>
public static class Members
{
    const string Service = "zandoria";
    const int DefaultMemberPort = 11111;

    /// <summary>
    /// Joins the cluster that <c>--cluster NAME</c> names, if any, and returns this member's name: new at every start,
    /// so that the hands of a member that died are told from those of the one that takes its place.
    /// </summary>
    public static string? Join(WebApplicationBuilder builder, string? database)
    {
        var settings = builder.Configuration;
        if (settings["cluster"] is not { Length: > 0 } cluster)
            return null;
        if (database is null)
            throw new ArgumentException(
                "the members of a cluster share their books: give --database postgres://... too"
            );

        MembershipSchema.Create(database);
        var member = $"m{RandomNumberGenerator.GetHexString(12, lowercase: true)}";
        var address = IPAddress.Parse(settings["MemberAddress"] ?? "127.0.0.1");
        var port = settings.GetValue("MemberPort", DefaultMemberPort);
        builder.UseOrleans(silo =>
        {
            silo.UseAdoNetClustering(clustering =>
            {
                clustering.Invariant = "Npgsql";
                clustering.ConnectionString = PostgresAddress.Parse(database).ConnectionString;
            });
            silo.Configure<ClusterOptions>(options => (options.ClusterId, options.ServiceId) = (cluster, Service));
            silo.Configure<SiloOptions>(options => options.SiloName = member);
            silo.ConfigureEndpoints(address, port, gatewayPort: 0);
            silo.Configure<ClusterMembershipOptions>(membership =>
            {
                // A member that stops answering is declared dead within about ten seconds, and all the others hear
                // of it within two more. A busy member, whose answers come late, is not.
                membership.ProbeTimeout = TimeSpan.FromSeconds(2);
                membership.NumMissedProbesLimit = 3;
                membership.TableRefreshTimeout = TimeSpan.FromSeconds(2);
            });
        });
        // A member's death is told once, by the members that return its stakes, and not by every probe and call.
        builder.Logging.AddFilter("Orleans", LogLevel.Error);
        builder.Logging.AddFilter("Polly", LogLevel.Warning);
        builder.Services.AddHostedService<GoneMembers>();
        builder.Services.AddSingleton<ClusterTables>();
        builder.Services.AddHostedService(provider => provider.GetRequiredService<ClusterTables>());
        return member;
    }
}
