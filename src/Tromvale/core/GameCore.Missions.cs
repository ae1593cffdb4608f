using System.Numerics;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Core;

public static partial class GameCore
{
    /// <summary>The number of reward kinds: coins, keys, hoverboards, head starts, score boosters.</summary>
    public const int RewardKindCount = 5;

    private static readonly Color ChallengeTaken = Color.FromBytes(255, 235, 4);
    // Dim but readable on the panel: the letters still to find.
    private static readonly Color ChallengeDue = Color.FromBytes(120, 138, 178);

    /// <summary>
    /// Loads the run's mission state from the record in progress and starts its count at 0. A record
    /// whose token kind or reward kind is not in its list counts as no record.
    /// </summary>
    public static void ResetMissions()
    {
        if (dataMissionsUse.Length == 0) return;
        var fields = dataMissionsUse.Split(';');
        if (fields.Length < 6) { DropMission(); return; }
        var tokenKind = IntParseFast(fields[2]);
        var rewardKind = IntParseFast(fields[4]);
        if (tokenKind < 0 || tokenKind >= listMissions.Count || !IsRewardKind(rewardKind)) { DropMission(); return; }
        indexItemMissions = tokenKind;
        totalItemMissions = IntParseFast(fields[3]);
        indexBonusMissions = rewardKind;
        totalBonusMissions = IntParseFast(fields[5]);
        runItemMissions = 0;
    }

    /// <summary>
    /// Loads the run's challenge state from the record in progress and draws this run's reward amount.
    /// A record whose reward kind is not in its list counts as no record.
    /// </summary>
    public static void ResetChallenge()
    {
        if (dataChallengeUse.Length == 0) return;
        var fields = dataChallengeUse.Split(';');
        var range = fields.Length >= 5 ? fields[4].Split(',') : [];
        if (range.Length < 2 || !IsRewardKind(IntParseFast(fields[3]))) { DropChallenge(); return; }
        listTextRequire = [];
        listTextColect = [];
        foreach (var c in fields[2]) listTextRequire.Add(c.ToString());
        indexBonusChallenge = IntParseFast(fields[3]);
        totalBonusChallenge = World.Current.Services.Random.Range(IntParseFast(range[0]), IntParseFast(range[1]));
    }

    /// <summary>Shows the mission token's icon and the count taken in this run against the count required.</summary>
    public static void UpdateValueMissions()
    {
        if (panelMissions is null) return;
        var icon = FindChildObject(panelMissions, "IconMissions")?.GetComponent<Image>();
        if (icon is not null && indexItemMissions >= 0 && indexItemMissions < listMissions.Count) icon.Sprite = listMissions[indexItemMissions].icon;
        var text = FindChildObject(panelMissions, "TextMissions")?.GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null) text.Content = runItemMissions + "/" + totalItemMissions;
    }

    /// <summary>Shows every challenge value, the ones collected in this run in yellow and the rest in dark blue.</summary>
    public static void UpdateValueChallenge()
    {
        var content = panelChallenge?.Transform.Find(ChildNames.Content);
        var first = content?.Find(ChildNames.Text);
        if (content is null || first is null) return;
        foreach (var child in content.Children)
            if (child.SceneObject.Name != ChildNames.Text) content.SceneObject.World.Destroy(child.SceneObject);
        for (var i = 0; i < listTextRequire.Count; i++)
        {
            var label = first.SceneObject;
            if (i > 0)
            {
                label = content.SceneObject.World.Instantiate(first.SceneObject, content);
                // Copies take another name so that the next refresh clears them.
                label.Name = ChildNames.Text + i;
            }
            var text = label.GetComponent<Text>();
            if (text is null) continue;
            text.Content = listTextRequire[i];
            text.Color = i < listTextColect.Count ? ChallengeTaken : ChallengeDue;
        }
    }

    /// <summary>The hero took a mission token.</summary>
    public static void TakeMissionsToken()
    {
        runItemMissions++;
        if (runItemMissions == totalItemMissions)
        {
            newMissions = false;
            dataMissionsOld = dataMissionsUse;
            SaveDataMissionsOld();
            dataMissionsUse = "";
            SaveDataMissions();
            panelMissions?.SetActive(false);
            BonusMissionsChallenge(indexBonusMissions, "", totalBonusMissions, Vector3.Zero);
        }
        else if (dataMissionsUse.Length > 0)
        {
            UpdateValueMissions();
            panelMissions?.SetActive(true);
        }
    }

    /// <summary>The hero took the challenge token for value <paramref name="valueText"/> at position <paramref name="indexText"/>.</summary>
    public static void TakeChallengeToken(string valueText, int indexText)
    {
        // Tokens count only in order; one placed for a value already taken or not yet due is ignored.
        if (indexText != listTextColect.Count) return;
        listTextColect.Add(valueText);
        if (listTextColect.Count == listTextRequire.Count)
        {
            newChallenge = false;
            dataChallengeOld = dataChallengeUse;
            SaveDataChallengeOld();
            dataChallengeUse = "";
            SaveDataChallenge();
            panelChallenge?.SetActive(false);
            BonusMissionsChallenge(indexBonusChallenge, "", totalBonusChallenge, Vector3.Zero);
        }
        else if (dataChallengeUse.Length > 0 && panelChallenge is not null)
        {
            UpdateValueChallenge();
            panelChallenge.SetActive(true);
            (panelChallenge.GetComponent<PanelHideTimer>() ?? panelChallenge.AddComponent<PanelHideTimer>()).HideAfter(2f);
        }
    }

    /// <summary>
    /// Grants <paramref name="valueBonus"/> of reward kind <paramref name="indexBonus"/> (capped where the
    /// counter has a cap), saves the counter and shows the reward panel with the amount before the cap.
    /// Coins become at least 100, rounded to the nearest hundred, halves to even.
    /// <paramref name="pointShow"/> does not affect the reward or its display.
    /// </summary>
    public static void BonusMissionsChallenge(int indexBonus, string title, int valueBonus, Vector3 pointShow)
    {
        if (!IsRewardKind(indexBonus)) return;
        valueBonus = GrantReward(indexBonus, valueBonus);
        if (indexBonus is 3 or 4) MainScreen?.ReCreateZBIBuys();
        ShowBonusPanel(indexBonus, title, valueBonus);
    }

    /// <summary>
    /// Adds <paramref name="value"/> of reward kind <paramref name="kind"/> to its counter, capped where
    /// the counter has a cap, and saves it. Coins become at least 100, rounded to the nearest hundred,
    /// halves to even. Returns the amount as granted before the cap (what the player is told).
    /// </summary>
    public static int GrantReward(int kind, int value)
    {
        if (kind == 0) value = (int)Math.Round(Math.Max(value, 100) / 100.0, MidpointRounding.ToEven) * 100;
        switch (kind)
        {
            case 0:
                totalCoin += value;
                SaveCoin();
                break;
            case 1:
                totalKey += value;
                SaveKey();
                break;
            case 2:
                totalSkis = Math.Min(totalSkis + value, maxHoverboard);
                SaveSkis();
                break;
            case 3:
                totalHeadStart = Math.Min(totalHeadStart + value, maxHeadstart);
                SaveHeadStart();
                break;
            case 4:
                totalScoreBooster = Math.Min(totalScoreBooster + value, maxScorebooster);
                SaveScoreBooster();
                break;
        }
        return value;
    }

    /// <summary>A box taken on the bonus road: 15 keys, 15 hoverboards, 10 head starts or 7 score boosters.</summary>
    public static void RewardBonusBox()
    {
        var kind = World.Current.Services.Random.Range(1, RewardKindCount);
        var amount = kind switch { 1 => 15, 2 => 15, 3 => 10, _ => 7 };
        BonusMissionsChallenge(kind, "", amount, Vector3.Zero);
    }

    private static bool IsRewardKind(int kind) => kind >= 0 && kind < RewardKindCount;

    private static void DropMission() => dataMissionsUse = "";

    private static void DropChallenge() => dataChallengeUse = "";

    private static void ShowBonusPanel(int indexBonus, string title, int valueBonus)
    {
        if (panelBonus is null) return;
        panelBonus.SetActive(true);
        if (panelBonus.Transform.ChildCount < 2) return;
        var parts = panelBonus.Transform.GetChild(1);
        if (parts.ChildCount < 3) return;
        var icon = parts.GetChild(0).SceneObject.GetComponent<Image>();
        if (icon is not null && indexBonus < listIconBonus.Count) icon.Sprite = listIconBonus[indexBonus];
        var amount = parts.GetChild(1).SceneObject.GetComponent<Text>();
        if (amount is not null) amount.Content = "x" + valueBonus;
        var titleObject = parts.GetChild(2).SceneObject;
        if (title.Length == 0)
        {
            titleObject.SetActive(false);
            return;
        }
        titleObject.SetActive(true);
        var titleText = titleObject.GetComponent<Text>();
        if (titleText is null) return;
        titleText.Content = title;
        titleText.Font = CaptionFonts.A(indexLanguage);
    }
}
