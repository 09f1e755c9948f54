using System.Collections;
using System.Collections.Concurrent;

namespace Quivendel.Platform;

/// <summary>A running routine of a component. Yielding one from another routine waits for it to finish.</summary>
public sealed class Coroutine
{
    internal readonly Component owner;
    // The routine itself, and the routines it yielded and waits inside, innermost last: a stack only for
    // those, so starting a plain routine makes no more than the routine and this.
    private IEnumerator? _root;
    private Stack<IEnumerator>? _nested;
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
        _root = routine;
        Name = name;
    }

    internal bool HasSteps => _root != null;

    /// <summary>The routine to step now: the innermost nested one, else the routine itself.</summary>
    internal IEnumerator Top => _nested is { Count: > 0 } ? _nested.Peek() : _root!;

    internal void Push(IEnumerator nested) => (_nested ??= new Stack<IEnumerator>()).Push(nested);

    /// <summary>The innermost routine is done: the one that yielded it goes on.</summary>
    internal void Pop()
    {
        if (_nested is { Count: > 0 }) _nested.Pop();
        else _root = null;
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
