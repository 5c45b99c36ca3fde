using Orvanel.Content.Generation;
using Orvanel.TableData;

namespace Orvanel.Content.Figures;

/// <summary>
/// Makes the skeletal figure of every character the resource table names (resource group 1: character id to figure
/// name), plus the figure editors open by default ("Orvanel", looking like the first character): for figure
/// <c>n</c> the skeleton <c>Avatar/n_ske.json</c>, its picture <c>Avatar/n_tex.png</c> and atlas
/// <c>Avatar/n_tex.atlas.json</c>. Each figure takes the colour of its character's bubbles.
/// </summary>
public sealed class FigureGenerator(GameTables tables) : IContentGenerator
{
    public const int FigureResGroup = 1;
    public const string Folder = "Avatar/";
    public const string EditorFigure = "Orvanel";

    public string Name => "figures";

    public IEnumerable<GeneratedFile> Generate()
    {
        var figures = Figures();
        foreach (var (name, look) in figures)
            foreach (var file in Figure(name, look))
                yield return file;
    }

    /// <summary>The figures to make, in table order: their names and looks.</summary>
    public IReadOnlyList<(string Name, FigureLook Look)> Figures()
    {
        var list = new List<(string, FigureLook)>();
        if (tables.ResTableList.TryGetValue(FigureResGroup, out var group))
            foreach (var row in group.DataList)
                if (IsSafeName(row.RES) && !list.Exists(f => f.Item1 == row.RES))
                    list.Add((row.RES, LookOf(row.ID)));
        if (!list.Exists(f => f.Item1 == EditorFigure))
        {
            int first = tables.CharTableList.Count > 0 ? tables.CharTableList[0].ID : 0;
            list.Add((EditorFigure, LookOf(first)));
        }
        return list;
    }

    /// <summary>The three files of one figure.</summary>
    public static IEnumerable<GeneratedFile> Figure(string name, FigureLook look)
    {
        var rig = FigureRigBuilder.Build(look);
        string picture = name + "_tex.png";
        var (png, atlas) = FigureSheet.Paint(FigurePainter.Parts(look), picture);
        yield return new GeneratedFile(Folder + name + "_ske.json", FigureSkeletonWriter.Write(name, rig));
        yield return new GeneratedFile(Folder + picture, png);
        yield return new GeneratedFile(Folder + name + "_tex.atlas.json", atlas);
    }

    private FigureLook LookOf(int characterId)
    {
        var character = tables.CharTableList.Find(c => c.ID == characterId);
        return FigureLooks.Of(character?.BlockID ?? 0);
    }

    /// <summary>A figure name becomes a file name: letters, digits, '_' and '-' only.</summary>
    private static bool IsSafeName(string name) =>
        name.Length > 0 && name.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '_' or '-');
}
