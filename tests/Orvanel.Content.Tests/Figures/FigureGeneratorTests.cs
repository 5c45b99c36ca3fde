/*
 * Checks the generated figures in three ways: the set and bytes of the files, how they load
 * through the engine's skeleton, atlas and picture readers, and where their slots lie during the
 * animations. The tests on the resource table's figures read one shared generator run through
 * Files and Bytes, and Load turns a figure's three files into an armature and an atlas. Two tests
 * change state that outlives them, the engine's resource root and skeleton library in one and the
 * shared table rows in the other, so both undo it in a finally block.
 */
using System.Numerics;
using System.Text;
using Orvanel.Content.Figures;
using Orvanel.Content.Generation;
using Orvanel.Engine;

namespace Orvanel.Content.Tests.Figures;

public sealed class FigureGeneratorTests
{
    /// <summary>
    /// The generator runs on first use only, and ToArray fixes its result, so the tests share one
    /// set of bytes instead of generating again.
    /// </summary>
    private static readonly Lazy<GeneratedFile[]> Files = new(() => new FigureGenerator(ContentTables.Tables).Generate().ToArray());

    /// <summary>
    /// Single throws when the path is missing or was generated twice, so a test never goes on with
    /// a doubtful file.
    /// </summary>
    private static byte[] Bytes(string path) => Files.Value.Single(f => f.RelativePath == path).Bytes;

    /// <summary>
    /// One name for each row of the second resource list, plus the editor figure, which has to be
    /// added here because the expected file set is compared exactly.
    /// </summary>
    private static List<string> Names() =>
        [.. ContentTables.Tables.ResTableList[1].DataList.Select(row => row.RES), FigureGenerator.EditorFigure];

    public static TheoryData<string> FigureNames() => new(Names());

    [Fact]
    public void EveryFigureOfTheResourceTableGetsItsSkeletonPictureAndAtlas()
    {
        // Both sides are sorted the same way, so the generator's order does not matter, while a
        // missing, extra or doubled file still fails. Ten names would make thirty paths.
        var expected = Names()
            .SelectMany(n => new[] { $"Avatar/{n}_ske.json", $"Avatar/{n}_tex.png", $"Avatar/{n}_tex.atlas.json" })
            .Order(StringComparer.Ordinal);
        Assert.Equal(expected, Files.Value.Select(f => f.RelativePath).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheSameTablesGiveTheSameBytes()
    {
        // A fresh generator over the same tables, compared with the shared run; the index loop
        // also requires the files to come in the same order.
        var again = new FigureGenerator(ContentTables.Tables).Generate().ToArray();
        Assert.Equal(Files.Value.Length, again.Length);
        for (int i = 0; i < again.Length; i++)
        {
            Assert.Equal(Files.Value[i].RelativePath, again[i].RelativePath);
            Assert.True(Files.Value[i].Bytes.AsSpan().SequenceEqual(again[i].Bytes), again[i].RelativePath + " differs");
        }
    }

    [Fact]
    public void EveryCharacterLooksDifferent()
    {
        // Distinct compares arrays by reference, so the picture bytes become Base64 strings, which
        // compare by content. The editor figure takes no part in this comparison.
        var pictures = ContentTables.Tables.ResTableList[1].DataList.Select(r => Convert.ToBase64String(Bytes($"Avatar/{r.RES}_tex.png")));
        Assert.Equal(ContentTables.Tables.ResTableList[1].DataList.Count, pictures.Distinct().Count());
    }

    /// <summary>The figure loaded the way the game loads it: skeleton at a hundredth, atlas from its picture.</summary>
    private static (ArmatureData Armature, SpriteAtlas Atlas) Load(string name)
    {
        var skeleton = SkeletonReader.Read(name, Encoding.UTF8.GetString(Bytes($"Avatar/{name}_ske.json")), 0.01f);
        var atlasJson = Bytes($"Avatar/{name}_tex.atlas.json");
        // The picture is fetched by its expected path below, so a wrong file name inside the atlas
        // would go unnoticed without this check.
        Assert.Equal(name + "_tex.png", SpriteAtlasReader.TextureFileName(atlasJson));
        var texture = PngDecoder.Decode(name + "_tex", Bytes($"Avatar/{name}_tex.png"));
        return (skeleton.FindArmature("Armature")!, SpriteAtlasReader.Read(name + "_tex", atlasJson, texture));
    }

    [Theory]
    [MemberData(nameof(FigureNames))]
    public void AFigureLoadsThroughTheRuntimeWithEveryPictureAndAnimation(string name)
    {
        var (armature, atlas) = Load(name);
        Assert.All(armature.Slots, slot => Assert.NotNull(atlas.Find(slot.Image)));
        Assert.All(new[] { "idel_1", "idel_2", "grow" }, a => Assert.NotNull(armature.FindAnimation(a)));
        // Every picture has paint in it, and clear pixels at its rim so neighbours never bleed in.
        foreach (var sprite in atlas.Sprites)
        {
            // The centre pixel is tried first; only when it is clear does AnyPaint scan the whole
            // sprite, so a picture with a hollow middle still passes.
            Assert.True(Alpha(sprite, sprite.Width / 2, sprite.Height / 2) > 0 || AnyPaint(sprite), sprite.Name + " is empty");
            Assert.Equal(0, Alpha(sprite, 0, 0));
        }
    }

    [Theory]
    [MemberData(nameof(FigureNames))]
    public void AFigureStaysOnItsFeetAndInItsBoxThroughEveryAnimation(string name)
    {
        var (armature, _) = Load(name);
        var pose = new SkeletonPose(armature);
        foreach (var animation in armature.Animations)
            for (float t = 0f; t <= animation.Duration; t += 0.02f)
            {
                // Going back to the setup pose first makes each sample depend on t alone, not on
                // the time or animation sampled before it. The world transforms are then updated
                // after the animation is applied and before any slot is read.
                pose.SetToSetup();
                animation.Apply(pose, t);
                pose.UpdateWorld(false);
                for (int i = 0; i < armature.Slots.Count; i++)
                {
                    // Half the slot's size, so that centre.Y - size.Y is the lower edge of the
                    // slot's box, taken without its rotation. A centre at 0.3 with a half height
                    // of 0.4 gives -0.1, which is within the limits.
                    var size = armature.Slots[i].Size!.Value / 2;
                    var centre = Vector2.Transform(Vector2.Zero, pose.SlotWorld(i));
                    // Loaded at a hundredth: the figure stands on y 0 within three units across and four up.
                    Assert.InRange(centre.X, -1.6f, 1.6f);
                    Assert.InRange(centre.Y - size.Y, -0.2f, 4f);
                }
            }
    }

    [Fact]
    public void AFigureWrittenToAResourceFolderLoadsByTheNamesTheGameAsksFor()
    {
        using var folder = new TempFolder("orvanel-figures-");
        // The root is a static setting, so it is remembered before anything in the try block can
        // change it.
        string previousRoot = Engine.Resources.Root;
        try
        {
            var look = FigureLooks.Of(ContentTables.Tables.CharTableList[0].BlockID);
            foreach (var file in FigureGenerator.Figure("figure_test", look))
            {
                string path = folder.File(file.RelativePath);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, file.Bytes);
            }
            Engine.Resources.Root = folder.Path;
            // Emptied so that nothing loaded earlier can answer in place of the files just
            // written.
            SkeletonLibrary.Clear();

            Assert.True(SkeletonLibrary.LoadBuiltin("figure_test", "Avatar/figure_test_ske", "Avatar/figure_test_tex", 0.01f));
            var figure = SkeletonLibrary.BuildFigure("Armature", "figure_test", new Node("Avatar"));
            Assert.NotNull(figure);
            Assert.True(figure.Play("grow", loop: false));
        }
        finally
        {
            // This runs before the temporary folder is disposed, so the root no longer points
            // there when the folder goes; clearing the library drops figure_test as well.
            Engine.Resources.Root = previousRoot;
            SkeletonLibrary.Clear();
        }
    }

    [Fact]
    public void AFigureWhoseNameCouldLeaveTheFolderIsNotMade()
    {
        var tables = ContentTables.Tables;
        var group = tables.ResTableList[1];
        // A copy of the rows, needed because the test adds to the very list the other tests read.
        var saved = group.DataList.ToList();
        try
        {
            group.DataList.Add(new Orvanel.TableData.ResData { ID = 9999, RES = "../escape" });
            // Select is lazy: the names are only drawn by the assertion that follows, which
            // therefore has to stay inside the try block while the extra row is present.
            var names = new FigureGenerator(tables).Figures().Select(f => f.Name);
            Assert.DoesNotContain("../escape", names);
        }
        finally
        {
            // The same list object is refilled rather than replaced, so everything that reaches it
            // through the tables sees the old rows again.
            group.DataList.Clear();
            group.DataList.AddRange(saved);
        }
    }

    /// <summary>
    /// Alpha of a pixel given relative to the sprite's corner in its atlas texture, which stores
    /// four bytes a pixel, row by row, alpha last. In a texture 10 wide, pixel (3, 0) of a sprite
    /// at (2, 1) is byte (1 * 10 + 2 + 3) * 4 + 3 = 63. Nothing checks x and y against the sprite's
    /// size, so callers keep within it.
    /// </summary>
    private static int Alpha(Sprite s, int x, int y) => s.Texture.Rgba[((s.Y + y) * s.Texture.Width + s.X + x) * 4 + 3];

    private static bool AnyPaint(Sprite s)
    {
        // Stops at the first pixel that is not fully clear; a sprite without width or height
        // counts as unpainted.
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
                if (Alpha(s, x, y) > 0) return true;
        return false;
    }
}
