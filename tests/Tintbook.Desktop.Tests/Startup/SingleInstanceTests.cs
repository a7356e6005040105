/*
 * Checks that one app at a time owns a data folder and that a second start passes its request on
 * to the first. The test process plays the first app: it holds the InstanceLock and, where needed,
 * listens on the RaiseDoorbell, while AppProcess runs the real program as the second. The last
 * tests look at the socket's permissions, at the user a caller must run as, and at the release of
 * the lock when its owner is killed.
 */
using System.Diagnostics;
using Tintbook.Desktop.Startup;

namespace Tintbook.Desktop.Tests.Startup;

[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class SingleInstanceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tintbook-instance-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(true, "its window was brought to the front.")]
    [InlineData(false, "")]
    public void ASecondStartOnTheFolderAsksTheFirstToRaiseItsWindowAndEndsWithCode0LeavingItsLogAlone(bool listening, string raised)
    {
        string log = Path.Combine(folder, "tintbook.log");
        File.WriteAllText(log, "the first app's log\n");
        using var held = InstanceLock.TryAcquire(folder);
        // Without a doorbell the lock is still held, so the second start finds the folder taken
        // but nobody to ring. A using declaration accepts the null.
        using var doorbell = listening ? RaiseDoorbell.Listen(folder) : null;
        int rings = 0;
        if (doorbell is not null)
        {
            doorbell.OnRing = () => Interlocked.Increment(ref rings);
        }

        var second = AppProcess.Run("--data", folder);

        Assert.Equal(0, second.ExitCode);
        // With a listener the sentence goes on after a semicolon; without one it ends in a full
        // stop right after the folder.
        string said = $"Tintbook is already running on {folder}" + (listening ? "; " + raised : ".");
        Assert.Equal(said, second.Output.Trim());
        // The count is read as soon as the second process has ended, so the ring must have been
        // handled by then.
        Assert.Equal(listening ? 1 : 0, rings);
        Assert.Equal("the first app's log\n", File.ReadAllText(log));
        // A .1 file would mean that the second start had put the running app's log aside.
        Assert.False(File.Exists(log + ".1"));
    }

    [Fact]
    public void ASecondStartWithAPictureHandsTheFileToTheFirst()
    {
        using var held = InstanceLock.TryAcquire(folder);
        using var doorbell = RaiseDoorbell.Listen(folder)!;
        string? handed = null;
        doorbell.OnRing = () => { };
        doorbell.OnImport = file => handed = file;
        string picture = Path.Combine(folder, "my drawing.png");

        var second = AppProcess.Run("--data", folder, "--import", picture);

        Assert.Equal(0, second.ExitCode);
        Assert.Contains("the picture was handed to its window", second.Output);
        Assert.Equal(picture, handed);
    }

    [Fact]
    public void ASecondStartWhosePictureNobodyTakesSaysItWasNotImportedAndEndsWithCode1()
    {
        // The lock is held but no doorbell listens, so the picture cannot be handed over. Unlike a
        // plain second start, which ends with 0, this one ends with 1 because what the user asked
        // for was not done.
        using var held = InstanceLock.TryAcquire(folder);
        string picture = Path.Combine(folder, "drawing.png");

        var second = AppProcess.Run("--data", folder, "--import", picture);

        Assert.Equal(1, second.ExitCode);
        Assert.Equal([$"tintbook: {picture} was not imported: drop it on the running Tintbook's window."], second.ErrorLines);
    }

    [Fact]
    public void TheSocketIsTheUsersAloneInAFolderOnlyTheUserMayEnterEvenWhenThatFolderWasOpenToAll()
    {
        string doorbellFolder = Directory.CreateDirectory(Path.Combine(folder, RaiseDoorbell.FolderName)).FullName;
        // The nine bits are mode 777, set explicitly because the umask limits what CreateDirectory
        // grants. Listen must then narrow the existing folder to 700 and give the socket 600.
        File.SetUnixFileMode(doorbellFolder, (UnixFileMode)0b111_111_111);

        using var doorbell = RaiseDoorbell.Listen(folder);

        Assert.NotNull(doorbell);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(doorbellFolder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(RaiseDoorbell.PathIn(folder)));
    }

    [Theory]
    [InlineData(0u, true)]
    [InlineData(1u, false)]
    public void ACallerIsAnsweredOnlyWhenItRunsAsTheUserTheAppAnswers(uint otherThanThisProcess, bool answered)
    {
        // Adding 0 makes the doorbell expect this process's own user, and the ring is answered.
        // Adding 1 makes it expect a different user id, so Ring returns false and OnRing is not
        // called.
        using var doorbell = RaiseDoorbell.Listen(folder, PeerUser.Current!.Value + otherThanThisProcess)!;
        int rings = 0;
        doorbell.OnRing = () => Interlocked.Increment(ref rings);

        Assert.Equal(answered, RaiseDoorbell.Ring(folder, TimeSpan.FromSeconds(5)));
        Assert.Equal(answered ? 1 : 0, rings);
    }

    [Fact]
    public void TheLockIsHeldByOneOwnerAtATimeAndGoesWithAKilledOwner()
    {
        using (var first = InstanceLock.TryAcquire(folder))
        {
            Assert.NotNull(first);
            // A second attempt is refused even within the same process while the first owner holds
            // the lock.
            Assert.Null(InstanceLock.TryAcquire(folder));
        }

        // The flock program locks the same file from another process and keeps it locked while
        // sleep runs.
        using var other = Process.Start("flock", [Path.Combine(folder, InstanceLock.FileName), "sleep", "60"]);
        var clock = Stopwatch.StartNew();
        // As long as this attempt succeeds, flock has not got the lock yet. The lock is given back
        // at once so that flock, which waits for it, can take it; the loop ends at the first
        // refusal.
        while (InstanceLock.TryAcquire(folder) is { } free)
        {
            free.Dispose();
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "The other process never took the lock.");
            Thread.Sleep(20);
        }
        // The sleep child inherits the locked file handle, so killing flock alone would leave the
        // lock held.
        other.Kill(entireProcessTree: true);

        clock.Restart();
        InstanceLock? next;
        // The kill does not wait for the processes to be gone, so the lock may come free a little
        // later.
        while ((next = InstanceLock.TryAcquire(folder)) is null && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(20);
        }
        Assert.NotNull(next);
        next.Dispose();
    }
}
