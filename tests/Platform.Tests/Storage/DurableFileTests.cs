/*
 * Drives a DurableFile with a hand-turned clock through two minutes of failing writes and then a
 * recovery, checking both the retry waits and what is logged.
 */
using Wildscope.Platform.Core;
using Wildscope.Platform.Storage;
using Wildscope.Platform.Tests.Core;

namespace Wildscope.Platform.Tests.Storage;

public class DurableFileTests
{
    private static readonly FileWords Words = new("Test file", "Tests", "Test could not be saved: ", "Test saved again");

    [Fact]
    public void Failed_writes_wait_2_then_4_8_16_and_30_seconds_and_each_reason_is_said_once_with_the_file_named()
    {
        var parent = TestRun.TempDir();
        // A regular file where the folder should be refuses every user, root too.
        var blocker = Path.Combine(parent, "data");
        File.WriteAllText(blocker, "");
        var log = new LogSink(null, false);
        double now = 0;
        var file = new DurableFile(Path.Combine(blocker, "book.json"), Words, log, () => now);

        var waits = new List<double>();
        double failedAt = 0;
        // The clock moves 0.1 s per pass for 120 s, enough for the six waits checked, which add up
        // to 90 s.
        for (int step = 0; step < 120 * 10; step++, now += 0.1)
        {
            if (!file.Due) continue;
            // The first attempt is due at once and has no wait before it. Rounding removes the
            // drift of adding 0.1 repeatedly.
            if (step > 0) waits.Add(Math.Round(now - failedAt));
            Assert.False(file.Write("{}"u8.ToArray()));
            failedAt = now;
        }
        Assert.Equal(new double[] { 2, 4, 8, 16, 30, 30 }, waits.Take(6));
        var said = Assert.Single(log.Lines);
        Assert.Contains(Path.Combine(blocker, "book.json"), said, StringComparison.Ordinal);
        Assert.DoesNotContain(SafeFile.TempMarker, said, StringComparison.Ordinal);

        File.Delete(blocker);
        // Nothing here creates the "data" folder, so the write has to make it before it can
        // succeed.
        Assert.True(file.Write("{}"u8.ToArray()));
        Assert.Null(file.SaveError);
        Assert.Equal("Test saved again", log.Lines[^1]);
    }
}
