namespace Orvanel.Desktop.Hosting;

/// <summary>The exit code the program ends with once its loop stops: 0 unless something the run was for failed.</summary>
public static class ExitStatus
{
    public static int Code { get; private set; }

    /// <summary>Records a failure; the first one stands.</summary>
    public static void Fail(int code = 1)
    {
        if (Code == 0) Code = code;
    }

    internal static void Reset() => Code = 0;
}
