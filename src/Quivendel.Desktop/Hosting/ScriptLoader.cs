using Quivendel.Platform;

namespace Quivendel.Desktop;

/// <summary>Reads a scenario script for a host and reports how it ended.</summary>
public static class ScriptLoader
{
    public static ScenarioScript? Load(string path, Engine engine)
    {
        try { return ScenarioScript.Load(path, new ScenarioChecks(engine.Catalog)); }
        catch (ScenarioParseException e)
        {
            Console.Error.WriteLine(e.Message);
            Log.Error(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var message = $"Cannot read script {path}: {e.Message}";
            Console.Error.WriteLine(message);
            Log.Error(message);
        }
        return null;
    }

    /// <summary>The exit code: 0 with no script or every expectation met, 1 naming the first that failed.</summary>
    public static int Report(ScenarioRunner? runner)
    {
        if (runner == null) return 0;
        if (runner.Failure != null)
        {
            Console.Error.WriteLine($"FAILED {runner.Failure}");
            return 1;
        }
        if (!runner.Finished)
        {
            Console.Error.WriteLine("FAILED the game stopped before the script ended");
            return 1;
        }
        Console.WriteLine("Script passed.");
        return 0;
    }
}
