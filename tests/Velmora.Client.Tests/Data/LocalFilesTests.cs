/*
 * Checks how episode progress and statistics are saved to local files, loaded again and recovered
 * when damaged, and how the optional bzip2 compression behaves. Most tests write a file into a
 * DataWorld folder or let the game save one, call InitAllData, then look at the static containers,
 * the captured error lines and the folder. InitAllData replaces the containers, so they must be
 * fetched again after each load. Unusable content is moved to a ".corrupt-" copy and loading
 * continues with an empty container.
 */
using System.Diagnostics;
using System.Text;
using QuorinFramework.Utils;
using QuorinFramework;

namespace Velmora.Client.Tests.Data;

public class LocalFilesTests
{
    private const string Progress = "cacheEpisodeProgress.dat";
    private const string Statistics = "cacheStatistics.dat";

    [Fact]
    public void First_start_without_files_gives_empty_containers_and_both_ready_bits_at_once()
    {
        using var world = new DataWorld();
        world.Data.InitAllData();
        Assert.True(world.Data.IsReady());
        Assert.Empty(DataManager.EpisodeProgressContainer!.episodeInProgress);
        Assert.Equal(0, DataManager.StatisticsData!.GetLastGold);
        // A missing file is logged as an error, yet loading still counts as ready.
        Assert.Contains(world.Errors, l => l.StartsWith("file not found : ") && l.EndsWith(Progress));
    }

    [Fact]
    public void Both_files_are_written_in_their_exact_formats_and_read_back()
    {
        using var world = new DataWorld();
        SpecFixture.LogIn(world.Data);
        var progress = DataManager.EpisodeProgressContainer!;
        progress.AddNewProgressEpisode(1000002, 4);
        progress.AddNewProgressEpisode(1000001, 3);
        // Slot numbers start at 1: slots 2 and 4 fill indexes 1 and 3, giving
        // [0,2010101,0,2000501] below.
        progress.SetSelectEpisodeSlot(1000002, 2, 2010101);
        progress.SetSelectEpisodeSlot(1000002, 4, 2000501);
        world.Data.SaveAllDataToFile();

        // Episodes are written in the order they were added, not by id, and unchosen slots are
        // written as 0.
        Assert.Equal("{\"episodeInProgress\":[{\"episodeID\":1000002,\"selectedSlotList\":[0,2010101,0,2000501]},{\"episodeID\":1000001,\"selectedSlotList\":[0,0,0]}]}",
            File.ReadAllText(world.PathOf(Progress)));
        Assert.Equal("{\"GetLastToken\":3,\"GetLastGold\":500,\"GetLastCash\":20}", File.ReadAllText(world.PathOf(Statistics)));
        // The file must not start with a UTF-8 byte order mark.
        Assert.False(File.ReadAllBytes(world.PathOf(Progress)).AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }));
        Assert.Equal(File.ReadAllText(world.PathOf(Progress)), progress.ToJson());

        world.Data.InitAllData();
        var again = DataManager.EpisodeProgressContainer!;
        Assert.NotSame(progress, again);
        Assert.Equal(new[] { 0, 2010101, 0, 2000501 }, again.GetSelectedSlotList(1000002));
        // Name and compression flag are not in the JSON, so loading has to set them on the new
        // container.
        Assert.Equal(Progress, again.FileName);
        Assert.False(again.compression);
        Assert.Equal(500, DataManager.StatisticsData!.GetLastGold);
    }

    [Theory]
    [InlineData(EnumSceneNames._0_Init)]
    [InlineData(EnumSceneNames._1_Login)]
    public void Nothing_is_saved_while_the_start_up_or_login_scene_shows(EnumSceneNames scene)
    {
        using var world = new DataWorld();
        // DataWorld starts in the main view scene, where saving is allowed, so the scene is
        // changed before anything is loaded.
        world.InScene(scene);
        world.Data.InitAllData();
        world.Data.SaveAllDataToFile();
        // Losing focus is the second way to trigger a save and must be held back as well.
        world.Host.SetFocus(false);
        Assert.False(File.Exists(world.PathOf(Progress)));
        Assert.False(File.Exists(world.PathOf(Statistics)));
    }

    [Fact]
    public void Losing_focus_saves_both_files()
    {
        using var world = new DataWorld();
        world.Data.InitAllData();
        DataManager.EpisodeProgressContainer!.AddNewProgressEpisode(5, 1);
        world.Host.SetFocus(false);
        Assert.Contains("\"episodeID\":5", File.ReadAllText(world.PathOf(Progress)));
        Assert.True(File.Exists(world.PathOf(Statistics)));
        // No temporary file may remain once the save is done.
        Assert.Empty(Directory.GetFiles(world.Folder, "*.tmp"));
    }

    /// <summary>
    /// The cases are JSON cut off midway, text that is no JSON, an object where a list belongs, and
    /// text where a number belongs.
    /// </summary>
    [Theory]
    [InlineData(Progress, "{\"episodeInProgress\":[{\"episodeID\":1,\"selectedSlotList\":[0,")]
    [InlineData(Progress, "not json at all")]
    [InlineData(Progress, "{\"episodeInProgress\":{\"episodeID\":1}}")]
    [InlineData(Statistics, "{\"GetLastGold\":\"many\"}")]
    public void A_corrupt_file_is_kept_aside_and_the_login_goes_on_empty(string file, string content)
    {
        using var world = new DataWorld();
        world.Write(file, content);
        world.Data.InitAllData();

        Assert.True(world.Data.IsReady());
        Assert.Empty(DataManager.EpisodeProgressContainer!.episodeInProgress);
        // The damaged file leaves its place, so the next save cannot overwrite it; its content
        // survives unchanged in a single copy.
        Assert.False(File.Exists(world.PathOf(file)));
        var kept = Assert.Single(world.CorruptCopies(file));
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Contains(world.Errors, l => l.StartsWith("unusable file " + file));
    }

    [Fact]
    public void An_empty_file_reads_as_an_empty_container()
    {
        using var world = new DataWorld();
        world.Write(Progress, "");
        world.Data.InitAllData();
        Assert.True(world.Data.IsReady());
        // Zero length counts as no data rather than damage, so nothing is set aside.
        Assert.Empty(world.CorruptCopies(Progress));
    }

    [Fact]
    public void A_progress_file_naming_an_episode_twice_keeps_the_first_entry()
    {
        using var world = new DataWorld();
        // Episode 7 appears twice and the last entry is null. Loading keeps 7 with [1,2] and 8,
        // and drops the second 7 and the null.
        const string content = "{\"episodeInProgress\":[{\"episodeID\":7,\"selectedSlotList\":[1,2]},{\"episodeID\":8,\"selectedSlotList\":[3]},{\"episodeID\":7,\"selectedSlotList\":[9,9]},null]}";
        world.Write(Progress, content);
        world.Data.InitAllData();

        var progress = DataManager.EpisodeProgressContainer!;
        Assert.True(world.Data.IsReady());
        Assert.Equal(new[] { 7, 8 }, progress.episodeInProgress.Select(e => e.episodeID));
        Assert.Equal(new[] { 1, 2 }, progress.GetSelectedSlotList(7));
        Assert.Contains("duplicate episode in progress dropped : 7 [9,9]", world.Errors);
        // Though the file could be read, dropping an entry loses data, so the full text is kept
        // aside.
        Assert.Equal(content, File.ReadAllText(Assert.Single(world.CorruptCopies(Progress))));
    }

    [Fact]
    public void A_stored_slot_list_shorter_than_the_episode_reads_empty_and_refuses_writes()
    {
        using var world = new DataWorld();
        world.Write(Progress, "{\"episodeInProgress\":[{\"episodeID\":1000002,\"selectedSlotList\":[2010101]}]}");
        world.Data.InitAllData();
        var progress = DataManager.EpisodeProgressContainer!;

        // The episode is already in progress, so asking for 4 slots does not lengthen its stored
        // list of one.
        progress.AddNewProgressEpisode(1000002, 4);
        // Slot 3 lies beyond that list: reading gives 0, the same as unchosen, while writing
        // returns false and logs an error.
        Assert.Equal(0, progress.GetSelectEpisodeSlotFocus(1000002, 3));
        Assert.False(progress.SetSelectEpisodeSlot(1000002, 3, 2010102));
        Assert.Contains(world.Errors, l => l.StartsWith("slot 3 is out of range for episode 1000002"));
        Assert.Equal(new[] { 2010101 }, progress.GetSelectedSlotList(1000002));
        Assert.False(progress.SetSelectEpisodeSlot(42, 1, 1));
        Assert.Contains("42 Episode is not in progress", world.Errors);
    }

    [Fact]
    public void Progress_operations()
    {
        using var world = new DataWorld();
        var p = new EpisodeProgressContainer();
        // A container made by hand needs its dictionary created before use.
        p.CreateDictionary();
        p.AddNewProgressEpisode(1, 3);
        p.SetSelectEpisodeSlot(1, 1, 2010101);
        // A negative id does not count as a choice: the selected count below is 1, not 2.
        p.SetSelectEpisodeSlot(1, 2, -5);
        // Adding an episode again is ignored, so it keeps 3 slots rather than 5.
        p.AddNewProgressEpisode(1, 5);

        Assert.Equal(3, p.GetSelectedSlotList(1)!.Length);
        Assert.Equal(2010101, p.GetSelectEpisodeSlotFocus(1, 1));
        // Slots 0 and 4 fall on either side of the range 1 to 3, and both read as 0.
        Assert.Equal(0, p.GetSelectEpisodeSlotFocus(1, 0));
        Assert.Equal(0, p.GetSelectEpisodeSlotFocus(1, 4));
        Assert.Equal(1, p.SetSelectedSlotCount(1));
        Assert.False(p.IsEpisodeAllSlotsSelected(1));
        Assert.False(p.IsEpisodeAllSlotsSelected(2));
        Assert.Contains("2 Episode is not in progress", world.Errors);
        Assert.Null(p.GetSelectedSlotList(2));
        // With no slots there is nothing left to choose, so the episode counts as fully selected.
        Assert.True(new EpisodeProgressInfo(3, 0).IsAllSlotSelected());

        // Completing an episode that was not in progress logs an error but still records the
        // completion under id 77.
        p.UpdateCompleteEpisode(new DB_UserEpisode { id = 77, episode_id = 9 });
        Assert.Contains("there is no episode in progress : 9", world.Errors);
        Assert.Equal(77, p.TryGetEpisodeCompleteId(9));
        p.UpdateCompleteEpisode(new DB_UserEpisode { id = 78, episode_id = 1 });
        // Completion takes the episode out of progress.
        Assert.Null(p.GetSelectedSlotList(1));
        p.UpdateEpisodeData(new DB_UserEpisode { id = 79, episode_id = 1, rewarded = true });
        Assert.True(p.TryGetEpisodeData(1)!.rewarded);
        // Episodes 9 and 1 are complete; the later update of episode 1 replaces its entry instead
        // of adding a third.
        Assert.Equal(2, p.EpisodeCompleteCount);
        Assert.Equal(0, p.TryGetEpisodeCompleteId(5));
    }

    /// <summary>
    /// Skippable because the cross-check at the end depends on an external tool.
    /// </summary>
    [SkippableFact]
    public void Compressed_abc_is_its_length_then_a_block_size_1_bzip2_stream()
    {
        var bytes = ZipUtil.CompressBytes(Encoding.UTF8.GetBytes("abc"), 1);
        // The first four bytes hold the uncompressed length, 3, lowest byte first; then comes the
        // bzip2 signature "BZh" with block size digit 1.
        Assert.Equal(new byte[] { 3, 0, 0, 0, (byte)'B', (byte)'Z', (byte)'h', (byte)'1' }, bytes[..8]);
        Assert.Equal("abc", Encoding.UTF8.GetString(ZipUtil.DecompressBytes(bytes)));
        // The length prefix is not part of the bzip2 format, so the tool gets the data from the
        // fifth byte on.
        AssertSystemBzip2Accepts(bytes[4..]);
    }

    /// <summary>
    /// In turn: too short to hold a length, a valid header followed by junk, and a length with all
    /// bits set and no stream after it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 3, 0 })]
    [InlineData(new byte[] { 3, 0, 0, 0, (byte)'B', (byte)'Z', (byte)'h', (byte)'1', 1, 2, 3 })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF })]
    public void Damaged_compressed_data_is_refused(byte[] data) =>
        Assert.Throws<InvalidDataException>(() => ZipUtil.DecompressBytes(data));

    [Fact]
    public void A_compressed_container_round_trips_and_a_damaged_one_is_kept_aside()
    {
        using var world = new DataWorld();
        var path = world.PathOf("stats.bz");
        ZipUtil.CompressBytesToFile(Encoding.UTF8.GetBytes("{\"GetLastToken\":12}"), path, 1);
        LocalStatisticsDataContainer? read = null;
        world.Data.LoadDataFromCache<LocalStatisticsDataContainer>(true, "stats.bz", c => read = c);
        Assert.Equal(12, read!.GetLastToken);

        // Claims 9 bytes of content, followed by two bytes that are no bzip2 stream.
        File.WriteAllBytes(path, [9, 0, 0, 0, 1, 2]);
        world.Data.LoadDataFromCache<LocalStatisticsDataContainer>(true, "stats.bz", c => read = c);
        // The variable still held the first container, so null proves that the callback ran again
        // and reported the failure.
        Assert.Null(read);
        Assert.Single(world.CorruptCopies("stats.bz"));
    }

    private static void AssertSystemBzip2Accepts(byte[] stream)
    {
        ProcessStartInfo psi = new("bzip2", "-t") { RedirectStandardInput = true, RedirectStandardError = true, UseShellExecute = false };
        Process? p = null;
        try { p = Process.Start(psi); }
        catch (System.ComponentModel.Win32Exception) { }
        Skip.If(p is null, "the cross-check needs the bzip2 tool on the PATH");
        using (p)
        {
            p.StandardInput.BaseStream.Write(stream);
            // Closing the input marks the end of the stream; without it bzip2 would keep waiting
            // for more.
            p.StandardInput.Close();
            Assert.True(p.WaitForExit(5000), "bzip2 -t did not finish");
            Assert.True(p.ExitCode == 0, "bzip2 -t refused the stream: " + p.StandardError.ReadToEnd());
        }
    }
}
