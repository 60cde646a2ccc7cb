/*
 * Exercises OutputFile.Replace, which reports through its return value: null when the write
 * succeeded, otherwise a message, even when the writer callback throws an IOException. Each test
 * then checks the disk, because a refused or broken write must leave what stood at the path
 * before.
 */
using SpaArcade.Desktop.Platform;

namespace SpaArcade.Desktop.Tests.Platform;

public sealed class OutputFileTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("spa-output-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void A_new_file_is_written_in_a_new_folder_and_an_old_one_replaced()
    {
        var path = Path.Join(_directory, "deep", "r.json");
        Assert.Null(OutputFile.Replace(path, "report", s => s.WriteByte((byte)'a')));
        Assert.Null(OutputFile.Replace(path, "report", s => s.WriteByte((byte)'b')));
        Assert.Equal("b", File.ReadAllText(path));
        // The folder must hold r.json alone, so a temporary file left beside it by either write
        // fails here.
        Assert.Equal(["r.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_folder_in_the_way_is_refused_and_kept()
    {
        var failure = OutputFile.Replace(_directory, "report", s => s.WriteByte(1));
        Assert.Contains("it is a folder", failure);
        Assert.True(Directory.Exists(_directory));
    }

    [SkippableFact]
    public void A_device_is_refused_and_kept()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Device nodes are asked about on Linux only.");
        Assert.False(OutputFile.IsRegular("/dev/null"));
        Assert.Contains("not a regular file", OutputFile.Replace("/dev/null", "report", s => s.WriteByte(1)));
        // Asked again after the attempt: if an ordinary file had taken the device's place, this
        // would now be true.
        Assert.False(OutputFile.IsRegular("/dev/null"));
    }

    [Fact]
    public void A_file_that_fails_half_way_leaves_the_old_one_and_no_leftovers()
    {
        var path = Path.Join(_directory, "r.json");
        File.WriteAllText(path, "old");
        var failure = OutputFile.Replace(path, "report", _ => throw new IOException("disk full"));
        Assert.Contains("disk full", failure);
        Assert.Equal("old", File.ReadAllText(path));
        // The writer throws after the target exists, so any partly written file would show up as a
        // second entry.
        Assert.Equal([path], Directory.GetFiles(_directory));
    }
}
