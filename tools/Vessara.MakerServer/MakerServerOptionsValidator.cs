/*
 * Checks the settings that one field's attributes can't judge alone, because they depend on
 * another field, the environment or the configuration's AllowedHosts. Each check adds its message
 * to a shared list rather than stopping, so a single start reports them together; Program prints
 * each message and exits with 2.
 */
using System.Net;
using Microsoft.Extensions.Options;

namespace Vessara.MakerServer;

/// <summary>The checks of the settings that span more than one field, or the environment the server runs in.</summary>
public sealed class MakerServerOptionsValidator(IHostEnvironment environment, IConfiguration configuration) : IValidateOptions<MakerServerOptions>
{
    public ValidateOptionsResult Validate(string? name, MakerServerOptions options)
    {
        var failures = new List<string>();
        if (options.Token == MakerServerOptions.DevelopmentToken && !environment.IsDevelopment())
        {
            failures.Add($"MakerServer:Token is the development token, which only a Development server may use (this one runs as {environment.EnvironmentName}): give it a token of its own (environment MakerServer__Token).");
        }
        if (options.Store == StoreKind.Postgres && string.IsNullOrWhiteSpace(options.ConnectionString))
        {
            failures.Add("MakerServer:Store is Postgres but MakerServer:ConnectionString is empty.");
        }
        foreach (var proxy in options.TrustedProxies.Where(p => !IPAddress.TryParse(p, out _)))
        {
            failures.Add($"MakerServer:TrustedProxies holds \"{proxy}\", which is not an IP address.");
        }
        if (options.PublicBaseUrl.Length > 0 && !(Uri.TryCreate(options.PublicBaseUrl, UriKind.Absolute, out var publicUrl) && publicUrl.Scheme is "http" or "https"))
        {
            failures.Add($"MakerServer:PublicBaseUrl \"{options.PublicBaseUrl}\" is not an http or https address.");
        }
        // A missing AllowedHosts counts as "*", and one wildcard among several hosts ("a.example;
        // *") is enough to fail.
        if (options.PublicBaseUrl.Length == 0 && (configuration["AllowedHosts"] ?? "*").Split(';').Any(h => h.Trim() == "*"))
        {
            failures.Add("AllowedHosts allows any host, so the icon links need MakerServer:PublicBaseUrl: set one or the other.");
        }
        // An empty list passes, and Icon and Link may stay empty.
        if (options.Games.Any(g => g.Keyword.Length == 0 || g.Name.Length == 0))
        {
            failures.Add("Every entry of MakerServer:Games needs a Keyword and a Name.");
        }
        return failures.Count == 0 ? ValidateOptionsResult.Success : ValidateOptionsResult.Fail(failures);
    }
}
