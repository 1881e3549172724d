using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>The waiting indicator shown just before a scene change; it goes away with its scene.</summary>
public sealed class Preloader : Component
{
    private const float TurnSeconds = 1.2f;

    public static Preloader? Inst => Published<Preloader>.Current;

    private Node child = null!;
    private Node? spinner;

    protected override void Awake()
    {
        Published<Preloader>.Publish(this);
        child = Node;
        spinner = Node.Find("Spinner");
    }

    public void PreloaderOnOff(bool isOn)
    {
        Node.SetAsLastSibling();
        Node.LocalScale = isOn ? Vector3.One : new Vector3(0f, 0f, 1f);
        child.SetActive(isOn);
        // The coin turns only while it is seen: a hidden indicator must not keep the screen redrawing.
        if (isOn && spinner is { } coin && !coin.IsTweening())
            coin.RotateTo(new Vector3(0f, 0f, -360f), TurnSeconds).SetEase(Ease.Linear).SetRepeat().SetIgnoreTimeScale();
    }
}
