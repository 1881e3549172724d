using System.Numerics;
using Vessara.Game.Services;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>
/// The highlight animation of a result row: a band of light sweeps once across the row, edge to edge
/// under the row's mask, each time the component is switched on, then tells the row's
/// <see cref="ShineAnimation"/> that it ended.
/// </summary>
public sealed class RowHighlight : Component
{
    private const float SweepSeconds = 0.9f;

    public Node band = null!;

    private readonly Action finished;

    public RowHighlight() => finished = Finished;

    protected override void OnEnable()
    {
        var half = (Node.Size.X + band.Size.X * 2f) / 2f;
        band.SetActive(true);
        band.LocalPosition = new Vector3(-half, 0f, 0f);
        band.MoveLocalTo(new Vector3(half, 0f, 0f), SweepSeconds).SetEase(Ease.EaseInOutSine).SetOnComplete(finished);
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
