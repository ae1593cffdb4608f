using System.Collections;
using System.Reflection;

namespace Tromvale.Core;

/// <summary>
/// The values of a static class's fields at type initialisation, so that tests can put a process-wide
/// record back to its start state without the defaults being written down twice. Lists are copied, so
/// later changes to the live lists do not reach the snapshot. Read-only fields are left alone.
/// </summary>
internal sealed class StaticDefaults
{
    private readonly List<(FieldInfo Field, object? Value)> values = [];

    public StaticDefaults(Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            if (!field.IsLiteral && !field.IsInitOnly) values.Add((field, Copy(field.GetValue(null))));
    }

    public void Restore()
    {
        foreach (var (field, value) in values) field.SetValue(null, Copy(value));
    }

    private static object? Copy(object? value) => value switch
    {
        IList list when value.GetType().IsGenericType => Activator.CreateInstance(value.GetType(), list),
        Array array => array.Clone(),
        _ => value,
    };
}
