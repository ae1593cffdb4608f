/*
 * Binds a component or scene object to one of its methods by name and runs it through reflection.
 * The constructor resolves the method once with Find, so a name or argument that doesn't fit fails
 * there and Invoke can rely on a match. Invoke repeats the lookup, which the static cache shared
 * by all instances answers.
 */
using System.Reflection;

namespace Tromvale.Platform;

/// <summary>
/// One method call by name kept in a <see cref="UiEvent"/>: a target (a component or a scene object), the
/// method's name and an optional argument. Copying a template retargets it into the copy.
/// </summary>
[Serializable]
internal sealed class PersistentCall
{
    /// <summary>
    /// A null value records that no method fits, so a failed search isn't repeated either. Find
    /// holds a lock on this dictionary while it reads or fills it.
    /// </summary>
    private static readonly Dictionary<(Type, string, Type?), MethodInfo?> Methods = [];

    public PersistentCall(object target, string methodName, object? argument)
    {
        if (target is not (Component or SceneObject))
            throw new ArgumentException("A call must target a component or a scene object.", nameof(target));
        if (Find(target.GetType(), methodName, argument) is null)
            throw new ArgumentException(
                $"{target.GetType().Name} has no method {methodName} taking {(argument is null ? "no argument" : "a " + argument.GetType().Name)}.",
                nameof(methodName));
        Target = target;
        MethodName = methodName;
        Argument = argument;
    }

    public object Target { get; private set; }

    public string MethodName { get; }

    public object? Argument { get; private set; }

    public void Invoke()
    {
        var destroyed = Target switch
        {
            Component c => c.IsDestroyed,
            SceneObject o => o.IsDestroyed,
            _ => true,
        };
        // A call whose target has been destroyed does nothing.
        if (destroyed) return;
        var method = Find(Target.GetType(), MethodName, Argument)!;
        try
        {
            method.Invoke(Target, Argument is null ? null : [Argument]);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Rethrows the method's own exception with its stack trace, in place of reflection's
            // wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
        }
    }

    private static MethodInfo? Find(Type type, string name, object? argument)
    {
        var key = (type, name, argument?.GetType());
        lock (Methods)
        {
            if (Methods.TryGetValue(key, out var cached)) return cached;
            MethodInfo? found = null;
            // Private methods declared in a base class aren't returned by this search.
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            foreach (var method in type.GetMethods(flags))
            {
                if (method.Name != name || method.ContainsGenericParameters) continue;
                var parameters = method.GetParameters();
                // The first fit wins. The int 5 fits a parameter of type int or object but not
                // long, as no numeric conversion is tried.
                var fits = argument is null
                    ? parameters.Length == 0
                    : parameters.Length == 1 && parameters[0].ParameterType.IsInstanceOfType(argument);
                if (fits)
                {
                    found = method;
                    break;
                }
            }
            Methods[key] = found;
            return found;
        }
    }
}
