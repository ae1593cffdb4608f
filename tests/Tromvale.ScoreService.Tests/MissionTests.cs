/*
 * Checks the daily mission and challenge: which record of the catalogue is offered on which day,
 * and which catalogues are refused at the start. The catalogue is a text file with a section for
 * each kind and one semicolon-separated record per line, written by WriteCatalogue before the
 * service starts. The tests then move the service's clock and compare the downloaded texts, so
 * days pass without waiting.
 */
namespace Tromvale.ScoreService.Tests;

public sealed class MissionTests
{
    /// <summary>
    /// Three missions against two challenges, so the two rotations run out of step. Six days take
    /// the missions round twice and the challenges three times.
    /// </summary>
    private static readonly string[] OperatorMissions = ["A;one;0;10;0;500", "B;two;1;20;1;3", "C;three;2;30;2;2"];
    private static readonly string[] OperatorChallenges = ["X;first;RUN;0;100,200", "Y;second;JUMP;3;1,3"];

    [Fact]
    public async Task Each_calendar_day_offers_the_next_record_in_turn_all_day_long()
    {
        await using var service = await RunningService.StartAsync(options => options.Catalogue =
            WriteCatalogue(options, ["[missions]", .. OperatorMissions, "[challenges]", .. OperatorChallenges]));
        // Starting exactly at midnight lets the two steps in the loop cover one whole day: 23.99
        // hours reach 23:59:24, still the same day, and the remaining 36 seconds reach the next
        // midnight.
        service.Clock.Now = new DateTimeOffset(2026, 5, 10, 0, 0, 0, TimeSpan.Zero);

        var missions = new List<string>();
        var challenges = new List<string>();
        for (var day = 0; day < 6; day++)
        {
            var morning = (await Mission(service), await Challenge(service));
            service.Clock.Advance(TimeSpan.FromHours(23.99));
            Assert.Equal(morning, (await Mission(service), await Challenge(service)));
            service.Clock.Advance(TimeSpan.FromHours(0.01));
            missions.Add(morning.Item1);
            challenges.Add(morning.Item2);
        }

        AssertRotation(OperatorMissions, missions);
        AssertRotation(OperatorChallenges, challenges);
    }

    [Theory]
    [InlineData(14)]
    [InlineData(-11)]
    public async Task The_day_is_the_UTC_day_whatever_the_host_time_zone(int hours)
    {
        // At 23:30 UTC on 10 May it is already 11 May at +14. One step later, at 07:30 UTC on 11
        // May, it is still 10 May at -11. So each zone has a moment where a local date would give
        // a different day.
        var instant = new DateTimeOffset(2026, 5, 10, 23, 30, 0, TimeSpan.Zero);
        await using var utc = await RunningService.StartAsync();
        await using var zoned = await RunningService.StartAsync();
        utc.Clock.Now = zoned.Clock.Now = instant;
        zoned.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(hours), "test", "test");

        for (var step = 0; step < 3; step++)
        {
            Assert.Equal((await Mission(utc), await Challenge(utc)), (await Mission(zoned), await Challenge(zoned)));
            utc.Clock.Advance(TimeSpan.FromHours(8));
            zoned.Clock.Advance(TimeSpan.FromHours(8));
        }
    }

    [Fact]
    public async Task The_built_in_catalogue_offers_sound_records_that_change_every_day()
    {
        await using var service = await RunningService.StartAsync();
        string? lastMission = null, lastChallenge = null;

        // Each day is compared only with the day before it; a record may come back later. The
        // first day is compared with null and so passes.
        for (var day = 0; day < 40; day++)
        {
            var mission = await Mission(service);
            var challenge = await Challenge(service);

            var m = mission.Split(';');
            Assert.Equal(6, m.Length);
            Assert.InRange(int.Parse(m[2]), 0, 4);
            Assert.True(int.Parse(m[3]) >= 1);
            Assert.InRange(int.Parse(m[4]), 0, 4);
            Assert.True(int.Parse(m[5]) >= 1);
            var c = challenge.Split(';');
            Assert.Equal(5, c.Length);
            Assert.Matches("^[A-Z]+$", c[2]);
            Assert.InRange(int.Parse(c[3]), 0, 4);
            var range = c[4].Split(',').Select(int.Parse).ToArray();
            // The challenge's last field is a pair of whole numbers, the lower one first, and they
            // may not be equal.
            Assert.True(range[0] >= 1 && range[0] < range[1]);
            Assert.All(new[] { mission, challenge }, text => Assert.DoesNotContain('\n', text));
            Assert.NotEqual(lastMission, mission);
            Assert.NotEqual(lastChallenge, challenge);

            (lastMission, lastChallenge) = (mission, challenge);
            service.Clock.Advance(TimeSpan.FromDays(1));
        }
    }

    [Fact]
    public async Task An_empty_catalogue_offers_null()
    {
        await using var service = await RunningService.StartAsync(options => options.Catalogue =
            WriteCatalogue(options, ["# nothing on offer", "[missions]", "[challenges]"]));

        Assert.Equal("null", await Mission(service));
        Assert.Equal("null", await Challenge(service));
    }

    [Theory]
    [InlineData("GetMissions.php", "ChallengePold")]
    [InlineData("GetMissions.php", "useMirtovan")]
    [InlineData("GetChallenge.php", "MissionsPold")]
    [InlineData("GetChallenge.php", null)]
    public async Task A_download_naming_another_table_answers_null(string file, string? table)
    {
        await using var service = await RunningService.StartAsync();

        // The null case sends a form with no table field at all, instead of one with a wrong name.
        var answer = await service.PostAsync(file, table is null ? [("other", "x")] : [("table", table)]);

        Assert.Equal("null", answer.Text);
    }

    [Theory]
    [InlineData("[missions]\nA;one;0;10;0", 2)]
    [InlineData("[missions]\nA;one;5;10;0;500", 2)]
    [InlineData("[missions]\nA;one;0;0;0;500", 2)]
    [InlineData("[missions]\nA;one;0;10;5;500", 2)]
    [InlineData("[missions]\nA;one;0;-1;0;500", 2)]
    [InlineData("[missions]\n;one;0;10;0;500", 2)]
    [InlineData("[challenges]\nX;first;run;0;100,200", 2)]
    [InlineData("[challenges]\nX;first;RUN;0;200,200", 2)]
    [InlineData("[challenges]\nX;first;RUN;0;100", 2)]
    [InlineData("[challenges]\nX;first;RUN;7;100,200", 2)]
    [InlineData("[challenges]\n\nX;first;RUN;0;100,200\nX;first;RUN;0;100,200", 4)]
    [InlineData("A;one;0;10;0;500", 1)]
    [InlineData("[bonus]", 1)]
    public async Task A_catalogue_with_a_bad_line_stops_the_start_and_names_the_line(string text, int line)
    {
        // The bad file is found while the service starts, so the start itself throws and no
        // request is needed.
        var error = await Assert.ThrowsAsync<InvalidDataException>(() =>
            RunningService.StartAsync(options => options.Catalogue = WriteCatalogue(options, text.Split('\n'))));

        Assert.Contains($"line {line}:", error.Message);
    }

    private static async Task<string> Mission(RunningService service) =>
        (await service.PostAsync("GetMissions.php", ("table", "MissionsPold"))).Text;

    private static async Task<string> Challenge(RunningService service) =>
        (await service.PostAsync("GetChallenge.php", ("table", "ChallengePold"))).Text;

    // Beside the test's database, so it goes when the test's directory does.
    private static string WriteCatalogue(ScoreServiceOptions options, string[] lines)
    {
        var path = Path.Combine(Path.GetDirectoryName(options.Database)!, "catalogue.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// Which record falls on a given date is left open: the first one offered sets the start, and
    /// only the order after it is checked. Starting at index 2 of three records, the days must give
    /// C, A, B, C, A, B.
    /// </summary>
    private static void AssertRotation(string[] records, List<string> offered)
    {
        var start = Array.IndexOf(records, offered[0]);
        // IndexOf gives -1 for an unknown record, which would otherwise surface as an index error
        // in the next line.
        Assert.True(start >= 0, $"{offered[0]} is not in the catalogue");
        Assert.Equal(offered.Select((_, day) => records[(start + day) % records.Length]), offered);
    }
}
