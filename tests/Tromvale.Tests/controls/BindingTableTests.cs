/*
 * Tests BindingTable, which maps actions to lists of bindings and raises Changed when they change.
 * Bind answers with an outcome and, where another action is involved, that action's name. A
 * binding is moved away from its owner only while the owner has another one left. Whole tables
 * given from outside are checked by Problem, whose text names what is wrong, and the constructor
 * refuses the same tables.
 */
using Tromvale.Controls;

namespace Tromvale.Tests.Controls;

/// <summary>Binding keys and buttons to actions: a binding has one action, and no action is left without one.</summary>
public class BindingTableTests
{
    /// <summary>
    /// A new binding goes to the end of the list, and the rest keep their order. In the second row
    /// Jump takes KEY_A from Left, which keeps KEY_LEFT and PAD_LEFT_FACE_LEFT.
    /// </summary>
    public static TheoryData<string, string, BindOutcome, string?, string[], string[]> Changes => new()
    {
        // action, binding, outcome, other action, the action's bindings after, the other's after
        { ControlActions.Jump, "KEY_K", BindOutcome.Bound, null, ["KEY_UP", "KEY_W", "PAD_LEFT_FACE_UP", "KEY_K"], [] },
        { ControlActions.Jump, "KEY_A", BindOutcome.Moved, ControlActions.Left, ["KEY_UP", "KEY_W", "PAD_LEFT_FACE_UP", "KEY_A"], ["KEY_LEFT", "PAD_LEFT_FACE_LEFT"] },
        { ControlActions.Pause, "PAD_RIGHT_FACE_RIGHT", BindOutcome.Moved, ControlActions.Back, ["KEY_P", "PAD_MIDDLE_RIGHT", "PAD_RIGHT_FACE_RIGHT"], ["KEY_ESCAPE"] },
        { ControlActions.Jump, "KEY_W", BindOutcome.AlreadyBound, null, ["KEY_UP", "KEY_W", "PAD_LEFT_FACE_UP"], [] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_binding_is_added_or_moved_from_the_action_that_had_it(string action, string binding, BindOutcome outcome, string? other,
        string[] after, string[] otherAfter)
    {
        var table = new BindingTable();
        var changes = 0;
        table.Changed += () => changes++;

        var result = table.Bind(action, binding);

        Assert.Equal(new BindResult(outcome, other), result);
        Assert.Equal(after, table.BindingsOf(action));
        // Rows without another action carry an empty last list, which is not compared with
        // anything.
        if (other is not null) Assert.Equal(otherAfter, table.BindingsOf(other));
        Assert.Equal(action, table.ActionOf(binding));
        // A move changes two actions but raises the event once, and binding what is already bound
        // raises nothing.
        Assert.Equal(outcome is BindOutcome.Bound or BindOutcome.Moved ? 1 : 0, changes);
    }

    [Fact]
    public void The_last_binding_of_an_action_stays_with_it()
    {
        var table = new BindingTable();
        // Takes the first of Back's two bindings, so that the next call asks for its last one.
        table.Bind(ControlActions.Jump, "KEY_ESCAPE");
        Assert.Equal(["PAD_RIGHT_FACE_RIGHT"], table.BindingsOf(ControlActions.Back));

        var result = table.Bind(ControlActions.Jump, "PAD_RIGHT_FACE_RIGHT");

        Assert.Equal(new BindResult(BindOutcome.LastOfOther, ControlActions.Back), result);
        Assert.Equal(["PAD_RIGHT_FACE_RIGHT"], table.BindingsOf(ControlActions.Back));
        // A refusal must leave the reverse lookup alone too, not just the list.
        Assert.Equal(ControlActions.Back, table.ActionOf("PAD_RIGHT_FACE_RIGHT"));
    }

    [Fact]
    public void Defaults_restore_every_action_and_say_so()
    {
        var table = new BindingTable();
        table.Bind(ControlActions.Jump, "KEY_A");
        table.Bind(ControlActions.Roll, "KEY_LEFT");
        // Counting starts after the two binds, so the one change expected below belongs to the
        // restore alone.
        var changes = 0;
        table.Changed += () => changes++;

        table.RestoreDefaults();

        Assert.Equal(ControlActions.Defaults, table.ToDictionary());
        Assert.Equal(1, changes);
    }

    public static TheoryData<string, Dictionary<string, IReadOnlyList<string>>> BadTables
    {
        get
        {
            // Null removes the action from the table, while an empty list keeps it there without a
            // binding; the two give different messages.
            Dictionary<string, IReadOnlyList<string>> With(string action, IReadOnlyList<string>? bindings)
            {
                // ToDictionary makes a new dictionary, so the shared defaults are not changed by
                // these cases.
                var table = ControlActions.Defaults.ToDictionary();
                if (bindings is null) table.Remove(action);
                else table[action] = bindings;
                return table;
            }
            var unknown = ControlActions.Defaults.ToDictionary();
            unknown["dance"] = ["KEY_J"];
            // The messages are compared word for word, quotation marks included. KEY_A counts as
            // bound twice because Left still has it by default.
            return new()
            {
                { "the action \"pause\" is missing", With(ControlActions.Pause, null) },
                { "the action \"pause\" has no binding", With(ControlActions.Pause, []) },
                { "\"KEY_A\" is bound twice", With(ControlActions.Pause, ["KEY_A"]) },
                { "\"dance\" is not an action", unknown },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_table_without_every_action_or_with_an_empty_list_or_a_binding_twice_is_refused(string problem,
        Dictionary<string, IReadOnlyList<string>> given)
    {
        Assert.Equal(problem, BindingTable.Problem(given));
        Assert.Throws<ArgumentException>(() => new BindingTable(given));
    }

    [Fact]
    public void Every_action_presses_its_own_engine_key_and_the_defaults_bind_each_name_once()
    {
        // Two actions sharing a key would leave fewer distinct keys than actions.
        Assert.Equal(ControlActions.All.Count, ControlActions.Keys.Values.Distinct().Count());
        Assert.Null(BindingTable.Problem(ControlActions.Defaults));
    }
}
