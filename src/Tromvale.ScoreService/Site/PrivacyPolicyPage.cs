/*
 * Reads the page's HTML once into an immutable record, so an edited file shows only after a
 * restart.
 */
namespace Tromvale.ScoreService.Site;

/// <summary>The privacy-policy page: the operator's file, or the built-in page.</summary>
internal sealed record PrivacyPolicyPage(string Html)
{
    private const string BuiltIn = "Tromvale.ScoreService.privacy-policy.html";

    public static PrivacyPolicyPage Load(string? path)
    {
        if (path is not null)
        {
            try
            {
                return new PrivacyPolicyPage(File.ReadAllText(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Both kinds of failure leave as an IOException with the full path, which shows
                // the directory a relative path was resolved against.
                throw new IOException($"The privacy policy {Path.GetFullPath(path)} (--privacy-policy) cannot be read: {e.Message}", e);
            }
        }
        // The lookup gives null for an unknown resource name, so BuiltIn must match the embedded
        // name exactly.
        using var stream = typeof(PrivacyPolicyPage).Assembly.GetManifestResourceStream(BuiltIn)
            ?? throw new InvalidOperationException("The built-in privacy policy is missing from the assembly.");
        using var reader = new StreamReader(stream);
        return new PrivacyPolicyPage(reader.ReadToEnd());
    }
}
