/*
 * Checks how NetSettings.Load merges a JSON file with environment variables, and how store prices
 * and the base address are normalised. The variable lookup is passed in as a function, so the
 * tests never touch the real environment. Each test instance has its own temporary file name, and
 * the file exists only if the test writes it; File.Delete accepts a missing one.
 */
using Orvanel.Game.Net.Transport;

public class NetSettingsTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"orvanel-settings-{Guid.NewGuid():N}.json");

    public void Dispose() => File.Delete(_file);

    [Fact]
    public void The_settings_file_is_read_with_the_servers_keys_and_environment_variables_win()
    {
        // The file holds a comment, trailing commas, sections the client has no use for and a key
        // in another letter case (serverUrl). Loading must cope with all of them.
        File.WriteAllText(_file, """
            {
              // the same file the server reads
              "Logging": { "LogLevel": { "Default": "Information" } },
              "Orvanel": { "Greeting": "FromTheSettingsFile!", "Database": "sqlite", "serverUrl": "https://file.example/" },
            }
            """);
        // A double underscore stands for a level of nesting, so Orvanel__ServerUrl overrides
        // serverUrl inside the "Orvanel" section.
        var environment = new Dictionary<string, string> { ["Orvanel__StoreReceiptKey"] = "from-env", ["Orvanel__ServerUrl"] = "https://env.example/" };

        var settings = NetSettings.Load(_file, name => environment.GetValueOrDefault(name));

        Assert.Equal("FromTheSettingsFile!", settings.Greeting);
        Assert.Equal("from-env", settings.StoreReceiptKey);
        Assert.Equal("https://env.example/", settings.ServerUrl);
    }

    [Fact]
    public void Without_a_file_only_the_environment_counts()
    {
        var settings = NetSettings.Load(_file, name => name == "Orvanel__Greeting" ? "FromTheEnvironment!!" : null);
        Assert.Equal(("FromTheEnvironment!!", "", ""), (settings.Greeting, settings.StoreReceiptKey, settings.ServerUrl));
    }

    [Fact]
    public void The_store_prices_of_the_settings_replace_the_built_in_table_and_a_country_not_listed_takes_the_fallback()
    {
        // Country 7 is not listed and takes the prices of country 2. Country 4 is listed without
        // "50gems" and gives null, so the fallback works per country and not per product. The key
        // "x" is no number and must not break loading.
        File.WriteAllText(_file, """
            { "Orvanel": { "StorePrices": { "2": { "10gems": "US$ 1.09" }, "4": { "10gems": "39 บาท" }, "x": {} } } }
            """);

        var prices = NetSettings.Load(_file, _ => null).StorePrices;

        Assert.Equal("39 บาท", prices.PriceOf(4, "10gems"));
        Assert.Equal("US$ 1.09", prices.PriceOf(7, "10gems"));
        Assert.Null(prices.PriceOf(4, "50gems"));
        Assert.Equal("₩1,200", NetSettings.Load(null, _ => null).StorePrices.PriceOf(1, "10gems"));
    }

    [Theory]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000/")]
    [InlineData("http://127.0.0.1:5000/", "http://127.0.0.1:5000/")]
    [InlineData("", "")]
    public void The_base_address_ends_in_a_slash(string given, string used) => Assert.Equal(used, NetSettings.WithTrailingSlash(given));
}
