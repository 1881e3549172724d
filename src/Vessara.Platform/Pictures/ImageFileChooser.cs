using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// The gallery of a desktop: an in-game chooser of PNG and JPEG files, starting in the folder it was last left
/// in, else in the first of the given folders that exists (the user's pictures folder, then the home folder,
/// by default). The folder it is left in is stored at once.
/// </summary>
public sealed class ImageFileChooser(World world, IReadOnlyList<string?> startFolders) : IGallery
{
    /// <summary>The stored folder the chooser was last left in.</summary>
    public const string LastFolderKey = "prefs.pictureFolder";

    public static IReadOnlyList<string?> UsualStartFolders =>
    [
        UserFolders.Pictures(),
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
        var last = world.Store.GetString(LastFolderKey);
        view.Build(title, ImageFolder.FirstExisting([last, .. startFolders]), path =>
        {
            world.Store.SetString(LastFolderKey, view.Folder.Path);
            world.Store.Save();
            node.Destroy();
            if (Open == view) Open = null;
            done(path);
        });
        Open = view;
    }
}
