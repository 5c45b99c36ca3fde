/// <summary>The scripted server itself: it must stop cleanly whatever it is doing, or a test's teardown stops halfway.</summary>
public class ScriptedServerTests
{
    [Fact]
    public async Task Stopping_while_an_answer_is_on_its_way_ends_quietly()
    {
        var server = new ScriptedServer();
        using var answering = new ManualResetEventSlim();
        server.Answer("SLOW", _ =>
        {
            answering.Set();
            Thread.Sleep(300);
            return ScriptedServer.Ok("late");
        });
        using var client = new HttpClient();
        var request = client.GetAsync(server.BaseUrl + "SLOW");
        Assert.True(answering.Wait(TimeSpan.FromSeconds(10)), "the request did not arrive");

        var error = Record.Exception(server.Dispose);

        Assert.Null(error);
        Assert.True(await Task.WhenAny(request, Task.Delay(TimeSpan.FromSeconds(10))) == request, "the request was left hanging");
    }
}
