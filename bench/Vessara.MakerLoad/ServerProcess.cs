/*
 * Runs a server dll under the dotnet host on a free loopback port and hands it out only once it
 * answers. Start picks the port, passes the address to the caller's argument builder, keeps the
 * output pipes drained and polls the ready path until it gets a success status, the process exits
 * or 60 seconds pass. The caller then talks to BaseUrl and ends the server with Dispose.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Vessara.MakerLoad;

/// <summary>A server in a process of its own on a free loopback port, ended by its PID when the run is over.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, string baseUrl)
    {
        this.process = process;
        BaseUrl = baseUrl;
    }

    public string BaseUrl { get; }

    /// <param name="args">The server's arguments, given the address it is to listen on.</param>
    public static async Task<ServerProcess> Start(string dll, Func<string, IEnumerable<string>> args, string readyPath)
    {
        var baseUrl = $"http://127.0.0.1:{FreePort()}";
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var arg in args(baseUrl)) start.ArgumentList.Add(arg);
        start.Environment["ASPNETCORE_ENVIRONMENT"] = "Production";
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server did not start");
        // Both redirected pipes have to be read, or the server would block once a pipe's buffer is
        // full. Standard output is dropped; error lines are passed on.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data is { } line) Console.Error.WriteLine("  server: " + line); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new ServerProcess(process, baseUrl);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var waited = Stopwatch.StartNew();
        while (true)
        {
            if (process.HasExited) throw new InvalidOperationException($"the server at {baseUrl} exited with {process.ExitCode}");
            // A refused connection, or the client's 2 second timeout arriving as
            // TaskCanceledException, only means not ready yet, so both lead to another try.
            try
            {
                if ((await http.GetAsync(baseUrl + readyPath)).IsSuccessStatusCode) return server;
            }
            catch (HttpRequestException)
            {
            }
            catch (TaskCanceledException)
            {
            }
            if (waited.Elapsed > TimeSpan.FromSeconds(60))
            {
                server.Dispose();
                throw new TimeoutException($"the server at {baseUrl} was not ready within 60 s");
            }
            await Task.Delay(100);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(10_000);
        }
        process.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 makes the system choose; the number is known only after Start, and disposing the
        // probe releases it for the server to bind.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
