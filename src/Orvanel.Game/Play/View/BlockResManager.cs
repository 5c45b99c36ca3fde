using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby.Options;

namespace Orvanel.Game.Play.View;

/// <summary>
/// The block picture store: picture set id → sequence name → pictures in sheet order. A picture's name is split at
/// "-": the first part names the set, the second the sequence ("NORMAL" when there is no "-"); further parts only
/// tell frames apart.
/// </summary>
public class BlockResManager : Singleton<BlockResManager>
{
    public const string NormalSequence = "NORMAL";

    /// <summary>The built-in picture sheet of the blocks and their effects.</summary>
    public const string SheetName = "Character/Character";

    /// <summary>The same sheet with the characters' marks larger and outlined (the stronger-marks setting).</summary>
    public const string StrongSheetName = "Character/CharacterStrong";

    /// <summary>The sheet the store holds now, or null before the first load.</summary>
    public string? LoadedSheet { get; private set; }

    /// <summary>The sheet the player's setting asks for.</summary>
    public static string WantedSheet => AccessibilitySettings.StrongMarks ? StrongSheetName : SheetName;

    public Dictionary<string, Dictionary<string, List<Sprite>>> BlockList = new(StringComparer.Ordinal);

    /// <summary>
    /// Fills the store once from the built-in sheet "Character/Character". <paramref name="Local"/> and
    /// <paramref name="url"/> are kept for the callers' sake: only the built-in sheet is read. Without the sheet the
    /// store stays empty (blocks show no picture) and the fault is logged, so the next call tries again.
    /// </summary>
    public void LoadBlockRes(int Local, string url)
    {
        var wanted = WantedSheet;
        if (BlockList.Count > 0 && (LoadedSheet == null || LoadedSheet == wanted)) return;
        IReadOnlyList<Sprite>? sheet = Resources.LoadAtlas(wanted)?.Sprites;
        if (sheet == null && wanted != SheetName)
        {
            Log.Error($"The block picture sheet '{wanted}' is missing; the ordinary sheet is used");
            wanted = SheetName;
            sheet = Resources.LoadAtlas(wanted)?.Sprites;
        }
        if (sheet == null)
        {
            Log.Error($"The block picture sheet '{SheetName}' is missing from the built-in resources ({Resources.Root}); blocks have no pictures");
            return;
        }
        BlockList.Clear();
        for (int i = 0; i < sheet.Count; i++) AddPicture(sheet[i]);
        LoadedSheet = wanted;
    }

    /// <summary>The pictures of one set and sequence, or none when either is missing.</summary>
    public List<Sprite>? GetBlockResList(string ID, string SequnceID)
    {
        if (!BlockList.TryGetValue(ID, out var sequences)) return null;
        return sequences.TryGetValue(SequnceID, out var list) ? list : null;
    }

    /// <summary>Files one picture of the sheet under its set and sequence.</summary>
    public void AddPicture(Sprite picture)
    {
        var parts = picture.Name.Split('-');
        var setId = parts[0];
        var sequence = parts.Length > 1 ? parts[1] : NormalSequence;
        if (!BlockList.TryGetValue(setId, out var sequences))
        {
            sequences = new Dictionary<string, List<Sprite>>(StringComparer.Ordinal);
            BlockList.Add(setId, sequences);
        }
        if (!sequences.TryGetValue(sequence, out var list))
        {
            list = new List<Sprite>();
            sequences.Add(sequence, list);
        }
        list.Add(picture);
    }
}
