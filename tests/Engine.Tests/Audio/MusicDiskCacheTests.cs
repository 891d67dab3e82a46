/*
 * Checks that composed music is written to a data folder and read back by a later generator. Run
 * builds a fresh SoundGenerator on the same folder, so nothing but the files passes from one to
 * the next, and MusicComposed tells whether a track was composed or read. The damage test spoils a
 * file between two runs and watches the log through a temporary sink.
 */
using Engine.Audio.Synthesis;
using Engine.Diagnostics;
using Xunit;

namespace Engine.Tests.Audio;

/// <summary>Each generator here is one run of the game on the same data folder.</summary>
public sealed class MusicDiskCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and starts with
    /// no cached tracks.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "herocamp-music-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist if nothing was written, and that must not fail the test.
        try { Directory.Delete(_data, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    private SoundGenerator Run() => new() { MusicCache = MusicDiskCache.ForDataFolder(_data) };

    [Fact]
    public async Task A_second_start_reads_the_track_the_first_composed()
    {
        var first = Run();
        var composed = await first.MusicAsync("calm");
        Assert.Equal(1, first.MusicComposed);
        Assert.True(File.Exists(MusicDiskCache.ForDataFolder(_data).PathFor("calm")));

        var second = Run();
        var read = await second.MusicAsync("music_calm");

        Assert.Equal(0, second.MusicComposed);
        Assert.Equal(composed.Samples, read.Samples);
        Assert.Equal((composed.Name, composed.SampleRate, composed.Channels), (read.Name, read.SampleRate, read.Channels));
        // Another mood is not taken for this one.
        Assert.NotEqual(read.Samples, second.Music("battle").Samples);
        // The count goes from 0 to 1 for "battle" alone, which confirms that "calm" came from the
        // disk.
        Assert.Equal(1, second.MusicComposed);
    }

    [Fact]
    public void A_run_ending_while_a_track_is_composed_waits_until_it_is_written()
    {
        var run = Run();
        var composing = run.MusicAsync("dusk");
        Assert.False(composing.IsCompleted); // composing takes a good part of a second

        Assert.True(run.WaitForComposing(TimeSpan.FromSeconds(30)));

        // Nothing is left writing into the data folder once the run has waited.
        Assert.True(composing.IsCompletedSuccessfully);
        Assert.True(File.Exists(MusicDiskCache.ForDataFolder(_data).PathFor("dusk")));
        // With nothing left to compose, even a zero timeout succeeds.
        Assert.True(run.WaitForComposing(TimeSpan.Zero));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("a flipped byte")]
    [InlineData("not a music file")]
    [InlineData("empty")]
    public void A_damaged_file_is_composed_again_with_one_line_and_rewritten(string damage)
    {
        // Composes and stores the track; the file is read right after, so it must be written by
        // the time Music returns.
        var expected = Run().Music("town").Samples;
        var path = MusicDiskCache.ForDataFolder(_data).PathFor("town");
        var bytes = File.ReadAllBytes(path);
        // Each case breaks the file differently: half its length, one changed byte 100 from the
        // end, unrelated text, or, in the default arm, no bytes.
        File.WriteAllBytes(path, damage switch
        {
            "cut short" => bytes[..(bytes.Length / 2)],
            "a flipped byte" => Flipped(bytes, bytes.Length - 100),
            "not a music file" => "HCART02\nnot music at all, just text"u8.ToArray(),
            _ => [],
        });
        var lines = new List<string>();
        void Sink(Log.Level level, string message)
        {
            // The log is shared with other tests, so only lines naming this file count; the lock
            // covers messages logged from other threads.
            if (message.Contains(path, StringComparison.Ordinal)) lock (lines) lines.Add(message);
        }
        Log.AddSink(Sink);
        float[] samples;
        var again = Run();
        try
        {
            samples = again.Music("town").Samples;
        }
        finally
        {
            Log.RemoveSink(Sink);
        }

        Assert.Equal(1, again.MusicComposed);
        Assert.Equal(expected, samples);
        var line = Assert.Single(lines);
        Assert.Contains("[AUDIO]", line);
        Assert.Contains("is damaged", line);
        // Rewritten whole: the next run reads it.
        var next = Run();
        Assert.Equal(expected, next.Music("town").Samples);
        Assert.Equal(0, next.MusicComposed);
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        // Works on a copy, so the caller's array stays intact. XOR with a nonzero value is certain
        // to change the byte.
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }
}
