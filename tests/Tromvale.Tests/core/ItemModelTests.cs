/*
 * Checks how the game core hangs item models on a character: finding a child by name, copying a
 * template onto the bone a rule names, hiding or removing the copy again, setting layers and
 * showing the "+N" effect. xUnit builds a new instance for each test, so each starts with its own
 * hero and the bone chain Hips, LegL, FootL. The tests call static GameCore methods and then read
 * the scene tree. Where an outcome depends on time or on a removal, they run frames with Step
 * before looking.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Tests.Core;

public class ItemModelTests : CoreTest
{
    private readonly SceneObject hero;
    private readonly SceneObject foot;

    public ItemModelTests()
    {
        hero = new SceneObject("Hero") { Position = new Vector3(5, 0, 0) };
        var hips = Child(hero, "Hips");
        var leg = Child(hips, "LegL");
        foot = Child(leg, "FootL");
        foot.Transform.LocalPosition = new Vector3(0, -1, 0);
    }

    /// <summary>
    /// Position, scale and active state all differ from what an attached copy should have, so a
    /// copy that merely kept the template's values would fail the checks. The scale of 2 also makes
    /// a multiplied scale distinguishable from a replaced one.
    /// </summary>
    private static SceneObject MagnetTemplate(params SetupItemBody[] rules)
    {
        var template = new SceneObject("ItemMagnet") { Position = new Vector3(100, 100, 100) };
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        template.AddComponent(new ItemAttachment { setupItem = [.. rules] });
        Child(template, "Mesh");
        template.SetActive(false);
        return template;
    }

    [Fact]
    public void Child_search_is_depth_first_in_child_order_and_skips_the_object_itself()
    {
        var root = new SceneObject("A");
        var b = Child(root, "B");
        var deep = Child(b, "X");
        Child(root, "X");
        // B's child X is reached before the root's own child X, although the latter is nearer to
        // the root. A breadth-first search would return the wrong one.
        Assert.Same(deep, GameCore.FindChildObject(root, "X"));
        Assert.Null(GameCore.FindChildObject(root, "A"));
        Assert.Null(GameCore.FindChildObject(root, "Nope"));
    }

    [Fact]
    public void An_item_is_attached_to_the_bone_of_the_matching_rule()
    {
        // The rule for "002" comes first, so code that took the first rule without comparing
        // codeBody would hang the copy on Hips.
        var template = MagnetTemplate(
            new SetupItemBody { codeBody = "002", nameBoneAdd = "Hips" },
            new SetupItemBody { codeBody = "001", nameBoneAdd = "FootL", localPoint = new Vector3(0, 0.5f, 0), localAngle = new Vector3(0, 90, 0), localScale = new Vector3(1, 0.5f, 3) });

        var copy = GameCore.SetModelUseItem(hero, "001", template, "Magnet", true);

        Assert.NotNull(copy);
        Assert.Equal("Magnet", copy.Name);
        Assert.Same(foot.Transform, copy.Transform.Parent);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(new Vector3(0, 0.5f, 0), copy.Transform.LocalPosition);
        Assert.Equal(90f, copy.Transform.LocalEulerAngles.Y, 1e-3f);
        // The rule's scale multiplies the template's by component: 2 × (1, 0.5, 3) = (2, 1, 6).
        Assert.Equal(new Vector3(2, 1, 6), copy.Transform.LocalScale);
        Assert.Same(copy, GameCore.FindChildObject(hero, "Magnet"));
    }

    [Fact]
    public void Without_automatic_scaling_the_copy_keeps_the_template_scale()
    {
        var template = MagnetTemplate(new SetupItemBody { codeBody = "001", nameBoneAdd = "FootL", localScale = new Vector3(5, 5, 5) });
        var copy = GameCore.SetModelUseItem(hero, "001", template, "Magnet", false);
        // With the last argument false the rule's scale of 5 is ignored; multiplying would have
        // given 10.
        Assert.Equal(new Vector3(2, 2, 2), copy!.Transform.LocalScale);
    }

    /// <summary>
    /// In the first row no rule carries the code asked for; in the second the rule matches, but the
    /// hero has no bone called "Tail".
    /// </summary>
    [Theory]
    [InlineData("007", "FootL")]
    [InlineData("001", "Tail")]
    public void No_rule_or_no_bone_attaches_nothing(string codeBody, string bone)
    {
        var template = MagnetTemplate(new SetupItemBody { codeBody = "001", nameBoneAdd = bone });
        // Counted after the template exists, so a copy that was made and then left unattached in
        // the world would raise the number.
        var objects = World.Roots.Count;
        Assert.Null(GameCore.SetModelUseItem(hero, codeBody, template, "Magnet", true));
        Assert.Equal(objects, World.Roots.Count);
        Assert.Null(GameCore.FindChildObject(hero, "Magnet"));
    }

    [Fact]
    public void Attached_items_are_found_again_by_name_to_hide_or_remove()
    {
        var template = MagnetTemplate(new SetupItemBody { codeBody = "001", nameBoneAdd = "FootL" });
        var copy = GameCore.SetModelUseItem(hero, "001", template, "Magnet", true)!;

        Assert.Same(copy, GameCore.HideModelUseItem(hero, "Magnet"));
        Assert.False(copy.ActiveSelf);
        // A name that was never attached gives null instead of throwing, and the same must hold
        // for the removal of "Rocket" below.
        Assert.Null(GameCore.HideModelUseItem(hero, "Rocket"));

        GameCore.RemoveModelUseItem(hero, "Magnet");
        GameCore.RemoveModelUseItem(hero, "Rocket");
        // The checks wait for a step, so the removal has to be complete only after the next frame,
        // not at the moment of the call.
        Step();
        Assert.True(copy.IsDestroyed);
        Assert.Null(GameCore.FindChildObject(hero, "Magnet"));
    }

    [Fact]
    public void Layers_are_set_on_the_object_and_optionally_its_whole_subtree()
    {
        GameCore.SetLayer(hero, "KVR-Night", false);
        Assert.Equal("KVR-Night", hero.LayerName);
        Assert.Equal("Default", foot.LayerName);
        // The foot sits three levels below the hero, so this shows that the layer reaches the
        // whole depth and not just direct children.
        GameCore.SetLayer(hero, "KVR-Night", true);
        Assert.Equal("KVR-Night", foot.LayerName);
    }

    [Fact]
    public void The_plus_number_effect_floats_under_its_parent_goes_away_and_is_shown_again_for_the_next_gain()
    {
        GameCore.panelEffectAddPoint = new SceneObject("EffectAddPoint");
        Child<Text>(GameCore.panelEffectAddPoint, "TextXPoint");
        GameCore.panelEffectAddPoint.SetActive(false);
        var parent = new SceneObject("Contain") { Position = new Vector3(10, 10, 0) };

        GameCore.ShowPanelEffectAddPoint(2, new Vector3(0, 30, 0), parent, 0.5f);

        var effect = parent.Transform.GetChild(0).SceneObject;
        Assert.True(effect.ActiveInHierarchy);
        // The offset is relative to the parent: with the parent at (10, 10, 0), a world position
        // would not give this local value.
        Assert.Equal(new Vector3(0, 30, 0), effect.Transform.LocalPosition);
        Assert.Equal("+2", Caption(effect));
        // For a duration of half a second, 20 steps must still fall inside it and 35 in total must
        // lie past it.
        Step(20);
        Assert.True(effect.ActiveSelf);
        Step(15);
        Assert.False(effect.ActiveSelf);

        // The hidden pop serves the next gain; a gain while it still shows takes its place, so no two stack.
        GameCore.ShowPanelEffectAddPoint(3, Vector3.Zero, parent, 0.5f);
        Step(1);
        GameCore.ShowPanelEffectAddPoint(1, new Vector3(0, 5, 0), parent, 0.5f);
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.Same(effect, parent.Transform.GetChild(0).SceneObject);
        Assert.Equal(("+1", true, new Vector3(0, 5, 0)), (Caption(effect), effect.ActiveSelf, effect.Transform.LocalPosition));
        Step(31);
        Assert.False(effect.ActiveSelf);
    }

    /// <summary>
    /// Throws if the text child is missing, so a badly copied effect fails the test at this point.
    /// </summary>
    private static string Caption(SceneObject effect) => effect.Transform.Find("TextXPoint")!.SceneObject.GetComponent<Text>()!.Content;
}
