using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vessara.MakerLoad;

/// <summary>What one endpoint did under load: how many requests, how many accepted, how fast, how long they took.</summary>
public sealed record EndpointFigures(string Endpoint, int Requests, int Accepted, double PerSecond, double P50Ms, double P99Ms);

/// <summary>
/// A fixed number of counter patches and reads, shared by a fixed number of clients, each on its own
/// connection, spread over the server copies in turn. Bounded in count and in time: it stops by itself.
/// </summary>
public sealed class LoadRun(IReadOnlyList<string> copies, int patches, int reads, int clients, TimeSpan deadline)
{
    public static readonly string Today = DateTime.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    public static readonly string[] Locations = ["Lyon", "Others", "Porto", "Oslo", "Quito"];
    public static readonly string[] Counters = ["dau", "P4P", "no_of_games_played", "game_left_midway", "no_of_repeat_users"];

    /// <summary>Increments the servers answered 200 to.</summary>
    public long AcceptedIncrements;

    /// <param name="patchPath">The patch address of a location, after the copy's base address.</param>
    public async Task<IReadOnlyList<EndpointFigures>> Run(Func<string, string> patchPath, Func<string, string> readPath)
    {
        var total = patches + reads;
        var latencies = new double[total];
        var accepted = new bool[total];
        var next = -1;
        using var stop = new CancellationTokenSource(deadline);
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 }) { Timeout = TimeSpan.FromSeconds(30) };
            var baseUrl = copies[client % copies.Count];
            int item;
            while ((item = Interlocked.Increment(ref next)) < total && !stop.IsCancellationRequested)
            {
                var location = Locations[item % Locations.Length];
                var started = Stopwatch.GetTimestamp();
                try
                {
                    using var response = IsRead(item)
                        ? await http.GetAsync(baseUrl + readPath(location), stop.Token)
                        : await http.PostAsync(baseUrl + patchPath(location), new StringContent($"{{\"{Counters[item / 7 % Counters.Length]}\":1}}", Encoding.UTF8, "application/json"), stop.Token);
                    accepted[item] = response.IsSuccessStatusCode;
                    if (accepted[item] && !IsRead(item)) Interlocked.Increment(ref AcceptedIncrements);
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
                {
                    accepted[item] = false;
                }
                latencies[item] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }
        })));
        var seconds = clock.Elapsed.TotalSeconds;
        return [Figures("patch", i => !IsRead(i)), Figures("count", IsRead)];

        EndpointFigures Figures(string endpoint, Func<int, bool> select)
        {
            var chosen = Enumerable.Range(0, total).Where(select).ToList();
            var sorted = chosen.Select(i => latencies[i]).Order().ToArray();
            return new EndpointFigures(endpoint, chosen.Count, chosen.Count(i => accepted[i]), chosen.Count / seconds, Percentile(sorted, 0.50), Percentile(sorted, 0.99));
        }
    }

    /// <summary>One read after every four patches, so reads and writes interleave as the game's counters do.</summary>
    private bool IsRead(int item) => reads > 0 && item % ((patches + reads) / reads) == (patches + reads) / reads - 1 && item / ((patches + reads) / reads) < reads;

    private static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
