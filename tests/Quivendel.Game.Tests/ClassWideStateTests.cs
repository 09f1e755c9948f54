using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Quivendel.Game.Tests;

public sealed class ClassWideStateTests
{
    /// <summary>Every static field of the game that can change: not const, not readonly, not the compiler's own.</summary>
    private static IEnumerable<FieldInfo> MutableStatics(Assembly game) =>
        game.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.IsGenericTypeDefinition)
            .SelectMany(WithClosedGenericBases)
            .Distinct()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    /// <summary>A generic base's static fields are one set per closed base, so each rule built on one keeps its own.</summary>
    private static IEnumerable<Type> WithClosedGenericBases(Type type)
    {
        yield return type;
        for (var b = type.BaseType; b != null; b = b.BaseType)
            if (b.IsConstructedGenericType) yield return b;
    }

    /// <summary>
    /// The two loaded copies have different FieldInfo objects, so type name plus field name is what
    /// pairs them.
    /// </summary>
    private static string Key(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    [Fact]
    public void The_reset_brings_every_class_wide_field_of_the_game_back_to_a_fresh_program_s_value()
    {
        var game = typeof(ClassWideState).Assembly;
        // A second, untouched copy of the game assembly shows what a fresh program starts with.
        var fresh = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            // ToDictionary reads the values at once, while the second copy is still loaded.
            var pristine = MutableStatics(fresh.LoadFromAssemblyPath(game.Location)).ToDictionary(Key, f => f.GetValue(null));
            var fields = MutableStatics(game).ToArray();
            Assert.NotEmpty(fields);

            // Scramble every one, then reset.
            foreach (var f in fields) f.SetValue(null, Scrambled(f.FieldType, pristine[Key(f)]));
            ClassWideState.ResetAll();

            var missed = fields.Where(f => !Equals(f.GetValue(null), pristine[Key(f)])).Select(Key).ToArray();
            Assert.True(missed.Length == 0, "not reset: " + string.Join(", ", missed));
        }
        finally { fresh.Unload(); }
    }

    /// <summary>
    /// Gives a value that differs from the starting one, so a field the reset forgets shows up: 5
    /// becomes 12, true becomes false. A null of a concrete class becomes an object made without
    /// running its constructor. A value that fits no other arm comes back unchanged.
    /// </summary>
    private static object? Scrambled(Type type, object? fresh) => fresh switch
    {
        bool b => !b,
        int i => i + 7,
        float x => x + 3.5f,
        double d => d + 3.5,
        string s => s + "?",
        _ when type.IsEnum => Enum.ToObject(type, Convert.ToInt64(fresh) + 1),
        null when !type.IsValueType && !type.IsAbstract && !type.IsInterface => RuntimeHelpers.GetUninitializedObject(type),
        _ => fresh,
    };
}
