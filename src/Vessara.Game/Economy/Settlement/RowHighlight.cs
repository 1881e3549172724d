using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>
/// The highlight animation of a result row: a band of light sweeps once across the row each time the
/// component is switched on, then tells the row's <see cref="ShineAnimation"/> that it ended.
/// </summary>
public sealed class RowHighlight : Component
{
    private const float SweepSeconds = 0.9f;

    public Node band = null!;

    protected override void OnEnable()
    {
        // The band stays inside the row: there is no mask to cut it at the edges.
        var half = (Node.Size.X - band.Size.X * 1.5f) / 2f;
        band.SetActive(true);
        band.LocalPosition = new Vector3(-half, 0f, 0f);
        band.MoveLocalTo(new Vector3(half, 0f, 0f), SweepSeconds).SetEase(Ease.EaseInOutSine).SetOnComplete(Finished);
    }

    protected override void OnDisable()
    {
        band.CancelTweens();
        band.SetActive(false);
    }

    private void Finished()
    {
        band.SetActive(false);
        Node.GetComponent<ShineAnimation>()?.ShineAnimComplet();
    }
}
