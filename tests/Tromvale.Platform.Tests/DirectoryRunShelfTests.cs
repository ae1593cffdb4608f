using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

/// <summary>A kept run is shown as a film through the host's projector, and only when it is kept and there is one.</summary>
public class DirectoryRunShelfTests
{
    [Fact]
    public void Play_hands_the_kept_record_to_the_film_and_says_whether_there_was_one()
    {
        using var folder = new TempDirectory();
        var shown = new List<byte[]>();
        var shelf = new DirectoryRunShelf(folder.Path, showFilm: bytes => { shown.Add(bytes); return true; });
        shelf.Put("best", [1, 2, 3]);

        Assert.Equal((true, false), (shelf.Play("best"), shelf.Play("last-1")));
        Assert.Equal([[1, 2, 3]], shown);
        Assert.False(new DirectoryRunShelf(folder.Path).Play("best"));
    }
}
