using System.Collections;
using System.Reflection;
using Tromvale.Content;
using Tromvale.Core;

namespace Tromvale.Tests.Core;

// The record's start values are written once, in the Defaults methods; a field added with a value of its
// own but left out of them would keep whatever the last game or test gave it. This spoils every plain
// field and list and checks that one reset brings each back.
public class SharedStateResetTests
{
    [Theory]
    [InlineData(typeof(GameCore))]
    [InlineData(typeof(SaveStore))]
    public void Reset_gives_every_field_its_start_value_again(Type record)
    {
        SharedState.Reset();
        var fields = record.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(field => !field.IsLiteral && !field.IsInitOnly).ToList();
        var start = fields.ToDictionary(field => field, field => Describe(field.GetValue(null)));

        foreach (var field in fields) Spoil(field);
        SharedState.Reset();

        var kept = fields.Where(field => Describe(field.GetValue(null)) != start[field]).Select(field => field.Name);
        Assert.Empty(kept);
    }

    private static void Spoil(FieldInfo field)
    {
        var value = field.GetValue(null);
        switch (value)
        {
            case int number: field.SetValue(null, number + 7); break;
            case float number: field.SetValue(null, number + 7f); break;
            case bool flag: field.SetValue(null, !flag); break;
            case string text: field.SetValue(null, text + "~"); break;
            case Array array: field.SetValue(null, Array.CreateInstance(array.GetType().GetElementType()!, array.Length + 1)); break;
            case IList { Count: > 0, IsFixedSize: false } list: list.RemoveAt(0); break;
            case IList { IsFixedSize: false } list when Element(list) is { } element: list.Add(element); break;
        }
    }

    // A value to put into an empty list: the element type's default, or an empty text.
    private static object? Element(IList list) => list.GetType().GetGenericArguments() switch
    {
        [var type] when type == typeof(string) => "",
        [var type] when type.IsValueType => Activator.CreateInstance(type),
        _ => null,
    };

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string text => '"' + text + '"',
        IEnumerable items => "[" + string.Join(",", items.Cast<object?>().Select(Describe)) + "]",
        _ => value.ToString() ?? "",
    };
}
