using System.Text;
using Orvanel.NetData;

namespace Orvanel.Game.Lobby.Friends;

/// <summary>The friend's public id as the player enters it: digits only, nine at most, typed, tapped or pasted.</summary>
public sealed class FriendIdEntry
{
    public const int Length = 9;

    public string Digits { get; private set; } = "";

    /// <summary>Raised after every change.</summary>
    public event Action? Changed;

    /// <summary>True when the digits are a public id that can be sent.</summary>
    public bool IsComplete => PublicId.IsGameId(Digits);

    public void Type(char digit)
    {
        if (!char.IsAsciiDigit(digit) || Digits.Length >= Length) return;
        Digits += digit;
        Changed?.Invoke();
    }

    /// <summary>Takes back the last digit; false when there was none.</summary>
    public bool Erase()
    {
        if (Digits.Length == 0) return false;
        Digits = Digits[..^1];
        Changed?.Invoke();
        return true;
    }

    public void Clear()
    {
        if (Digits.Length == 0) return;
        Digits = "";
        Changed?.Invoke();
    }

    /// <summary>
    /// Takes the first run of nine digits of a pasted text (an id copied as "123 456 789" or inside a message counts,
    /// its spaces and dashes between the groups dropped); false when the text holds none.
    /// </summary>
    public bool Paste(string? text)
    {
        if (FindId(text) is not { } id) return false;
        Digits = id;
        Changed?.Invoke();
        return true;
    }

    private static string? FindId(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var run = new StringBuilder();
        foreach (char c in text + "\n")
        {
            if (char.IsAsciiDigit(c)) run.Append(c);
            else if ((c == ' ' || c == '-') && run.Length > 0 && run.Length % 3 == 0) continue;
            else
            {
                if (run.Length == Length) return run.ToString();
                run.Clear();
            }
        }
        return null;
    }

    /// <summary>The entry as shown: the digits so far in groups of three, the rest as dots.</summary>
    public string Display()
    {
        var shown = new StringBuilder();
        for (int i = 0; i < Length; i++)
        {
            if (i > 0 && i % 3 == 0) shown.Append(' ');
            shown.Append(i < Digits.Length ? Digits[i] : '·');
        }
        return shown.ToString();
    }
}
