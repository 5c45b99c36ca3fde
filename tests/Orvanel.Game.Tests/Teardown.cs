/// <summary>
/// Runs every step of a teardown even when an earlier one throws, then reports what failed. A fixture that stopped
/// at its first failing step would leave the engine loop registered and fail every test after it.
/// </summary>
public static class Teardown
{
    public static void Run(params Action[] steps)
    {
        List<Exception>? failures = null;
        foreach (var step in steps)
        {
            try
            {
                step();
            }
            catch (Exception ex)
            {
                (failures ??= new()).Add(ex);
            }
        }
        if (failures is [var single]) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(single).Throw();
        if (failures != null) throw new AggregateException("Teardown steps failed", failures);
    }

    /// <summary>Builds a fixture; when a later step of its set-up throws, what was built is torn down before the error goes on.</summary>
    public static void Guard(Action setUp, Action tearDown)
    {
        try
        {
            setUp();
        }
        catch
        {
            try { tearDown(); }
            catch (Exception) { /* the set-up's own error is the one to report */ }
            throw;
        }
    }
}
