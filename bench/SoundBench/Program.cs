using Tromvale.Content.Screens;
using Tromvale.Content.Sounds;

// Prints every sound of the game as a player hears it: its length, its integrated loudness (EBU R128)
// against the target of its kind, and its sample peak.
Console.WriteLine("clip          kind           length s   loudness LUFS   target LUFS   peak dBFS");
foreach (var clip in GameSounds.All())
{
    var samples = new float[clip.SampleCount];
    clip.Read(0, samples);
    var kind = SoundBank.Effects.TryGetValue(clip.Name, out var effect) ? effect.Kind : SoundKind.Music;
    var peak = 20 * Math.Log10(samples.Max(MathF.Abs));
    Console.WriteLine($"{clip.Name,-13} {kind,-14} {clip.Length,8:0.00}   {Loudness.Integrated(samples, clip.SampleRate),13:0.0}   {SoundLevels.Target(kind),11:0.0}   {peak,9:0.0}");
}
