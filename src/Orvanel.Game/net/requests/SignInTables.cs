using Orvanel.TableData;

/// <summary>
/// The two tables the server sends at sign-in (roulette packages, character level costs), as the chain last
/// received them. Parsing goes through the shared reader, so a malformed answer throws and leaves the old tables.
/// </summary>
public static class SignInTables
{
    public static List<RouletteTable> RouletteList { get; private set; } = new();

    public static List<CharDataTable> CharDataList { get; private set; } = new();

    /// <summary>Raised after each table update, so the table manager can take the rows over.</summary>
    public static event Action? Changed;

    public static void MakeRouletteData(string bodyData)
    {
        RouletteList = ServerTableReader.ReadRouletteList(bodyData);
        Changed?.Invoke();
    }

    public static void MakeCharData(string bodyData)
    {
        CharDataList = ServerTableReader.ReadCharDataList(bodyData);
        Changed?.Invoke();
    }
}
