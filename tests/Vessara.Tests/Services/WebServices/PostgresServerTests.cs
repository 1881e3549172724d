/*
 * Runs two MakerServerHost copies against one fresh PostgresDatabase and sends them parallel
 * patches for the same day. Each client tallies the increments answered with OK, and the tallies
 * are then compared with the stored counters. Row counts in the database show whether the day or a
 * migration was recorded twice.
 */
using System.Net;
using System.Text;
using Vessara.MakerServer.Data;

namespace Vessara.Tests.Services.WebServices;

/// <summary>More than one server copy on one PostgreSQL database, as a deployment behind a proxy runs them.</summary>
public sealed class PostgresServerTests
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(60) };
    private const string Day = "where[sdate]=2026-03-14&where[version]=1&where[os]=Android&where[location]=Lyon";

    [SkippableFact]
    public async Task Two_copies_started_together_count_every_accepted_increment_of_50_clients_once()
    {
        await using var database = await PostgresDatabase.Create();
        // Both copies start on the same empty database, so their start-ups may overlap while the
        // schema is being set up.
        var copies = await Task.WhenAll(MakerServerHost.StartPostgres(database.ConnectionString), MakerServerHost.StartPostgres(database.ConnectionString));
        await using var first = copies[0];
        await using var second = copies[1];
        const int clients = 50, each = 20;
        string[] names = ["dau", "P4P", "no_of_games_played"];
        var accepted = new long[names.Length];

        await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            var server = client % 2 == 0 ? first : second;
            for (var i = 0; i < each; i++)
            {
                // Clients rotate through the names from different starting points: client 4 at
                // step 3 gives 7 % 3 = 1, P4P.
                var name = (client + i) % names.Length;
                var response = await Client.PostAsync(server.BaseUrl + "/vessara-card-game?type=patch&" + Day,
                    new StringContent($"{{\"{names[name]}\":1}}", Encoding.UTF8, "application/json"));
                if (response.StatusCode == HttpStatusCode.OK) Interlocked.Increment(ref accepted[name]);
            }
        })));

        // Read through the second copy only, although even-numbered clients wrote through the
        // first.
        var stored = second.Counters(new DayKey("vessara-card-game", "2026-03-14", "1", "Android", "Lyon"));
        // 50 clients times 20 posts: all 1000 must be accepted.
        Assert.Equal(clients * each, accepted.Sum());
        Assert.Equal(names.Select((n, i) => (n, accepted[i])), names.Select(n => (n, stored[n])));
        Assert.Equal(1, await database.Scalar("SELECT COUNT(*) FROM day_record"));
        Assert.Equal(Migrations.All.Count, await database.Scalar("SELECT COUNT(*) FROM schema_migration"));
        Assert.Empty(first.Log.Refusals.Concat(second.Log.Refusals));
    }
}
