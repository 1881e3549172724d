/*
 * Fetches an icon in a coroutine that polls the request once a frame, then decodes it and sets the
 * sprite. The spinner's active state is the shared signal: Download switches it, and Update turns
 * it and dims or restores the icon to match. A failed download or decode leaves the previous
 * sprite in place and isLoaded unchanged.
 */
using System.Collections;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>Downloads one icon and shows it, dimmed under a turning spinner while it comes; nothing is cached.</summary>
public sealed class IMGLoader : Component
{
    private const float DimmedAlpha = 100f / 255f;
    private const float DimThreshold = 200f / 255f;

    public Image icon = null!;
    public Node spinner = null!;
    public bool isLoaded;

    private WebRequestScope requests = null!;

    protected override void Awake() => requests = WebRequestScope.On(this);

    public void LoadIMG(string url)
    {
        if (url.Length == 0)
        {
            spinner.SetActive(false);
            return;
        }
        if (IsActiveAndEnabled) StartCoroutine(Download(url));
    }

    private IEnumerator Download(string url)
    {
        spinner.SetActive(true);
        var address = url.Replace("\\", "").Replace(" ", "%20");
        var request = World.Services.Get<WebTransport>().Get(address, IconPicture.MaxBytes, requests.Token);
        while (!request.IsCompleted) yield return null;
        // Switched off before the result is checked, so Update restores the icon's alpha after a
        // failure too.
        spinner.SetActive(false);
        if (!request.Result.IsSuccess)
        {
            Log.Warning($"An icon could not be downloaded: {request.Result.Error}");
            yield break;
        }
        if (IconPicture.Decode(request.Result.Body, "more-games icon", Log) is not { } picture) yield break;
        isLoaded = true;
        icon.Sprite = picture;
    }

    protected override void Update()
    {
        if (spinner.ActiveSelf)
        {
            spinner.LocalEulerAngles = spinner.LocalEulerAngles with { Z = spinner.LocalEulerAngles.Z - 8f };
            // The dimmed alpha (about 0.39) lies below the threshold (about 0.78), so each branch
            // acts once per change, not every frame.
            if (icon.Alpha > DimThreshold) icon.Alpha = DimmedAlpha;
        }
        else if (icon.Alpha < DimThreshold)
        {
            icon.Alpha = 1f;
        }
    }

    /// <summary>A disabled loader stops its downloads.</summary>
    protected override void OnDisable()
    {
        StopAllCoroutines();
        requests.CancelAll();
    }
}
