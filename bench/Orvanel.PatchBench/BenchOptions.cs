/*
 * Reads the bench's sizes from the command line, each with its own default.
 */
using System.Globalization;

namespace Orvanel.PatchBench;

/// <summary>The bench's command line: <c>--packages N --mb M --rounds R</c>.</summary>
public sealed record BenchOptions(int Packages, int MegabytesEach, int Rounds)
{
    public static BenchOptions Parse(string[] args)
    {
        int Get(string name, int fallback)
        {
            // The first match counts; a name that is absent or last gives the fallback, and a
            // value that is no integer throws.
            int i = Array.IndexOf(args, name);
            return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
        }
        return new BenchOptions(Get("--packages", 6), Get("--mb", 24), Get("--rounds", 5));
    }
}
