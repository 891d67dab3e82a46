using Engine.Art;
using Xunit;

namespace Engine.Tests.Art;

/// <summary>
/// A scene's drawings that its load read from the disk cache on the loop's thread are listed, and the next load of
/// that scene reads them on a thread of its own, so the loop finds them in memory.
/// </summary>
public sealed class ArtReadAheadTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "herocamp-readahead-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>A generator over the test's disk cache with nothing in memory yet, as a new start has.</summary>
    private ArtGenerator Fresh(SampleArt? book = null) => ArtGenerator.ForDataFolder(book ?? new SampleArt(), _dir);

    /// <summary>Waits on this thread (the test's loop) for the reading, which the game's loop never waits for.</summary>
    private static void Done(Task reading) => Assert.True(SpinWait.SpinUntil(() => reading.IsCompleted, TimeSpan.FromSeconds(20)) && reading.IsCompletedSuccessfully);

    [Fact]
    public void The_loop_s_reads_during_a_load_are_read_ahead_at_the_next_load_and_the_loop_reads_none()
    {
        // An earlier run drew them into the disk cache.
        var earlier = Fresh();
        foreach (var key in new[] { "bar/12", "disc/8", "bar/3" }) earlier.Sprite(key);

        var first = Fresh();
        var reader = new ArtReadAhead(first);
        Assert.True(reader.Begin("WorldMap_1").IsCompleted); // nothing listed yet
        first.Sprite("bar/12");
        first.Sprite("disc/8");
        // Another thread's reads (a warm-up of its own) are not the loop's, and a read outside a load is not the scene's.
        var other = new Thread(() => first.Sprite("bar/3"));
        other.Start();
        other.Join();
        reader.End("WorldMap_1");
        first.Sprite("bar/12");
        Assert.Equal(["bar/12", "disc/8"], File.ReadAllLines(reader.ListPath("WorldMap_1")!));

        var book = new SampleArt();
        var next = Fresh(book);
        var nextReader = new ArtReadAhead(next);
        var loopReads = new List<string>();
        var loop = Environment.CurrentManagedThreadId;
        next.ReadFromDisk += key => { if (Environment.CurrentManagedThreadId == loop) lock (loopReads) loopReads.Add(key); };
        // The loop goes on at once; here it waits for the reading, on its own thread, to see what it left to the loop.
        Done(nextReader.Begin("WorldMap_1"));
        Assert.Equal(2, next.ReadCount);
        next.Sprite("bar/12");
        next.Sprite("disc/8");
        Assert.Empty(loopReads);
        Assert.Equal((2, 0), (next.ReadCount, book.Drawn));
    }

    [Fact]
    public void A_load_that_reads_nothing_new_keeps_its_list_and_a_new_read_joins_it()
    {
        var earlier = Fresh();
        foreach (var key in new[] { "bar/12", "disc/8" }) earlier.Sprite(key);
        var path = "";
        foreach (var (reads, expected) in new[] { (new[] { "bar/12" }, new[] { "bar/12" }), (new[] { "bar/12" }, new[] { "bar/12" }), (new[] { "bar/12", "disc/8" }, new[] { "bar/12", "disc/8" }) })
        {
            var art = Fresh();
            var reader = new ArtReadAhead(art);
            Done(reader.Begin("TutorialMap"));
            foreach (var key in reads) art.Sprite(key);
            // Another scene's end does not close this load.
            reader.End("WorldMap_2");
            reader.End("TutorialMap");
            path = reader.ListPath("TutorialMap")!;
            Assert.Equal(expected, File.ReadAllLines(path));
        }
        // Nothing listed for a scene never loaded, and a scene's name is a file name whatever it holds.
        Assert.False(File.Exists(new ArtReadAhead(Fresh()).ListPath("WorldMap_3")));
        Assert.Equal(Path.GetDirectoryName(path), Path.GetDirectoryName(new ArtReadAhead(Fresh()).ListPath("../gallery/x")));
    }

    [Fact]
    public void A_key_in_memory_or_missing_from_the_disk_is_not_read_ahead()
    {
        var art = Fresh();
        art.Sprite("bar/12");
        Assert.False(art.ReadAhead("bar/12"));
        Assert.False(art.ReadAhead("disc/8"));
        Assert.False(new ArtGenerator(new SampleArt()).ReadAhead("bar/12"));
        Assert.Equal(0, art.ReadCount);
    }
}
