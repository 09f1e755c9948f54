using System.Text;
using Raylib_cs;

namespace Quivendel.Desktop;

/// <summary>
/// Writes a Linux desktop entry for this copy of the program, and its icon beside it, so the game shows up
/// in the desktop's menus: `Quivendel --write-desktop-entry ~/.local/share/applications`. The entry
/// starts the program where it is now; writing it again after moving the folder brings it up to date.
/// </summary>
internal static class DesktopEntry
{
    public const string EntryFile = "quivendel.desktop";
    public const string IconFile = "quivendel.png";
    public const int IconSize = 256;

    /// <summary>0 when both files were written, 1 (said on standard error) when they could not be.</summary>
    public static int Write(string folder, TextWriter output, TextWriter error)
    {
        try
        {
            folder = Path.GetFullPath(folder);
            var program = ProgramCommand();
            if (program == null)
            {
                error.WriteLine("Quivendel: cannot tell where this program is, so no desktop entry was written.");
                return 1;
            }
            Directory.CreateDirectory(folder);
            var icon = Path.Combine(folder, IconFile);
            if (!SaveIcon(icon))
            {
                error.WriteLine($"Quivendel: cannot write the icon {icon}.");
                return 1;
            }
            var entry = Path.Combine(folder, EntryFile);
            var temp = entry + ".tmp";
            File.WriteAllText(temp, Text(program, icon), new UTF8Encoding(false));
            File.Move(temp, entry, overwrite: true);
            output.WriteLine($"Wrote {entry} and {icon}.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Quivendel: cannot write the desktop entry in {folder}: {e.Message}");
            return 1;
        }
    }

    /// <summary>The entry's text: the program and the icon by their full paths, quoted for the Exec line.</summary>
    internal static string Text(IReadOnlyList<string> program, string icon)
    {
        var exec = string.Join(' ', program.Select(QuoteForExec));
        return $"""
            [Desktop Entry]
            Type=Application
            Version=1.5
            Name=Quivendel
            GenericName=Archery game
            Comment=Aim, draw the bow and shoot: a 3D archery game
            Exec={exec}
            Icon={EscapeValue(icon)}
            Terminal=false
            Categories=Game;ActionGame;
            Keywords=archery;bow;arrow;target;
            StartupWMClass=Quivendel

            """.ReplaceLineEndings("\n");
    }

    /// <summary>
    /// One argument of an Exec line: quoted, with the characters the quoting reserves escaped, and then
    /// escaped once more as a string value of the file. A line break cannot be written at all.
    /// </summary>
    internal static string QuoteForExec(string argument)
    {
        if (argument.Contains('\n') || argument.Contains('\r')) throw new ArgumentException($"a path with a line break cannot go into a desktop entry: {argument}");
        var quoted = new StringBuilder("\"");
        foreach (char c in argument)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            // '%' starts a field code; a literal one is written twice.
            if (c == '%') quoted.Append('%');
            quoted.Append(c);
        }
        quoted.Append('"');
        return EscapeValue(quoted.ToString());
    }

    private static string EscapeValue(string value)
    {
        if (value.Contains('\n') || value.Contains('\r')) throw new ArgumentException($"a value with a line break cannot go into a desktop entry: {value}");
        return value.Replace("\\", "\\\\").Replace("\t", "\\t");
    }

    /// <summary>The command that starts this copy: its own launcher where there is one, else the runtime and the program's file.</summary>
    private static IReadOnlyList<string>? ProgramCommand()
    {
        var launcher = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Quivendel.exe" : "Quivendel");
        if (File.Exists(launcher)) return [launcher];
        var runtime = Environment.ProcessPath;
        var dll = Path.Combine(AppContext.BaseDirectory, "Quivendel.dll");
        return runtime != null && File.Exists(dll) ? [runtime, dll] : null;
    }

    private static bool SaveIcon(string path)
    {
        // Raylib's own lines (file saved...) are not the player's business on the terminal.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = GameIcon.Paint(IconSize);
        try { return Raylib.ExportImage(image, path); }
        finally { Raylib.UnloadImage(image); }
    }
}
