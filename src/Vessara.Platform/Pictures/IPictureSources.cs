using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>The device camera: a picture file's path when a photo was taken, null when none was.</summary>
public interface ICamera
{
    void TakePicture(int maxSize, Action<string?> done);
}

/// <summary>The photo gallery: the chosen image file's path, or null when the player cancelled.</summary>
public interface IGallery
{
    void PickImage(string title, Action<string?> done);
}

/// <summary>The image cropper: a square cut of the picture, or null when the player cancelled.</summary>
public interface IImageCropper
{
    void CropSquare(Sprite picture, Action<Sprite?> done);
}
