using System.Globalization;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Hero;

// Starting and ending power-ups: the carriers exclude each other and hide the board while they fly.
public sealed partial class HeroRunner
{
    /// <summary>Speeds the track up for a flight and widens the body to gather the sky trail.</summary>
    public void CreateEffectItemFly(float speedMore)
    {
        GameCore.speedAddMoreUse = GameCore.speedAddUseRocket * speedMore;
        GameCore.parSpeedFly?.GetComponent<ParticleSystem>()?.Play();
        SetColliderWidth(originScaleX * 2f);
    }

    /// <summary>Ends the flight effect.</summary>
    public void RemoveEffectItemFly()
    {
        GameCore.speedAddMoreUse = 1;
        GameCore.parSpeedFly?.GetComponent<ParticleSystem>()?.Stop();
        SetColliderWidth(originScaleX);
    }

    private void SetColliderWidth(float scaleX)
    {
        if (myCollider is null) return;
        var t = myCollider.Transform;
        t.LocalScale = t.LocalScale with { X = scaleX };
    }

    /// <summary>Jetpack start: ends the hoverbike and the trampoline.</summary>
    public void SetAniAddRocket()
    {
        RemoveProgress(TypeItems.hoverbike);
        ClearCable();
        GameCore.useJumper = false;
        HideBoard();
        typeAniRun = GameCore.useMagnet ? TypeAniRun.runRocketMagnet : TypeAniRun.runRocket;
        PlayRunClip(RunClip(typeAniRun), typeAniRun);
    }

    /// <summary>Hoverbike start: ends the jetpack and the trampoline.</summary>
    public void SetAniAddCable()
    {
        RemoveProgress(TypeItems.jetpack);
        ClearRocket();
        GameCore.useJumper = false;
        HideBoard();
        typeAniRun = GameCore.useMagnet ? TypeAniRun.runCableMagnet : TypeAniRun.runCable;
        PlayRunClip(RunClip(typeAniRun), typeAniRun);
    }

    /// <summary>Trampoline start: ends a jetpack or hoverbike flight.</summary>
    public void SetAniAddJumper()
    {
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        if (GameCore.useCable) RemoveCableItem(false);
        if (GameCore.useRocket) RemoveRocketItem(false);
        HideBoard();
        typeAniRun = TypeAniRun.runJumper;
        CallAniNew(aniRunJumper, TypeAniRun.runJumper, false, 1f, 0f, -1f);
        ResetDown(false, false);
    }

    /// <summary>Balloon start: ends every carrier.</summary>
    public void SetAniAddBalloon()
    {
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        ClearCable();
        ClearRocket();
        GameCore.useJumper = false;
        HideBoard();
        SetAniAfterFall();
        PlayBalloonClip(aniMoveUp, TypeAniRun.balloonUp, false, -1f);
    }

    /// <summary>Bonus road start: every power-up ends.</summary>
    public void SetAniAddBonus()
    {
        foreach (var kind in (ReadOnlySpan<TypeItems>)[TypeItems.hoverboard, TypeItems.sneaker, TypeItems.magnet, TypeItems.xpoint, TypeItems.jetpack, TypeItems.hoverbike])
            RemoveProgress(kind);
        if (GameCore.useSkis) RemoveSkisItem(false);
        if (GameCore.usePower) RemovePowerItem();
        if (GameCore.useMagnet) RemoveMagnetItem(false);
        if (GameCore.useXPoint) RemoveXPointItem();
        if (GameCore.useCable) RemoveCableItem(false);
        if (GameCore.useRocket) RemoveRocketItem(false);
        typeAniRun = TypeAniRun.runNormal;
        CallAniNew(aniRunBonus, TypeAniRun.runBonus, false, 1f, 0f, -1f);
    }

    private void ClearCable()
    {
        GameCore.useCable = false;
        GameCore.RemoveModelUseItem(SceneObject, "Cable");
    }

    private void ClearRocket()
    {
        GameCore.useRocket = false;
        GameCore.RemoveModelUseItem(SceneObject, "Rocket");
    }

    private void HideBoard()
    {
        var board = GameCore.HideModelUseItem(SceneObject, "Skis");
        if (board is not null) skisHide = board;
    }

    /// <summary>Ends the power sneakers.</summary>
    public void RemovePowerItem()
    {
        GameCore.usePower = false;
        GameCore.RemoveModelUseItem(SceneObject, "ShoeLeft");
        GameCore.RemoveModelUseItem(SceneObject, "ShoeRight");
    }

    /// <summary>Ends the coin magnet.</summary>
    public void RemoveMagnetItem(bool setAni)
    {
        GameCore.useMagnet = false;
        GameCore.RemoveModelUseItem(SceneObject, "Magnet");
        if (setAni) SetAniRemoveMagnet();
    }

    /// <summary>Ends the hoverboard.</summary>
    public void RemoveSkisItem(bool setAni)
    {
        GameCore.useSkis = false;
        GameCore.RemoveModelUseItem(SceneObject, "Skis");
        if (setAni) SetAniRemoveSkis();
    }

    /// <summary>Ends the score multiplier and gives back its extra.</summary>
    public void RemoveXPointItem()
    {
        if (GameCore.useXPoint)
        {
            GameCore.xPointPlayer -= GameCore.numberXpoint;
            UpdateXPoint();
        }
        GameCore.useXPoint = false;
    }

    /// <summary>Ends the trampoline flight.</summary>
    public void RemoveJumperItem(bool setAni)
    {
        GameCore.useJumper = false;
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    /// <summary>Ends the jetpack flight.</summary>
    public void RemoveRocketItem(bool setAni)
    {
        ClearRocket();
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    /// <summary>Ends the hoverbike flight.</summary>
    public void RemoveCableItem(bool setAni)
    {
        ClearCable();
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    /// <summary>Closes every open item panel of kind <paramref name="codeItem"/>; each then calls its end operation.</summary>
    public void RemoveProgress(TypeItems codeItem)
    {
        if (GameCore.containMesItems is null) return;
        foreach (var child in GameCore.containMesItems.Transform.Children)
            if (child.SceneObject.GetComponent<ActiveItemPanel>() is { } panel && panel.codeItemNow == codeItem) panel.RemovePanel(true);
    }

    /// <summary>Revive: every item model comes off and the multiplier gives back its extra.</summary>
    public void ResetItemUse()
    {
        foreach (var name in (ReadOnlySpan<string>)["Skis", "ShoeLeft", "ShoeRight", "Magnet", "Rocket", "Parasol", "Cable"])
            GameCore.RemoveModelUseItem(SceneObject, name);
        if (!GameCore.useXPoint) return;
        GameCore.xPointPlayer -= GameCore.numberXpoint;
        if (GameCore.textXPointPlay is not null) GameCore.textXPointPlay.Content = "x" + GameCore.xPointPlayer.ToString(CultureInfo.InvariantCulture);
    }
}
