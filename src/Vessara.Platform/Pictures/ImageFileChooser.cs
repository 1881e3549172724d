using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// The gallery of a desktop: an in-game chooser of PNG and JPEG files, starting in the first of the
/// given folders that exists (the user's Pictures folder, then the home folder, by default).
/// </summary>
public sealed class ImageFileChooser(World world, IReadOnlyList<string?> startFolders) : IGallery
{
    public static IReadOnlyList<string?> UsualStartFolders =>
    [
        Environment.GetFolderPath(Environment.SpecialFolder.MyPictures),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
    ];

    public ImageFileChooserView? Open { get; private set; }

    public void PickImage(string title, Action<string?> done)
    {
        Open?.Node.Destroy();
        var node = world.CreateNode("ImageFileChooser", world.OverlayRoot);
        node.Size = World.CanvasSize;
        node.MarkSurvivesSceneLoad();
        node.AddComponent<ModalOverlay>();
        var view = node.AddComponent<ImageFileChooserView>();
        view.Build(title, ImageFolder.FirstExisting(startFolders), path =>
        {
            node.Destroy();
            if (Open == view) Open = null;
            done(path);
        });
        Open = view;
    }
}
