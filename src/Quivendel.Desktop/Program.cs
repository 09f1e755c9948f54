using Quivendel.Desktop;

var parsed = LaunchCommandLine.Parse(args);
if (parsed.Options is not { } options) return parsed.ExitCode;
if (options.PrintLevels) return LevelTablePrinter.Run(Console.Out);

using var session = new GameSession(options);
return options.Headless ? HeadlessHost.Run(session) : WindowHost.Run(session);
