using Quivendel.Desktop;
using Quivendel.Game;

LaunchTimeline.Mark("runtime");
// The sounds need nothing from the command line; they are made beside everything else from here.
_ = ClipSynthesis.Start();
var parsed = LaunchCommandLine.Parse(args);
if (parsed.Options is not { } options) return parsed.ExitCode;
// Removed after the session below has let go of it.
using var scriptData = ScriptDataFolder.For(options);
options = scriptData?.Options ?? options;
LaunchTimeline.Mark("command line");
if (options.PrintLevels) return LevelTablePrinter.Run(Console.Out, options.Fps);
if (options.ExportLevels is { } exportTo) return LevelExport.Run(exportTo, Console.Out, Console.Error);
if (options.CheckLevels is { } levelFile) return LevelFileCheck.Run(levelFile, DeveloperScenes.Names, Console.Out, Console.Error, options.Fps);
if (options.DesktopEntryDir is { } entryDir) return DesktopEntry.Write(entryDir, Console.Out, Console.Error);

if (!options.Headless) return WindowHost.Run(options);
using var session = new GameSession(options);
return HeadlessHost.Run(session);
