using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>The image cropper of a desktop: an in-game square selection over the picture, moved and sized by the player.</summary>
public sealed class SquareCropper(World world) : IImageCropper
{
    public SquareCropperView? Open { get; private set; }

    public void CropSquare(Sprite picture, Action<Sprite?> done)
    {
        Open?.Node.Destroy();
        var node = world.CreateNode("SquareCropper", world.OverlayRoot);
        node.Size = World.CanvasSize;
        node.MarkSurvivesSceneLoad();
        node.AddComponent<ModalOverlay>();
        var view = node.AddComponent<SquareCropperView>();
        view.Build(picture, cropped =>
        {
            node.Destroy();
            if (Open == view) Open = null;
            done(cropped);
        });
        Open = view;
    }
}
