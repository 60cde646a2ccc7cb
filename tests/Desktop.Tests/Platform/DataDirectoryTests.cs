using SpaArcade.Desktop.Platform;

namespace SpaArcade.Desktop.Tests.Platform;

public sealed class DataDirectoryTests
{
    [Fact]
    public void An_override_wins_and_becomes_absolute()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataDirectory.Resolve("saves"));
    }

    [Fact]
    public void Without_an_override_it_is_a_per_user_folder_named_after_the_game()
    {
        var directory = DataDirectory.Resolve(null);
        Assert.True(Path.IsPathRooted(directory));
        Assert.Equal(DataDirectory.APP_FOLDER, Path.GetFileName(directory));
    }

    [Fact]
    public void Deleting_saves_removes_only_the_json_documents()
    {
        var directory = Directory.CreateTempSubdirectory("spa-data-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(directory, "main.json"), "{}");
            File.WriteAllText(Path.Combine(directory, "level1.json"), "{}");
            File.WriteAllText(Path.Combine(directory, "notes.txt"), "keep");

            Assert.Equal(2, DataDirectory.DeleteSaves(directory));
            Assert.Equal(["notes.txt"], Directory.GetFiles(directory).Select(Path.GetFileName));
            Assert.Equal(0, DataDirectory.DeleteSaves(Path.Combine(directory, "missing")));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
