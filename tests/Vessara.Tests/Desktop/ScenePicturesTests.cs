/*
 * Checks which sprites are collected from a scene's tree. The tree mixes plain pictures, a
 * particle emitter and a polygon image, some of them hidden or disabled, and a single call fills
 * the caller's list from the canvas down.
 */
using System.Numerics;
using Vessara.Desktop.Rendering;
using Vessara.Tests.Runtime.Core;

namespace Vessara.Tests.Desktop;

/// <summary>A new scene claims every picture its tree holds, so a picture it shares with the scene before keeps its texture.</summary>
public sealed class ScenePicturesTests
{
    [Fact]
    public void Every_painted_picture_is_found_hidden_or_not_and_nothing_else()
    {
        using var f = new EngineFixture();
        var felt = Sprite.Solid("felt", 4, 4, 0, 90, 0);
        var coin = Sprite.Solid("coin", 2, 2, 255, 200, 0);
        var spark = Sprite.Solid("spark", 2, 2, 255, 255, 255);
        var chip = Sprite.Solid("chip", 2, 2, 200, 0, 0);
        f.AddPicture("felt", null, new Vector2(100f, 100f), Vector3.Zero).Sprite = felt;
        var popup = f.World.CreateNode("popup", f.World.Canvas);
        // Everything below the popup is now hidden, yet its coin and spark must still be found.
        popup.SetActive(false);
        f.AddPicture("coin", popup, new Vector2(20f, 20f), Vector3.Zero).Sprite = coin;
        // A picture without a sprite adds nothing to the list, not even a null.
        f.AddPicture("solid", popup, new Vector2(20f, 20f), Vector3.Zero);
        f.World.CreateNode("burst", popup).AddComponent<ParticleEmitter>().Sprite = spark;
        f.World.CreateNode("chip", f.World.Canvas).AddComponent<PolygonImage>().Sprite = chip;
        var disabled = f.AddPicture("disabled", null, new Vector2(10f, 10f), Vector3.Zero);
        disabled.Sprite = coin;
        disabled.Enabled = false;
        var scratch = new List<Component>();
        var found = new List<Sprite>();

        ScenePictures.Collect(f.World.Canvas, scratch, found);

        // The coin is listed twice, once for each picture that holds it, so repeats are kept.
        // Sorting the names leaves the walking order of the tree free.
        Assert.Equal(["chip", "coin", "coin", "felt", "spark"], found.Select(sprite => sprite.Name).Order());
        // The scratch list comes back empty, ready for the next call.
        Assert.Empty(scratch);
    }
}
