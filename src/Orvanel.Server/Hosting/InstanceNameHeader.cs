using Orvanel.Server.Settings;

namespace Orvanel.Server.Hosting;

/// <summary>
/// Names the instance that answered in the "X-Orvanel-Instance" header when "Orvanel:InstanceName" is set, so an
/// operator can see how a balancer spreads requests over several instances.
/// </summary>
public static class InstanceNameHeader
{
    public const string HeaderName = "X-Orvanel-Instance";

    public static void Use(WebApplication app, OrvanelSettings settings)
    {
        var name = settings.InstanceName.Trim();
        if (name.Length == 0)
        {
            return;
        }
        if (!name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.'))
        {
            throw new InvalidOperationException("Orvanel:InstanceName may hold only ASCII letters, digits, '-', '_' and '.'.");
        }
        app.Use((http, next) =>
        {
            http.Response.Headers[HeaderName] = name;
            return next(http);
        });
    }
}
