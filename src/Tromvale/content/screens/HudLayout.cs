/*
 * Builds the interface of a run under one node, UIPlay, which fills the given canvas. Build calls
 * a helper for each part; the helpers either return their panel for Build to store in a MainScreen
 * field or write the fields themselves. Panels that appear only at times are built complete and
 * then switched off, so showing one later needs no construction. The boost button, item panels and
 * "+n" come from HudTemplates and go under a separate holder, while UIPlay gets the empty columns
 * and the floor they are meant for.
 */
using System.Numerics;
using Tromvale.Content.Icons;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Online;
using Tromvale.Online.Versus;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Track;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Screens;

/// <summary>
/// The run's controls and read-outs: pause at the top left with the score to beat under it; score,
/// multiplier, coins and the mission count at the top right; the challenge letters, the tutorial and
/// the reward banner in the middle; the boost buttons and timed item panels standing on a floor at the
/// bottom; and the full-screen effects (cracked glass, the bonus road's glow and title).
/// </summary>
internal static class HudLayout
{
    /// <summary>
    /// Gap to the screen edge. Offsets grow to the right and upwards, so its sign follows the
    /// corner: (16, -16) at the top left, (-16, -16) at the top right.
    /// </summary>
    private const float Margin = 16f;
    /// <summary>
    /// Height of the floor's upper face above the bottom of the canvas. The floor node starts at
    /// 112 - 12 = 100 and is 12 high, so it ends at 112, where the button and item columns begin.
    /// </summary>
    private const float FloorTop = 112f;

    /// <summary>Where the banners of the foot row stand, below the floor of the boost buttons.</summary>
    public const float FootRow = 20f;

    public static SceneObject Build(SceneObject canvas, MainScreen screen, SceneObject templates)
    {
        var play = Ui.Fill(canvas, "UIPlay");
        screen.containUIPlay = play;

        // Starts with alpha 0, so activating it is not enough to show it; its colour has to change
        // afterwards.
        screen.panelBGEffectBonus = Effect(play, "BonusGlow", Rgb(255, 200, 120, 0f), null);
        UiAnimations.Attach(screen.panelBGEffectBonus, UiAnimations.BonusBackdrop);
        screen.panelBGEffectBonus.AddComponent<DialogAnimationEvents>();
        screen.panelCrackGlass = Effect(play, "CrackGlass", Color.White, GameIcons.CrackGlass);

        PauseButton(play, screen);
        screen.panelHighScoreNow = ScoreToBeat(play, screen);
        screen.panelViewEnemy = RaceOpponent(play);
        ScoreBoard(play, screen);
        screen.panelMissions = MissionPanel(play);
        screen.panelChallenge = ChallengePanel(play);
        screen.panelGameGuide = Guide(play);
        screen.panelBonus = RewardBanner(play);
        screen.panelTextEffectBonus = BonusRoadTitle(play);
        BestScoreBanner(play);

        // A 2D box across the 480 width. The boost button and item panel templates each carry a
        // Body2D, and this is the surface they come to rest on.
        var floor = Ui.Node(play, "Floor", Ui.BottomLeft, new Vector2(0f, FloorTop - 12f), new Vector2(480f, 12f));
        floor.AddComponent<Box2D>();
        var buttons = Ui.Node(play, "ContainButtonBuy", Ui.BottomLeft, new Vector2(20f, FloorTop), new Vector2(HudTemplates.BoostSize.X, 400f));
        screen.containButtonBuy = buttons;
        // Dividing the width by the scale cancels the squeeze set on the next line: 480 / 0.45 is
        // about 1067 units, which cover 480 on screen. A slot at x -490 lands at -220.5 and one at
        // 250 lands at 112.5. Change the factor only through the shared constant, because the item
        // panels use its inverse to regain their normal width.
        var items = Ui.Node(play, "ContainMesItems", Ui.Bottom, new Vector2(0f, FloorTop), new Vector2(480f / HudTemplates.ItemColumnScale, 400f));
        items.Transform.LocalScale = new Vector3(HudTemplates.ItemColumnScale, 1f, 1f);
        screen.containMesItems = items;

        // These four fields hold inactive templates from the separate holder, not panels of this
        // run view; copies of them have to be activated.
        screen.panelShowBuyItems = HudTemplates.BoostButton(templates);
        screen.panelShowEatItemsLeft = HudTemplates.ItemPanel(templates, right: false);
        screen.panelShowEatItemsRight = HudTemplates.ItemPanel(templates, right: true);
        screen.panelEffectAddPoint = HudTemplates.PlusPoint(templates);
        return play;
    }

    /// <summary>
    /// Makes a full-screen image that starts hidden. It is no raycast target, so touches pass
    /// through it to the controls while the effect shows.
    /// </summary>
    private static SceneObject Effect(SceneObject parent, string name, Color color, Sprite? sprite)
    {
        var effect = Ui.Fill(parent, name);
        effect.AddComponent(new Image { Sprite = sprite, Color = color, RaycastTarget = false });
        effect.SetActive(false);
        return effect;
    }

    private static void PauseButton(SceneObject play, MainScreen screen)
    {
        var pause = Ui.Node(play, "ButtonPause", Ui.TopLeft, new Vector2(Margin, -Margin), new Vector2(68f, 68f));
        // The background image is taken from the button so that ButtonLook can recolour it; the
        // cast gives null if the target graphic is not an Image.
        var background = Ui.Button(pause, Night, screen, nameof(MainScreen.ButtonPauseGameClick), radius: 22f).TargetGraphic as Image;
        var icon = Ui.Picture(Ui.Node(pause, ChildNames.Icon, Ui.Center, Vector2.Zero, new Vector2(40f, 40f)), GameIcons.Pause);
        // The disabled look keeps the palette colours and lowers only their alpha. The with
        // expressions make changed copies, so Night and White themselves stay as they are.
        pause.AddComponent(new ButtonLook
        {
            myBackground = background,
            myIcon = icon,
            enableColorBackground = Night,
            disableColorBackground = Night with { A = 0.4f },
            enableColorText = White,
            disableColorText = White with { A = 0.35f },
        });
        screen.buttonPause = pause;
    }

    private static SceneObject ScoreToBeat(SceneObject play, MainScreen screen)
    {
        var panel = Ui.Node(play, "PanelHighScoreNow", Ui.TopLeft, new Vector2(Margin, -96f), new Vector2(206f, 62f));
        Ui.Panel(panel, Night, 18f);
        AvatarSlot(panel, ChildNames.Avatar);
        Ui.Label(Ui.Node(panel, ChildNames.TextHighScore, Ui.TopLeft, new Vector2(62f, -5f), new Vector2(136f, 22f)), "", 14, Soft, TextAnchor.MiddleLeft);
        // Note the pairing: the screen's textHighScore is the child named TextPoints, the large
        // gold number. The child named TextHighScore is the small line above it and is not stored
        // in a field here.
        screen.textHighScore = Ui.Label(Ui.Node(panel, ChildNames.TextPoints, Ui.BottomLeft, new Vector2(62f, 5f), new Vector2(136f, 30f)), "", 24, Gold, TextAnchor.MiddleLeft);
        panel.AddComponent<ScoreToBeatOnline>();
        panel.SetActive(false);
        return panel;
    }

    // Under the score to beat: the opponent of a race, shown by the race while it runs.
    private static SceneObject RaceOpponent(SceneObject play)
    {
        // The score-to-beat panel runs from -96 down to -158, so -166 leaves a gap of 8. The child
        // names come from OpponentPanel's constants; keep using them so both sides agree.
        var panel = Ui.Node(play, "PanelViewEnemy", Ui.TopLeft, new Vector2(Margin, -166f), new Vector2(206f, 62f));
        Ui.Panel(panel, Night, 18f);
        AvatarSlot(panel, OpponentPanel.AvatarChild);
        Ui.Label(Ui.Node(panel, OpponentPanel.NameChild, Ui.Left, new Vector2(62f, 0f), new Vector2(136f, 40f)), "", 22, White, TextAnchor.MiddleLeft);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Shared by the two left-hand panels. The 44-wide picture sits at x 9 in a 48-wide frame at x
    /// 7, which leaves a rim of 2 on both sides, and the texts beside it start at 62.
    /// </summary>
    private static void AvatarSlot(SceneObject panel, string name)
    {
        Ui.Panel(Ui.Node(panel, "AvatarFrame", Ui.Left, new Vector2(7f, 0f), new Vector2(48f, 48f)), Slate, 12f);
        Ui.Picture(Ui.Node(panel, name, Ui.Left, new Vector2(9f, 0f), new Vector2(44f, 44f)), GameIcons.Avatar);
    }

    private static void ScoreBoard(SceneObject play, MainScreen screen)
    {
        var score = Ui.Node(play, "Score", Ui.TopRight, new Vector2(-Margin, -Margin), new Vector2(214f, 60f));
        Ui.Panel(score, Night, 18f);
        screen.textScorePlay = Ui.Caption(score, "TextScore", "0000000", 38, White, 10f, TextAnchor.MiddleRight);

        // The score panel is 214 wide, so its left edge is at -16 - 214 = -230; the right edge
        // here is at -238, which leaves a gap of 8.
        var multiplier = Ui.Node(play, "Multiplier", Ui.TopRight, new Vector2(-Margin - 222f, -20f), new Vector2(64f, 52f));
        Ui.Panel(multiplier, Sky, 16f);
        screen.textXPointPlay = Ui.Caption(multiplier, ChildNames.TextXPoint, "x1", 28, White, 2f);
        screen.containEffectAddPoint = HudTemplates.PopsBeside(multiplier, "EffectAddPoint");

        var coins = Ui.Node(play, "Coins", Ui.TopRight, new Vector2(-Margin, -84f), new Vector2(156f, 48f));
        Ui.Panel(coins, Night, 16f);
        Ui.Picture(Ui.Node(coins, ChildNames.Icon, Ui.Left, new Vector2(8f, 0f), new Vector2(34f, 34f)), GameIcons.Coin);
        screen.textCoinPlay = Ui.Label(Ui.Node(coins, "TextCoin", Ui.Right, new Vector2(-12f, 0f), new Vector2(100f, 40f)), "0", 28, Gold, TextAnchor.MiddleRight);
        // The parent for coin pops goes to a CoinPop component on the panel, whereas the
        // multiplier's goes to a field of the screen.
        coins.AddComponent(new CoinPop { container = HudTemplates.PopsBeside(coins, "EffectAddCoin") });
    }

    // At the foot of the screen, like the tutorial (a tutorial run scores nothing, so the two never meet).
    private static void BestScoreBanner(SceneObject play)
    {
        // Stands from 28 to 92, which keeps it clear of the floor's underside at 100.
        var banner = Ui.Node(play, "PanelBestScore", Ui.Bottom, new Vector2(0f, FootRow + 8f), new Vector2(340f, 64f));
        Ui.Panel(banner, Night, 22f);
        var caption = Ui.Label(Ui.Fill(banner, ChildNames.Text, 6f), "", 32, Gold);
        banner.SetActive(false);
        // Added to the run node, not to the banner: the banner starts inactive, and its controller
        // has to live on an object that is not switched off with it.
        play.AddComponent(new BestScoreCheer { banner = banner, caption = caption });
    }

    private static SceneObject MissionPanel(SceneObject play)
    {
        // Continues the right-hand column: the coins end at -84 - 48 = -132, so -140 leaves a gap
        // of 8. Only the panel is handed out, so code that fills the icon and the count has to
        // reach them through it.
        var panel = Ui.Node(play, "PanelMissions", Ui.TopRight, new Vector2(-Margin, -140f), new Vector2(156f, 48f));
        Ui.Panel(panel, Night, 16f);
        Ui.Picture(Ui.Node(panel, "IconMissions", Ui.Left, new Vector2(8f, 0f), new Vector2(34f, 34f)), null);
        Ui.Label(Ui.Node(panel, "TextMissions", Ui.Right, new Vector2(-12f, 0f), new Vector2(100f, 40f)), "0/0", 26, White, TextAnchor.MiddleRight);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject ChallengePanel(SceneObject play)
    {
        var panel = Ui.Node(play, "PanelChallenge", Ui.Top, new Vector2(0f, -200f), new Vector2(340f, 60f));
        Ui.Panel(panel, Night, 20f);
        var content = Ui.Fill(panel, ChildNames.Content, 6f);
        // Children keep their own width and are centred as a group. With letters 26 wide and a
        // spacing of 4, eleven take 11 × 26 + 10 × 4 = 326, which just fits the 328 inside the
        // panel's padding.
        content.AddComponent(new HorizontalLayoutGroup { ChildAlignment = TextAnchor.MiddleCenter, Spacing = 4f, ForceExpandChildWidth = false, ForceExpandChildHeight = false });
        var letter = Ui.Node(content, ChildNames.Text, Ui.Center, Vector2.Zero, new Vector2(26f, 46f));
        var text = Ui.Label(letter, "", 34, Dark);
        // Keeps letters at one font size instead of fitting each to its box.
        text.BestFit = false;
        panel.SetActive(false);
        return panel;
    }

    // The tutorial is one row at the foot of the screen, under the boost buttons: everything above it up to
    // the score panels is where the hero runs, jumps and looks ahead. Its arrow, and in the head-start step
    // the button's icon, stand at the row's left end.
    private static SceneObject Guide(SceneObject play)
    {
        // The height is tight: from 20 up to 100, exactly the underside of the floor. A taller row
        // would run into it.
        var guide = Ui.Node(play, "PanelGameGuide", Ui.Bottom, new Vector2(0f, FootRow), new Vector2(440f, 80f));
        Ui.Panel(Ui.Node(guide, "Plate", Ui.Center, Vector2.Zero, new Vector2(420f, 76f)), Night, 24f);
        var arrow = Ui.Node(guide, ChildNames.ArrowGuide, Ui.Left, new Vector2(18f, 0f), new Vector2(64f, 64f));
        Ui.Picture(arrow, GameIcons.ArrowLeft, Gold);
        arrow.AddComponent(new GuideArrow
        {
            arrowLeft = GameIcons.ArrowLeft,
            arrowRight = GameIcons.ArrowRight,
            arrowUp = GameIcons.ArrowUp,
            arrowDown = GameIcons.ArrowDown,
        });
        Ui.Label(Ui.Node(guide, ChildNames.TextGuide, Ui.Center, new Vector2(36f, 0f), new Vector2(330f, 68f)), "", 34, White);
        // Shares the arrow's place at the left end, so only one of the two should be visible. The
        // object stays active and just its picture is disabled, so enabling the picture is what
        // shows it.
        var hint = Ui.Node(guide, ChildNames.IconItemBuy, Ui.Left, new Vector2(18f, 0f), new Vector2(64f, 64f));
        Ui.Picture(hint, GameIcons.HeadStart).Enabled = false;
        guide.SetActive(false);
        return guide;
    }

    private static SceneObject RewardBanner(SceneObject play)
    {
        // The banner's own panel is the rim: the face is inset by 3 and its corner radius is 3
        // smaller (23 against 26), so the edge keeps an even width.
        var banner = Ui.Node(play, "PanelBonus", Ui.Top, new Vector2(0f, -270f), new Vector2(320f, 100f));
        Ui.Panel(banner, CardEdge, 26f);
        // The reward's icon, amount and title are the children of the second child.
        Ui.Panel(Ui.Fill(banner, "Face", 3f), Card, 23f);
        var reward = Ui.Fill(banner, "Reward", 10f);
        Ui.Picture(Ui.Node(reward, ChildNames.Icon, Ui.Left, new Vector2(6f, 0f), new Vector2(64f, 64f)), null);
        Ui.Label(Ui.Node(reward, "Amount", Ui.Right, new Vector2(-10f, -8f), new Vector2(200f, 48f)), "", 40, Gold, TextAnchor.MiddleRight);
        Ui.Label(Ui.Node(reward, "Title", Ui.TopRight, new Vector2(-10f, 0f), new Vector2(200f, 26f)), "", 18, Soft, TextAnchor.MiddleRight);
        banner.AddComponent<SelfDisabler>();
        banner.AddComponent<SoundOnEnable>();
        UiAnimations.Attach(banner, UiAnimations.Banner, realTime: false);
        banner.SetActive(false);
        return banner;
    }

    private static SceneObject BonusRoadTitle(SceneObject play)
    {
        var title = Ui.Node(play, "PanelTextEffectBonus", Ui.Center, new Vector2(0f, 150f), new Vector2(420f, 170f));
        Ui.Panel(Ui.Fill(title, "Glow"), Rgb(40, 20, 80, 0.55f), 40f);
        var texts = Ui.Fill(title, "Texts");
        // The strings are node names, not the words shown. Each line is 76 high and the centres
        // are 76 apart, so the two meet at the middle without overlapping and take 152 of the
        // title's 170.
        foreach (var (name, y) in new[] { ("Bonus", 38f), ("Road", -38f) })
        {
            var label = Ui.Node(texts, name, Ui.Center, new Vector2(0f, y), new Vector2(400f, 76f));
            Ui.Label(label, "", 64, Gold);
            label.AddComponent(new UiGradient());
        }
        title.AddComponent<SelfDisabler>();
        UiAnimations.Attach(title, UiAnimations.BonusRoadTitle, realTime: false);
        title.SetActive(false);
        return title;
    }
}
