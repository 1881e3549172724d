/*
 * Speaks just enough HTTP over raw sockets to give tests replies that a proper server would not.
 * The constructor starts listening and launches AcceptLoop, which hands each connection to its own
 * Serve task. Serve reads a request, records it in Seen, asks the script for a Reply and writes
 * it, then reads the next request on the same connection; Hang and Flood end that cycle.
 * Connections are served side by side, so a script has to cope with overlapping calls. The stop
 * token is shared by the loops and cancelled by Dispose.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vessara.Tests.Services.WebServices;

/// <summary>One request as the scripted server read it.</summary>
internal sealed record SeenRequest(string Method, string Target, string Body);

/// <summary>What the scripted server does with a request.</summary>
internal abstract record Reply
{
    public static Reply Json(string body, int status = 200) => new Answer(status, body);

    /// <summary>Redirects every request to the address it came to.</summary>
    public static readonly Reply RedirectLoop = new Redirect();

    /// <summary>Redirects to <paramref name="location"/> with the given status.</summary>
    public static Reply RedirectTo(string location, int status) => new Redirect(location, status);

    /// <summary>Keeps the connection open and never says a word.</summary>
    public static readonly Reply Silence = new Hang();

    /// <summary>A success that streams far more than any answer may hold, without announcing its length.</summary>
    public static readonly Reply Endless = new Flood();

    public sealed record Answer(int Status, string Body) : Reply;
    public sealed record Redirect(string? Location = null, int Status = 302) : Reply;
    public sealed record Hang : Reply;
    public sealed record Flood : Reply;
}

/// <summary>
/// A bare HTTP/1.1 listener on a free loopback port that records each request and answers as scripted,
/// including the ways a broken or hostile server misbehaves. Disposing it closes every connection.
/// </summary>
internal sealed class ScriptedHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which is known only once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<SeenRequest, Reply> script;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// The accept loop adds while Dispose may be reading, hence a concurrent collection. Finished
    /// clients stay in it, and disposing them again does no harm.
    /// </summary>
    private readonly ConcurrentBag<TcpClient> clients = new();

    public ScriptedHttpServer(Func<SeenRequest, Reply> script)
    {
        this.script = script;
        listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        _ = AcceptLoop();
    }

    public string BaseUrl { get; }
    public ConcurrentQueue<SeenRequest> Seen { get; } = new();

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            clients.Add(client);
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            while (!stop.IsCancellationRequested)
            {
                var request = await ReadRequest(stream);
                if (request is null) return;
                // Recorded before the script runs, so a test can see that a request has arrived
                // while its reply is still held back.
                Seen.Enqueue(request);
                var reply = script(request);
                switch (reply)
                {
                    case Reply.Answer answer:
                        // The length counts UTF-8 bytes, not characters: "é" is one character but
                        // two bytes. A wrong length would garble the next reply on the kept
                        // connection.
                        await Write(stream, $"HTTP/1.1 {answer.Status} X\r\nContent-Type: application/json\r\nContent-Length: {Encoding.UTF8.GetByteCount(answer.Body)}\r\n\r\n{answer.Body}");
                        break;
                    case Reply.Redirect redirect:
                        // Without a location, a request for /a is sent back to BaseUrl + "/a", so
                        // a client that follows it arrives here again until it gives up.
                        await Write(stream, $"HTTP/1.1 {redirect.Status} Moved\r\nLocation: {redirect.Location ?? BaseUrl + request.Target}\r\nContent-Length: 0\r\n\r\n");
                        break;
                    case Reply.Hang:
                        // Only cancelling the stop token ends this wait, by an exception that the
                        // catch below absorbs.
                        await Task.Delay(Timeout.Infinite, stop.Token);
                        return;
                    case Reply.Flood:
                        // With no Content-Length, the client can learn the end of the body only
                        // from the connection closing.
                        await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n[");
                        var chunk = Encoding.ASCII.GetBytes(new string('1', 16 * 1024) + ",");
                        // Each chunk is 16,385 bytes, so 4096 of them come to about 64 MiB. A
                        // client that hangs up earlier makes the write fail, which ends the task
                        // quietly.
                        for (var i = 0; i < 4096 && !stop.IsCancellationRequested; i++) await stream.WriteAsync(chunk, stop.Token);
                        return;
                }
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away or the server is stopping.
        }
        finally
        {
            client.Dispose();
        }
    }

    private async Task Write(NetworkStream stream, string text) => await stream.WriteAsync(Encoding.UTF8.GetBytes(text), stop.Token);

    private async Task<SeenRequest?> ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        // Reading one byte at a time stops exactly at the blank line, so no byte of the body is
        // swallowed with the head.
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one, stop.Token) == 0) return null;
            head.Add(one[0]);
            if (head.Count > 64 * 1024) return null;
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        var start = lines[0].Split(' ');
        var length = lines.Skip(1)
            .Select(l => l.Split(':', 2))
            .Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(p => int.Parse(p[1].Trim()))
            .FirstOrDefault();
        var body = new byte[length];
        var read = 0;
        // One read may return only part of the body, so reading goes on until the announced length
        // is there. A connection closed too early gives null, and the request is not recorded.
        while (read < length)
        {
            var n = await stream.ReadAsync(body.AsMemory(read), stop.Token);
            if (n == 0) return null;
            read += n;
        }
        // The target is kept as sent, with its percent escapes, so tests can check the escaping
        // itself.
        return new SeenRequest(start[0], start[1], Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';

    public void Dispose()
    {
        // Cancelling first lets pending accepts and reads end through the token before their
        // sockets are closed.
        stop.Cancel();
        listener.Stop();
        foreach (var client in clients) client.Dispose();
        stop.Dispose();
    }
}
