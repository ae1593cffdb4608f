/*
 * Exercises CaptionRegistry, which holds one caption operation per owner, and
 * LanguageSwitch.ChangeLanguage, which runs those operations after a change of language. The tests
 * register lambdas that append to a list, trigger a pass through ApplyVisible or ChangeLanguage,
 * and compare the complete list, so a wrong order, a repeat or an omission fails alike. Registry
 * and list are created anew in each test.
 */
using Tromvale.Lang;

namespace Tromvale.Tests.Lang;

public class CaptionRegistryTests
{
    /// <summary>
    /// The screen passes itself as the key and its visibility as a delegate, so a pass reads the
    /// field's value at that moment, not the value at registration.
    /// </summary>
    sealed class Screen(string name, List<string> log)
    {
        public bool visible = true;
        public void Register(CaptionRegistry registry) => registry.Register(this, () => log.Add(name), () => visible);
    }

    [Fact]
    public void Only_visible_screens_rewrite_their_captions_in_registration_order()
    {
        var log = new List<string>();
        var registry = new CaptionRegistry();
        var main = new Screen("main", log);
        var pause = new Screen("pause", log) { visible = false };
        var settings = new Screen("settings", log);
        main.Register(registry);
        pause.Register(registry);
        settings.Register(registry);

        registry.ApplyVisible();
        pause.visible = true;
        settings.visible = false;
        registry.ApplyVisible();

        // The first pass skips pause and the second skips settings. The hidden pause screen kept
        // its registration, so showing it is enough to bring it back.
        Assert.Equal(["main", "settings", "main", "pause"], log);
    }

    [Fact]
    public void Registering_again_replaces_the_operation_in_place_and_unregistering_removes_it()
    {
        var log = new List<string>();
        var registry = new CaptionRegistry();
        var first = new object();
        var second = new object();
        registry.Register(first, () => log.Add("first, old"), () => true);
        registry.Register(second, () => log.Add("second"), () => true);
        registry.Register(first, () => log.Add("first, new"), () => true);
        registry.ApplyVisible();
        registry.Unregister(second);
        registry.ApplyVisible();

        // Registering the same key again keeps its old position, so "first, new" still runs before
        // "second".
        Assert.Equal(["first, new", "second", "first, new"], log);
    }

    [Fact]
    public void A_caption_operation_may_change_the_registry_while_captions_are_applied()
    {
        var log = new List<string>();
        var registry = new CaptionRegistry();
        var dialog = new object();
        // This operation removes a later entry and adds a new one in mid-pass. The running pass
        // must still call the removed dialog and must not call "late".
        registry.Register(new object(), () =>
        {
            log.Add("main");
            registry.Unregister(dialog);
            registry.Register(new object(), () => log.Add("late"), () => true);
        }, () => true);
        registry.Register(dialog, () => log.Add("dialog"), () => true);

        registry.ApplyVisible();

        Assert.Equal(["main", "dialog"], log);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    public void Changing_the_language_sets_it_saves_it_then_rewrites_visible_captions(int chosen)
    {
        var steps = new List<string>();
        var registry = new CaptionRegistry();
        var current = 0;
        // The lambda reads current when it runs, so the logged index proves that the language was
        // set before the captions were rewritten.
        registry.Register(new object(), () => steps.Add($"captions in {current}"), () => true);

        var changed = LanguageSwitch.ChangeLanguage(chosen, index => { current = index; steps.Add("set"); },
            () => steps.Add($"save {LanguageCode.CodeFor(current)}"), registry);

        Assert.True(changed);
        // For 7 the steps are set, save JP, captions in 7. Choosing 0, the index already in force,
        // still performs all three.
        Assert.Equal(["set", $"save {TheLanguage.listLangShort[chosen]}", $"captions in {chosen}"], steps);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void An_index_that_is_no_language_changes_nothing(int chosen)
    {
        var steps = new List<string>();
        var registry = new CaptionRegistry();
        registry.Register(new object(), () => steps.Add("captions"), () => true);

        var changed = LanguageSwitch.ChangeLanguage(chosen, _ => steps.Add("set"), () => steps.Add("save"), registry);

        Assert.False(changed);
        Assert.Empty(steps);
    }
}
