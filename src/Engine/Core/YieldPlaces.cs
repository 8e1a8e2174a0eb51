using System.Collections;

namespace BombMaze.Engine;

/// <summary>
/// Remembers which timed sequences yielded a value the engine does not know (a bare number, say), so that each
/// place is reported once instead of every frame. Such a value waits one frame, as null does.
/// </summary>
internal sealed class YieldPlaces
{
    private readonly HashSet<(Type routine, Type value)> reported = new();

    public void WarnUnknown(IEnumerator routine, object value, string hostName)
    {
        if (!reported.Add((routine.GetType(), value.GetType()))) return;
        Log.Warn("coroutine", $"timed sequence {Describe(routine)} on '{hostName}' yielded {value.GetType().Name} '{value}', "
            + "which the engine does not know; it waits one frame (yield null, a Wait or an IEnumerator)");
    }

    /// <summary>"Owner.Method" for an iterator method's enumerator, else the enumerator's type name.</summary>
    public static string Describe(IEnumerator routine)
    {
        var type = routine.GetType();
        var name = type.Name;
        // Compiler-made iterators are nested types named "<Method>d__N".
        int open = name.IndexOf('<'), close = name.IndexOf('>');
        if (open == 0 && close > 1 && type.DeclaringType != null) return type.DeclaringType.Name + "." + name[1..close];
        return name;
    }
}
