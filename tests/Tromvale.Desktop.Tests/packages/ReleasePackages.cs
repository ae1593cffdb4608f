namespace Tromvale.Desktop.Tests;

/// <summary>
/// The release packages that <c>packaging/release.sh</c> wrote, named by TROMVALE_PACKAGES: the common
/// start of their paths, such as <c>dist/tromvale-0.1.0</c>, to which "-linux-x64" and the like are added.
/// </summary>
internal static class ReleasePackages
{
    public const string Variable = "TROMVALE_PACKAGES";

    public static readonly string[] Runtimes = ["linux-x64", "win-x64", "osx-arm64", "osx-x64"];

    private static string? Prefix => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } prefix ? Path.GetFullPath(prefix) : null;

    /// <summary>The version the packages carry: what follows "tromvale-" in their names.</summary>
    public static string Version => Path.GetFileName(Prefix!)["tromvale-".Length..];

    /// <summary>The folder of the package for <paramref name="runtime"/>.</summary>
    public static string Folder(string runtime) => $"{Prefix}-{runtime}";

    /// <summary>The archive of the package for <paramref name="runtime"/>.</summary>
    public static string Archive(string runtime) => Folder(runtime) + (runtime.StartsWith("linux-", StringComparison.Ordinal) ? ".tar.gz" : ".zip");

    /// <summary>Where the program and the files beside it lie in the package for <paramref name="runtime"/>.</summary>
    public static string ProgramFolder(string runtime) =>
        runtime.StartsWith("osx-", StringComparison.Ordinal) ? Path.Combine(Folder(runtime), "Tromvale.app", "Contents", "MacOS") : Folder(runtime);

    /// <summary>Why the package tests cannot run here, or null when they can.</summary>
    public static string? SkipReason(string[] programs)
    {
        if (Prefix is null) return $"No release packages: run packaging/release.sh VERSION and set {Variable}=dist/tromvale-VERSION.";
        if (Runtimes.FirstOrDefault(r => !Directory.Exists(Folder(r))) is { } missing) return $"{Folder(missing)} does not exist.";
        return Environment.GetEnvironmentVariable("TROMVALE_REQUIRE_DISPLAY") == "1" ? null
            : programs.FirstOrDefault(p => Tools.Find(p) is null) is { } tool ? $"{tool} is not installed." : null;
    }
}

/// <summary>A test of the release packages (and the named programs); skipped with the reason where they are missing.</summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public PackageFactAttribute(params string[] programs) => Skip = ReleasePackages.SkipReason(programs);
}

/// <summary>A table of tests of the release packages (and the named programs); skipped with the reason where they are missing.</summary>
public sealed class PackageTheoryAttribute : TheoryAttribute
{
    public PackageTheoryAttribute(params string[] programs) => Skip = ReleasePackages.SkipReason(programs);
}
