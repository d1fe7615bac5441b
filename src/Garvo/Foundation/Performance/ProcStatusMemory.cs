using System.Buffers.Text;

namespace Garvo.Foundation.Performance;

/// <summary>
/// The process's resident set (working set) and data segment (private bytes) from "/proc/self/status", read
/// into one reused buffer. The runtime's own figures for these walk every thread's file under /proc and
/// allocate tens of kilobytes a call.
/// </summary>
internal sealed class ProcStatusMemory
{
    private const string StatusPath = "/proc/self/status";
    private readonly byte[] _buffer = new byte[8192];

    /// <summary>False where the file is missing or unreadable (not Linux) or lacks the figures.</summary>
    public bool TryRead(out long workingSet, out long privateBytes)
    {
        workingSet = privateBytes = -1;
        if (!OperatingSystem.IsLinux()) return false;
        int length;
        try
        {
            using var handle = File.OpenHandle(StatusPath);
            length = RandomAccess.Read(handle, _buffer, 0);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var text = _buffer.AsSpan(0, length);
        workingSet = Kilobytes(text, "\nVmRSS:"u8);
        privateBytes = Kilobytes(text, "\nVmData:"u8);
        return workingSet >= 0 && privateBytes >= 0;
    }

    /// <summary>The value of a line such as "VmRSS:\t  1234 kB" in bytes; -1 when the line is missing.</summary>
    private static long Kilobytes(ReadOnlySpan<byte> text, ReadOnlySpan<byte> name)
    {
        var at = text.IndexOf(name);
        if (at < 0) return -1;
        var value = text[(at + name.Length)..].TrimStart(" \t"u8);
        return Utf8Parser.TryParse(value, out long kilobytes, out _) ? kilobytes * 1024 : -1;
    }
}
