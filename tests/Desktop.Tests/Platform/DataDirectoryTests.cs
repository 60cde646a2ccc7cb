/*
 * Checks that DataDirectory.Resolve makes a given path absolute and, given null, returns a rooted
 * path that ends in the app folder's name and equals the storage engine's own default.
 */
using SpaArcade.Engine.Storage;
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
        Assert.Equal(StorageSystem.DefaultDataDirectory(), directory);
    }
}
