/*
 * Loads skeleton JSON through SkeletonReader and SkeletonLibrary and checks both what is built and
 * what is refused. Good data must come out with its lengths scaled and its angles and factors
 * untouched. Bad data given to the library must end in a false or null result and a logged error
 * that names the fault, which the tests count through LogCapture. The library is static, so it is
 * cleared before and after each test case to keep registered figures from leaking into the next.
 * Doc and Anim wrap small fragments into whole documents, so a case shows only the part that
 * matters.
 */
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Animation.Skeleton;

public sealed class SkeletonLoadingTests : IDisposable
{
    public SkeletonLoadingTests() => SkeletonLibrary.Clear();

    public void Dispose() => SkeletonLibrary.Clear();

    /// <summary>A one-armature document around the given bones, slots and animations.</summary>
    private static string Doc(string bones, string slots = "[]", string animations = "[]") =>
        $$"""{ "armatures": [ { "name": "Armature", "bones": {{bones}}, "slots": {{slots}}, "animations": {{animations}} } ] }""";

    /// <summary>
    /// Valid by themselves, so a case built on these bones can fail only through its slots or
    /// animations.
    /// </summary>
    private const string Bones = """[ { "name": "root" }, { "name": "body", "parent": "root" } ]""";

    /// <summary>
    /// Wraps one timeline of the bone "body" in an animation of one second. The document must
    /// therefore have a bone of that name, and a key at time 2 lies outside the duration.
    /// </summary>
    private static string Anim(string timeline) => $$"""[ { "name": "a", "duration": 1, "bones": [ { "bone": "body", {{timeline}} } ] } ]""";

    /// <summary>
    /// Each row pairs a document with a piece of text that the logged error must contain. The rows
    /// go from the outside in: the JSON itself, armatures, bones, slots, animations, then keys and
    /// curves. Keys are counted from 0 in the messages, so times 0.5 and 0.25 are reported as a
    /// fault of key 1.
    /// </summary>
    public static TheoryData<string, string> MalformedCases => new()
    {
        { "{ not json", "is not JSON" },
        { "[1, 2]", "is not a JSON object" },
        { """{ "armatures": [] }""", "has no armature" },
        { """{ "bones": [] }""", "has no 'armatures' list" },
        { Doc("[]"), "has no bone" },
        { Doc("""[ { "name": "body", "parent": "root" }, { "name": "root" } ]"""), "parent 'root' is not an earlier bone" },
        { Doc("""[ { "name": "root" }, { "name": "root" } ]"""), "two bones named 'root'" },
        { Doc("""[ { "name": "" } ]"""), "has no 'name'" },
        { Doc("""[ { "name": "root", "x": "far" } ]"""), "'x' must be a finite number" },
        { Doc(Bones, """[ { "name": "s", "bone": "leg", "image": "i" } ]"""), "bone 'leg' does not exist" },
        { Doc(Bones, """[ { "name": "s", "bone": "body" } ]"""), "slot 's' has no 'image'" },
        { Doc(Bones, """[ { "name": "s", "bone": "body", "image": "i", "width": 10 } ]"""), "both width and height" },
        { Doc(Bones, """[ { "name": "s", "bone": "body", "image": "i", "width": 10, "height": -1 } ]"""), "must be positive" },
        { Doc(Bones, animations: """[ { "name": "a" } ]"""), "duration must be" },
        { Doc(Bones, animations: """[ { "name": "a", "duration": 1 }, { "name": "a", "duration": 2 } ]"""), "two animations named 'a'" },
        { Doc(Bones, animations: """[ { "name": "a", "duration": 1, "bones": [ { "bone": "tail", "rotate": [ { "time": 0 } ] } ] } ]"""), "bone 'tail' does not exist" },
        { Doc(Bones, animations: Anim("\"rotate\": []")), "rotate has no key" },
        { Doc(Bones, animations: Anim("\"rotate\": [ { \"time\": 2, \"angle\": 5 } ]")), "outside 0 to the duration" },
        { Doc(Bones, animations: Anim("\"rotate\": [ { \"time\": 0.5 }, { \"time\": 0.25 } ]")), "key 1 comes before" },
        { Doc(Bones, animations: Anim("\"scale\": [ { \"time\": 0, \"curve\": \"bouncy\" } ]")), "curve 'bouncy'" },
        { Doc(Bones, animations: Anim("\"scale\": [ { \"time\": 0, \"curve\": [0, 1] } ]")), "curve must be" },
        { Doc(Bones, animations: Anim("\"scale\": [ { \"time\": 0, \"curve\": [1.5, 0, 0.5, 1] } ]")), "control x values" },
    };

    [Theory]
    [MemberData(nameof(MalformedCases))]
    public void AMalformedSkeletonIsALoggedErrorNamingTheFault(string json, string fault)
    {
        using var log = new LogCapture();
        Assert.False(SkeletonLibrary.AddSkeleton("broken", json, "Avatar/broken_ske", 0.01f));
        // One text tells which resource and figure are affected, the other what is wrong with the
        // content; each must be logged exactly once.
        Assert.Equal(1, log.Count(LogLevel.Error, "Skeleton 'Avatar/broken_ske' of figure 'broken' is malformed"));
        Assert.Equal(1, log.Count(LogLevel.Error, fault));
        // A refused document must not leave a half-read armature registered under its figure name.
        Assert.False(SkeletonLibrary.HasData("Armature", "broken"));
    }

    [Fact]
    public void EveryCutOrSwappedCharacterOfAGoodFileLoadsOrIsRefusedWithoutThrowing()
    {
        using var log = new LogCapture();
        var json = SkeletonFixture.Json;
        // Tries each length from 0 to one short of the whole text, and at each structure character
        // also a swap: '[' becomes '{' and the others become '['. The results are ignored, because
        // a changed text may still be valid; the test fails here only if a call throws.
        for (int i = 0; i < json.Length; i++)
        {
            SkeletonLibrary.AddSkeleton("cut", json[..i], "cut_ske", 0.01f);
            // Structure characters swapped for others the reader must also survive.
            if (json[i] is '{' or '[' or '"' or ':' or ',')
                SkeletonLibrary.AddSkeleton("swapped", json[..i] + (json[i] == '[' ? '{' : '[') + json[(i + 1)..], "swapped_ske", 0.01f);
        }
        // The unchanged text must load after all of that, which shows that the fixture itself is
        // good and that the earlier refusals left the library usable.
        Assert.True(SkeletonLibrary.AddSkeleton("whole", json, "whole_ske", 0.01f));
    }

    [Fact]
    public void MissingFilesAreLoggedAndBuildNoFigure()
    {
        using var log = new LogCapture();
        Engine.Resources.Reset();
        // Both missing files must be reported, not just one of them, so a single attempt names
        // everything that has to be supplied.
        Assert.False(SkeletonLibrary.LoadBuiltin("ghost", "Avatar/ghost_ske", "Avatar/ghost_tex", 0.01f));
        Assert.Equal(1, log.Count(LogLevel.Error, "Skeleton 'Avatar/ghost_ske' of figure 'ghost' could not be found"));
        Assert.Equal(1, log.Count(LogLevel.Error, "Atlas 'Avatar/ghost_tex' of figure 'ghost' could not be found"));
        // Asking for a figure whose load failed gives null and one more error instead of an
        // exception.
        Assert.Null(SkeletonLibrary.BuildFigure("Armature", "ghost", new Node("Parent")));
        Assert.Equal(1, log.Count(LogLevel.Error, "Figure 'ghost' is not loaded"));
    }

    [Fact]
    public void LoadingScalesLengthsButNotAnglesOrFactors()
    {
        const string json = """
        { "armatures": [ { "name": "Armature",
            "bones": [ { "name": "root", "x": 250, "y": -100, "rotation": 30, "scaleX": 2, "scaleY": 3 } ],
            "slots": [ { "name": "s", "bone": "root", "image": "i", "x": 10, "width": 400, "height": 200 } ],
            "animations": [ { "name": "a", "duration": 1, "bones": [ { "bone": "root",
                "translate": [ { "time": 0, "x": 100, "y": 300 } ], "rotate": [ { "time": 0, "angle": 45 } ],
                "scale": [ { "time": 0, "x": 2, "y": 0.5 } ] } ] } ] } ] }
        """;
        // The factor 0.01 turns the bone's position 250, -100 into 2.5, -1, while its rotation of
        // 30 and its scale factors 2 and 3 stay as written.
        var armature = SkeletonReader.Read("s", json, 0.01f).Armatures[0];
        var bone = armature.Bones[0].Setup;
        Assert.Equal((2.5f, -1f, 30f, 2f, 3f), (bone.X, bone.Y, bone.Rotation, bone.ScaleX, bone.ScaleY));
        // Slot offsets and sizes are lengths too: 10 becomes 0.1, and 400 × 200 becomes 4 × 2.
        Assert.Equal(0.1f, armature.Slots[0].Offset.X, 5);
        Assert.Equal(new System.Numerics.Vector2(4f, 2f), armature.Slots[0].Size);
        // The timelines are expected in the order translate, rotate, scale. Translate keys are
        // lengths, so 100, 300 becomes 1, 3. A rotate key keeps its angle in X, and scale keys are
        // factors that must not shrink with the load scale.
        var keys = armature.Animations[0].Timelines;
        Assert.Equal((1f, 3f), (keys[0].Keys[0].X, keys[0].Keys[0].Y));
        Assert.Equal(45f, keys[1].Keys[0].X);
        Assert.Equal((2f, 0.5f), (keys[2].Keys[0].X, keys[2].Keys[0].Y));
    }

    [Fact]
    public void AFigureNamesAMissingArmatureOrPictureAndStillDrawsTheRest()
    {
        using var log = new LogCapture();
        SkeletonLibrary.AddSkeleton("tester", SkeletonFixture.Json, "tester_ske", SkeletonFixture.Scale);
        var texture = new Texture("t", 8, 4, new byte[8 * 4 * 4]);
        // This atlas has only "body", so the fixture's "arm" slot finds no picture.
        SkeletonLibrary.AddAtlas("tester", new SpriteAtlas("tester_tex", texture, [new Sprite("body", texture, 0, 0, 8, 4)]), "tester_tex");
        var parent = new Node("Parent");

        Assert.Null(SkeletonLibrary.BuildFigure("Other", "tester", parent));
        Assert.Equal(1, log.Count(LogLevel.Error, "Figure 'tester' has no armature 'Other'"));

        // A missing picture costs only its own slot: the figure is still built and the error names
        // the slot, the atlas and the picture. A missing armature, as above, leaves nothing to
        // build and gives null.
        var figure = SkeletonLibrary.BuildFigure("Armature", "tester", parent);
        Assert.NotNull(figure);
        Assert.Equal(1, log.Count(LogLevel.Error, "slot 'arm': atlas 'tester_tex' has no picture 'arm'"));
        // An unknown animation is reported through the return value as well as the log, so a
        // caller can react to it.
        Assert.False(figure.Play("dance", loop: true));
        Assert.Equal(1, log.Count(LogLevel.Error, "Figure 'tester' has no animation 'dance'"));
    }
}
