/*
 * Checks what the service offers beside the score lists: the store link redirect and the privacy
 * policy page. Settings go in through the callback of RunningService.StartAsync, which runs before
 * the service opens, and plain GET requests then read the result.
 */
using System.Net;

namespace Tromvale.ScoreService.Tests;

public sealed class SiteTests
{
    /// <summary>
    /// Index 2 is a valid number with no link behind it, so it is not found, while a negative,
    /// non-numeric or absent index is a bad request.
    /// </summary>
    [Theory]
    [InlineData("?index=0", HttpStatusCode.Found, "https://store.example/tromvale")]
    [InlineData("?index=1", HttpStatusCode.Found, "https://other.example/app?id=7")]
    [InlineData("?index=2", HttpStatusCode.NotFound, null)]
    [InlineData("?index=-1", HttpStatusCode.BadRequest, null)]
    [InlineData("?index=https://evil.example/", HttpStatusCode.BadRequest, null)]
    [InlineData("", HttpStatusCode.BadRequest, null)]
    public async Task The_store_link_forwards_only_to_a_configured_address(string query, HttpStatusCode status, string? location)
    {
        await using var service = await RunningService.StartAsync(options =>
            options.StoreLinks = new() { [0] = "https://store.example/tromvale", [1] = "https://other.example/app?id=7" });

        // The client does not follow redirects, so the status and Location can be read here
        // without a request to the store's address.
        using var response = await service.Client.GetAsync("ChangeLink.php" + query);

        Assert.Equal(status, response.StatusCode);
        Assert.Equal(location, response.Headers.Location?.ToString());
    }

    [Fact]
    public async Task A_store_link_that_is_not_a_web_address_stops_the_start()
    {
        // The exception comes out of the start itself, which has already removed the temporary
        // store, so there is nothing to dispose.
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            RunningService.StartAsync(options => options.StoreLinks = new() { [3] = "javascript:alert(1)" }));

        Assert.Contains("StoreLinks:3", error.Message);
    }

    [Fact]
    public async Task The_privacy_policy_is_a_page_and_the_operator_can_replace_it()
    {
        await using var builtIn = await RunningService.StartAsync();
        await using var replaced = await RunningService.StartAsync(options =>
        {
            // The temporary directory exists by the time this callback runs and is deleted with
            // the service, so the policy file needs no cleanup.
            options.PrivacyPolicy = Path.Combine(Path.GetDirectoryName(options.Database)!, "policy.html");
            File.WriteAllText(options.PrivacyPolicy, "<p>Our own policy</p>");
        });

        using var page = await builtIn.Client.GetAsync("privacy-policy");
        var own = await replaced.Client.GetStringAsync("privacy-policy");

        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        Assert.Equal("text/html", page.Content.Headers.ContentType?.MediaType);
        Assert.Contains("What is stored", await page.Content.ReadAsStringAsync());
        Assert.Equal("<p>Our own policy</p>", own);
    }
}
