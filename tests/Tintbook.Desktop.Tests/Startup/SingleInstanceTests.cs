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
    public void A_second_start_on_the_folder_asks_the_first_to_raise_its_window_and_ends_with_code_0_leaving_its_log_alone(bool listening, string raised)
    {
        string log = Path.Combine(folder, "tintbook.log");
        File.WriteAllText(log, "the first app's log\n");
        using var held = InstanceLock.TryAcquire(folder);
        using var doorbell = listening ? RaiseDoorbell.Listen(folder) : null;
        int rings = 0;
        if (doorbell is not null)
        {
            doorbell.OnRing = () => Interlocked.Increment(ref rings);
        }

        var second = AppProcess.Run("--data", folder);

        Assert.Equal(0, second.ExitCode);
        string said = $"Tintbook is already running on {folder}" + (listening ? "; " + raised : ".");
        Assert.Equal(said, second.Output.Trim());
        Assert.Equal(listening ? 1 : 0, rings);
        Assert.Equal("the first app's log\n", File.ReadAllText(log));
        Assert.False(File.Exists(log + ".1"));
    }

    [Fact]
    public void A_second_start_with_a_picture_hands_the_file_to_the_first()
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
    public void A_second_start_whose_picture_nobody_takes_says_it_was_not_imported_and_ends_with_code_1()
    {
        using var held = InstanceLock.TryAcquire(folder);
        string picture = Path.Combine(folder, "drawing.png");

        var second = AppProcess.Run("--data", folder, "--import", picture);

        Assert.Equal(1, second.ExitCode);
        Assert.Equal([$"tintbook: {picture} was not imported: drop it on the running Tintbook's window."], second.ErrorLines);
    }

    [Fact]
    public void The_socket_is_the_users_alone_in_a_folder_only_the_user_may_enter_even_when_that_folder_was_open_to_all()
    {
        string doorbellFolder = Directory.CreateDirectory(Path.Combine(folder, RaiseDoorbell.FolderName)).FullName;
        File.SetUnixFileMode(doorbellFolder, (UnixFileMode)0b111_111_111);

        using var doorbell = RaiseDoorbell.Listen(folder);

        Assert.NotNull(doorbell);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(doorbellFolder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(RaiseDoorbell.PathIn(folder)));
    }

    [Theory]
    [InlineData(0u, true)]
    [InlineData(1u, false)]
    public void A_caller_is_answered_only_when_it_runs_as_the_user_the_app_answers(uint otherThanThisProcess, bool answered)
    {
        using var doorbell = RaiseDoorbell.Listen(folder, PeerUser.Current!.Value + otherThanThisProcess)!;
        int rings = 0;
        doorbell.OnRing = () => Interlocked.Increment(ref rings);

        Assert.Equal(answered, RaiseDoorbell.Ring(folder, TimeSpan.FromSeconds(5)));
        Assert.Equal(answered ? 1 : 0, rings);
    }

    [Fact]
    public void The_lock_is_held_by_one_owner_at_a_time_and_goes_with_a_killed_owner()
    {
        using (var first = InstanceLock.TryAcquire(folder))
        {
            Assert.NotNull(first);
            Assert.Null(InstanceLock.TryAcquire(folder));
        }

        using var other = Process.Start("flock", [Path.Combine(folder, InstanceLock.FileName), "sleep", "60"]);
        var clock = Stopwatch.StartNew();
        while (InstanceLock.TryAcquire(folder) is { } free)
        {
            free.Dispose();
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "The other process never took the lock.");
            Thread.Sleep(20);
        }
        other.Kill(entireProcessTree: true);

        clock.Restart();
        InstanceLock? next;
        while ((next = InstanceLock.TryAcquire(folder)) is null && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(20);
        }
        Assert.NotNull(next);
        next.Dispose();
    }
}
