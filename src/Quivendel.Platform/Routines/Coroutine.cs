using System.Collections;
using System.Collections.Concurrent;

namespace Quivendel.Platform;

/// <summary>A running routine of a component. Yielding one from another routine waits for it to finish.</summary>
public sealed class Coroutine
{
    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal double resumeAt;
    internal long resumeFrame;
    internal Func<bool>? condition;
    internal Coroutine? awaited;

    public string Name { get; }
    public bool IsFinished { get; internal set; }

    internal Coroutine(Component owner, IEnumerator routine, string name)
    {
        this.owner = owner;
        stack.Push(routine);
        Name = name;
    }

    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, Condition, Routine }

    /// <summary>The name of the method that produced a compiler-built iterator ("&lt;Example&gt;d__3" gives "Example").</summary>
    // A routine's name, from its compiler-made class, worked out once per class.
    private static readonly ConcurrentDictionary<Type, string> Names = new();

    internal static string NameOf(IEnumerator routine) => Names.GetOrAdd(routine.GetType(), static t => NameOf(t));

    private static string NameOf(Type type)
    {
        var typeName = type.Name;
        if (typeName.Length > 1 && typeName[0] == '<')
        {
            int end = typeName.IndexOf('>');
            if (end > 1) return typeName[1..end];
        }
        return typeName;
    }
}
