using System.Net;
using Microsoft.AspNetCore.Diagnostics;
using Vessara.MakerServer.Data;

namespace Vessara.MakerServer.Endpoints;

/// <summary>
/// Every refused request is answered with a problem description and logged in one line: the method, the
/// path (never the query, which may hold the token), the client, the status and why.
/// </summary>
public static class Refusals
{
    private const string ReasonKey = "vessara.refusal";
    private const int MaxPathInLog = 120;

    /// <summary>A refusal from an endpoint: its reason goes into the log line.</summary>
    public static IResult Problem(HttpContext context, int status, string reason)
    {
        context.Items[ReasonKey] = reason;
        return TypedResults.Problem(detail: reason, statusCode: status);
    }

    public static void Note(HttpContext context, string reason) => context.Items[ReasonKey] = reason;

    /// <summary>Wraps the whole pipeline, host filtering included, so no refusal goes unlogged.</summary>
    public static async Task LogRefused(HttpContext context, Func<Task> next, ILogger log)
    {
        await next();
        var status = context.Response.StatusCode;
        if (status < 400) return;
        var reason = context.Items[ReasonKey] as string ?? ((HttpStatusCode)status).ToString();
        log.LogWarning("Refused {Method} {Path} from {Client}: {Status} {Reason}",
            context.Request.Method, Printable(context.Request.Path.Value ?? ""), context.Connection.RemoteIpAddress, status, reason);
    }

    private static string Printable(string text)
    {
        var clean = new string(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return clean.Length > MaxPathInLog ? clean[..MaxPathInLog] + "…" : clean;
    }
}

/// <summary>The startup filter that puts the refusal log outside everything else, host filtering included.</summary>
internal sealed class RefusalLogStartupFilter : IStartupFilter
{
    public Action<IApplicationBuilder> Configure(Action<IApplicationBuilder> next) => app =>
    {
        var log = app.ApplicationServices.GetRequiredService<ILoggerFactory>().CreateLogger("Vessara.MakerServer.Refusals");
        app.Use((context, inner) => Refusals.LogRefused(context, () => inner(context), log));
        next(app);
    };
}

/// <summary>
/// Turns what a client caused into its 4xx answer and a store that cannot take the request into 503, with no
/// stack trace in the log; anything else stays a 500, logged as the fault it is.
/// </summary>
internal sealed class RefusalExceptionHandler(IProblemDetailsService problems) : IExceptionHandler
{
    public async ValueTask<bool> TryHandleAsync(HttpContext context, Exception exception, CancellationToken cancellationToken)
    {
        var (status, reason) = exception switch
        {
            BadHttpRequestException bad => (bad.StatusCode, bad.Message),
            StoreUnavailableException busy => (StatusCodes.Status503ServiceUnavailable, "the store is busy: " + busy.Message),
            _ => (0, ""),
        };
        if (status == 0) return false;
        Refusals.Note(context, reason);
        context.Response.StatusCode = status;
        if (status == StatusCodes.Status503ServiceUnavailable) context.Response.Headers.RetryAfter = "1";
        await problems.TryWriteAsync(new ProblemDetailsContext
        {
            HttpContext = context,
            Exception = exception,
            ProblemDetails = { Status = status, Detail = reason },
        });
        return true;
    }
}
