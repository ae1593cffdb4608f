/*
 * Checks that ScriptMethod.Caller turns a reflected method into a delegate that takes the script
 * to call, whether the method is public, private in a base class or returns a value, and that a
 * script's exception comes through unwrapped.
 */
using System.Reflection;

namespace Tromvale.Platform.Tests;

public class ScriptMethodTests
{
    private class Base : Script
    {
        public List<string> Calls { get; } = [];
        private void Inherited() => Calls.Add("inherited");
    }

    private sealed class Derived : Base
    {
        public void Own() => Calls.Add("own");
        public int Counted() { Calls.Add("counted"); return Calls.Count; }
        public void Fails() => throw new InvalidOperationException("from the script");
    }

    [Theory]
    [InlineData(typeof(Derived), "Own", "own")]
    [InlineData(typeof(Base), "Inherited", "inherited")]
    [InlineData(typeof(Derived), "Counted", "counted")]
    public void A_method_is_called_on_the_script_it_is_handed(Type owner, string name, string call)
    {
        // The private method is looked up on Base, because reflection on Derived does not return
        // private methods of its base class.
        var method = owner.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!;
        var script = new Derived();
        ScriptMethod.Caller(method)(script);
        Assert.Equal([call], script.Calls);
    }

    [Fact]
    public void A_scripts_exception_reaches_the_caller_as_it_was_thrown()
    {
        // A plain MethodInfo.Invoke would wrap the exception in a TargetInvocationException, and
        // Assert.Throws accepts the exact type only.
        var caller = ScriptMethod.Caller(typeof(Derived).GetMethod(nameof(Derived.Fails))!);
        Assert.Equal("from the script", Assert.Throws<InvalidOperationException>(() => caller(new Derived())).Message);
    }
}
