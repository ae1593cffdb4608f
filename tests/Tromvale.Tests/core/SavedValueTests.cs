/*
 * Runs each listed SavedValue declaration through save, delete and load, and compares both the
 * stored text and the GameCore field. A case carries delegates because the field is static and has
 * to be written and read at the moment the test runs. The last test separates two sets of
 * defaults: what the fields hold before a load, and what a load gives when nothing is stored.
 */
using Tromvale.Core;

namespace Tromvale.Tests.Core;

// Each declaration carries its key, its fresh-install text and its field: a save, a delete and a load
// through it must all reach the same stored entry and the same field.
public class SavedValueTests : CoreTest
{
    /// <summary>
    /// Stored is the exact text expected under the key after SetField and a save; FreshInstall is
    /// what Field must return after a load that finds no entry.
    /// </summary>
    public sealed record Case(string Name, SavedValue Value, Action SetField, string Stored, Func<object> Field, object FreshInstall)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The numbers show the conversions: 150.5 is stored as "150" because a half goes to the even
    /// neighbour, and -12.3456 times 1000 is -12345.6, stored as "-12346". Lists and triples are
    /// joined with semicolons, and language index 0 is stored as "EN".
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("whole", SavedValues.Key, () => GameCore.totalKey = 17, "17", () => GameCore.totalKey, 0),
        new("whole with a fresh-install count", SavedValues.HeadStart, () => GameCore.totalHeadStart = 7, "7", () => GameCore.totalHeadStart, 3),
        new("best score, halves to even", SavedValues.Score, () => GameCore.totalScore = 150.5f, "150", () => GameCore.totalScore, 150f),
        new("codes", SavedValues.SkisUnlock, () => GameCore.listSkisUnlock = ["001", "004"], "001;004", () => string.Join(",", GameCore.listSkisUnlock), "001"),
        new("text", SavedValues.GameGuide, () => GameCore.gameGuide = "NO", "NO", () => GameCore.gameGuide, "YES"),
        new("thousandths", SavedValues.PointRunTerrain, () => GameCore.pointRunTerrain = -12.3456f, "-12346", () => GameCore.pointRunTerrain, 0f),
        new("language as its code", SavedValues.Language, () => GameCore.indexLanguage = 0, "EN", () => GameCore.indexLanguage, 0),
        new("name", SavedValues.NetworkNamePlay, () => GameCore.namePlayOnline = "Runner7", "Runner7", () => GameCore.namePlayOnline, ""),
        new("three counts", SavedValues.BonusWinFirst, () => (GameCore.bonusFirst, GameCore.bonusWin, GameCore.totalWin) = (1, 2, 3), "1;2;3",
            () => (GameCore.bonusFirst, GameCore.bonusWin, GameCore.totalWin), (0, 0, 0)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Save_delete_and_load_go_through_one_key(Case c)
    {
        c.SetField();
        c.Value.Save();
        // Reading with the check on proves that the save also wrote a matching twin.
        Assert.Equal(c.Stored, SaveStore.LoadData(c.Value.Key, true));

        c.Value.Delete();
        Assert.False(Preferences.HasKey(c.Value.Key));
        Assert.False(Preferences.HasKey(c.Value.Key + "mh"));

        // The field still holds the value from SetField here, so the load has to assign the
        // default itself: 17 must become 0, not stay.
        c.Value.Load();
        Assert.Equal(c.FreshInstall, c.Field());
    }

    [Fact]
    public void Keys_and_head_starts_differ_before_the_load_and_on_a_fresh_install()
    {
        // The process starts with 10 keys and no head starts; a relaunch with nothing stored gives
        // 0 and 3. Changing one pair does not change the other.
        Assert.Equal((10, 0), (GameCore.totalKey, GameCore.totalHeadStart));
        Relaunch();
        Assert.Equal((0, 3), (GameCore.totalKey, GameCore.totalHeadStart));
    }
}
