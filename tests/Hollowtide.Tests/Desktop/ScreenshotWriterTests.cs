/*
 * Checks that a screenshot's name comes from its time and that a taken name gets a counter, from 2
 * upwards. The test itself writes a file at each returned path, so that the next call finds that
 * name in use.
 */
using Hollowtide.Engine.Desktop;

namespace Hollowtide.Tests.Desktop;

public class ScreenshotWriterTests
{
    [Fact]
    public void Screenshots_are_named_by_time_and_never_overwrite()
    {
        var folder = Directory.CreateTempSubdirectory("shots").FullName;
        try
        {
            // Month, day, minute and second have one digit here, so the expected name also shows
            // the zero padding.
            var time = new DateTime(2025, 3, 7, 21, 5, 9);
            Assert.Equal("screenshot-20250307-210509.png", ScreenshotWriter.FileName(time));

            var first = ScreenshotWriter.FreePath(folder, time);
            Assert.Equal(Path.Combine(folder, "screenshot-20250307-210509.png"), first);
            File.WriteAllBytes(first, []);
            var second = ScreenshotWriter.FreePath(folder, time);
            Assert.Equal(Path.Combine(folder, "screenshot-20250307-210509-2.png"), second);
            File.WriteAllBytes(second, []);
            Assert.EndsWith("-3.png", ScreenshotWriter.FreePath(folder, time));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
