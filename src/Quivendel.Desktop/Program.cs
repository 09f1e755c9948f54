using Quivendel.Desktop;

LaunchOptions options;
try { options = LaunchOptions.Parse(args); }
catch (LaunchOptionsException e)
{
    Console.Error.WriteLine($"Quivendel: {e.Message}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

using var session = new GameSession(options);
return options.Headless ? HeadlessHost.Run(session) : WindowHost.Run(session);
