using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// HTTP for the maker's services over one client shared by the whole process. Every request has a time
/// limit and a bound on the answer's size, follows at most a few redirects and only within the address's
/// own scheme, host and port (a token in a body or an address never goes to another host), and ends when
/// its caller's token is cancelled. It never throws: a failure is an answer that says why, in words that
/// carry no address or body, so a token in either never reaches a log.
/// </summary>
public sealed class WebTransport(TimeSpan timeout, GameLog? log = null)
{
    public const int MaxRedirects = 3;
    public const string RefusedRedirect = "a redirect to another host was refused";

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        ConnectTimeout = TimeSpan.FromSeconds(5),
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        MaxResponseHeadersLength = 64,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public TimeSpan Timeout { get; } = timeout;

    public Task<WebAnswer> Get(string url, int maxBytes, CancellationToken cancel) =>
        Send(HttpMethod.Get, url, null, maxBytes, cancel);

    public Task<WebAnswer> PostJson(string url, string json, int maxBytes, CancellationToken cancel) =>
        Send(HttpMethod.Post, url, json, maxBytes, cancel);

    private async Task<WebAnswer> Send(HttpMethod method, string url, string? json, int maxBytes, CancellationToken cancel)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return WebAnswer.Failed("not an http or https address");
        }
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(Timeout);
        try
        {
            var address = uri;
            for (var hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(method, address);
                if (json is not null)
                {
                    request.Content = new StringContent(json, Encoding.UTF8);
                    request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
                }
                using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode) && response.Headers.Location is { } location)
                {
                    if (hop == MaxRedirects) return WebAnswer.Failed($"more than {MaxRedirects} redirects");
                    var next = location.IsAbsoluteUri ? location : new Uri(address, location);
                    if (Uri.Compare(next, uri, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) != 0)
                    {
                        log?.Warning($"A redirect from {uri.Host} to {next.Host} was refused: the maker's requests stay on their own host.");
                        return WebAnswer.Failed(RefusedRedirect);
                    }
                    // As browsers do: 301, 302 and 303 ask again without the body, 307 and 308 with it.
                    if (response.StatusCode is not (HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect))
                    {
                        method = HttpMethod.Get;
                        json = null;
                    }
                    address = next;
                    continue;
                }
                if (response.Content.Headers.ContentLength > maxBytes) return WebAnswer.Failed($"the answer is larger than {maxBytes} bytes");
                var body = await ReadBounded(response.Content, maxBytes, limit.Token).ConfigureAwait(false);
                if (body is null) return WebAnswer.Failed($"the answer is larger than {maxBytes} bytes");
                var status = (int)response.StatusCode;
                return new WebAnswer(response.IsSuccessStatusCode, status, body, response.IsSuccessStatusCode ? null : $"HTTP {status}");
            }
        }
        catch (OperationCanceledException)
        {
            return WebAnswer.Failed(cancel.IsCancellationRequested ? "cancelled" : $"no answer within {Timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return WebAnswer.Failed(e.HttpRequestError.ToString());
        }
        catch (IOException)
        {
            return WebAnswer.Failed("the connection broke");
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static async Task<byte[]?> ReadBounded(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
