/*
 * Checks the saved key-value store: typed values, saving, damaged files, file permissions and the
 * static Prefs facade. Setters change memory only, and Save writes the file, so tests usually
 * reopen the same path with PrefsStore.Open to see what was really stored. Problems are seen in
 * two places, the files left in the folder and the lines caught by a LogCapture opened before the
 * action. Every test works in its own temporary folder, removed afterwards.
 */
using System.Text;
using System.Text.Json;

namespace Quelbrin.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets a fresh folder. Its
    /// unique path also serves to pick out this test's lines in the shared log.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("quelbrin-prefs-").FullName;
    string File1 => Path.Combine(dir, "prefs.json");

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void TypedValuesRoundTripThroughTheFile()
    {
        var s = PrefsStore.Open(File1);
        s.SetInt("coins", int.MinValue);
        s.SetFloat("volume", 0.1f);
        // JSON has no number for NaN or infinity, so these values need a form of their own in the
        // file.
        s.SetFloat("odd", float.NaN);
        s.SetFloat("far", float.NegativeInfinity);
        s.SetString("name", "Fín \"the\" fish\n🐟");
        // Null is stored as an empty string: the key exists afterwards, and reading it does not
        // give the default.
        s.SetString("empty", null);
        s.SetFloat("changed", 2f);
        // Setting another type replaces the old value, so the key does not end up holding both a
        // float and an int.
        s.SetInt("changed", 7);
        Assert.True(s.Save());

        var r = PrefsStore.Open(File1);
        Assert.Equal(int.MinValue, r.GetInt("coins"));
        Assert.Equal(0.1f, r.GetFloat("volume"));
        Assert.True(float.IsNaN(r.GetFloat("odd")));
        Assert.Equal(float.NegativeInfinity, r.GetFloat("far"));
        Assert.Equal("Fín \"the\" fish\n🐟", r.GetString("name"));
        Assert.Equal("", r.GetString("empty", "default"));
        Assert.Equal(7, r.GetInt("changed"));

        // A key holds one type: reading it as another gives the default.
        Assert.Equal(-1, r.GetInt("volume", -1));
        Assert.Equal(5f, r.GetFloat("coins", 5f));
        Assert.Equal("d", r.GetString("coins", "d"));
        Assert.Equal(3, r.GetInt("missing", 3));
        Assert.True(r.HasKey("volume"));
        Assert.False(r.HasKey("missing"));

        r.DeleteKey("coins");
        // Deleting, like setting, reaches the file only with a save.
        r.Save();
        var afterDelete = PrefsStore.Open(File1);
        Assert.False(afterDelete.HasKey("coins"));
        Assert.True(afterDelete.HasKey("name"));

        afterDelete.DeleteAll();
        afterDelete.Save();
        Assert.Empty(PrefsStore.Open(File1).keys);
    }

    [Fact]
    public void SetChangesMemoryOnlyUntilSave()
    {
        var s = PrefsStore.Open(File1);
        s.SetInt("level", 4);
        // Opening a path with no file gives an empty store and creates nothing.
        Assert.False(File.Exists(File1));
        Assert.False(PrefsStore.Open(File1).HasKey("level"));
        s.Save();
        s.SetInt("level", 5);
        Assert.Equal(4, PrefsStore.Open(File1).GetInt("level"));
    }

    [Fact]
    public void SavedFileIsCompleteJsonAndNoTemporaryFileIsLeft()
    {
        // Neither folder exists yet, so Save has to create both.
        var s = PrefsStore.Open(Path.Combine(dir, "sub", "folder", "prefs.json"));
        s.SetInt("a", 1);
        s.SetString("b", "two");
        s.SetFloat("c", 1.5f);
        Assert.True(s.Save());

        using var doc = JsonDocument.Parse(File.ReadAllBytes(s.path));
        var values = doc.RootElement.GetProperty("values");
        // Each entry is an object whose single property names the type and holds the value.
        Assert.Equal(1, values.GetProperty("a").GetProperty("int").GetInt32());
        Assert.Equal("two", values.GetProperty("b").GetProperty("string").GetString());
        Assert.Equal(1.5f, values.GetProperty("c").GetProperty("float").GetSingle());
        Assert.False(File.Exists(s.tempPath));
        // The saved store is the only file in the folder, so nothing was left under another name
        // either.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(s.path)));
    }

    public static TheoryData<string> DamagedContents => new()
    {
        "this is not json",
        "",
        "[1, 2, 3]",
        "{\"other\": {}}",
        "{\"values\": [1]}",
        "half", // stands for a save cut off half way, built below from a real file
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void DamagedFileIsMovedAsideAndPrefsStartEmpty(string content)
    {
        byte[] bytes;
        if (content == "half")
        {
            var good = PrefsStore.Open(File1);
            // Twenty entries make the file long enough for a cut in the middle to fall inside the
            // values.
            for (int i = 0; i < 20; i++) good.SetString("key" + i, new string('x', i));
            good.Save();
            var whole = File.ReadAllBytes(File1);
            bytes = whole[..(whole.Length / 2)];
        }
        else bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(File1, bytes);

        using var log = new LogCapture();
        var s = PrefsStore.Open(File1);

        Assert.Empty(s.keys);
        Assert.False(File.Exists(File1));
        string moved = Assert.Single(Directory.GetFiles(dir, "prefs.json.damaged-*"));
        // The moved file keeps its bytes unchanged, so a player's data could still be rescued by
        // hand.
        Assert.Equal(bytes, File.ReadAllBytes(moved));
        // The warning has to give the path of the moved file, and only one is written.
        Assert.Single(log.With(LogLevel.Warning, moved));

        // The game goes on: the next save makes a fresh, valid store beside the moved file.
        s.SetInt("fresh", 1);
        s.Save();
        Assert.Equal(1, PrefsStore.Open(File1).GetInt("fresh"));
    }

    [Theory]
    [InlineData("{\"int\": \"seven\"}")]
    [InlineData("{\"int\": 1.5}")]                 // a float where an int is kept
    [InlineData("{\"int\": 10000000000}")]         // too large for an int
    [InlineData("{\"int\": 1, \"string\": \"x\"}")]
    [InlineData("{}")]
    [InlineData("3")]
    [InlineData("{\"bool\": true}")]               // a kind the store does not know
    [InlineData("{\"float\": \"loud\"}")]
    [InlineData("{\"string\": 12}")]
    public void AnEntryThatDoesNotReadIsSetAsideAndEveryOtherIsKept(string bad)
    {
        // The bad entry stands between good ones, which shows that reading carries on after it.
        string content = "{\"values\": {\"coins\": {\"int\": 120}, \"broken\": " + bad
            + ", \"volume\": {\"float\": 0.5}, \"name\": {\"string\": \"Fin\"}}}";
        File.WriteAllText(File1, content);

        using var log = new LogCapture();
        var s = PrefsStore.Open(File1);

        Assert.Equal((120, 0.5f, "Fin"), (s.GetInt("coins"), s.GetFloat("volume"), s.GetString("name")));
        Assert.False(s.HasKey("broken"));
        // Opening alone does not rewrite the store.
        Assert.Equal(content, File.ReadAllText(File1)); // the store itself is left in place
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));

        // The entry that did not read is kept aside, in the store's shape, and the log names it.
        string aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.unread-*"));
        using (var doc = JsonDocument.Parse(File.ReadAllBytes(aside)))
        {
            var values = doc.RootElement.GetProperty("values");
            Assert.Equal(new[] { "broken" }, values.EnumerateObject().Select(p => p.Name));
            // Raw text is compared, so the value is kept exactly as written, such as 1.5 or
            // 10000000000, and is not converted.
            Assert.Equal(JsonDocument.Parse(bad).RootElement.GetRawText(), values.GetProperty("broken").GetRawText());
        }
        string line = Assert.Single(log.With(LogLevel.Warning, "'broken'"));
        Assert.Contains(aside, line);
        // The line names only the entry that failed, not its healthy neighbours.
        Assert.DoesNotContain("coins", line);

        // The next save keeps what was read.
        s.SetInt("coins", 121);
        s.Save();
        var r = PrefsStore.Open(File1);
        Assert.Equal((121, "Fin"), (r.GetInt("coins"), r.GetString("name")));
        // The save writes only what was read, so the broken entry now exists just in the file set
        // aside.
        Assert.False(r.HasKey("broken"));
    }

    [Fact]
    public void AFileThatStartsWithAByteOrderMarkReadsWhole()
    {
        var body = Encoding.UTF8.GetBytes("{\"values\": {\"coins\": {\"int\": 40}, \"name\": {\"string\": \"Fin\"}}}");
        // These three bytes are the UTF-8 byte order mark, which some editors put at the start of
        // a file.
        File.WriteAllBytes(File1, new byte[] { 0xEF, 0xBB, 0xBF }.Concat(body).ToArray());

        var s = PrefsStore.Open(File1);

        Assert.Equal((40, "Fin"), (s.GetInt("coins"), s.GetString("name")));
        // No damaged or unread file appeared beside the store.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void TheSavedFileIsTheOwnersAloneAndSoIsANewFolder()
    {
        // Windows has no Unix file modes, so there is nothing to check there.
        if (OperatingSystem.IsWindows()) return;
        string folder = Path.Combine(dir, "made");
        var s = PrefsStore.Open(Path.Combine(folder, "prefs.json"));
        s.SetInt("a", 1);
        Assert.True(s.Save());
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(s.path));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));

        // A store left readable by others becomes private with its next save.
        File.SetUnixFileMode(s.path, (UnixFileMode)0b110_100_100);
        s.SetInt("a", 2);
        Assert.True(s.Save());
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(s.path));
    }

    [Fact]
    public void A_folder_of_the_games_own_is_made_or_made_again_the_owners_alone_and_so_are_the_files_written_into_it()
    {
        if (OperatingSystem.IsWindows()) return;
        string made = Path.Combine(dir, "screenshots"), left = Path.Combine(dir, "social");
        // A folder that already exists and that others may list and enter, against "made", which
        // does not exist yet.
        Directory.CreateDirectory(left, (UnixFileMode)0b111_101_101);
        PrivateFiles.OwnFolder(made);
        PrivateFiles.OwnFolder(left);
        Assert.Equal(PrivateFiles.FolderMode, File.GetUnixFileMode(made));
        Assert.Equal(PrivateFiles.FolderMode, File.GetUnixFileMode(left));

        string file = Path.Combine(made, "shot.png");
        PrivateFiles.WriteAllBytes(file, new byte[] { 1, 2, 3 });
        Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(file));
        // Loosens the file again to show that overwriting restores the private mode as well as
        // replacing the content.
        File.SetUnixFileMode(file, (UnixFileMode)0b110_100_100);
        PrivateFiles.WriteAllBytes(file, new byte[] { 4 });
        Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(file));
        Assert.Equal(new byte[] { 4 }, File.ReadAllBytes(file));
    }

    [Fact]
    public void TemporaryFileOfAnUnfinishedSaveIsIgnoredAndRemoved()
    {
        var s = PrefsStore.Open(File1);
        s.SetInt("kept", 9);
        s.Save();
        // Imitates a save that was interrupted: the temporary file is cut off while the real store
        // is whole.
        File.WriteAllText(s.tempPath, "{\"values\": {\"kept\": {\"int\": 1");

        using var log = new LogCapture();
        var r = PrefsStore.Open(File1);

        Assert.Equal(9, r.GetInt("kept"));
        Assert.False(File.Exists(r.tempPath));
        // Leftovers of this kind are cleaned up quietly, since no saved data was lost.
        Assert.Empty(log.With(LogLevel.Warning, dir));
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
    }

    [Fact]
    public void SaveThatTheDiskRefusesKeepsValuesAndLogs()
    {
        string blocker = Path.Combine(dir, "not-a-folder");
        // A plain file stands where the store's folder should be, so no folder can be created
        // there.
        File.WriteAllText(blocker, "");
        var s = PrefsStore.Open(Path.Combine(blocker, "prefs.json"));
        s.SetInt("a", 1);

        using var log = new LogCapture();
        // Save reports the failure by its result and one error line and does not throw, so the
        // game can go on with the values in memory.
        Assert.False(s.Save());
        Assert.Single(log.With(LogLevel.Error, blocker));
        Assert.Equal(1, s.GetInt("a"));
    }

    [Fact]
    public void FacadeUsesTheCurrentHostsStoreWhichStartsInMemory()
    {
        var a = new HeadlessHost();
        // A null path means a store in memory only; Save can still be called on it.
        Assert.Null(a.host.prefs.path);
        Prefs.SetInt("coins", 10);
        Prefs.SetFloat("speed", 2.5f);
        Prefs.SetString("name", "Fin");
        Prefs.Save();
        Assert.Equal(10, Prefs.GetInt("coins"));
        Assert.Equal(2.5f, Prefs.GetFloat("speed"));
        Assert.Equal("Fin", Prefs.GetString("name"));

        var b = new HeadlessHost();
        // The new host is now current and has its own empty store.
        Assert.False(Prefs.HasKey("coins"));

        // Switching back makes the facade reach the first host's values again.
        a.host.MakeCurrent();
        Prefs.DeleteKey("coins");
        Assert.False(Prefs.HasKey("coins"));
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("name"));

        // The facade looks up the current host's store on use, so a replaced store takes effect
        // without further setup.
        b.host.prefs = PrefsStore.Open(File1);
        b.host.MakeCurrent();
        Prefs.SetInt("level", 3);
        Prefs.Save();
        Assert.Equal(3, PrefsStore.Open(File1).GetInt("level"));
    }
}
