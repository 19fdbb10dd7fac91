/*
 * Checks that a log message stays on one line and that the log file recovers after failed writes.
 * Both tests pass the Logger a function that opens the file, and it returns a DiskStream in
 * memory, so the file name is only a placeholder. DiskStream collects what is written and can be
 * made to fail by setting Full.
 */
using System.Text;

namespace Platform.Tests.Core;

public sealed class LoggerTests
{
    [Theory]
    [InlineData("https://a.example/\nerror: forged", "https://a.example/\\nerror: forged")]
    [InlineData("one\r\ntwo\tthree", "one\\r\\ntwo\\tthree")]
    [InlineData("bell\u0007 and \u001b[31mred\u0085", "bell\\u0007 and \\u001B[31mred\\u0085")]
    [InlineData("plain ünïcode ✓", "plain ünïcode ✓")]
    public void Control_characters_are_escaped_so_a_message_stays_one_line(string message, string line)
    {
        var file = new DiskStream();
        using var log = new Logger(false, true, "unused.log", _ => file);
        log.Write(message);
        log.Error(message);

        Assert.Equal([new LogLine(false, line), new LogLine(true, line)], log.Lines);
        // The "error: " prefix exists only in the file; the captured line carries a flag instead.
        Assert.Equal(line + "\n" + "error: " + line + "\n", file.Text);
    }

    [Fact]
    public void The_log_file_comes_back_after_a_full_disk_and_notes_the_gap()
    {
        var disk = new DiskStream();
        var opened = 0;
        using var log = new Logger(false, false, "unused.log", _ =>
        {
            opened++;
            return disk.Full ? throw new IOException("No space left on device") : disk.Reopen();
        });

        log.Write("before");
        disk.Full = true;
        log.Write("lost 1");
        log.Write("lost 2");
        log.Write("lost 3");
        disk.Full = false;
        log.Write("after");

        Assert.Equal("before\nerror: 3 log lines are missing here: the log file could not be written.\nafter\n", disk.Text);
        // One opening serves "before". "lost 1" fails on the stream already open, then "lost 2",
        // "lost 3" and "after" each try to open again, which makes four.
        Assert.Equal(4, opened);
    }

    /// <summary>A log file on a disk that can fill up: while full, every write fails.</summary>
    sealed class DiskStream : MemoryStream
    {
        readonly StringBuilder written = new();

        public bool Full { get; set; }

        public string Text => written.ToString();

        /// <summary>
        /// Returns the same stream, so Text runs on across openings.
        /// </summary>
        public DiskStream Reopen() => this;

        /// <summary>
        /// Goes through the span overload, so that both ways of writing obey Full.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Full)
            {
                throw new IOException("No space left on device");
            }

            written.Append(Encoding.UTF8.GetString(buffer));
        }

        // The same disk is opened again after a failure; the stream itself stays usable.
        protected override void Dispose(bool disposing)
        {
        }
    }
}
