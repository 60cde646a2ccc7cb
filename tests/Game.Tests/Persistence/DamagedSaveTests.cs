/*
 * Spoils one of three files in a data folder, the global database, a level database or the
 * preferences, then boots the game and compares what was loaded, logged and left on disk. Cases
 * pairs each Damage with each Target, Damaged prepares the file and returns its text, and
 * ExpectedValues tells which values must survive. The files have to be in place before Boot, as
 * the store reads them from there on; uploads and saves follow to show that play goes on without
 * harming other files. A second test takes away real Unix read rights instead of injecting a
 * failure.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Storage;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Tests.Persistence;

/// <summary>Every kind of damage to each kind of file: the store opens, plays on and keeps what is still readable.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private const int GLOBAL = 0;
    private const int LEVEL = 1;
    private const string GOOD_PREFERENCES = """{ "f_dbVersionCode": "1" }""";

    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// Cases picks up a new value by itself, but Damaged needs an arm for it: a value without text
    /// that is not Folder is made as a pipe.
    /// </summary>
    public enum Damage { Truncated, Empty, Garbage, WrongShape, RepeatedKey, BadValue, Unreadable, Folder, Pipe }

    /// <summary>
    /// The order matters: Global and Level double as database numbers 0 and 1, and all three values
    /// index the array of paths in the test.
    /// </summary>
    public enum Target { Global, Level, Preferences }

    public static TheoryData<Damage, Target> Cases()
    {
        var cases = new TheoryData<Damage, Target>();
        foreach (var damage in Enum.GetValues<Damage>())
        {
            foreach (var target in Enum.GetValues<Target>())
                cases.Add(damage, target);
        }
        return cases;
    }

    /// <summary>
    /// The numbers depend on the database, so a mix-up shows: database 0 holds level 2 and money 5,
    /// database 1 level 3 and money 6. Damaged edits this text by exact match, so a change of
    /// spacing or key order here would make its replacements do nothing and leave the file good.
    /// </summary>
    private static string GoodDatabase(int database) =>
        $$"""{ "lastUnlockedLevel": {{database + 2}}, "wallet": { "money": {{database + 5}}, "towels": 3 } }""";

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void The_store_opens_keeps_the_damaged_file_and_leaves_every_other_file_and_value_alone(Damage damage, Target target)
    {
        Skip.If(damage == Damage.Pipe && OperatingSystem.IsWindows(), "No pipes at file paths on Windows.");
        var files = new[] { _save.PathOf(GLOBAL), _save.PathOf(LEVEL), PreferencesPath };
        var damaged = files[(int)target];
        _save.WriteFile(GLOBAL, GoodDatabase(GLOBAL));
        _save.WriteFile(LEVEL, GoodDatabase(LEVEL));
        File.WriteAllText(PreferencesPath, GOOD_PREFERENCES);
        var original = Damaged(damage, target, damaged);
        // Bytes of the two undamaged files, taken before Boot so that a rewrite at start is
        // noticed as well.
        var before = files.Where(f => f != damaged).ToDictionary(f => f, File.ReadAllBytes);
        _save.Runtime.Storage.UtcClock = () => new DateTime(2025, 6, 7, 8, 9, 10, DateTimeKind.Utc);
        // The file itself stays good here; only reading this one path fails, whatever rights the
        // user has.
        if (damage == Damage.Unreadable)
            _save.Runtime.Storage.ReadHook = path => { if (path == damaged) throw new UnauthorizedAccessException("Access to the path is denied."); };

        _save.Boot();

        for (var database = GLOBAL; database <= LEVEL; database++)
        {
            // For Preferences the target is 2 and matches neither database, so both must load in
            // full.
            var expected = (int)target == database ? ExpectedValues(damage, database) : (database + 2, database + 5, 3);
            Assert.Equal(expected, Values(database));
        }
        var name = Path.GetFileName(damaged);
        var logLines = LinesNaming(name);
        Assert.True(logLines > 0, $"nothing logged about {name}:\n{string.Join('\n', _save.Runtime.Log.Entries)}");
        // These three cannot be read at all, so no copy is expected and the path must stay as it
        // is. Every other kind must leave exactly one copy with the damaged text, even where some
        // values were still usable.
        var refused = damage is Damage.Unreadable or Damage.Folder or Damage.Pipe;
        var kept = Directory.GetFiles(_save.DataDirectory, name + ".corrupt-*");
        if (refused)
            Assert.Empty(kept);
        else
            Assert.Equal(original, File.ReadAllText(Assert.Single(kept)));

        // Uploads go to the damaged database itself, or to the level database when the preferences
        // are the damaged file.
        var saved = target == Target.Preferences ? LEVEL : (int)target;
        // Several rounds show that later saves work too and, with the count below, that they do
        // not log the damage again.
        for (var round = 1; round <= 3; round++)
        {
            SaveManager.Upload("after", round, saved);
            SaveManager.ForceSave();
        }

        Assert.Equal(logLines, LinesNaming(name));
        foreach (var (file, bytes) in before)
        {
            // With damaged preferences the level file is in the snapshot but is also the one saved
            // to, so it may change.
            if (file != _save.PathOf(saved))
                Assert.Equal(bytes, File.ReadAllBytes(file));
        }
        if (refused && target != Target.Preferences)
            Assert.Equal(damage == Damage.Folder ? StoredFileKind.Directory : damage == Damage.Pipe ? StoredFileKind.Special : StoredFileKind.Regular,
                _save.Runtime.Storage.KindOf(damaged));
        if (damage == Damage.Unreadable)
            Assert.Equal(original, File.ReadAllText(damaged));
        // A refused database file must not be replaced, so the last uploaded value, 3, is looked
        // for on disk only in the other cases.
        if (!refused || target == Target.Preferences)
            Assert.Equal(3, (int)_save.ReadFile(saved)["after"]!);
        if (damage == Damage.Folder)
            Assert.True(File.Exists(Path.Join(damaged, "inside")));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_file_the_user_may_not_read_is_never_written_over()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes only.");
        Skip.If(Environment.UserName == "root", "Root reads any file: only an injected read failure tests this (see the table above).");
        _save.WriteFile(LEVEL, GoodDatabase(LEVEL));
        // Takes the read and write rights from the owner too, so the store meets a genuine refusal
        // from the system.
        File.SetUnixFileMode(_save.PathOf(LEVEL), UnixFileMode.None);
        try
        {
            _save.Boot();
            SaveManager.Upload("after", 1, LEVEL);
            SaveManager.ForceSave();

            Assert.True(_save.Runtime.Log.Contains(LogLevel.Error, "Save database -/db1 cannot be read"));
            // The test needs the rights back before it can compare the text itself.
            File.SetUnixFileMode(_save.PathOf(LEVEL), UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(GoodDatabase(LEVEL), File.ReadAllText(_save.PathOf(LEVEL)));
        }
        finally
        {
            // Repeated here so that a failed assertion does not leave an unreadable file behind.
            File.SetUnixFileMode(_save.PathOf(LEVEL), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    /// <summary>
    /// A repeated key keeps its last value, so the 99 put in front is ignored. A bad value costs
    /// only itself: database 1 gives (3, 0, 3), with money lost and towels kept. All other damage
    /// leaves nothing readable, hence the defaults.
    /// </summary>
    private static (int Level, int Money, int Towels) ExpectedValues(Damage damage, int database) => damage switch
    {
        Damage.RepeatedKey => (database + 2, database + 5, 3),
        Damage.BadValue => (database + 2, 0, 3),
        _ => (0, 0, 0),
    };

    private string PreferencesPath => Path.Join(_save.DataDirectory, StorageSystem.PREFERENCES_FILE);

    private (int Level, int Money, int Towels) Values(int database)
    {
        // A missing wallet counts as an empty one, so a database with nothing in it gives (0, 0,
        // 0).
        var wallet = SaveManager.Download<Dictionary<string, int>>("wallet", database) ?? [];
        return (SaveManager.Download<int>("lastUnlockedLevel", database), wallet.GetValueOrDefault("money"), wallet.GetValueOrDefault("towels"));
    }

    private int LinesNaming(string name) =>
        _save.Runtime.Log.Entries.Count(e => e.Level >= LogLevel.Warning && e.Text.Contains(name, StringComparison.Ordinal));

    /// <summary>Damages the file at <paramref name="path"/>; returns its text when it is still a file.</summary>
    private static string Damaged(Damage damage, Target target, string path)
    {
        var good = target == Target.Preferences ? GOOD_PREFERENCES : GoodDatabase((int)target);
        // The first matching arm wins, so the arms for the preferences stand before the general
        // ones. For database 1, RepeatedKey writes level 99 and then 3, and BadValue turns money 6
        // into 2147483648, one more than an int can hold. Null means that the path becomes a
        // folder or a pipe.
        string? text = damage switch
        {
            Damage.Truncated => good[..(good.Length / 2)],
            Damage.Empty => "",
            Damage.Garbage => "\u0001\u0002 this is no save \u00ff",
            Damage.WrongShape => "[1, 2, 3]",
            Damage.RepeatedKey when target == Target.Preferences => """{ "f_dbVersionCode": "0", "f_dbVersionCode": "1" }""",
            Damage.RepeatedKey => good.Replace("{ \"lastUnlockedLevel\"", "{ \"lastUnlockedLevel\": 99, \"lastUnlockedLevel\"", StringComparison.Ordinal),
            Damage.BadValue when target == Target.Preferences => """{ "f_dbVersionCode": 1 }""",
            Damage.BadValue => good.Replace("\"money\": " + ((int)target + 5), "\"money\": 2147483648", StringComparison.Ordinal),
            Damage.Unreadable => good,
            _ => null,
        };
        // A folder or pipe cannot be created where a file still stands.
        File.Delete(path);
        if (text is not null)
        {
            File.WriteAllText(path, text);
            return text;
        }
        if (damage == Damage.Folder)
        {
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Join(path, "inside"), "x");
        }
        else
        {
            // Depends on the mkfifo program being installed; the exit code is checked so that a
            // failure shows here and not as a puzzling result later.
            using var mkfifo = Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        return "";
    }
}
