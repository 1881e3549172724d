using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The waiting indicator shown just before a scene change; it goes away with its scene.</summary>
public sealed class Preloader : Component
{
    public static Preloader? Inst { get; private set; }

    private Node child = null!;

    protected override void Awake()
    {
        Inst = this;
        child = Node;
        if (Node.Find("Spinner") is { } spinner)
            spinner.RotateTo(new Vector3(0f, 0f, -360f), 1.2f).SetEase(Ease.Linear).SetRepeat().SetIgnoreTimeScale();
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    public void PreloaderOnOff(bool isOn)
    {
        Node.SetAsLastSibling();
        Node.LocalScale = isOn ? Vector3.One : new Vector3(0f, 0f, 1f);
        child.SetActive(isOn);
    }
}
