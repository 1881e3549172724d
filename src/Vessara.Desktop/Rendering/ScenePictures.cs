using Vessara.Runtime;

namespace Vessara.Desktop.Rendering;

/// <summary>The pictures a scene's tree holds for the painters, shown yet or not: hidden popups and idle emitters too.</summary>
internal static class ScenePictures
{
    public static void Collect(Node root, List<Component> scratch, List<Sprite> into)
    {
        scratch.Clear();
        root.GetComponentsInChildren(scratch);
        foreach (var component in scratch)
        {
            if (PictureOf(component) is { } sprite) into.Add(sprite);
        }
        scratch.Clear();
    }

    private static Sprite? PictureOf(Component component) => component switch
    {
        Image image => image.Sprite,
        ParticleEmitter emitter => emitter.Sprite,
        PolygonImage polygon => polygon.Sprite,
        _ => null,
    };
}
