/*
 * Checks the panels that SetPanelShowItem opens for running power-ups: slot, number, countdown and
 * closing. The constructor sets the container, two templates and a recording hero in GameCore's
 * static fields, which has to come before the first Open. Each test then opens panels, runs frames
 * with Step and reads them back from the container. A frame is 1/60 s and a panel tick 0.02 s, so
 * 60 frames add 50 ticks.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Tests.Core;

public class ItemPanelTests : CoreTest
{
    private readonly RecordingHero hero;

    public ItemPanelTests()
    {
        GameCore.containMesItems = new SceneObject("ContainMesItems");
        GameCore.panelShowEatItemsLeft = Template("PanelLeft");
        GameCore.panelShowEatItemsRight = Template("PanelRight");
        GameCore.mainCharacter = new SceneObject("Hero");
        hero = GameCore.mainCharacter.AddComponent<RecordingHero>();
        GameCore.statusGame = StatusGame.play;
    }

    /// <summary>
    /// The template is inactive and outside the container, so Panels does not count it. It has no
    /// ActiveItemPanel, so opening has to supply one on the copy.
    /// </summary>
    private static SceneObject Template(string name)
    {
        var template = new SceneObject(name);
        var controller = new AnimatorController();
        controller.AddTrigger(AnimatorNames.TriOpen);
        controller.AddTrigger(AnimatorNames.TriClose);
        controller.AddState(AnimatorNames.Shown);
        template.AddComponent(new Animator { Controller = controller });
        template.AddComponent<Body2D>();
        Child<Image>(template, "Icon");
        Child<Image>(template, "RunTime");
        Child<Text>(template, "Number");
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// Searches again on each read, inactive panels included, and drops those marked destroyed but
    /// still attached. The order is that of the children, which the slot checks rely on.
    /// </summary>
    private static List<ActiveItemPanel> Panels => [.. GameCore.containMesItems!.GetComponentsInChildren<ActiveItemPanel>(true).Where(p => !p.SceneObject.IsDestroyed)];

    private static ActiveItemPanel Panel(TypeItems kind) => Panels.Single(p => p.codeItemNow == kind);

    private static void Open(TypeItems kind) => GameCore.SetPanelShowItem(kind, null);

    [Fact]
    public void Without_boosts_panels_fill_slots_left_right_then_the_next_row()
    {
        Open(TypeItems.magnet);
        Open(TypeItems.sneaker);
        Open(TypeItems.xpoint);
        // Even slots are in the left column at x -490, odd ones in the right at x 250, and each
        // pair of slots is one row of 60: slot 2 is left, row 2 / 2 = 1, so y is 60.
        Assert.Equal([0, 1, 2], Panels.Select(p => p.numberSlot));
        Assert.Equal([new Vector3(-490, 0, 0), new Vector3(250, 0, 0), new Vector3(-490, 60, 0)], Panels.Select(p => p.Transform.LocalPosition));
        Assert.Equal(["PanelLeft", "PanelRight", "PanelLeft"], Panels.Select(p => p.SceneObject.Name));
    }

    /// <summary>
    /// A single head start or score booster is enough to keep the left column free, so the slots
    /// run 1, 3 instead of 0, 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 2)]
    public void While_a_boost_is_owned_panels_take_only_the_right_column(int headStarts, int boosters)
    {
        (GameCore.totalHeadStart, GameCore.totalScoreBooster) = (headStarts, boosters);
        Open(TypeItems.magnet);
        Open(TypeItems.sneaker);
        Assert.Equal([1, 3], Panels.Select(p => p.numberSlot));
        Assert.Equal(new Vector3(250, 60, 0), Panel(TypeItems.sneaker).Transform.LocalPosition);
    }

    [Fact]
    public void Closing_a_panel_lets_the_one_above_it_in_its_column_fall_one_row()
    {
        Open(TypeItems.magnet);
        Open(TypeItems.sneaker);
        Open(TypeItems.xpoint);
        Open(TypeItems.hoverboard);
        Step();
        var hoverboard = Panel(TypeItems.hoverboard);

        Panel(TypeItems.sneaker).RemovePanel(true);
        Step(30);

        // The hoverboard fell from slot 3 to 1, while slot 2 stays because the gap is in the other
        // column. Sorting is needed since the panel opened last now has the lower slot.
        Assert.Equal([0, 1, 2], Panels.Select(p => p.numberSlot).Order());
        Assert.Equal(1, hoverboard.numberSlot);
        Assert.Equal(["RemovePowerItem"], hero.Calls);
    }

    [Fact]
    public void A_hoverboard_panel_shows_the_boards_left_and_others_show_no_number()
    {
        GameCore.totalSkis = 5;
        Open(TypeItems.hoverboard);
        Open(TypeItems.magnet);
        // The board in use is left out, so 5 owned boards show as 4.
        Assert.Equal("4", Panel(TypeItems.hoverboard).Transform.Find("Number")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.Equal("", Panel(TypeItems.magnet).Transform.Find("Number")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.True(Panel(TypeItems.magnet).GetComponent<Animator>()!.IsTriggerSet(AnimatorNames.TriOpen));
    }

    [Fact]
    public void A_power_up_taken_again_keeps_one_panel_and_restarts_its_time()
    {
        Open(TypeItems.magnet);
        Step(120);
        var panel = Panel(TypeItems.magnet);
        Assert.True(panel.runTimeCool > 90);

        Open(TypeItems.magnet);
        Assert.Single(Panels);
        // No frame runs between Open and this check, so opening itself must set the count back.
        Assert.Equal(0, panel.runTimeCool);
        Assert.InRange(panel.totalTime, 250, 500);
    }

    [Fact]
    public void The_panel_lasts_a_whole_number_of_seconds_drawn_from_the_upgraded_range_then_ends_the_power_up()
    {
        GameCore.levelUpgradeMagnet = 3;
        Open(TypeItems.magnet);
        Step();
        var panel = Panel(TypeItems.magnet);
        // At 50 ticks a second this is 14 to 19 s, against 5 to 10 s in the test above with no
        // upgrade set, so each level adds 3 s.
        Assert.InRange(panel.totalTime, 14 * 50, 19 * 50);
        Assert.Equal(0, panel.totalTime % 50);

        var frames = (int)Math.Ceiling(panel.totalTime * 0.02 * 60);
        // With the frame already run, this stops one frame before the end. Of 700 ticks (14 s, 840
        // frames) about one is left, so the bar is near 1 / 700 = 0.0014 and not yet 0.
        Step(frames - 2);
        Assert.Empty(hero.Calls);
        var bar = panel.Transform.Find("RunTime")!.SceneObject.GetComponent<Image>()!;
        Assert.InRange(bar.FillAmount, 0.0001f, 0.01f);
        Step(2);
        Assert.Equal(0f, bar.FillAmount);
        Assert.True(panel.GetComponent<Animator>()!.IsTriggerSet(AnimatorNames.TriClose));
        // The hero is told only after a closing delay, which the 20 frames below cover.
        Assert.Empty(hero.Calls);
        Step(20);
        Assert.Equal(["RemoveMagnetItem"], hero.Calls);
        Assert.Empty(Panels);
    }

    [Fact]
    public void Flights_pause_the_other_panels_but_not_their_own()
    {
        Open(TypeItems.magnet);
        Open(TypeItems.jetpack);
        Step();
        GameCore.useRocket = true;
        var (magnet, jetpack) = (Panel(TypeItems.magnet).runTimeCool, Panel(TypeItems.jetpack).runTimeCool);
        Step(60);
        Assert.Equal(magnet, Panel(TypeItems.magnet).runTimeCool);
        Assert.Equal(jetpack + 50, Panel(TypeItems.jetpack).runTimeCool);

        // Flight is known by useRocket or by the flyScene status, and either one alone must hold
        // the magnet's count.
        GameCore.useRocket = false;
        GameCore.statusGame = StatusGame.flyScene;
        Step(60);
        Assert.Equal(magnet, Panel(TypeItems.magnet).runTimeCool);
    }

    [Fact]
    public void Time_scale_zero_stops_every_panel()
    {
        Open(TypeItems.jetpack);
        Step();
        var count = Panel(TypeItems.jetpack).runTimeCool;
        World.Clock.TimeScale = 0;
        Step(60);
        Assert.Equal(count, Panel(TypeItems.jetpack).runTimeCool);
    }

    [Fact]
    public void The_end_of_a_run_destroys_the_panels_without_ending_their_power_ups()
    {
        Open(TypeItems.magnet);
        Open(TypeItems.hoverboard);
        Step();
        GameCore.statusGame = StatusGame.over;
        Step();
        Assert.Empty(Panels);
        Assert.Empty(hero.Calls);
    }

    [Fact]
    public void A_panel_ended_early_without_content_handling_leaves_the_hero_alone()
    {
        Open(TypeItems.hoverboard);
        Step();
        Panel(TypeItems.hoverboard).RemovePanel(false);
        Step(30);
        Assert.Empty(Panels);
        Assert.Empty(hero.Calls);
    }

    [Fact]
    public void A_power_up_taken_again_while_its_panel_closes_keeps_the_panel()
    {
        Open(TypeItems.sneaker);
        Step();
        Panel(TypeItems.sneaker).RemovePanel(true);
        Step(2);
        Open(TypeItems.sneaker);
        // These frames outlast the closing begun above, so a panel still present shows that its
        // pending removal was called off.
        Step(60);
        Assert.Single(Panels);
        Assert.Empty(hero.Calls);
    }
}
