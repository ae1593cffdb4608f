using System.Reflection;

namespace Tromvale.Platform;

/// <summary>Calls a parameterless method by name on every script of an object (animation and end events).</summary>
internal static class ScriptMessage
{
    private static readonly Dictionary<(Type, string), Action<Script>?> Methods = [];

    /// <summary>
    /// Calls <paramref name="methodName"/> on each script of <paramref name="target"/> that has it. None
    /// having it is a fault of the content, reported like a script error.
    /// </summary>
    public static void Send(SceneObject target, string methodName)
    {
        var world = target.World;
        var received = false;
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Script script || script.IsDestroyed) continue;
            if (Resolve(script.GetType(), methodName) is not { } method) continue;
            received = true;
            if (world.ThrowScriptErrors) method(script);
            else
            {
                try { method(script); }
                catch (Exception e) { world.ScriptErrorLog?.Invoke(e); }
            }
        }
        if (received) return;
        var missing = new InvalidOperationException($"No script on {target} has a method {methodName}() for an animation event.");
        if (world.ThrowScriptErrors) throw missing;
        world.ScriptErrorLog?.Invoke(missing);
    }

    private static Action<Script>? Resolve(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var cached)) return cached;
            Action<Script>? compiled = null;
            if (FindMethod(type, name) is { } method) compiled = ScriptMethod.Caller(method);
            Methods[(type, name)] = compiled;
            return compiled;
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Script); t = t.BaseType)
            if (t.GetMethod(name, flags, Type.EmptyTypes) is { } method) return method;
        return null;
    }
}
