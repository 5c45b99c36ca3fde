/*
 * Checks which addresses Application.OpenUrl passes to the installed opener, and that a quit
 * request is raised once and does not outlive its loop. Both tests work on static state of
 * Application: the first swaps UrlOpener and restores it in a finally block, the second runs two
 * headless hosts one after the other.
 */
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Platform;

public sealed class ApplicationTests
{
    [Theory]
    [InlineData("https://example.org/terms?lang=ko", true)]
    [InlineData("http://127.0.0.1:5000/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("relative/page.html", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyAbsoluteWebAddressesAreHandedToTheOpener(string? url, bool opened)
    {
        var previous = Application.UrlOpener;
        var recorder = new RecordingUrlOpener();
        Application.UrlOpener = recorder;
        using var log = new LogCapture();
        try
        {
            Assert.Equal(opened, Application.OpenUrl(url));
            // The count shows that a refused address did not reach the opener, which the false
            // result alone would not prove.
            Assert.Equal(opened ? 1 : 0, recorder.Opened.Count);
        }
        finally
        {
            Application.UrlOpener = previous;
        }
    }

    [Fact]
    public void QuitIsRequestedOnceAndANewLoopStartsWithoutTheRequest()
    {
        int raised = 0;
        using (new HeadlessHost())
        {
            Application.QuitRequested += () => raised++;
            Application.Quit();
            Application.Quit();
            Assert.True(Application.IsQuitRequested);
        }
        using (new HeadlessHost())
        {
            Assert.False(Application.IsQuitRequested);
        }
        Assert.Equal(1, raised);
    }
}
