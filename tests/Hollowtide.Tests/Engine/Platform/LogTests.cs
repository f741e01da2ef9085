/*
 * Checks the logger's level filter, line layout, exception text, file rollover and behaviour under
 * parallel writes. Most tests build their own Logger over a StringWriter, a MemoryLogSink or a
 * temporary folder, so no other test can add lines to what they read. The last test goes through
 * the shared Log, which other tests write to at the same time, so it looks only at lines carrying
 * its own marker.
 */
using System.Text.RegularExpressions;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Tests.Engine.Platform;

public class LogTests
{
    private static readonly Regex LinePattern = new(@"^\d\d:\d\d:\d\d\.\d{3} (DEBUG|INFO|WARN|ERROR) .+$");

    [Theory]
    [InlineData(LogLevel.Info, LogLevel.Debug, false)]
    [InlineData(LogLevel.Info, LogLevel.Info, true)]
    [InlineData(LogLevel.Warn, LogLevel.Info, false)]
    [InlineData(LogLevel.Warn, LogLevel.Error, true)]
    [InlineData(LogLevel.Debug, LogLevel.Debug, true)]
    [InlineData(LogLevel.Error, LogLevel.Warn, false)]
    public void Lines_below_the_minimum_level_are_dropped(LogLevel minimum, LogLevel level, bool written)
    {
        var console = new StringWriter();
        var sink = new MemoryLogSink();
        var logger = new Logger(console) { MinimumLevel = minimum };
        logger.AddSink(sink);

        logger.Write(level, "tide is rising");

        Assert.Equal(written, logger.IsEnabled(level));
        Assert.Equal(written ? [new LogEntry(level, "tide is rising")] : [], sink.Entries);
        Assert.Equal(written, console.ToString().Contains("tide is rising"));
    }

    [Fact]
    public void Lines_read_time_then_level_then_message()
    {
        var console = new StringWriter();
        var logger = new Logger(console) { MinimumLevel = LogLevel.Debug };

        logger.Write(LogLevel.Debug, "a");
        logger.Write(LogLevel.Info, "b");
        logger.Write(LogLevel.Warn, "c");
        logger.Write(LogLevel.Error, "d");

        // The last line ends with a newline too, so the empty piece after it has to be dropped.
        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, line => Assert.Matches(LinePattern, line));
        // The time takes 12 characters and a space follows, so the level starts at index 13:
        // "12:34:56.789 WARN c" becomes "WARN c".
        Assert.Equal(["DEBUG a", "INFO b", "WARN c", "ERROR d"], lines.Select(l => l[13..]));
    }

    [Fact]
    public void An_error_with_an_exception_carries_the_exception()
    {
        var sink = new MemoryLogSink();
        var logger = new Logger(null);
        logger.AddSink(sink);

        logger.Write(LogLevel.Error, "Save failed", new IOException("disk full"));

        var entry = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        // Only the start is compared, which leaves room for whatever the exception's text adds
        // after its message.
        Assert.StartsWith("Save failed: System.IO.IOException: disk full", entry.Message);
    }

    [Fact]
    public void Opening_the_file_keeps_the_previous_run_as_dot_1()
    {
        using var folder = new TempFolder();
        var logger = new Logger(null);

        Assert.True(logger.OpenFile(folder.Path));
        logger.Write(LogLevel.Info, "first run");
        logger.CloseFile();
        // Opening the same folder again is what moves the first run's file to hollowtide.log.1.
        Assert.True(logger.OpenFile(folder.Path));
        logger.Write(LogLevel.Info, "second run");
        logger.CloseFile();

        var current = File.ReadAllText(folder.File("hollowtide.log"));
        var previous = File.ReadAllText(folder.File("hollowtide.log.1"));
        // A dot in the pattern does not match a newline, so this also proves that the file holds a
        // single line.
        Assert.Matches(LinePattern, current.TrimEnd());
        Assert.EndsWith("INFO second run" + Environment.NewLine, current);
        Assert.DoesNotContain("first run", current);
        Assert.EndsWith("INFO first run" + Environment.NewLine, previous);
    }

    [Fact]
    public void Lines_from_many_threads_stay_whole()
    {
        var console = new StringWriter();
        var logger = new Logger(console);

        // StringWriter does no locking, so the logger itself must let one line finish before the
        // next begins. 8 threads times 500 lines gives 4000; a torn or merged line breaks the
        // count or the pattern.
        Parallel.For(0, 8, thread =>
        {
            for (var i = 0; i < 500; i++)
                logger.Write(LogLevel.Info, $"thread {thread} line {i}");
        });

        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4000, lines.Length);
        Assert.All(lines, line => Assert.Matches(LinePattern, line));
    }

    [Fact]
    public void The_shared_log_feeds_added_sinks_until_they_are_removed()
    {
        var sink = new MemoryLogSink();
        var marker = Guid.NewGuid().ToString("N");

        Log.AddSink(sink);
        Log.Warn("kept " + marker);
        Log.RemoveSink(sink);
        Log.Warn("missed " + marker);

        Assert.Equal([new LogEntry(LogLevel.Warn, "kept " + marker)], sink.Entries.Where(e => e.Message.Contains(marker)));
    }
}
