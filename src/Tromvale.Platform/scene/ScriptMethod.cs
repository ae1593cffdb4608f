using System.Reflection;

namespace Tromvale.Platform;

/// <summary>A script's parameterless method, found by name, as a delegate that is handed the script to call it on.</summary>
internal static class ScriptMethod
{
    private static readonly MethodInfo BindOpen = typeof(ScriptMethod).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>Calls <paramref name="method"/>, a parameterless instance method, on the script it is given.</summary>
    public static Action<Script> Caller(MethodInfo method)
    {
        // A bound delegate costs a call; anything else (a method of object, one that returns a value) goes through reflection.
        if (method.ReturnType == typeof(void) && method.DeclaringType is { } owner && typeof(Script).IsAssignableFrom(owner))
            return (Action<Script>)BindOpen.MakeGenericMethod(owner).Invoke(null, [method])!;
        return script => method.Invoke(script, null);
    }

    private static Action<Script> Bind<TScript>(MethodInfo method) where TScript : Script
    {
        var call = method.CreateDelegate<Action<TScript>>();
        return script => call((TScript)script);
    }
}
