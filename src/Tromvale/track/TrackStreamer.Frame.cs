/*
 * Moves the street each frame and keeps what depends on that movement: distance, score and the
 * marker of the score to beat. LateUpdate drives it: it shifts the row of chunks, swaps the chunk
 * left behind for a new one through AddNewTerrain, then adds points and checks them against the
 * marker. After a crash it slides the row away from the hero instead. GetPointRunTerrain turns the
 * current row into a position that a street can be laid from again.
 */
using System.Collections;
using System.Numerics;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Track;

public sealed partial class TrackStreamer
{
    /// <summary>
    /// Starts at -1 so that a first score of 0 still counts as a change and gets written.
    /// </summary>
    private int shownScore = -1;

    protected override void LateUpdate()
    {
        if (GameCore.statusGame == StatusGame.over && !GameCore.runGameOverEffect) RunCrashSlide();

        // The row must not be empty here, because RecycleBehind reads its first and last chunk
        // unchecked.
        var moving = GameCore.statusGame is StatusGame.play or StatusGame.bonusEffect
            && (GameCore.panelBGEffectBonus is null || !GameCore.panelBGEffectBonus.ActiveSelf || GameCore.runAffterDownBonus)
            && listShowTerrain.Count > 0;
        if (!moving) return;

        var step = numEditSpeed * GameCore.speedGame * GameCore.speedAddMoreUse * Time.DeltaTime;
        foreach (var chunk in listShowTerrain) MoveZ(chunk, -runFront * step);
        // Grows when the street runs backward too; MovingObstacle reads it to keep the first
        // seconds of a run clear.
        runDistance += step;
        RecycleBehind();

        if (GameCore.gameGuide == "YES" || runFront < 0) return;
        GameCore.scorePlayer += step * pointBySpeed * GameCore.xPointPlayer;
        ShowScore();
        if (GameCore.panelHighScoreNow is { } panel && panel.ActiveInHierarchy) UpdateScoreToBeat(panel);
    }

    /// <summary>
    /// Pushes the row off by speedEffect per frame until its first chunk has passed pointFirst +
    /// distanEffect, then raises the flag that stops the calls. From 0 with the defaults, 12 frames
    /// reach exactly 3, so the 13th ends it.
    /// </summary>
    private void RunCrashSlide()
    {
        if (listShowTerrain.Count == 0) return;
        if (!GameCore.getPointFirst)
        {
            GameCore.getPointFirst = true;
            pointFirst = listShowTerrain[0].Position.Z;
        }
        foreach (var chunk in listShowTerrain) MoveZ(chunk, speedEffect);
        if (listShowTerrain[0].Position.Z > pointFirst + distanEffect) GameCore.runGameOverEffect = true;
    }

    private void RecycleBehind()
    {
        var first = listShowTerrain[0];
        var last = listShowTerrain[^1];
        // Forward, the first chunk goes once its far edge is destanShowMore behind the origin:
        // with length 5 and 15 to spare, at Z -17.5. Backward, the last chunk's centre decides
        // when another is needed.
        var recycle = runFront > 0
            ? first.Position.Z <= -0.5f * Chunk(first).lengthTerrain - destanShowMore
            : last.Position.Z >= -destanShowMore;
        if (!recycle) return;
        first.SetActive(false);
        listShowTerrain.RemoveAt(0);
        AddNewTerrain(true);
    }

    private void ShowScore()
    {
        var rounded = (int)MathF.Round(GameCore.scorePlayer);
        // The text only changes when the shown number does.
        if (rounded == shownScore || GameCore.textScorePlay is null) return;
        shownScore = rounded;
        ShowScoreOn(GameCore.textScorePlay, GameCore.scorePlayer);
    }

    /// <summary>Shows the score to the nearest whole number, with zeros in front up to seven digits.</summary>
    public static void ShowScoreOn(Text text, float score) => text.ShowNumber((long)MathF.Round(score), minimumDigits: 7);

    /// <summary>
    /// The opponent lists are used from the end: the last entry is the one on show, and the one
    /// before it comes next.
    /// </summary>
    private void UpdateScoreToBeat(SceneObject panel)
    {
        if (GameCore.scorePlayer < GameCore.totalScoreNow) return;
        var avatar = panel.Transform.Find(ChildNames.Avatar)?.SceneObject.GetComponent<Image>();
        var label = panel.Transform.Find(ChildNames.TextHighScore)?.SceneObject.GetComponent<Text>();
        var remaining = GameCore.fbHighScore.Count;
        if (remaining == 0)
        {
            CreateEffectAvatar(avatar?.Sprite, TheLanguage.playHighScore[GameCore.indexLanguage]);
            panel.SetActive(false);
            return;
        }
        // Runs before the panel changes, so the effect carries the beaten opponent's picture and
        // name.
        CreateEffectAvatar(avatar?.Sprite, label?.Content ?? "");
        if (remaining > 1)
        {
            // With 3 left, entry 2 is beaten and entry 1 is shown; the removals below then make
            // entry 1 the last.
            var next = remaining - 2;
            if (avatar is not null) avatar.Sprite = GameCore.iconAvatarNull;
            StartRoutine(LoadImage(GameCore.fbAvatarEnemy[next]));
            panel.GetComponent<IScoreToBeat>()?.ShowOpponent(next);
        }
        else panel.SetActive(false);
        GameCore.fbHighScore.RemoveAt(remaining - 1);
        GameCore.fbNameEnemy.RemoveAt(GameCore.fbNameEnemy.Count - 1);
        GameCore.fbAvatarEnemy.RemoveAt(GameCore.fbAvatarEnemy.Count - 1);
    }

    public void CreateEffectAvatar(Sprite? newSprite, string newName)
    {
        if (Time.Now - oldTimeEffect < 0.2f || effectAvatar is null) return;
        oldTimeEffect = Time.Now;
        var copy = World.Instantiate(effectAvatar, Vector3.Zero, Quaternion.Identity);
        copy.Transform.SetParent(containEffectAvatar?.Transform, worldPositionStays: false);
        copy.SetActive(true);
        if (copy.Transform.Find(ChildNames.Avatar)?.SceneObject.GetComponent<Image>() is { } image) image.Sprite = newSprite;
        if (copy.Transform.Find(ChildNames.TextHighScore)?.SceneObject.GetComponent<Text>() is { } text) text.Content = newName;
        World.Destroy(copy, 1f);
    }

    /// <summary>Downloads an opponent's avatar into the marker's "Avatar" image, at most one start per 0.2 s.</summary>
    public IEnumerator LoadImage(string url)
    {
        var online = GameCore.panelHighScoreNow?.GetComponent<IScoreToBeat>();
        // Not an iterator, so this check and the time stamp run at the call itself; a refused load
        // returns an empty routine.
        if (Time.Now - oldTimeLoad < 0.2f || online is null || !online.IsFetched(url)) return Enumerable.Empty<object>().GetEnumerator();
        oldTimeLoad = Time.Now;
        return online.LoadAvatar(url, sprite =>
        {
            if (GameCore.panelHighScoreNow?.Transform.Find(ChildNames.Avatar)?.SceneObject.GetComponent<Image>() is { } avatar) avatar.Sprite = sprite;
        });
    }

    /// <summary>
    /// Appends to listCodeTerrain, so the caller empties it first. Two chunks give "A00;B00", the
    /// form ChooseVariant takes apart from the front.
    /// </summary>
    public void GetListCodeTerrainNow()
    {
        for (var i = 0; i < listShowTerrain.Count; i++)
        {
            if (i > 0) listCodeTerrain += ";";
            listCodeTerrain += Chunk(listShowTerrain[i]).codeTerrain;
        }
    }

    /// <summary>
    /// Returns scene, code index of the first chunk on show, that chunk's Z and the ground height
    /// near the hero; all zeros outside the normal scenes.
    /// </summary>
    public Vector4 GetPointRunTerrain()
    {
        if (!listIndexScenesNormal.Contains(indexScenesNow)) return Vector4.Zero;
        var ground = GameCore.mainCharacter?.GetComponent<IHeroRunner>()?.GetGroundNear() ?? 0f;
        listCodeTerrain = "";
        var first = runCodeTerrain - maxShowTerrainFront;
        // runCodeTerrain is the next code to lay, so the row began maxShowTerrainFront earlier,
        // possibly before the wrap: 2 - 4 with 10 codes gives 8.
        if (first < 0) first += GameCore.gameGuide == "YES" ? maxShowTerrainFront : Codes.Count;
        if (listShowTerrain.Count > 1)
        {
            var c0 = Chunk(listShowTerrain[0]);
            var c1 = Chunk(listShowTerrain[1]);
            // The row can't be kept as it stands if its first chunk lacks supportMenu, or if the
            // second does and its near edge is within destanShowMore of the origin.
            if (!c0.supportMenu || (!c1.supportMenu && listShowTerrain[1].Position.Z < destanShowMore + 0.5f * c1.lengthTerrain))
            {
                if (c0.supportMenu)
                {
                    GetListCodeTerrainNow();
                    return new Vector4(indexScenesNow, first, 0f, 0f);
                }
                // Walks back to the nearest earlier chunk with supportMenu, skipping codes without
                // a template; the index is -1 if there is none.
                var objects = Objects;
                for (var i = first - 1; i >= 0; i--)
                    if (objects[i] is { } o && Chunk(o).supportMenu) return new Vector4(indexScenesNow, i, 0f, 0f);
                return new Vector4(indexScenesNow, -1, 0f, 0f);
            }
        }
        if (listShowTerrain.Count == 0) return new Vector4(indexScenesNow, first, 0f, ground);
        GetListCodeTerrainNow();
        return new Vector4(indexScenesNow, first, listShowTerrain[0].Position.Z, ground);
    }

    string ITrackStreamer.ListCodeTerrain => listCodeTerrain;

    private static void MoveZ(SceneObject obj, float dz)
    {
        var p = obj.Transform.LocalPosition;
        p.Z += dz;
        obj.Transform.LocalPosition = p;
    }
}
