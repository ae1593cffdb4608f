using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Content.Widgets;

/// <summary>
/// The animator controllers of the screens: dialogs that pop open and shrink away, buttons and
/// panels that pop in and out, the countdown's ticking number, the camera's swing from the menu view
/// into the run view, and the short-lived banners. Controllers are assets shared by every copy.
/// </summary>
internal static class UiAnimations
{
    public const float ShadeAlpha = 0.62f;

    /// <summary>
    /// A dialog: "TriOpen" pops its "Card" child in and fades its shade up (and sounds through
    /// <c>PlayAudioShow</c>); "TriClose" shrinks it away and deactivates it through <c>DeactiveBox</c>.
    /// It runs in real time, so it works over a paused run.
    /// </summary>
    public static readonly AnimatorController Dialog = BuildDialog();

    /// <summary>
    /// A boost button: fades in on "TriOpen" and out on "TriClose", calling <c>AddForeDown</c> when gone.
    /// It fades rather than grows so that its body keeps its size while the stack settles.
    /// </summary>
    public static readonly AnimatorController BoostButton = BuildFade("AddForeDown");

    /// <summary>A timed item panel: fades in on "TriOpen" and out on "TriClose" (its scale is its own: it sits in a squeezed column).</summary>
    public static readonly AnimatorController ItemPanel = BuildFade(null);

    /// <summary>The floating "+n": rises and fades in the moment it lives.</summary>
    public static readonly AnimatorController FloatUp = BuildFloatUp();

    /// <summary>How far a "+n" pop rises, in reference pixels.</summary>
    public const float PopRise = 20f;

    /// <summary>The countdown number: a beat a second, each calling <c>UpdateValueCount</c>.</summary>
    public static readonly AnimatorController CountNumber = BuildCountNumber();

    /// <summary>The loading scene's curtain: "TriClose" fades a dark panel in.</summary>
    public static readonly AnimatorController Curtain = BuildCurtain();

    /// <summary>A reward banner: pops in each time it is shown and hides itself through <c>DisableObjects</c>.</summary>
    public static readonly AnimatorController Banner = BuildBanner("Show", 2.6f);

    /// <summary>The bonus-road title, played by state name and hidden through <c>DisableObjects</c> at its end.</summary>
    public static readonly AnimatorController BonusRoadTitle = BuildBonusRoadTitle();

    /// <summary>
    /// The bonus road's glow over the screen: "TriOpen" brightens it until it covers the view in
    /// "BGEffectBonusRoadShow" (the state the hero waits for before switching scenes); "TriClose" fades it
    /// out and hides it through <c>DeactiveBox</c>, so the street moves again.
    /// </summary>
    public static readonly AnimatorController BonusBackdrop = BuildBonusBackdrop();

    /// <summary>A title that pops in each time it is shown and stays (the race's win or lose title).</summary>
    public static readonly AnimatorController TitlePop = BuildTitlePop();

    /// <summary>A gentle pulse on "TriPlay" (the tap-to-play caption).</summary>
    public static readonly AnimatorController Pulse = BuildPulse();

    /// <summary>Attaches an animator running <paramref name="controller"/>.</summary>
    public static Animator Attach(SceneObject obj, AnimatorController controller, bool realTime = true) =>
        obj.AddComponent(new Animator { Controller = controller, UpdateMode = realTime ? AnimatorUpdateMode.Unscaled : AnimatorUpdateMode.Scaled });

    /// <summary>
    /// The main camera: "CameraMenu" holds the menu view in front of the hero; "TriPlay" swings it in
    /// "CameraMenuPlay" round to the run view behind the hero, calling <c>StartMainGame</c> at the end, and
    /// "CameraMenuRun" holds it there until the follow camera takes over. "TriReset" goes back to the menu
    /// view. Heights are above the saved ground height.
    /// </summary>
    public static AnimatorController Camera(Vector3 menuPoint, Vector3 menuAngle, Vector3 runPoint, Vector3 runAngle)
    {
        var controller = new AnimatorController().AddTrigger(AnimatorNames.TriPlay).AddTrigger(AnimatorNames.TriReset);
        // Half way the camera passes the hero's right side, a little higher than either end.
        var side = new Vector3(6.5f, (menuPoint.Y + runPoint.Y) / 2f + 0.8f, 0f);
        var menu = controller.AddState(AnimatorNames.CameraMenu, CameraClip("CameraMenu", 0f, (0f, menuPoint, menuAngle)));
        var swing = controller.AddState(AnimatorNames.CameraMenuPlay, CameraClip("CameraMenuPlay", 1.1f,
            (0f, menuPoint, menuAngle), (0.5f, side, new Vector3(12f, 270f, 0f)), (1.1f, runPoint, runAngle + new Vector3(0f, 360f, 0f))));
        swing.EndEvent = "StartMainGame";
        var run = controller.AddState(AnimatorNames.CameraMenuRun, CameraClip("CameraMenuRun", 0f, (0f, runPoint, runAngle)));
        controller.AddTransition(menu, swing).WhenTrigger(AnimatorNames.TriPlay);
        controller.AddTransition(swing, run).AtExitTime();
        controller.AddAnyStateTransition(menu).WhenTrigger(AnimatorNames.TriReset);
        return controller;
    }

    private static AnimationClip CameraClip(string name, float length, params (float Time, Vector3 Point, Vector3 Angle)[] keys)
    {
        var clip = new AnimationClip(name, length);
        clip.AddCurve("", static (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { X = v }, [.. keys.Select(k => (k.Time, k.Point.X))]);
        clip.AddCurve("", static (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = v + GameCore.pointHeroTerrain },
            [.. keys.Select(k => (k.Time, k.Point.Y))]);
        clip.AddCurve("", static (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { Z = v }, [.. keys.Select(k => (k.Time, k.Point.Z))]);
        clip.AddEulerRotation("", [.. keys.Select(k => (k.Time, k.Angle))]);
        return clip;
    }

    private static AnimatorController BuildDialog()
    {
        var controller = new AnimatorController().AddTrigger(AnimatorNames.TriOpen).AddTrigger(AnimatorNames.TriClose);
        var shown = controller.AddState(AnimatorNames.Shown, DialogClip("DialogShown", 0f, (0f, 1f, 1f)));
        var open = controller.AddState(AnimatorNames.Open, DialogClip("DialogOpen", 0.28f, (0f, 0.7f, 0f), (0.18f, 1.06f, 1f), (0.28f, 1f, 1f))
            .AddEvent(0f, "PlayAudioShow"));
        var close = controller.AddState(AnimatorNames.Close, DialogClip("DialogClose", 0.2f, (0f, 1f, 1f), (0.2f, 0.8f, 0f)));
        close.EndEvent = "DeactiveBox";
        controller.AddAnyStateTransition(open).WhenTrigger(AnimatorNames.TriOpen);
        controller.AddAnyStateTransition(close).WhenTrigger(AnimatorNames.TriClose);
        controller.AddTransition(open, shown).AtExitTime();
        return controller;
    }

    // Keys of (time, card scale, opacity): the card scales and fades, the shade behind it fades.
    private static AnimationClip DialogClip(string name, float length, params (float Time, float Scale, float Alpha)[] keys)
    {
        var clip = new AnimationClip(name, length);
        clip.AddScale("Card", [.. keys.Select(k => (k.Time, new Vector3(k.Scale, k.Scale, 1f)))]);
        clip.AddCurve("Card", static (o, v) => { if (o.GetComponent<CanvasGroup>() is { } g) g.Alpha = v; }, [.. keys.Select(k => (k.Time, k.Alpha))]);
        clip.AddCurve("", static (o, v) =>
        {
            if (o.GetComponent<Image>() is { } shade) shade.Color = shade.Color with { A = v * ShadeAlpha };
        }, [.. keys.Select(k => (k.Time, k.Alpha))]);
        return clip;
    }

    private static AnimatorController BuildFade(string? goneEvent)
    {
        var controller = new AnimatorController().AddTrigger(AnimatorNames.TriOpen).AddTrigger(AnimatorNames.TriClose);
        var shown = controller.AddState(AnimatorNames.Shown, GroupAlphaClip("FadeShown", 0f, (0f, 1f)));
        var open = controller.AddState(AnimatorNames.Open, GroupAlphaClip("FadeIn", 0.2f, (0f, 0f), (0.2f, 1f)));
        var close = controller.AddState(AnimatorNames.Close, GroupAlphaClip("FadeOut", 0.25f, (0f, 1f), (0.25f, 0f)));
        var gone = controller.AddState("Gone", GroupAlphaClip("FadeGone", 0f, (0f, 0f)));
        close.EndEvent = goneEvent;
        controller.AddAnyStateTransition(open).WhenTrigger(AnimatorNames.TriOpen);
        controller.AddAnyStateTransition(close).WhenTrigger(AnimatorNames.TriClose);
        controller.AddTransition(open, shown).AtExitTime();
        controller.AddTransition(close, gone).AtExitTime();
        return controller;
    }

    private static AnimatorController BuildBonusBackdrop()
    {
        const float Cover = 0.94f;
        var controller = new AnimatorController().AddTrigger(AnimatorNames.TriOpen).AddTrigger(AnimatorNames.TriClose);
        controller.AddState("BGEffectBonusRoadHidden", ImageAlphaClip("BonusHidden", 0f, (0f, 0f)));
        var open = controller.AddState("BGEffectBonusRoadOpen", ImageAlphaClip("BonusOpen", 0.45f, (0f, 0f), (0.45f, Cover)));
        var show = controller.AddState(AnimatorNames.BGEffectBonusRoadShow, ImageAlphaClip("BonusShow", 0f, (0f, Cover)));
        var close = controller.AddState("BGEffectBonusRoadClose", ImageAlphaClip("BonusClose", 0.6f, (0f, Cover), (0.6f, 0f)));
        close.EndEvent = "DeactiveBox";
        controller.AddAnyStateTransition(open).WhenTrigger(AnimatorNames.TriOpen);
        controller.AddAnyStateTransition(close).WhenTrigger(AnimatorNames.TriClose);
        controller.AddTransition(open, show).AtExitTime();
        return controller;
    }

    private static AnimationClip ImageAlphaClip(string name, float length, params (float Time, float Alpha)[] keys) =>
        new AnimationClip(name, length).AddCurve("", static (o, v) => { if (o.GetComponent<Image>() is { } i) i.Color = i.Color with { A = v }; }, keys);

    private static AnimationClip GroupAlphaClip(string name, float length, params (float Time, float Alpha)[] keys) =>
        new AnimationClip(name, length).AddCurve("", static (o, v) => { if (o.GetComponent<CanvasGroup>() is { } g) g.Alpha = v; }, keys);

    private static AnimatorController BuildFloatUp()
    {
        var clip = new AnimationClip("FloatUp", 0.3f)
            .AddPosition(ChildNames.TextXPoint, (0f, Vector3.Zero), (0.3f, new Vector3(0f, PopRise, 0f)))
            .AddCurve(ChildNames.TextXPoint, static (o, v) => { if (o.GetComponent<Text>() is { } t) t.Color = t.Color with { A = v }; }, (0f, 1f), (0.2f, 1f), (0.3f, 0.2f));
        var controller = new AnimatorController();
        controller.AddState("Float", clip);
        return controller;
    }

    private static AnimationClip ScaleClip(string name, float length, params (float Time, float Scale)[] keys) =>
        new AnimationClip(name, length).AddScale("", [.. keys.Select(k => (k.Time, new Vector3(k.Scale, k.Scale, 1f)))]);

    private static AnimatorController BuildCountNumber()
    {
        var beat = new AnimationClip("CountBeat", 1f, WrapMode.Loop)
            .AddScale("", (0f, new Vector3(1.9f, 1.9f, 1f)), (0.3f, new Vector3(1f, 1f, 1f)), (1f, new Vector3(0.9f, 0.9f, 1f)))
            .AddCurve("", static (o, v) => { if (o.GetComponent<Text>() is { } t) t.Color = t.Color with { A = v }; }, (0f, 0.2f), (0.2f, 1f), (0.8f, 1f), (1f, 0.3f))
            .AddEvent(1f, "UpdateValueCount");
        var controller = new AnimatorController();
        controller.AddState("Count", beat);
        return controller;
    }

    private static AnimatorController BuildCurtain()
    {
        var controller = new AnimatorController().AddTrigger(AnimatorNames.TriOpen).AddTrigger(AnimatorNames.TriClose);
        var clear = controller.AddState("Clear", AlphaClip("CurtainClear", 0f, (0f, 0f)));
        var close = controller.AddState(AnimatorNames.Close, AlphaClip("CurtainClose", 1f, (0f, 0f), (1f, 1f)));
        var open = controller.AddState(AnimatorNames.Open, AlphaClip("CurtainOpen", 0.5f, (0f, 1f), (0.5f, 0f)));
        controller.AddAnyStateTransition(close).WhenTrigger(AnimatorNames.TriClose);
        controller.AddAnyStateTransition(open).WhenTrigger(AnimatorNames.TriOpen);
        controller.AddTransition(open, clear).AtExitTime();
        return controller;
    }

    private static AnimationClip AlphaClip(string name, float length, params (float Time, float Alpha)[] keys) =>
        new AnimationClip(name, length).AddCurve("", static (o, v) =>
        {
            if (o.GetComponent<Image>() is { } image) image.Color = image.Color with { A = v };
        }, keys);

    private static AnimatorController BuildBanner(string state, float seconds)
    {
        var clip = ScaleClip("BannerShow", seconds, (0f, 0.3f), (0.2f, 1.1f), (0.3f, 1f), (seconds - 0.25f, 1f), (seconds, 0.2f))
            .AddEvent(seconds, "DisableObjects");
        var controller = new AnimatorController();
        controller.AddState(state, clip);
        return controller;
    }

    private static AnimatorController BuildBonusRoadTitle()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", ScaleClip("TitleIdle", 0f, (0f, 1f)));
        var run = controller.AddState(AnimatorNames.TextEffectBonusRoadRun,
            ScaleClip("TextEffectBonusRoadRun", 2.2f, (0f, 0.2f), (0.25f, 1.2f), (0.4f, 1f), (1.9f, 1f), (2.2f, 1.6f)));
        run.EndEvent = "DisableObjects";
        return controller;
    }

    private static AnimatorController BuildTitlePop()
    {
        var controller = new AnimatorController();
        controller.AddState("Show", ScaleClip("TitlePop", 0.45f, (0f, 0.2f), (0.25f, 1.15f), (0.45f, 1f)));
        return controller;
    }

    private static AnimatorController BuildPulse()
    {
        var controller = new AnimatorController().AddTrigger(AnimatorNames.TriPlay);
        var idle = controller.AddState("Idle", ScaleClip("PulseIdle", 0f, (0f, 1f)));
        var pulse = controller.AddState("Pulse", ScaleClip("Pulse", 0.6f, (0f, 1f), (0.3f, 1.12f), (0.6f, 1f)));
        controller.AddTransition(idle, pulse).WhenTrigger(AnimatorNames.TriPlay);
        controller.AddTransition(pulse, idle).AtExitTime();
        return controller;
    }
}
