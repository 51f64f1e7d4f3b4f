/*
 * Checks the synthesised sounds and drawn sprites against fixed lists of ids, then tests the
 * quality of what is produced: loudness, length, clean ends and repeatability for clips, sizes for
 * sprites, and exact triangle cover for ground shapes. The tests share one synth and one sprite
 * source, so none may depend on what another asked for before. Shoelace supplies the areas the
 * ground test compares.
 */
using Plonkit.App.Art;
using Plonkit.App.Audio;

namespace Plonkit.Tests.App;

public class ArtAndSoundTests
{
    private static readonly SoundSynth Synth = new();
    private static readonly SpriteArt Art = new();

    /// <summary>
    /// Must match the synth's own list exactly, so a new sound has to be entered here too.
    /// </summary>
    private static readonly string[] SoundIds =
    [
        "sfx/coin", "sfx/win", "sfx/lose", "sfx/click", "sfx/newactor", "sfx/scream", "sfx/hit", "sfx/charge",
        "sfx/slowmo", "sfx/shot", "sfx/explosion", "sfx/penguin", "sfx/knock", "sfx/jet",
    ];

    private static readonly string[] ActorParts = ["head", "neck", "chest", "belly", "hip", "arm", "hand", "thigh", "shin", "foot"];

    private static readonly string[] OtherSpriteIds =
    [
        "jetpack/wrecked", "coin", "gas", "meta", "star", "star/empty", "penguin", "crate", "rock", "barrel", "bar", "block",
        "saw", "spikes", "turret", "gun", "bullet", "cannon", "bomb", "explosion", "smoke", "spark", "checkpoint", "sign/arrow",
        "bg/sky", "bg/galaxy", "bg/mountains", "bg/hills", "bg/clouds",
        "ui/left", "ui/right", "ui/up", "ui/down", "ui/charge", "ui/pause", "ui/play", "ui/restart", "ui/menu", "ui/next",
        "ui/upgrade", "ui/settings", "ui/link", "ui/shop", "ui/lock", "ui/coin", "ui/fuel", "ui/clock", "ui/star",
        "ui/star/empty", "ui/ring", "ui/panel", "ui/button", "ui/bar", "ui/monitor", "ui/check", "ui/close", "ui/gift", "ui/volume",
    ];

    public static TheoryData<string> AllSoundIds() => new(Synth.Ids);

    /// <summary>
    /// Seven actors with a whole figure and ten parts each make 77 ids; nine jetpacks bring it to
    /// 86 before the flat list.
    /// </summary>
    private static IEnumerable<string> RequiredSpriteIds()
    {
        for (int n = 0; n < 7; n++)
        {
            yield return $"actor/{n}";
            foreach (string part in ActorParts) yield return $"actor/{n}/{part}";
        }
        for (int j = 0; j < 9; j++) yield return $"jetpack/{j}";
        foreach (string id in OtherSpriteIds) yield return id;
    }

    [Fact]
    public void Every_named_sound_is_synthesised()
    {
        Assert.All(SoundIds, id => Assert.True(Synth.Has(id), id));
        // Sorted on both sides, so order is free but a missing, extra or doubled id fails.
        Assert.Equal(SoundIds.Order(), Synth.Ids.Order());
        Assert.False(Synth.Has("sfx/nothing"));
    }

    [Theory]
    [MemberData(nameof(AllSoundIds))]
    public void A_clip_is_audible_bounded_short_and_repeatable(string id)
    {
        float[] pcm = Synth.Generate(id, 22050);
        float seconds = pcm.Length / 22050f;
        Assert.InRange(seconds, 0.05f, 1.5f);
        double sumSquares = 0;
        float peak = 0f;
        foreach (float s in pcm)
        {
            Assert.True(float.IsFinite(s));
            Assert.InRange(s, -1f, 1f);
            sumSquares += s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // The mean level catches what the peak cannot: a lone spike of 0.7 in one second of
        // silence gives about 0.005.
        Assert.True(Math.Sqrt(sumSquares / pcm.Length) > 0.02, "clip is nearly silent");
        Assert.InRange(peak, 0.6f, 0.75f);
        // Any noise in a clip must come out the same each time, sample for sample.
        Assert.Equal(pcm, Synth.Generate(id, 22050));
    }

    [Fact]
    public void One_shot_clips_start_and_end_quietly()
    {
        foreach (string id in Synth.Ids.Where(i => !Synth.IsLoop(i)))
        {
            float[] pcm = Synth.Generate(id);
            Assert.True(MathF.Abs(pcm[0]) < 0.01f && MathF.Abs(pcm[^1]) < 0.01f, $"{id} clicks at an end");
        }
    }

    [Fact]
    public void Every_named_sprite_is_drawn_and_has_a_size()
    {
        string[] missing = RequiredSpriteIds().Where(id => !Art.Has(id)).ToArray();
        Assert.Empty(missing);
        Assert.All(Art.Ids, id => Assert.True(Art.NaturalSize(id).X > 0f && Art.NaturalSize(id).Y > 0f, id));
        Assert.False(Art.Has("actor/7"));
        Assert.InRange(Art.NaturalSize("actor/0").Y, 1.5f, 1.7f);
        Assert.True(Art.TilesHorizontally("bg/mountains"));
        Assert.False(Art.TilesHorizontally("coin"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ground_fills_cover_the_outline_exactly(bool closed)
    {
        // a concave "W": ear clipping must neither leave holes nor spill over the notches
        Vector2[] w = [new(0f, 0f), new(6f, 0f), new(6f, 3f), new(4.5f, 1f), new(3f, 2.5f), new(1.5f, 1f), new(0f, 3f)];
        Vector2[] chain = [new(0f, 3f), new(1.5f, 1f), new(3f, 2.5f), new(4.5f, 1f), new(6f, 3f)];
        // an open chain is ground: filled down to 2 below its lowest point (y = 1)
        Vector2[] ring = closed ? w : [.. chain, new(6f, -1f), new(0f, -1f)];
        // 11.25 for the closed shape and 17.25 for the open one, which gains a 6 by 1 strip below
        // y = 0. The open ring runs clockwise and its area comes out negative, hence the absolute
        // value.
        float expected = MathF.Abs(Shoelace(ring));
        foreach (string style in ShapeArt.Styles)
        {
            ShapeMesh mesh = ShapeArt.Prepare(style, closed ? w : chain, closed, groundDepth: 2f);
            // Ear clipping cuts n points into n - 2 triangles: both rings have 7 points, so 5.
            Assert.Equal(ring.Length - 2, mesh.Tris.Length / 3);
            float area = 0f;
            for (int i = 0; i < mesh.Tris.Length; i += 3)
            {
                float a = Shoelace([mesh.Points[mesh.Tris[i]], mesh.Points[mesh.Tris[i + 1]], mesh.Points[mesh.Tris[i + 2]]]);
                Assert.True(a > 0f, $"{style}: a triangle is wound backwards or empty");
                area += a;
            }
            // With each triangle positive, a hole makes the sum too small and a spill or overlap
            // too large.
            Assert.Equal(expected, area, 3);
        }
    }

    /// <summary>
    /// Signed area: positive for counterclockwise points, so (0,0), (1,0), (0,1) gives 0.5 and the
    /// reverse order -0.5. The remainder joins the last point to the first.
    /// </summary>
    private static float Shoelace(Vector2[] p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++) a += p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y;
        return a / 2f;
    }
}
