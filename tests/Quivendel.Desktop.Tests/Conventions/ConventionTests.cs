/*
 * Holds the code to two conventions in different ways: one test reflects over the built
 * assemblies, the other reads the test sources as text. Both collect the offenders before
 * asserting there are none, so a failure lists them together. The source check needs the
 * repository on disk above the running binaries.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Quivendel.Desktop.Tests.Conventions;

/// <summary>The parts of the code convention (.editorconfig) that dotnet format cannot check.</summary>
public sealed class ConventionTests
{
    /// <summary>
    /// One type stands for its whole assembly; classes of an assembly not reached from here go
    /// unchecked.
    /// </summary>
    private static readonly Assembly[] Shipped =
        [typeof(Quivendel.Platform.Engine).Assembly, typeof(Quivendel.Game.GameScenes).Assembly,
         typeof(Quivendel.Game.GameScenarioCommands).Assembly, typeof(WindowHost).Assembly];

    [Fact]
    public void Every_class_of_the_shipped_assemblies_is_sealed_unless_something_derives_from_it()
    {
        var types = Shipped.SelectMany(a => a.GetTypes()).ToArray();
        // A base such as Base<int> is reduced to Base<>, the form GetTypes returns; otherwise a
        // generic base class would look as if nothing derived from it.
        var bases = types.Select(t => t.BaseType).OfType<Type>().Select(b => b.IsGenericType ? b.GetGenericTypeDefinition() : b).ToHashSet();
        // Static classes drop out here too, being abstract and sealed in metadata.
        var open = types
            .Where(t => t.IsClass && !t.IsAbstract && !t.IsSealed && !bases.Contains(t))
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.StartsWith('<'))
            .Select(t => t.FullName)
            .ToArray();
        Assert.True(open.Length == 0, "seal these (or make them abstract): " + string.Join(", ", open));
    }

    /// <summary>
    /// Group 1 is the method's name; other attributes may stand between the test attribute and the
    /// method.
    /// </summary>
    private static readonly Regex TestMethod = new(
        @"\[(?:Fact|Theory|WindowFact)\b[^\]]*\](?:\s*\[[^\]]*\])*\s*public\s+(?:async\s+Task|void)\s+(\w+)\s*\(", RegexOptions.Compiled);

    [Fact]
    public void Every_test_is_named_as_a_sentence_with_underscores()
    {
        var root = RepositoryRoot();
        var names = Directory.EnumerateFiles(Path.Combine(root, "tests"), "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") &&
                        !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .SelectMany(p => TestMethod.Matches(File.ReadAllText(p)).Select(m => (File: Path.GetFileName(p), Name: m.Groups[1].Value)))
            .ToArray();
        // Without this floor, a wrong folder or a pattern that matches nothing would pass with no
        // names checked.
        Assert.True(names.Length > 100, $"found only {names.Length} tests under {root}/tests");
        // At least one underscore is required: A_shot passes, while Shot, a_shot and A__shot do
        // not.
        var odd = names.Where(n => !Regex.IsMatch(n.Name, "^[A-Z][A-Za-z0-9]*(_[A-Za-z0-9]+)+$")).Select(n => $"{n.File}: {n.Name}").ToArray();
        Assert.True(odd.Length == 0, "rename these: " + string.Join(", ", odd));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the binaries' folder; Parent is null above the file system's root, which
        // ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quivendel.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"no Quivendel.slnx above {AppContext.BaseDirectory}");
    }
}
