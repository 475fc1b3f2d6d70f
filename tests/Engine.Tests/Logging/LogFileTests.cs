/*
 * Checks that a log file copes with a full disk, refuses a symbolic link and keeps what it already
 * holds. One test writes to a FullDiskStream whose Full flag is flipped between lines; the others
 * open real paths under a temporary folder created for the test instance. Cleanup that must come
 * before deleting that folder is pushed on a stack, which Dispose empties first.
 */
using Engine.Tests.Storage;

namespace Engine.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tg-log").FullName;
    private readonly Stack<Action> _undo = new();

    /// <summary>
    /// Undo steps run newest first and before the delete, because a folder that still has a file
    /// system mounted in it cannot be removed.
    /// </summary>
    public void Dispose()
    {
        while (_undo.Count > 0) _undo.Pop()();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Lines_a_full_disk_refuses_are_dropped_quietly_and_counted_in_one_later_line()
    {
        var stream = new FullDiskStream();
        using var file = new LogFile(stream);
        file.WriteLine("first");
        stream.Full = true;
        file.WriteLine("lost 1");
        file.WriteLine("lost 2");
        Assert.Equal(2, file.Dropped);
        stream.Full = false;
        file.WriteLine("back");
        file.WriteLine("on");
        // The notice comes once, ahead of the first line that gets through, and counts both lost
        // lines.
        Assert.Equal("first\n[warning] 2 log lines could not be written to this file (the disk may be full)\nback\non\n", stream.Text);
    }

    [TmpfsFact]
    public void A_really_full_disk_costs_the_log_lines_only()
    {
        var mount = Directory.CreateDirectory(Path.Combine(_folder, "disk")).FullName;
        SystemTool.MountTmpfs(mount, kilobytes: 64);
        _undo.Push(() => SystemTool.Unmount(mount));
        var path = Path.Combine(mount, "tumblegrit.log");
        using (var file = LogFile.Open(path, out _)!)
        {
            var filler = Path.Combine(mount, "filler");
            SystemTool.FillUp(filler);
            for (int i = 0; i < 3; i++) file.WriteLine(new string('x', 8192));
            Assert.Equal(3, file.Dropped);
            // Removing the filler frees room, so the next write succeeds and brings the notice for
            // the three refused lines with it.
            File.Delete(filler);
            file.WriteLine("back");
        }
        Assert.Equal("[warning] 3 log lines could not be written to this file (the disk may be full)\nback\n", File.ReadAllText(path));
    }

    [Fact]
    public void The_log_file_is_not_opened_through_a_symbolic_link()
    {
        var target = Path.Combine(_folder, "elsewhere.txt");
        File.WriteAllText(target, "keep");
        var path = Path.Combine(_folder, "tumblegrit.log");
        File.CreateSymbolicLink(path, target);
        Assert.Null(LogFile.Open(path, out var problem));
        Assert.Equal("it is a symbolic link, which the log does not follow", problem);

        // With its target gone the link dangles; opening it must not create the target.
        File.Delete(target);
        Assert.Null(LogFile.Open(path, out _));
        Assert.False(File.Exists(target));
    }

    [Fact]
    public void An_existing_log_file_is_appended_to()
    {
        var path = Path.Combine(_folder, "tumblegrit.log");
        File.WriteAllText(path, "old\n");
        using (var file = LogFile.Open(path, out _)!) file.WriteLine("new");
        Assert.Equal("old\nnew\n", File.ReadAllText(path));
    }
}
