namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// A named background thread of its own, for the SQLite loops that block in the database or on the disk: they keep
/// no pool thread waiting, and a profiler tells them apart by name.
/// </summary>
public static class DedicatedThread
{
    /// <summary>Runs <paramref name="body"/> on a new thread; the task ends with it.</summary>
    public static Task Start(string name, Action body)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                body();
                done.SetResult();
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        })
        { IsBackground = true, Name = name };
        thread.Start();
        return done.Task;
    }
}
