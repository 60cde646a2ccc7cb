/*
 * Checks that DataFolderLock.TryTake returns null while the folder is held, even when both holders
 * are in one process, and succeeds again once the first holder is disposed.
 */
using SpaArcade.Desktop.Platform;

namespace SpaArcade.Desktop.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("spa-lock-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void A_held_folder_refuses_a_second_holder_until_the_first_lets_go()
    {
        using (var first = DataFolderLock.TryTake(_directory))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(_directory));
        }
        using var again = DataFolderLock.TryTake(_directory);
        Assert.NotNull(again);
    }
}
