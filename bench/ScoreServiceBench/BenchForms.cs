using System.Globalization;

namespace ScoreServiceBench;

/// <summary>The forms the bench's clients send, as the game sends them.</summary>
internal static class BenchForms
{
    public static readonly string[] Countries =
        ["DE", "FR", "IT", "ES", "GB", "US", "BR", "JP", "KR", "VN", "IN", "PL", "NL", "SE", "TR", "MX", "CA", "AU", "EG", "Null"];

    public static FormUrlEncodedContent Post(int player, long score, int win) => new(new Dictionary<string, string>
    {
        ["table"] = "useMirtovan",
        ["idUser"] = $"bench-device-{player:D6}",
        ["name"] = $"Player {player}",
        ["avatar"] = player % 3 == 0 ? $"https://avatars.example/{player}.png" : "Null",
        ["score"] = score.ToString(CultureInfo.InvariantCulture),
        ["country"] = Countries[player % Countries.Length],
        ["win"] = win.ToString(CultureInfo.InvariantCulture),
        ["lose"] = "0",
        ["fail"] = "0",
    });

    /// <summary>Sends a post, or the bare endpoint's request, and answers whether it was acknowledged.</summary>
    /// <param name="forwarded">Names each player's own client address to a service that trusts the bench as its proxy.</param>
    public static async Task<bool> SendPostAsync(HttpClient http, string file, int player, long score, int win, bool forwarded = false)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, file) { Content = Post(player, score, win) };
        if (forwarded)
        {
            request.Headers.Add("X-Forwarded-For", $"10.{(player >> 16) & 255}.{(player >> 8) & 255}.{player & 255}");
        }
        using var response = await http.SendAsync(request);
        return await response.Content.ReadAsStringAsync() == "Done";
    }
}
