using System.Net;
using System.Text;

namespace Tromvale.ScoreService.Tests;

public sealed class BadInputTests
{
    private static readonly string[] PostFields = ["table", "idUser", "name", "avatar", "score", "country", "win", "lose", "fail"];

    public static TheoryData<string, string?> BadPostFields()
    {
        var cases = new TheoryData<string, string?>
        {
            { "score", "abc" },
            { "score", "-5" },
            { "score", "+5" },
            { "score", "1.5" },
            { "score", "1e3" },
            { "score", " 5" },
            { "score", "" },
            { "score", "1000000001" },
            { "score", "99999999999999999999999" },
            { "win", "-1" },
            { "lose", "x" },
            { "fail", "-3" },
            { "win", "2147483648" },
            { "table", "users" },
            { "table", "USEMIRTOVAN" },
            { "table", "useMirtovan; DROP TABLE useMirtovan" },
            { "idUser", "" },
            { "idUser", new string('x', 129) },
        };
        foreach (var field in PostFields)
        {
            cases.Add(field, null);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(BadPostFields))]
    public async Task A_post_with_a_bad_or_missing_field_is_refused_and_stores_nothing(string field, string? value)
    {
        await using var service = await RunningService.StartAsync();
        var form = RunningService.ScoreForm("device-1", 500).Where(f => f.Item1 != field).ToList();
        if (value is not null)
        {
            form.Add((field, value));
        }

        var answer = await service.PostAsync("PostScoreMV.php", [.. form]);

        Assert.Equal(HttpStatusCode.BadRequest, answer.Status);
        Assert.NotEqual("Done", answer.Text);
        Assert.Equal("null", await service.WorldListAsync());
    }

    [Theory]
    [InlineData("oversized", HttpStatusCode.RequestEntityTooLarge, "Refused: the body is larger than allowed")]
    [InlineData("repeated score", HttpStatusCode.BadRequest, "Refused: score is duplicated")]
    [InlineData("json", HttpStatusCode.UnsupportedMediaType, "Refused: the body is not a URL-encoded form")]
    [InlineData("multipart", HttpStatusCode.UnsupportedMediaType, "Refused: the body is not a URL-encoded form")]
    [InlineData("NUL in a name", HttpStatusCode.BadRequest, "Refused: the form is malformed")]
    [InlineData("empty", HttpStatusCode.UnsupportedMediaType, "Refused: the body is not a URL-encoded form")]
    public async Task A_post_whose_body_is_not_one_sound_form_is_refused(string shape, HttpStatusCode expected, string text)
    {
        await using var service = await RunningService.StartAsync();
        var valid = "table=useMirtovan&idUser=d1&name=Ann&avatar=Null&score=500&country=Null&win=0&lose=0&fail=0";
        HttpContent content = shape switch
        {
            "oversized" => Form(valid + "&pad=" + new string('x', 9000)),
            "repeated score" => Form(valid + "&score=900"),
            "NUL in a name" => Form(valid.Replace("name=Ann", "name=A%00nn")),
            "json" => new StringContent("{\"table\":\"useMirtovan\"}", Encoding.UTF8, "application/json"),
            "multipart" => Multipart(RunningService.ScoreForm("d1", 500)),
            _ => new ByteArrayContent([]),
        };

        var answer = await service.SendAsync("PostScoreMV.php", content);

        Assert.Equal((expected, text), (answer.Status, answer.Text));
        Assert.Equal("null", await service.WorldListAsync());
    }

    public static TheoryData<string, string, string> StoredNamesAndAvatars() => new()
    {
        { "Bo;b\nby\t", "Null", "Bobby;Null;10" },
        { "  Ann \r\n", "https://pics.example/a.png", "Ann;https://pics.example/a.png;10" },
        { "Zed\u0007\u001b[31m", "HTTPS://PICS.EXAMPLE/A.PNG", "Zed[31m;HTTPS://PICS.EXAMPLE/A.PNG;10" },
        { "ABCDEFGHIJABCDEFGHIJABCDEFGHIJABCDEFGHIJ", "Null", "ABCDEFGHIJABCDEFGHIJABCDEFGHIJAB;Null;10" },
        { "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa\U0001F600\U0001F600", "Null", "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa\U0001F600;Null;10" },
        { "Ann", "https://pics.example/a;b.png\n", "Ann;https://pics.example/ab.png;10" },
        { "Ann", "javascript:alert(1)", "Ann;Null;10" },
        { "Ann", "ftp://pics.example/a.png", "Ann;Null;10" },
        { "Ann", "pics.example/a.png", "Ann;Null;10" },
        { "Ann", "", "Ann;Null;10" },
        // Direction controls, separators and invisible marks go; right-to-left letters and emoji joiners stay.
        { "Ann\u202Egnp.exe", "Null", "Anngnp.exe;Null;10" },
        { "A\u202AB\u202BC\u202CD\u202DE\u2066F\u2067G\u2068H\u2069I", "Null", "ABCDEFGHI;Null;10" },
        { "top\u2028row\u2029two\u200Fx\u061C\uFEFF\U000E0041", "Null", "toprowtwox;Null;10" },
        { "שלום עולם", "Null", "שלום עולם;Null;10" },
        { "مرحبا", "Null", "مرحبا;Null;10" },
        { "\U0001F468\u200D\U0001F469\u200D\U0001F467", "Null", "\U0001F468\u200D\U0001F469\u200D\U0001F467;Null;10" },
        // Cut by UTF-8 bytes as well as by characters.
        // One letter keeps a few combining marks, not a tower of them.
        { "a" + new string('\u0301', 1300), "Null", "a" + new string('\u0301', 4) + ";Null;10" },
        { "e\u0301\u0302x\u0323\u0304\u0301\u0302\u0303\u0304", "Null", "e\u0301\u0302x\u0323\u0304\u0301\u0302;Null;10" },
        { new string('é', 32), "Null", new string('é', 32) + ";Null;10" },
        { new string('€', 32), "Null", new string('€', 21) + ";Null;10" },
        // Blank names are no names.
        { "", "Null", "Null;Null;10" },
        { "   \t ", "Null", "Null;Null;10" },
        { "\u3000\u3164\u2800", "Null", "Null;Null;10" },
        { "\u202E\u2066", "Null", "Null;Null;10" },
        // Avatars must point at a public host, without user info.
        { "Ann", "http://127.0.0.1/a.png", "Ann;Null;10" },
        { "Ann", "http://localhost:8080/a.png", "Ann;Null;10" },
        { "Ann", "http://app.LOCALHOST./a.png", "Ann;Null;10" },
        { "Ann", "http://0.0.0.0/a.png", "Ann;Null;10" },
        { "Ann", "http://10.1.2.3/a.png", "Ann;Null;10" },
        { "Ann", "http://172.16.5.4/a.png", "Ann;Null;10" },
        { "Ann", "http://192.168.0.1/a.png", "Ann;Null;10" },
        { "Ann", "http://169.254.169.254/latest/meta-data", "Ann;Null;10" },
        { "Ann", "http://2130706433/a.png", "Ann;Null;10" },
        { "Ann", "http://0x7f.1/a.png", "Ann;Null;10" },
        { "Ann", "http://[::1]/a.png", "Ann;Null;10" },
        { "Ann", "http://[::ffff:127.0.0.1]/a.png", "Ann;Null;10" },
        { "Ann", "http://[fe80::1]/a.png", "Ann;Null;10" },
        { "Ann", "http://[fd12:3456::1]/a.png", "Ann;Null;10" },
        { "Ann", "https://user:secret@pics.example/a.png", "Ann;Null;10" },
        { "Ann", "https://pics.example@evil.example/a.png", "Ann;Null;10" },
        { "Ann", "https://@pics.example/a.png", "Ann;Null;10" },
        { "Ann", "http://8.8.8.8/a.png", "Ann;http://8.8.8.8/a.png;10" },
        { "Ann", "http://172.32.0.1/a.png", "Ann;http://172.32.0.1/a.png;10" },
        { "Ann", "https://[2606:4700::1111]/a.png", "Ann;https://[2606:4700::1111]/a.png;10" },
        // Reserved ranges: shared carrier space, benchmarking, multicast, broadcast, documentation,
        // and IPv6 forms that lead to IPv4 hosts.
        { "Ann", "http://100.64.0.1/a.png", "Ann;Null;10" },
        { "Ann", "http://198.18.0.1/a.png", "Ann;Null;10" },
        { "Ann", "http://224.0.0.1/a.png", "Ann;Null;10" },
        { "Ann", "http://255.255.255.255/a.png", "Ann;Null;10" },
        { "Ann", "http://192.0.2.1/a.png", "Ann;Null;10" },
        { "Ann", "http://[64:ff9b::7f00:1]/a.png", "Ann;Null;10" },
        { "Ann", "http://[::127.0.0.1]/a.png", "Ann;Null;10" },
        { "Ann", "http://[ff02::1]/a.png", "Ann;Null;10" },
        { "Ann", "http://[2001:db8::1]/a.png", "Ann;Null;10" },
        { "Ann", "https://pics.example/a.png?user=a@b", "Ann;https://pics.example/a.png?user=a@b;10" },
    };

    [Theory]
    [MemberData(nameof(StoredNamesAndAvatars))]
    public async Task Names_and_avatars_are_stored_in_a_form_that_cannot_break_or_misuse_a_list(string name, string avatar, string row)
    {
        // The avatar's own host is one the service keeps, so only the address checks can refuse it.
        await using var service = await RunningService.StartAsync(options =>
        {
            if (Uri.TryCreate(avatar.Trim(), UriKind.Absolute, out var address) && address.Scheme.StartsWith("http"))
            {
                options.AvatarHosts.Add($"{address.Scheme}://{address.Host}:{address.Port}");
            }
        });

        Assert.Equal("Done", (await service.PostScoreAsync("d1", 10, name, avatar)).Text);

        Assert.Equal(row, await service.WorldListAsync());
    }

    [Fact]
    public async Task Avatars_are_kept_only_from_the_hosts_the_settings_name()
    {
        await using var byDefault = await RunningService.StartAsync(options => options.AvatarHosts = []);
        await using var listed = await RunningService.StartAsync(options => options.AvatarHosts = ["https://example.com"]);

        foreach (var service in new[] { byDefault, listed })
        {
            await service.PostScoreAsync("a", 20, "A", "https://example.com/a.png");
            await service.PostScoreAsync("b", 10, "B", "http://example.com:22/x");
        }

        Assert.Equal("A;Null;20\nB;Null;10", await byDefault.WorldListAsync());
        Assert.Equal("A;https://example.com/a.png;20\nB;Null;10", await listed.WorldListAsync());
    }

    [Fact]
    public async Task An_avatar_too_long_to_keep_whole_becomes_Null()
    {
        await using var service = await RunningService.StartAsync();

        await service.PostScoreAsync("d1", 10, "Ann", "https://pics.example/" + new string('a', 600) + ".png");

        Assert.Equal("Ann;Null;10", await service.WorldListAsync());
    }

    [Theory]
    [InlineData("GetScoreMV.php", "table=useMirtovan")]
    [InlineData("GetScoreMV.php", "table=useMirtovan&limit=abc")]
    [InlineData("GetScoreMV.php", "table=useMirtovan&limit=-1")]
    [InlineData("GetScoreMV.php", "limit=30")]
    [InlineData("GetScoreMV.php", "table=useMirtovan&table=useMirtovan&limit=30")]
    [InlineData("GetDataMultiplayerMV.php", "table=useMirtovan&limit=2.5")]
    [InlineData("GetScoreCountryMV.php", "table=useMirtovan&limit=30")]
    public async Task A_bad_list_request_answers_null(string file, string body)
    {
        await using var service = await RunningService.StartAsync();
        await service.PostScoreAsync("d1", 10, win: 1);

        var answer = await service.SendAsync(file, Form(body));

        Assert.Equal(HttpStatusCode.BadRequest, answer.Status);
        Assert.Equal("null", answer.Text);
    }

    [Fact]
    public async Task Posts_beyond_the_rate_limit_are_refused_and_not_stored()
    {
        await using var service = await RunningService.StartAsync(options => options.PostsPerMinute = 2);

        var answers = new List<Answer>();
        foreach (var id in new[] { "a", "b", "c" })
        {
            answers.Add(await service.PostScoreAsync(id, 10, id));
        }

        Assert.Equal(["Done", "Done"], answers.Take(2).Select(a => a.Text));
        Assert.Equal(HttpStatusCode.TooManyRequests, answers[2].Status);
        Assert.NotEqual("Done", answers[2].Text);
        Assert.True(answers[2].RetryAfter >= TimeSpan.FromSeconds(1));
        Assert.Equal("a;Null;10\nb;Null;10", await service.WorldListAsync());
    }

    private static MultipartFormDataContent Multipart((string Name, string Value)[] fields)
    {
        var content = new MultipartFormDataContent();
        foreach (var (name, value) in fields)
        {
            content.Add(new StringContent(value), name);
        }
        return content;
    }

    private static StringContent Form(string body) => new(body, Encoding.UTF8, "application/x-www-form-urlencoded");
}
