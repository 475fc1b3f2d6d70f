using System.Text;

namespace Engine;

/// <summary>
/// The log file of the data folder. Writing to it never fails into the caller: a line the file does
/// not take (a full disk, a drive gone) is dropped and counted, and the count is written as one line
/// before the next line the file takes again. Lines go straight to the file, unbuffered, so a
/// dropped line is never written half and late.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly Stream _stream;
    private int _dropped;

    public LogFile(Stream stream) => _stream = stream;

    /// <summary>Lines dropped since the file last took one.</summary>
    public int Dropped => _dropped;

    /// <summary>
    /// Opens <paramref name="path"/> for appending without following a symbolic link there. On Linux (x86 and Arm)
    /// and macOS the open call itself refuses a link, so one swapped in at any moment is refused too; elsewhere the
    /// path is checked first and a new file is made only where nothing is. None, with the reason, when it cannot be opened.
    /// </summary>
    public static LogFile? Open(string path, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = NoFollowOpen.Append(path);
            if (stream is null)
            {
                problem = "it is a symbolic link, which the log does not follow";
                return null;
            }
            return new LogFile(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Appends <paramref name="text"/> and a line end, or counts it as dropped.</summary>
    public void WriteLine(string text)
    {
        var line = _dropped > 0
            ? $"[warning] {_dropped} log {(_dropped == 1 ? "line" : "lines")} could not be written to this file (the disk may be full)\n{text}\n"
            : text + "\n";
        try
        {
            _stream.Write(Encoding.UTF8.GetBytes(line));
            _stream.Flush();
            _dropped = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            _dropped++;
        }
    }

    public void Dispose()
    {
        try
        {
            _stream.Dispose();
        }
        catch (IOException)
        {
            // Nothing is left unwritten (the stream holds no buffer), so a failing close loses nothing.
        }
    }
}
