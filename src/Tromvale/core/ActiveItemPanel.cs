using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>
/// The timed panel of a power-up on the run screen. It counts physics steps, shows the time left on its
/// bar and, when the time is up, closes and ends the power-up on the hero. Panels stack in two columns
/// (even slots left, odd slots right) by falling downwards.
/// </summary>
public sealed class ActiveItemPanel : Script
{
    private static readonly Vector2 PushDown = new(1, -7000);

    public int numberSlot = 0;
    public TypeItems codeItemNow = TypeItems.coin;
    public Vector2 timeUseItem = Vector2.Zero;
    public int totalTime = 0;
    public int runTimeCool = 0;
    public Image? imgProgressBar;
    public bool handleContent = true;

    private bool closing;

    protected override void Start()
    {
        GetComponent<Body2D>()?.AddForce(PushDown);
        ResetTime(timeUseItem);
        imgProgressBar = Transform.Find(ChildNames.RunTime)?.SceneObject.GetComponent<Image>();
    }

    /// <summary>Starts the time again from a new draw in <paramref name="newTime"/> (seconds).</summary>
    public void ResetTime(Vector2 newTime)
    {
        timeUseItem = newTime;
        var seconds = (int)MathF.Round(World.Services.Random.Range(newTime.X, newTime.Y));
        totalTime = GameCore.SecondsToTimePerFrame(seconds);
        runTimeCool = 0;
        // A panel taken again while closing stays open for the new time.
        if (closing)
        {
            closing = false;
            CancelInvoke(nameof(DestroyPanel));
        }
    }

    /// <summary>Ends the power-up early: the panel closes at its next step.</summary>
    public void RemovePanel(bool handleContentInput)
    {
        handleContent = handleContentInput;
        runTimeCool = totalTime;
    }

    /// <summary>Plays the closing animation; the panel is destroyed shortly after.</summary>
    public void SetClosePanel()
    {
        if (closing) return;
        closing = true;
        SetFill(0);
        GetComponent<Animator>()?.SetTrigger(AnimatorNames.TriClose);
        Invoke(nameof(DestroyPanel), 0.3f);
    }

    /// <summary>Ends the power-up on the hero (when asked to), lets the panels above fall one row and destroys this one.</summary>
    public void DestroyPanel()
    {
        if (handleContent) EndPowerUp();
        foreach (var other in GameCore.OpenPanels())
        {
            if (other == this || other.numberSlot % 2 != numberSlot % 2 || other.numberSlot <= numberSlot) continue;
            other.numberSlot -= 2;
            other.GetComponent<Body2D>()?.AddForce(PushDown);
        }
        World.Destroy(SceneObject);
    }

    protected override void FixedUpdate()
    {
        if (GameCore.statusGame == StatusGame.over)
        {
            World.Destroy(SceneObject);
            return;
        }
        if (runTimeCool < totalTime)
        {
            if (Counts()) runTimeCool++;
            SetFill((totalTime - runTimeCool) / (float)totalTime);
        }
        if (runTimeCool >= totalTime) SetClosePanel();
    }

    // Flights count every step; the other power-ups wait while a carrier lifts the hero or the game
    // is in a special phase.
    private bool Counts() =>
        codeItemNow is TypeItems.jetpack or TypeItems.hoverbike
        || (GameCore.statusGame == StatusGame.play && !GameCore.useRocket && !GameCore.useJumper && !GameCore.useCable);

    private void SetFill(float amount)
    {
        if (imgProgressBar is not null) imgProgressBar.FillAmount = amount;
    }

    private void EndPowerUp()
    {
        var hero = GameCore.mainCharacter?.GetComponent<IHeroRunner>();
        if (hero is null) return;
        switch (codeItemNow)
        {
            case TypeItems.sneaker: hero.RemovePowerItem(); break;
            case TypeItems.magnet: hero.RemoveMagnetItem(true); break;
            case TypeItems.xpoint: hero.RemoveXPointItem(); break;
            case TypeItems.hoverboard: hero.RemoveSkisItem(true); break;
        }
    }
}
