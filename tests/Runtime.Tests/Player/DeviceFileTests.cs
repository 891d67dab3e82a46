/*
 * Tests the device side of the player record in a temporary folder: the cipher, single section
 * files, the save loop, a full disk, and loads that meet damaged or half-committed files. Some
 * tests use DeviceSaveService and DeviceLoadService directly, others a whole PlayerService.
 * Through the service the order matters: FlagToSave marks the sections, SaveTick takes the changed
 * ones, and FlushWrites waits for the writer, after which the files can be read. xUnit builds a
 * new instance for each test case, so no two cases share the folder. Tests that replace the cipher
 * settings, the synchronization context or a log sink restore them in a finally block.
 */
using System.Reflection;
using System.Text.Json;
using Engine.Diagnostics;
using Runtime.PlayerManager;
using Runtime.Sync;
using Xunit;
using TestSupport;

namespace Runtime.Tests.Player;

public sealed class DeviceFileTests : IDisposable
{
    private readonly PlayerTestFolder _folder = new();

    /// <summary>
    /// A type added to SectionTypes.All gets its own round-trip case here.
    /// </summary>
    public static TheoryData<Type> Sections => new(SectionTypes.All);

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Sections))]
    public void Every_member_of_a_section_survives_its_device_file(Type section)
    {
        // The section type is known only at run time, so the generic method is closed over it by
        // reflection. RoundTrip is private, hence NonPublic; an assertion that fails inside it
        // arrives wrapped in a TargetInvocationException.
        var check = typeof(DeviceFileTests).GetMethod(nameof(RoundTrip), BindingFlags.NonPublic | BindingFlags.Instance)!.MakeGenericMethod(section);
        check.Invoke(this, null);
    }

    private void RoundTrip<T>() where T : PlayerBase
    {
        var record = RecordFiller.Filled<T>();
        var folder = new DeviceSaveFolder(_folder.Path);
        // No PlayerService is here to flag the section, so the flag is raised by hand.
        var writer = new DeviceSaveService<T>(folder, "c") { IsNeedSave = true };
        Assert.True(writer.Save(record));

        var fileText = File.ReadAllText(_folder.FileOf(typeof(T)));
        var json = SectionTypes.Serialize(record);
        // The file must decipher to exactly the serialized text, so a change in either the cipher
        // or the JSON form shows here before the load is tried.
        Assert.Equal(json, RijndaelCryptoAlgorithm.Decrypt(fileText));
        Assert.DoesNotContain('\n', fileText);

        var loaded = new DeviceLoadService<T>(folder, "c").Load();
        Assert.NotNull(loaded);
        // The two records are compared by their serialized text, so no section type needs an
        // equality of its own.
        Assert.Equal(json, SectionTypes.Serialize(loaded));
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("ünïcødé 英雄 ⚔")]
    public void The_cipher_round_trips_any_text_in_whole_blocks(string text)
    {
        var cipher = RijndaelCryptoAlgorithm.Encrypt(text);
        Assert.Equal(text, RijndaelCryptoAlgorithm.Decrypt(cipher));
        // The decoded cipher must be a multiple of 16 bytes, the AES block size.
        Assert.Equal(0, Convert.FromBase64String(cipher).Length % 16);
        // Padding gives even a text of length 0 one full block: 16 bytes become six Base64 groups
        // of four characters, which is 24.
        if (text.Length == 0) Assert.Equal(24, cipher.Length);
    }

    [Fact]
    public void The_cipher_takes_its_key_from_the_shipped_settings()
    {
        using var world = new Runtime.Tests.Core.Support.CoreWorld();
        var shipped = PlayerSaveSettings.Load(new Engine.Platform.AppPaths().AssetsPath);
        Assert.Equal(PlayerSaveSettings.Default, shipped);
        var other = new PlayerSaveSettings { CipherKey = Convert.ToBase64String(new byte[32]) };
        // The settings are static and so shared by the whole process; without the restore in the
        // finally block, a failure under the other key would leave later tests enciphering with
        // it.
        var before = RijndaelCryptoAlgorithm.Settings;
        try
        {
            RijndaelCryptoAlgorithm.Settings = other;
            var cipher = RijndaelCryptoAlgorithm.Encrypt("{\"0\":1}");
            RijndaelCryptoAlgorithm.Settings = before;
            // A wrong key can show in two ways: Decrypt throws on bad padding, or the padding
            // happens to fit and garbled text comes back. The inner Assert.Equal turns the second
            // case into an exception too, so ThrowsAny covers both.
            Assert.ThrowsAny<Exception>(() => Assert.Equal("{\"0\":1}", RijndaelCryptoAlgorithm.Decrypt(cipher)));
        }
        finally
        {
            RijndaelCryptoAlgorithm.Settings = before;
        }
    }

    [Fact]
    public void An_unchanged_section_is_written_once()
    {
        _folder.Loaded(); // a first run leaves every file
        var service = _folder.Loaded();
        var shop = service.GetService<PlayerShop>();

        service.FlagToSave();
        Assert.Equal(19, service.SaveTick()); // the first flagged save of a run writes even an identical file
        // The writes of the first tick must be finished before the second is judged.
        Assert.True(service.FlushWrites());
        service.FlagToSave();
        // SaveTick returns how many sections it took: all 19 are flagged again, but none has a new
        // text, so the count is 0.
        Assert.Equal(0, service.SaveTick());
        // The flag is lowered although nothing was written, so an unchanged section does not stay
        // marked for later ticks.
        Assert.False(shop.DeviceSaveService.IsNeedSave);
    }

    [Fact]
    public void A_flagged_section_whose_text_did_not_change_makes_no_text()
    {
        // A long-played map: hundreds of fog tiles lifted.
        var record = RecordFiller.Filled<PlayerMap>();
        for (var i = 0; i < 500; i++) record.unlockedFogIds.Add("fog_" + i);
        var writer = new DeviceSaveService<PlayerMap>(new DeviceSaveFolder(_folder.Path), "c") { IsNeedSave = true };
        Assert.True(writer.Save(record));
        var hash = writer.Hash;
        // A string holds two bytes for each UTF-16 character, so this is what building the text
        // just once would allocate at the least.
        long textBytes = 2L * SectionTypes.Serialize(record).Length;

        const int ticks = 20;
        writer.IsNeedSave = true;
        // One snapshot runs before the measurement, so that one-time costs such as compilation and
        // first buffers are not counted.
        Assert.Null(writer.Snapshot(record));
        // The counter belongs to this thread, so tests running beside this one add nothing to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < ticks; i++)
        {
            writer.IsNeedSave = true;
            Assert.Null(writer.Snapshot(record));
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The save loop flags sections twice a second: one whose text is the same is hashed where it is written and
        // makes no text (each snapshot made the whole text and its digest before).
        Assert.Equal(hash, writer.Hash);
        // The limit is for all twenty snapshots together: with a text of 10,000 characters they
        // may allocate less than 20,000 bytes in total, so even a single one that built the text
        // would fail the test.
        Assert.True(bytes < textBytes, $"{ticks} snapshots of an unchanged section allocated {bytes} bytes; its text is {textBytes} bytes");
        record.unlockedFogIds.Add("fog_new");
        writer.IsNeedSave = true;
        // One added tile changes the text, so the snapshot now carries it, and Hash moves to the
        // new text with the snapshot itself, before anything is written.
        Assert.Equal(SectionTypes.Serialize(record), writer.Snapshot(record)?.Json);
        Assert.Equal(Runtime.Utilities.HashService.Hash(SectionTypes.Serialize(record)), writer.Hash);
    }

    [Fact]
    public void The_save_loop_ticks_on_the_frames_and_its_waits_between_ticks_cost_them_nothing()
    {
        using var world = new Runtime.Tests.Core.Support.CoreWorld();
        var previous = SynchronizationContext.Current;
        // The context must be in place before StartSaveLoop, so that the waits of the loop resume
        // on the frames that RunFrames drives and not on the thread pool.
        SynchronizationContext.SetSynchronizationContext(world.Context.SyncContext);
        _folder.Loaded();
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder.Path, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        service.LoadPlayerFromDevice();
        service.StartSaveLoop();
        try
        {
            service.FlagToSave();
            // Ten seconds are 600 frames here, so 60 frames are one second, room for about two of
            // the half-second waits.
            world.Context.RunFrames(60);
            Assert.True(service.FlushWrites());
            var tick = service.LastTick;
            Assert.True(tick > 0, "the loop never took a tick");

            // Twenty half-second waits with nothing to write.
            long bytes = ThreadBytes.Of(() =>
            {
                world.Context.RunFrames(600);
            });

            service.Player.heroes.totalRecruit++;
            service.GetService<PlayerHeroes>().FlagToSave();
            // 40 frames are about 0.67 seconds, longer than one wait, so a tick must fall within
            // them.
            world.Context.RunFrames(40);
            Assert.True(service.LastTick > tick, "a change made after the quiet frames was not taken by the loop");
            // Checked after the tick above, because a loop that had stopped would allocate nothing
            // as well.
            Assert.True(bytes == 0, $"ten seconds of the save loop allocated {bytes} bytes");
        }
        finally
        {
            service.StopSaveLoop();
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    [Fact]
    public void A_tick_the_full_disk_refuses_changes_nothing_is_told_once_and_lands_whole_once_there_is_room()
    {
        var toasts = new List<string>();
        var service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = _folder.Path,
            IsOnline = _ => Task.FromResult(false),
            ShowToast = toasts.Add,
        });
        service.CreateSections();
        service.LoadPlayerFromDevice();
        var disk = new FillingDisk();
        // The disk is swapped only after the load, so the files which that load left are the old
        // state that the refused ticks must not touch.
        service.SaveFolder.Files = disk;

        disk.IsFull = true;
        for (var tick = 1; tick <= 5; tick++)
        {
            service.Player.shop.hasApplySkipAds = true;
            service.Player.heroes.totalRecruit = tick;
            service.FlagToSave();
            service.SaveTick();
            // FlushWrites returns false when the writes did not reach the disk.
            Assert.False(service.FlushWrites());
        }
        service.SaveTick(); // the main loop hears of the fault on its next pass

        Assert.Equal(DeviceSaveFaultKind.DiskFull, service.WriteFault!.Kind);
        // Five ticks failed but one message was shown: the fault is reported when it begins, not
        // for each refused write.
        Assert.Equal(["save_data_disk_full"], toasts);
        Assert.True(disk.RefusedWrites >= 5);
        Assert.Empty(Directory.GetFiles(_folder.SaveFolder, ".*")); // no half-written temporary file stays
        // Still the values from the first load: neither section may have moved while the other was
        // refused.
        Assert.Equal(0, new DeviceLoadService<PlayerHeroes>(service.SaveFolder, "c").Load()!.totalRecruit);
        Assert.False(new DeviceLoadService<PlayerShop>(service.SaveFolder, "c").Load()!.hasApplySkipAds);

        // Room again: the writer puts the kept changes on the disk by itself, both sections of the same tick.
        disk.IsFull = false;
        // This thread only waits and calls neither SaveTick nor FlushWrites, so the retry has to
        // come from the writer. WriteFault going back to null is the sign that it landed.
        Assert.True(SpinWait.SpinUntil(() => service.WriteFault == null, TimeSpan.FromSeconds(10)));
        Assert.True(new DeviceLoadService<PlayerShop>(service.SaveFolder, "c").Load()!.hasApplySkipAds);
        // The refused ticks carried 1 to 5; the newest value is the one that lands.
        Assert.Equal(5, new DeviceLoadService<PlayerHeroes>(service.SaveFolder, "c").Load()!.totalRecruit);
        // A pass between the recovery and the next fault, so that the main loop sees two separate
        // faults.
        service.SaveTick();
        disk.IsFull = true; // a new fault after a recovery is told again
        service.Player.heroes.totalRecruit = 6;
        service.FlagToSave();
        service.SaveTick();
        service.FlushWrites();
        service.SaveTick();
        Assert.Equal(["save_data_disk_full", "save_data_disk_full"], toasts);
        disk.IsFull = false;
        // There is room again but no flush follows, so Shutdown itself must not return before the
        // refused change is on the disk.
        service.Shutdown();
        Assert.Equal(6, new DeviceLoadService<PlayerHeroes>(service.SaveFolder, "c").Load()!.totalRecruit);
    }

    [Fact]
    public async Task A_corrupt_and_a_truncated_file_are_kept_aside_and_only_their_sections_start_anew()
    {
        var first = _folder.Loaded();
        first.Player.heroes.totalRecruit = 41;
        first.Player.quest.dailyQuests.Add(new UserQuestData(5, 10) { value = 3 });
        first.Player.tracking.numberAdsCount = 9;
        await first.Save();
        first.SaveTick();
        first.FlushWrites();

        File.WriteAllText(_folder.FileOf(typeof(PlayerHeroes)), "%%% not a save file %%%");
        var questFile = _folder.FileOf(typeof(PlayerQuest));
        var questText = File.ReadAllText(questFile);
        // Two kinds of damage: the heroes file is not Base64 at all, while this one is real cipher
        // text cut to its first half.
        File.WriteAllText(questFile, questText[..(questText.Length / 2)]);

        var warnings = new List<string>();
        // The load runs in a world of its own, so that only its lines are heard, not those of tests beside it.
        using var world = new Runtime.Tests.Core.Support.CoreWorld();
        var Sink = TestSupport.WorldLog.Only(() => world.Context, (level, line) => { if (level == Log.Level.Warning) warnings.Add(line); });
        Log.AddSink(Sink);
        PlayerService second;
        try { second = _folder.Loaded(); }
        finally { Log.RemoveSink(Sink); }

        Assert.Equal(0, second.Player.heroes.totalRecruit);
        // A section that starts anew is set up as for a new player, with its first hero, and not
        // merely left blank.
        Assert.Equal(PlayerHeroes.FirstHeroId, second.Player.heroes.heroFragments.Single().id);
        Assert.Empty(second.Player.quest.dailyQuests);
        Assert.Equal(9, second.Player.tracking.numberAdsCount);
        // One warning for each damaged file.
        Assert.Equal(2, warnings.Count(w => w.Contains("[SAVE]")));

        var keptHeroes = Directory.GetFiles(_folder.SaveFolder, "PlayerHeroes.kr.unreadable-*").Single();
        Assert.Equal("%%% not a save file %%%", File.ReadAllText(keptHeroes));
        var keptQuest = Directory.GetFiles(_folder.SaveFolder, "PlayerQuest.kr.unreadable-*").Single();
        Assert.Equal(questText[..(questText.Length / 2)], File.ReadAllText(keptQuest));
        // The new sections were written at once, readable again.
        Assert.NotNull(new DeviceLoadService<PlayerHeroes>(second.SaveFolder, "c").Load());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tick_cut_off_after_its_commit_record_is_finished_at_load_and_one_cut_off_before_is_dropped(bool committed)
    {
        // The finished tick: both sections stand at 1 under their final names, and the value 2
        // will exist only in temporary files.
        var first = _folder.Loaded();
        first.Player.heroes.totalRecruit = 1;
        first.Player.tracking.numberSpentGem = 1;
        first.FlagToSave();
        first.SaveTick();
        Assert.True(first.FlushWrites());

        // What a kill leaves: both temporary files flushed, the commit record in place or not yet, no rename done.
        var heroes = new PlayerHeroes { totalRecruit = 2 };
        var tracking = new PlayerTracking { numberSpentGem = 2 };
        var save = _folder.SaveFolder;
        File.WriteAllText(Path.Combine(save, ".PlayerHeroes.kr.t2.tmp"), RijndaelCryptoAlgorithm.Encrypt(PlayerRecordJson.Serialize(heroes)));
        File.WriteAllText(Path.Combine(save, ".PlayerTracking.kr.t2.tmp"), RijndaelCryptoAlgorithm.Encrypt(PlayerRecordJson.Serialize(tracking)));
        // The commit record pairs each temporary file with its final name. Once it stands under
        // its own name the load can finish the renames; in the other case it is still a cut-off
        // temporary file and counts for nothing.
        if (committed)
            File.WriteAllText(Path.Combine(save, ".tick.commit"),
                "[{\"temp\":\".PlayerHeroes.kr.t2.tmp\",\"file\":\"PlayerHeroes.kr\"},{\"temp\":\".PlayerTracking.kr.t2.tmp\",\"file\":\"PlayerTracking.kr\"}]");
        else
            File.WriteAllText(Path.Combine(save, ".tick.commit.t2.tmp"), "[{\"temp\":");

        var second = _folder.Loaded();

        // Both sections must agree: 2 and 2 with the record in place, 1 and 1 without it. One of
        // each would be two ticks mixed.
        var expected = committed ? 2 : 1;
        Assert.Equal(expected, second.Player.heroes.totalRecruit);
        Assert.Equal(expected, second.Player.tracking.numberSpentGem);
        Assert.Empty(Directory.GetFiles(save, ".*"));
    }

    [Fact]
    public void A_commit_record_that_names_a_file_outside_the_save_folder_moves_nothing()
    {
        _folder.Loaded();
        var outside = Path.Combine(_folder.Path, "elsewhere.kr");
        File.WriteAllText(Path.Combine(_folder.SaveFolder, ".x.kr.t.tmp"), "x");
        // The save folder lies directly under the data path, so "../elsewhere.kr" points at the
        // path checked below.
        File.WriteAllText(Path.Combine(_folder.SaveFolder, ".tick.commit"), "[{\"temp\":\".x.kr.t.tmp\",\"file\":\"../elsewhere.kr\"}]");

        _folder.Loaded();

        Assert.False(File.Exists(outside));
        // The refused record and its temporary file are cleared away too, so the next start does
        // not meet them again.
        Assert.Empty(Directory.GetFiles(_folder.SaveFolder, ".*"));
    }

    [Fact]
    public void A_plain_json_file_is_read_and_then_written_enciphered()
    {
        // No start has run yet, so the folder has to be made by hand.
        Directory.CreateDirectory(_folder.SaveFolder);
        File.WriteAllText(_folder.FileOf(typeof(PlayerPet)), "{\"0\":3,\"2\":77}");
        var service = _folder.Loaded();
        Assert.Equal(77, service.Player.pet.TotalRecruitPet);
        service.FlagToSave();
        service.SaveTick();
        service.FlushWrites();
        var text = File.ReadAllText(_folder.FileOf(typeof(PlayerPet)));
        // Decrypt has to accept the text, which shows the file is now enciphered, and the 77 shows
        // that the value came through the change of form.
        Assert.Equal(77, JsonSerializer.Deserialize<JsonElement>(RijndaelCryptoAlgorithm.Decrypt(text)).GetProperty("2").GetInt64());
    }

    [Fact]
    public void A_fresh_start_writes_every_section_and_reads_them_back()
    {
        var first = _folder.Loaded();
        Assert.True(first.IsAuthenticatedNewPlayer);
        // No SaveTick was called: the load of a new player writes the files by itself.
        Assert.All(SectionTypes.All, t => Assert.True(File.Exists(_folder.FileOf(t))));
        var second = _folder.Loaded();
        Assert.False(second.IsAuthenticatedNewPlayer);
        Assert.Empty(Directory.GetFiles(_folder.SaveFolder, "*unreadable*"));
    }
}
