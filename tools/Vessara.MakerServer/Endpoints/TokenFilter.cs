using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Options;

namespace Vessara.MakerServer.Endpoints;

/// <summary>
/// The one token check of the endpoints that want it: the "token" of the JSON body, or of the query for a
/// page. The comparison takes the same time whatever was sent, so timing tells nothing about the token.
/// </summary>
public sealed class TokenFilter(IOptions<MakerServerOptions> options) : IEndpointFilter
{
    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var query = context.HttpContext.Request.Query["token"];
        var sent = context.Arguments.OfType<RequestJson>().FirstOrDefault() is { } body
            ? body.Text("token")
            : query.Count == 1 ? query[0] : null;
        if (!Accepts(sent)) return ValueTask.FromResult<object?>(Refusals.Problem(context.HttpContext, StatusCodes.Status401Unauthorized, "wrong or missing token"));
        return next(context);
    }

    private bool Accepts(string? sent) =>
        sent is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(sent), Encoding.UTF8.GetBytes(options.Value.Token));
}
