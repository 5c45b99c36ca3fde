using Orvanel.Server.Settings;

namespace Orvanel.Server.Hosting;

/// <summary>
/// On PostgreSQL, several instances may serve one set of players, and then they must share the RSA key and the receipt
/// key. A key generated into the data folder is this instance's alone, so the start names the setting that would share it.
/// </summary>
public static class SharedKeyWarning
{
    public static void Log(WebApplication app, OrvanelSettings settings)
    {
        if (!settings.Database.Equals("postgres", StringComparison.OrdinalIgnoreCase))
        {
            return;
        }
        var unshared = new List<string>();
        if (string.IsNullOrWhiteSpace(settings.RsaKeyFile))
        {
            unshared.Add("Orvanel:RsaKeyFile");
        }
        if (string.IsNullOrEmpty(settings.StoreReceiptKey))
        {
            unshared.Add("Orvanel:StoreReceiptKey");
        }
        if (unshared.Count > 0)
        {
            app.Logger.LogWarning(
                "This instance keeps its own keys in its data folder; behind a balancer with other instances set {Settings} to the same value on every instance.",
                string.Join(" and ", unshared));
        }
    }
}
