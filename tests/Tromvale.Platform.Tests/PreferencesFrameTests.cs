using System.Text.Json;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

/// <summary>Values saved during a frame are written once at its end, atomically, and in the background when asked.</summary>
public class PreferencesFrameTests
{
    /// <summary>Books like the end of a run: each frame ten values, each saved on its own, all with the frame's number.</summary>
    private sealed class Booking : Script
    {
        public int Frame;

        protected internal override void Update()
        {
            Frame++;
            var preferences = World.Services.Preferences;
            for (var i = 0; i < 10; i++)
            {
                preferences.SetInt($"Value{i}", Frame);
                preferences.Save();
            }
        }
    }

    private static World WorldOn(IPreferences preferences)
    {
        var world = new World(GameServices.CreateHeadless(preferences: preferences));
        new SceneObject("booking").AddComponent<Booking>();
        return world;
    }

    private static Dictionary<string, int> Read(byte[] file)
    {
        using var json = JsonDocument.Parse(file);
        return json.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
    }

    [Fact]
    public void The_saves_of_a_frame_are_one_write_at_its_end_and_a_save_outside_a_frame_writes_at_once()
    {
        var preferences = new MemoryPreferences();
        var world = WorldOn(preferences);

        world.Step(1f / 60f);
        world.Step(1f / 60f);

        Assert.Equal(20, preferences.SaveCount);
        Assert.Equal(2, preferences.WriteCount);
        preferences.Save();
        Assert.Equal(3, preferences.WriteCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_write_holds_the_whole_of_one_frame_and_the_last_frame_is_on_disk(bool inBackground)
    {
        using var dir = new TempDirectory();
        var log = new LineLog();
        var preferences = (FilePreferences)FilePreferences.Open(DataDirectory.Open(dir.Path, log), log, inBackground);
        var writes = new List<byte[]>();
        // Sees every write as it goes to disk, on whichever thread makes it.
        preferences.OpenTemporary = path => new RecordingStream(File.Create(path), bytes => { lock (writes) writes.Add(bytes); });
        var world = WorldOn(preferences);

        for (var frame = 0; frame < 40; frame++) world.Step(1f / 60f);
        // A save outside a frame, as on quitting, waits for the writes before it and then writes itself.
        preferences.Save();

        Assert.Empty(log.Lines);
        lock (writes)
        {
            Assert.InRange(writes.Count, 2, 41);
            if (!inBackground) Assert.Equal(41, writes.Count);
            var frames = writes.Select(Read).Select(values => Assert.Single(values.Values.Distinct())).ToList();
            Assert.Equal(frames.Order(), frames);
            Assert.Equal(40, frames[^1]);
        }
        Assert.Equal(Enumerable.Repeat(40, 10), Read(File.ReadAllBytes(preferences.FilePath)).Values);
    }

    /// <summary>Hands over what was written when the file is closed.</summary>
    private sealed class RecordingStream(FileStream inner, Action<byte[]> closed) : WriteOnlyStream
    {
        private readonly MemoryStream copy = new();

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            inner.Write(buffer);
            copy.Write(buffer);
        }

        public override void Flush() => inner.Flush(flushToDisk: true);

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
                closed(copy.ToArray());
            }
            base.Dispose(disposing);
        }
    }
}
