namespace Orvanel.TableData;

/// <summary>Chooses the text of a string row for a country number (1 Korean … 9 Hindi; any other number reads English).</summary>
public static class StringColumn
{
    public static string Select(StringTable row, int country) => country switch
    {
        1 => row.Description_kr,
        3 => row.Description_Ch,
        4 => row.Description_Thai,
        5 => row.Description_IDN,
        6 => row.Description_ptbr,
        7 => row.Description_Es,
        8 => row.Description_Viet,
        9 => row.Description_Hindi,
        _ => row.Description_en,
    };

    /// <summary>Every column of a row, in country order 1 to 9.</summary>
    public static IReadOnlyList<string> All(StringTable row) =>
    [
        row.Description_kr, row.Description_en, row.Description_Ch, row.Description_Thai, row.Description_IDN,
        row.Description_ptbr, row.Description_Es, row.Description_Viet, row.Description_Hindi,
    ];
}
