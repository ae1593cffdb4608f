namespace Tromvale.ScoreService.Missions;

/// <summary>
/// The missions and challenges on offer, one of each per calendar day: day after day the next
/// record in file order, round the list. The same date always gives the same record, so every
/// player sees the same offer and a restart changes nothing.
/// </summary>
internal sealed class MissionCatalogue
{
    private const string BuiltIn = "Tromvale.ScoreService.catalogue.txt";

    private MissionCatalogue(IReadOnlyList<string> missions, IReadOnlyList<string> challenges)
    {
        Missions = missions;
        Challenges = challenges;
    }

    public IReadOnlyList<string> Missions { get; }

    public IReadOnlyList<string> Challenges { get; }

    /// <summary>Loads the operator's file, or the built-in catalogue when <paramref name="path"/> is null.</summary>
    /// <exception cref="InvalidDataException">A line breaks the format; the message names the line.</exception>
    /// <exception cref="IOException">The file cannot be read; the message names it.</exception>
    public static MissionCatalogue Load(string? path)
    {
        if (path is null)
        {
            using var stream = typeof(MissionCatalogue).Assembly.GetManifestResourceStream(BuiltIn)
                ?? throw new InvalidOperationException("The built-in catalogue is missing from the assembly.");
            using var builtIn = new StreamReader(stream);
            return Parse(builtIn, "the built-in catalogue");
        }
        StreamReader file;
        try
        {
            file = new StreamReader(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The catalogue {Path.GetFullPath(path)} (--catalogue) cannot be read: {e.Message}", e);
        }
        using (file)
        {
            return Parse(file, path);
        }
    }

    public static MissionCatalogue Parse(TextReader reader, string source)
    {
        var missions = new List<string>();
        var challenges = new List<string>();
        List<string>? section = null;
        var lineNumber = 0;
        while (reader.ReadLine() is { } rawLine)
        {
            lineNumber++;
            var line = rawLine.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            string? problem;
            if (line.StartsWith('['))
            {
                section = line switch
                {
                    "[missions]" => missions,
                    "[challenges]" => challenges,
                    _ => null,
                };
                problem = section is null ? "the sections are [missions] and [challenges]" : null;
            }
            else if (section is null)
            {
                problem = "a record comes before any [missions] or [challenges] line";
            }
            else
            {
                var fields = line.Split(';');
                problem = section == missions ? RecordRules.MissionProblem(fields) : RecordRules.ChallengeProblem(fields);
                if (problem is null && section.Contains(line))
                {
                    problem = "the same record is listed twice";
                }
                if (problem is null)
                {
                    section.Add(line);
                }
            }
            if (problem is not null)
            {
                throw new InvalidDataException($"{source}, line {lineNumber}: {problem}.");
            }
        }
        return new MissionCatalogue(missions, challenges);
    }

    /// <summary>The mission of <paramref name="day"/>, or null when there is none.</summary>
    public string? MissionOf(DateOnly day) => RecordOf(Missions, day);

    /// <summary>The challenge of <paramref name="day"/>, or null when there is none.</summary>
    public string? ChallengeOf(DateOnly day) => RecordOf(Challenges, day);

    private static string? RecordOf(IReadOnlyList<string> records, DateOnly day) =>
        records.Count == 0 ? null : records[day.DayNumber % records.Count];
}
