/*
 * Checks that saved records survive bad files, full disks and interrupted saves. Most tests boot a
 * PurseFile on SavePath, damage the file or make writing fail, and then look at the controller's
 * code, its record in memory and the bytes on disk, which can differ on purpose. The aliases
 * choose the storage and the serializer; CutOffSerializer and AtomicFile.BeforeReplace produce the
 * failures. The last test puts several files under one manager.
 */
using Zefra.IO;
using Zefra.Serialization;
using BackedUpFile = Zefra.Tests.PurseFile<Zefra.IO.BackupStorageIO<Zefra.Tests.Purse, Zefra.Serialization.BinarySerializer>>;
using BinaryFile = Zefra.Tests.PurseFile<Zefra.IO.StorageIO<Zefra.Tests.Purse, Zefra.Serialization.BinarySerializer>>;
using JsonFile = Zefra.Tests.PurseFile<Zefra.IO.StorageIO<Zefra.Tests.Purse, Zefra.Serialization.JsonSerializer>>;

namespace Zefra.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The saves folder does not exist at first, so the first write has to create it.
    /// </summary>
    private string SavePath => Path.Combine(_host.DataFolder, "saves", "purse.bin");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_missing_file_is_created_and_a_deferred_change_is_written_once_on_pause()
    {
        var file = new JsonFile(SavePath).Boot();
        var writes = 0;
        // Set after Boot, so the write that creates the file is not counted.
        file.WriteCallback = _ => writes++;

        // Resuming is no reason to write, so the file still holds the record from its creation,
        // with gold 0.
        file.Save(5, isImmediate: false).OnPauseChanged(false);
        Assert.Equal("""{"version":1,"hash":"","gold":0,"charms":[]}""", File.ReadAllText(SavePath));

        file.OnPauseChanged(true);
        // The first pause wrote the change, so the second finds nothing pending and the count
        // stays at 1.
        file.OnPauseChanged(true);
        Assert.Equal((5, 1), (StoredGold(), writes));
    }

    /// <summary>
    /// The order of the checks decides the code: the first content is wrong in version, gold and
    /// hash but reports the version, and the second is wrong in gold and hash but reports the data.
    /// The hash is judged last.
    /// </summary>
    [Theory]
    [InlineData("""{"version":2,"hash":"x","gold":-1}""", ErrorCode.InvalidVersion)]
    [InlineData("""{"version":1,"hash":"x","gold":-1}""", ErrorCode.InvalidData)]
    [InlineData("""{"version":1,"hash":"x","gold":7}""", ErrorCode.InvalidHash)]
    [InlineData("""{"version":1,"hash":"","go""", ErrorCode.ReadFailed)]
    [InlineData("null", ErrorCode.ReadFailed)]
    [InlineData("", ErrorCode.ReadFailed)]
    public void A_bad_file_gives_its_code_and_neither_replaces_the_record_nor_is_written_over(string content, ErrorCode code)
    {
        var file = new JsonFile(SavePath).Boot().Save(3);
        File.WriteAllText(SavePath, content);

        file.Read();
        Assert.Equal((code, 3), (file.Code, file.Data.gold));

        // After a failed read neither an immediate nor a deferred save may touch the file, so what
        // it held can still be rescued.
        file.Save(4).Save(5, isImmediate: false).OnPauseChanged(true);
        Assert.Equal(content, File.ReadAllText(SavePath));
    }

    [Fact]
    public void Any_truncation_or_flipped_bit_of_a_binary_file_is_a_failed_read()
    {
        new BinaryFile(SavePath).Boot().Save(3);
        var good = File.ReadAllBytes(SavePath);

        // Each round tries the first i bytes, beginning with an empty file, and a full copy with
        // one bit flipped in byte i. The bit moves along with i: byte 10 has bit 2 flipped, as %
        // binds tighter than the shift.
        for (var i = 0; i < good.Length; i++)
        {
            byte[] flipped = [.. good];
            flipped[i] ^= (byte)(1 << i % 8);
            foreach (var damaged in new[] { good[..i], flipped })
            {
                File.WriteAllBytes(SavePath, damaged);
                Assert.Equal(ErrorCode.ReadFailed, new BinaryFile(SavePath).Boot().Code);
            }
        }
    }

    [Fact]
    public void An_enormous_file_is_refused_unread()
    {
        new JsonFile(SavePath).Boot();
        // Makes the file 100 MiB long without writing any content.
        using (var stream = File.OpenWrite(SavePath)) stream.SetLength(100 << 20);
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(ErrorCode.ReadFailed, new JsonFile(SavePath).Boot().Code);
        // Less than 1 MiB allocated on this thread means that the file was turned down before its
        // content was loaded.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    [Fact]
    public void A_binary_file_cannot_choose_what_is_built()
    {
        var (serializer, path) = (new BinarySerializer(), Path.Combine(_host.DataFolder, "foreign"));
        Trap.WasBuilt = false;

        serializer.Serialize(path, new Trap());

        Assert.Throws<InvalidDataException>(() => serializer.Deserialize<Purse>(path));
        // Asking for object is refused too, although a Trap would fit it: the stored type must be
        // the requested one, not merely assignable to it.
        Assert.Throws<InvalidDataException>(() => serializer.Deserialize<object>(path));
        Assert.False(Trap.WasBuilt);
        // Shows that the trap does spring when its own type is requested, without which the false
        // above would prove nothing.
        serializer.Deserialize<Trap>(path);
        Assert.True(Trap.WasBuilt);
    }

    [Fact]
    public void A_save_that_is_cut_off_anywhere_leaves_the_old_record_or_the_new_one_and_no_litter()
    {
        CutOffAnywhere<StorageIO<Purse, CutOffSerializer>, StorageIO<Purse, JsonSerializer>>(SavePath);
        CutOffAnywhere<BackupStorageIO<Purse, CutOffSerializer>, BackupStorageIO<Purse, JsonSerializer>>(
            SavePath, SavePath + ".backup");
    }

    /// <summary>Cuts a save of 4 over 3 after every byte of its files, and reads what is left.</summary>
    private void CutOffAnywhere<TCut, TWhole>(params string[] paths)
        where TCut : IStorageIO<Purse>, new()
        where TWhole : IStorageIO<Purse>, new()
    {
        // Has no upper limit: it ends at the first budget that lets the whole save through.
        for (var budget = 0; ; budget++)
        {
            // Resets each file to 3 with the uncut serializer, since the previous round may have
            // left a 4 in some of them.
            new PurseFile<TWhole>(SavePath).Boot().Save(3);
            CutOffSerializer.Budget = budget;
            var file = new PurseFile<TCut>(SavePath).Boot().Save(4);

            // Each file must parse as a whole record, old or new, so a half-written one fails
            // here.
            Assert.All(paths, path => Assert.Contains(Json.Read<Purse>(File.ReadAllText(path)).gold, new[] { 3, 4 }));
            // The folder must hold exactly the expected files, so a leftover temporary file fails
            // the test.
            Assert.Equal(paths.Order(), Directory.GetFiles(Path.GetDirectoryName(SavePath)!).Order());
            var stored = new PurseFile<TWhole>(SavePath).Boot();
            Assert.Equal(ErrorCode.None, stored.Code);
            if (file.Code == ErrorCode.None)
            {
                Assert.Equal(4, stored.Data.gold);
                // Guards the test itself: a record takes more than 40 bytes, so a smaller budget
                // would mean that some file was not written through the cutting serializer.
                Assert.True(budget > 40 * paths.Length);
                return;
            }
            // A failed write keeps the new value in memory and stays flagged, so it can be tried
            // again.
            Assert.Equal((ErrorCode.WriteFailed, true, 4), (file.Code, file.WriteFlag, file.Data.gold));
            // With no bytes at all the new record cannot have reached the disk, so the old one
            // must be read. Later cuts may leave either.
            if (budget == 0) Assert.Equal(3, stored.Data.gold);
        }
    }

    [Fact]
    public void A_change_survives_a_full_disk_and_a_soft_reset_and_is_written_when_there_is_room()
    {
        var file = new JsonFile(SavePath).Boot().Save(3);
        AtomicFile.BeforeReplace = _ => throw new IOException("No space left on device");

        // Booting again must not read the stored 3 over the unsaved 4, nor forget that a write is
        // pending.
        file.Save(4).Boot();
        Assert.Equal((ErrorCode.WriteFailed, true, 4, 3), (file.Code, file.WriteFlag, file.Data.gold, StoredGold()));

        AtomicFile.BeforeReplace = null;
        file.OnPauseChanged(true);
        Assert.Equal((ErrorCode.None, false, 4), (file.Code, file.WriteFlag, StoredGold()));

        // Here the disk has room, so booting again writes the deferred 5 by itself, without a
        // pause.
        file.Save(5, isImmediate: false).Boot();
        Assert.Equal((5, 5), (file.Data.gold, StoredGold()));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_a_failed_write()
    {
        // A plain file with the folder's name makes creating the folder fail, which must end in a
        // code and not in an exception.
        File.WriteAllText(Path.GetDirectoryName(SavePath)!, "a file in the folder's place");

        Assert.Equal(ErrorCode.WriteFailed, new JsonFile(SavePath).Boot().Code);
    }

    [Fact]
    public void A_damaged_or_missing_file_is_mended_from_its_backup_as_long_as_there_is_one()
    {
        new BackedUpFile(SavePath).Boot().Save(3);
        File.WriteAllText(SavePath, "garbage");

        Assert.Equal(3, new BackedUpFile(SavePath).Boot().Data.gold);
        // The plain storage knows no backup, so reading 3 through it proves that the boot before
        // repaired the main file and did not just read the backup.
        Assert.Equal(3, new BinaryFile(SavePath).Boot().Data.gold);

        File.Delete(SavePath);
        Assert.Equal(3, new BackedUpFile(SavePath).Boot().Data.gold);
        Assert.Equal(3, new BinaryFile(SavePath).Boot().Data.gold);

        File.WriteAllText(SavePath, "garbage");
        File.Delete(SavePath + ".backup");
        Assert.Equal(ErrorCode.ReadFailed, new BackedUpFile(SavePath).Boot().Code);
    }

    [Fact]
    public void A_manager_sets_up_the_files_after_a_bad_one_and_passes_on_the_pause()
    {
        var badPath = Path.Combine(_host.DataFolder, "bad");
        File.WriteAllText(badPath, "garbage");
        var good = new JsonFile(SavePath);
        // The bad file goes first, to show that its failure does not keep the next one from being
        // set up.
        var manager = new Manager(new JsonFile(badPath), good).Boot(_host);

        good.Save(8, isImmediate: false);
        FrameLoop.SetPaused(true);

        Assert.Equal((false, 8), (manager.IsValid, StoredGold()));
        // The good file is written twice, once when it is created and once on the pause; the bad
        // one is only read.
        Assert.Equal(["read ReadFailed", "wrote None", "wrote None"], manager.Heard);
    }

    /// <summary>
    /// Parses the file directly, so the result does not depend on the controller under test. It
    /// works for JSON files only.
    /// </summary>
    private int StoredGold() => Json.Read<Purse>(File.ReadAllText(SavePath)).gold;

    private sealed class Manager(params IStorageController[] files) : StorageManagerBase<Manager>
    {
        public List<string> Heard { get; } = [];

        protected override void OnAwoke() => Array.ForEach(files, Add);

        protected override void WriteCompleted(IStorageController controller) => Heard.Add($"wrote {controller.Code}");

        protected override void ReadCompleted(IStorageController controller) => Heard.Add($"read {controller.Code}");
    }

    /// <summary>Writes JSON until <see cref="Budget"/> bytes have gone out, and there fails as a full disk would.</summary>
    private sealed class CutOffSerializer : ISerializer
    {
        public static int Budget { get; set; }

        public void Serialize(string fileName, object value)
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(Json.Write(value));
            var written = Math.Min(bytes.Length, Budget);
            File.WriteAllBytes(fileName, bytes[..written]);
            // The budget is shared by the files of one save, so with a backup the cut can also
            // fall in the second file.
            Budget -= written;
            if (written < bytes.Length) throw new IOException("No space left on device");
        }

        public T? Deserialize<T>(string fileName) => new JsonSerializer().Deserialize<T>(fileName);
    }

    [Serializable]
    private sealed class Trap
    {
        public static bool WasBuilt { get; set; }

        /// <summary>
        /// The serializer calls this before it fills in the members, so the flag shows even an
        /// object that was only begun.
        /// </summary>
        [System.Runtime.Serialization.OnDeserializing]
        private void Spring(System.Runtime.Serialization.StreamingContext context) => WasBuilt = true;
    }
}
