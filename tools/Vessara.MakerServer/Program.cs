using Microsoft.Extensions.Options;
using Vessara.MakerServer;

try
{
    var app = MakerServerApp.Build(args);
    // The settings' checks run here, before the host starts: there a failure would be logged as a crash with its stack trace.
    _ = app.Services.GetRequiredService<IOptions<MakerServerOptions>>().Value;
    app.Run();
    return 0;
}
catch (Exception e) when (SettingsFailures(e) is { Count: > 0 } failures)
{
    Console.Error.WriteLine("The maker server did not start: its settings are not usable.");
    foreach (var failure in failures) Console.Error.WriteLine("  " + failure);
    return 2;
}

static List<string> SettingsFailures(Exception e) => e switch
{
    OptionsValidationException invalid => invalid.Failures.ToList(),
    AggregateException many => many.InnerExceptions.SelectMany(SettingsFailures).ToList(),
    _ => [],
};
