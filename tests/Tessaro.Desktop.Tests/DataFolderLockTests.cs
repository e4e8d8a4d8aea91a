/*
 * Checks that one app at a time can hold a data folder. TryAcquire returns a lock that lasts until
 * it is disposed, or null with a one-line problem. What counts is the lock held on the file, not
 * that the file exists, so a file left behind or a holder that died must not keep the next app
 * out. The folder check runs as part of TryAcquire, and its message comes back through the same
 * out parameter.
 */
using System.Diagnostics;
using Tessaro.Engine.Tests.TestSupport;

namespace Tessaro.Desktop.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string InUse => $"The data folder {_folder.Path} is in use by another Tessaro; close that one first or start with another --data folder.";

    [Fact]
    public void A_second_app_on_the_folder_is_refused_until_the_first_lets_go()
    {
        // The inner block sets how long the first lock lives: it is disposed at the closing brace,
        // before the third attempt.
        using (var first = DataFolderLock.TryAcquire(_folder.Path, out var firstProblem))
        {
            // Comparing a pair shows the problem text when the lock was unexpectedly refused.
            Assert.Equal((true, null), (first is not null, firstProblem));

            Assert.Null(DataFolderLock.TryAcquire(_folder.Path, out var secondProblem));
            Assert.Equal(InUse, secondProblem);
        }

        using var third = DataFolderLock.TryAcquire(_folder.Path, out var thirdProblem);
        Assert.Equal((true, null), (third is not null, thirdProblem));
    }

    [Fact]
    public void A_lock_file_left_behind_blocks_no_one()
    {
        File.WriteAllText(_folder.File(DataFolderLock.FileName), "");

        using var held = DataFolderLock.TryAcquire(_folder.Path, out var problem);

        Assert.Equal((true, null), (held is not null, problem));
    }

    [Fact]
    public void The_lock_of_a_process_that_dies_is_released()
    {
        // flock(1) takes the same kind of lock as the app and says so on its output before it waits on its input.
        using var holder = Process.Start(new ProcessStartInfo("flock", ["--exclusive", "--close", _folder.File(DataFolderLock.FileName), "-c", "echo held; cat"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
        // Waiting for this line makes sure that the other process has the lock before the app
        // tries for it; without it the two would race.
        Assert.Equal("held", holder.StandardOutput.ReadLine());
        Assert.Null(DataFolderLock.TryAcquire(_folder.Path, out var whileHeld));
        Assert.Equal(InUse, whileHeld);

        // This kills flock alone and not the cat it started. With --close that child did not
        // inherit the locked file, so the lock ends with flock although cat is still running.
        holder.Kill();
        holder.WaitForExit();
        // The cat left over waits for input, and closing the pipe lets it end.
        holder.StandardInput.Close();

        using var afterDeath = DataFolderLock.TryAcquire(_folder.Path, out var problem);
        Assert.Equal((true, null), (afterDeath is not null, problem));
    }

    [Fact]
    public void A_folder_that_fails_its_check_is_not_locked()
    {
        // The path is a regular file where a folder is wanted, so the refusal is the one of the
        // folder check and not the "in use" one.
        var file = _folder.File("data");
        File.WriteAllText(file, "");

        Assert.Null(DataFolderLock.TryAcquire(file, out var problem));
        Assert.Equal($"The data folder {file} is a file, not a folder.", problem);
    }
}
