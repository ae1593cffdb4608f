/*
 * Copies the references set on this component into static fields of GameCore, so that code such as
 * the race result view and the shop buttons can reach icons and sounds without holding this
 * object. The first OnEnable calls Publish, which assigns every field in one pass and then writes
 * the waiting caption. Readers see whatever GameCore held before until that pass has run, so it
 * must precede them.
 */
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// Publishes the game's icons, mission models, shared sound sources and sound clips into
/// <see cref="GameCore"/> when first enabled, before the game scene's screens use them. The fonts and
/// flags per language belong to <see cref="TheLanguage"/> itself.
/// </summary>
public sealed class ResourceRegistry : Script
{
    /// <summary>
    /// The lists are handed over by reference: entries added or removed later show through GameCore
    /// too, but assigning a new list here after publishing does not.
    /// </summary>
    public List<Sprite> listIconItem = [];
    public List<Sprite> listIconBonus = [];
    public List<ListMissionsClass> listMissions = [];
    public List<ListChallengeClass> listChallenge = [];
    public Sprite? iconHeadStart;
    public Sprite? iconScoreBooster;
    /// <summary>
    /// Race results show this picture for the player, and for an opponent whose avatar is missing.
    /// </summary>
    public Sprite? iconAvatarNull;
    public Text? textWaitAMoment;
    public List<AudioSource> audioSource = [];
    public AudioClip? audioBackgrond, audioRoadBonus, audioMenu, audioButton, audioTapPlay, audioOpenBox, audioSwipeMove, audioSwipeUp, audioSwipeDown,
        audioUpSkis, audioCollider, audioColliderDie, audioSurprise, audioShowMessage, audioRocket, audioCable, audioTrapoline,
        audioBrokenGlass, audioParReborn, audioParColSkis, audioBonusText, audioEatBonusBox, audioPoStart, audioPoNear, audioPoFar;

    /// <summary>
    /// Kept per instance, so a second registry would publish again and replace the first one's
    /// values.
    /// </summary>
    private bool published;

    protected override void OnEnable()
    {
        if (published) return;
        // Set before publishing, so an exception in Publish is not followed by another attempt on
        // the next enable.
        published = true;
        Publish();
    }

    private void Publish()
    {
        // Plain assignments: a field left unset here puts null into GameCore, even over an earlier
        // value.
        GameCore.listIconItem = listIconItem;
        GameCore.listIconBonus = listIconBonus;
        GameCore.listMissions = listMissions;
        GameCore.listChallenge = listChallenge;
        GameCore.iconHeadStart = iconHeadStart;
        GameCore.iconScoreBooster = iconScoreBooster;
        GameCore.iconAvatarNull = iconAvatarNull;
        GameCore.audioSource = audioSource;
        GameCore.audioBackgrond = audioBackgrond;
        GameCore.audioRoadBonus = audioRoadBonus;
        GameCore.audioMenu = audioMenu;
        GameCore.audioButton = audioButton;
        GameCore.audioTapPlay = audioTapPlay;
        GameCore.audioOpenBox = audioOpenBox;
        GameCore.audioSwipeMove = audioSwipeMove;
        GameCore.audioSwipeUp = audioSwipeUp;
        GameCore.audioSwipeDown = audioSwipeDown;
        GameCore.audioUpSkis = audioUpSkis;
        GameCore.audioCollider = audioCollider;
        GameCore.audioColliderDie = audioColliderDie;
        GameCore.audioSurprise = audioSurprise;
        GameCore.audioShowMessage = audioShowMessage;
        GameCore.audioRocket = audioRocket;
        GameCore.audioCable = audioCable;
        GameCore.audioTrapoline = audioTrapoline;
        GameCore.audioBrokenGlass = audioBrokenGlass;
        GameCore.audioParReborn = audioParReborn;
        GameCore.audioParColSkis = audioParColSkis;
        GameCore.audioBonusText = audioBonusText;
        GameCore.audioEatBonusBox = audioEatBonusBox;
        GameCore.audioPoStart = audioPoStart;
        GameCore.audioPoNear = audioPoNear;
        GameCore.audioPoFar = audioPoFar;
        // Runs only once, so this class does not rewrite the caption when the language changes
        // later.
        GameCaptions.Set(textWaitAMoment, TheLanguage.menuWaitMoment, FontFamily.B);
    }
}
