/*
 * Checks that a data folder has one lock holder at a time, while another folder can be locked
 * meanwhile.
 */
using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests.Storage;

public sealed class DataFolderLockTests
{
    [Fact]
    public void One_holder_per_folder_until_it_lets_go_and_other_folders_are_free()
    {
        using var folder = new TempFolder();
        using var other = new TempFolder();

        var first = DataFolderLock.TryTake(folder.Path);
        Assert.NotNull(first);
        // A refused take returns null instead of throwing, even within the same process.
        Assert.Null(DataFolderLock.TryTake(folder.Path));
        using (var beside = DataFolderLock.TryTake(other.Path))
            Assert.NotNull(beside);

        first.Dispose();
        using var next = DataFolderLock.TryTake(folder.Path);
        Assert.NotNull(next);
    }
}
