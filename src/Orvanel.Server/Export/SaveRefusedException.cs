namespace Orvanel.Server.Export;

/// <summary>An import that wrote nothing, with the reason in words an operator can act on.</summary>
public sealed class SaveRefusedException : Exception
{
    public SaveRefusedException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
